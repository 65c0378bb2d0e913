using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.World;

/// <summary>
/// A mine: the body (a mesh, a box collider, a sound) with a trigger sphere as its child, each carrying one of these.
/// Stepped on by a body, it beeps and goes off <see cref="damageDelay"/> later, damaging at once; shot, it goes off at
/// once and damages <see cref="damageDelay"/> later. Every victim the blast can see takes the full damage. A mine
/// stepped on stays hidden in the level; one that was shot is removed once its sound has ended.
/// </summary>
public sealed partial class MineExplosion : Behaviour, ITriggerEnter
{
    public const string DetonateRoutine = "Detonate";

    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float blastForce = 15f;
    public AudioClip? explosionFX;
    public AudioClip? beepFx;

    /// <summary>The trigger sphere's radius, read by the body at set-up.</summary>
    public float radius = 1f;

    /// <summary>True on the trigger child, false on the mine's body.</summary>
    public bool isRadiusCollider;
    public int blastMask = (1 << GameLayers.World) | (1 << GameLayers.Breakable) | (1 << GameLayers.Player) | (1 << GameLayers.EnemyBody);

    /// <summary>The ground the mine settles on.</summary>
    public int initPosMask = 1 << GameLayers.World;
    public Node? myTransform;
    public bool audioPlayed;
    public bool triggered;
    public bool detonated;

    /// <summary>The chance that the mine is in the level at all, drawn once at set-up.</summary>
    public float randomSpawnChance = 1f;

    public MeshRenderer? meshRenderer;
    public AudioSource? aSource;

    [NotCopied]
    private Collider[]? overlaps;

    [NotCopied]
    private RaycastHit[]? lineHits;

    protected override void OnStart()
    {
        myTransform = Node;
        if (!isRadiusCollider)
        {
            aSource ??= GetComponent<AudioSource>();
            meshRenderer ??= GetComponentInChildren<MeshRenderer>();
            overlaps = new Collider[64];
            lineHits = new RaycastHit[8];
            if (TriggerSphere() is { } sphere)
            {
                radius = sphere.Radius;
            }

            Settle();
        }

        if (randomSpawnChance < Random.Value)
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>Sets the mine off at once, whatever the damage; the trigger part and a spent mine ignore it.</summary>
    public void ApplyDamage(float damage)
    {
        _ = damage;
        if (isRadiusCollider || detonated)
        {
            return;
        }

        detonated = true;
        TriggerSphere()?.Enabled = false;
        StartRoutine(DetonateRoutine, Detonate());
        StartRoutine(DetectDestroyed());
    }

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        if (!isRadiusCollider || other.IsTrigger || detonated)
        {
            return;
        }

        if (other.Layer is not (GameLayers.Player or GameLayers.EnemyBody) && other.AttachedRigidBody is null)
        {
            return;
        }

        detonated = true;
        GetComponent<SphereCollider>()?.Enabled = false;
        if (Node.Parent?.SceneObject.GetComponent<MineExplosion>() is { detonated: false } body)
        {
            body.triggered = true;
            body.detonated = true;
            body.StartRoutine(DetonateRoutine, body.Detonate());
        }
    }

    private SphereCollider? TriggerSphere()
    {
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<SphereCollider>() is { } sphere)
            {
                return sphere;
            }
        }

        return null;
    }

    /// <summary>Lies flat on the ground below, its up along the ground's normal.</summary>
    private void Settle()
    {
        var physics = OptionalService<PhysicsWorld>();
        if (physics is not null && physics.Raycast(new Ray(Node.Position, -Node.Up), out var ground, 2f, initPosMask))
        {
            Node.Rotation = Rotation.FromToRotation(Node.Up, ground.Normal) * Node.Rotation;
            Node.Position = ground.Point;
        }
    }

    private IEnumerator<Wait> DetectDestroyed()
    {
        // Checked after each wait, so the blast's damage, 0.2 s after the bang, always comes first.
        do
        {
            yield return Wait.Seconds(0.5f);
        }
        while (!audioPlayed || aSource is { IsPlaying: true });

        SceneObject.Destroy();
    }
}
