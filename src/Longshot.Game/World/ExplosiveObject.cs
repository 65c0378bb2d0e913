using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;
using Longshot.Game.Effects;

namespace Longshot.Game.World;

/// <summary>
/// Something that blows up once it has taken enough damage: a barrel placed in the level, or a thrown grenade from the
/// pool. The blast hurts what it can see within <see cref="radius"/>, less with distance, and pushes bodies; a placed
/// object is then removed, a pooled one made ready again and handed back. Times are seconds of game time.
/// </summary>
public sealed partial class ExplosiveObject : Behaviour
{
    public const string DetonateRoutine = "Detonate";

    /// <summary>Damage still needed to set it off.</summary>
    public float hitPoints = 100f;
    public float initialHitPoints;

    /// <summary>Damage at the centre of the blast, falling to nothing at <see cref="radius"/>.</summary>
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float explosionDamageAmt;

    /// <summary>Push per unit of the victim's mass.</summary>
    public float blastForce = 15f;
    public float radius = 7f;
    public int blastMask = (1 << GameLayers.World) | (1 << GameLayers.Breakable) | (1 << GameLayers.Player) | (1 << GameLayers.EnemyBody);
    public Node? myTransform;
    public bool detonated;
    public bool audioPlayed;

    /// <summary>0 for an object placed in the level, else the pool entry it came from.</summary>
    public int objectPoolIndex;
    public AudioSource? aSource;
    public Collider? hitCollider;

    /// <summary>Flames shown once the object is down to <see cref="burnBelow"/> of its hit points: it blows <see cref="burnFuse"/> later.</summary>
    public ParticleSystem? burnEffect;

    /// <summary>Share of the hit points at or below which the object catches fire.</summary>
    public float burnBelow = 0.7f;

    /// <summary>Seconds a burning object takes to blow by itself.</summary>
    public float burnFuse = 1.5f;

    /// <summary>The object's own mesh, hidden by the blast.</summary>
    public MeshRenderer? meshRenderer;

    [NotCopied]
    private float blastTime;

    [NotCopied]
    private Collider[]? overlaps;

    protected override void OnCreate()
    {
        myTransform = Node;
        initialHitPoints = hitPoints;
        aSource ??= GetComponent<AudioSource>();
        meshRenderer ??= GetComponentInChildren<MeshRenderer>();
        overlaps = new Collider[64];
    }

    /// <summary>Lowers the hit points; at 0 or below the object goes off, once.</summary>
    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        if (burnEffect is { IsPlaying: false } && !detonated && hitPoints > 0f && hitPoints <= initialHitPoints * burnBelow)
        {
            burnEffect.Play();
            StartRoutine(BurnDown());
        }

        if (hitPoints <= 0f && !detonated)
        {
            detonated = true;
            StartRoutine(DetonateRoutine, Detonate());
        }
    }

    /// <summary>Ready to go off again: the state of a fresh object, the mesh shown.</summary>
    public void ResetExplosiveObject()
    {
        detonated = false;
        audioPlayed = false;
        hitPoints = initialHitPoints;
        meshRenderer?.Enabled = true;
        burnEffect?.Stop(clear: true);
    }

    private IEnumerator<Wait> BurnDown()
    {
        yield return Wait.Seconds(burnFuse);
        if (!detonated)
        {
            ApplyDamage(hitPoints + 1f);
        }
    }

    private IEnumerator<Wait> Detonate()
    {
        yield return Wait.Seconds(damageDelay);
        var position = Node.Position;
        BlastEffect.At(position, GetComponent<Collider>());

        meshRenderer?.Enabled = false;
        burnEffect?.Stop();
        if (aSource is { Clip: not null })
        {
            aSource.Pitch = Random.Range(0.75f * Clock.TimeScale, Clock.TimeScale);
            aSource.Play();
        }

        audioPlayed = true;
        blastTime = Clock.Time;
        Blast(position);
        if (objectPoolIndex == 0 && GetComponent<Collider>() is { } own)
        {
            // What is left of a placed barrel no longer stops shots or bodies.
            own.Enabled = false;
        }

        while (!SoundEnded())
        {
            yield return Wait.Seconds(0.2f);
        }

        if (objectPoolIndex == 0)
        {
            SceneObject.Destroy();
        }
        else
        {
            ResetExplosiveObject();
            VexaObjectPool.instance?.RecyclePooledObj(objectPoolIndex, SceneObject);
        }
    }

    private bool SoundEnded() => aSource?.Clip is not { } clip || Clock.Time - blastTime >= clip.Length;
}
