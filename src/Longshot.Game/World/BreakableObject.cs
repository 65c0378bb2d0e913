using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;
using Longshot.Game.Combat;

namespace Longshot.Game.World;

/// <summary>
/// A prop (a crate, a pane of glass, a stack of bottles) that shatters once it has taken enough damage: its pieces
/// burst out, fall and fade, the prop is hidden and stops blocking, and it is removed once the last piece is gone.
/// </summary>
public sealed class BreakableObject : Behaviour, IHitReceiver
{
    public float hitPoints = 150f;

    /// <summary>The pieces, a particle system on the object or one of its children.</summary>
    public ParticleSystem? breakParticles;
    public bool broken;
    public Node? myTransform;

    [NotCopied]
    private MeshRenderer? meshRenderer;

    protected override void OnStart()
    {
        myTransform = Node;
        breakParticles ??= GetComponentInChildren<ParticleSystem>();
        meshRenderer = GetComponent<MeshRenderer>();
    }

    public Receivers Kind => Receivers.Breakable;

    public void ApplyDamage(in Hit hit) => ApplyDamage(hit.Amount);

    /// <summary>Lowers the hit points; at 0 or below the prop breaks, once.</summary>
    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        if (hitPoints > 0f || broken)
        {
            return;
        }

        Bursts.Emit(breakParticles);
        if (GetComponent<AudioSource>() is { Clip: not null } source)
        {
            source.Pitch = Random.Range(0.95f * Clock.TimeScale, Clock.TimeScale);
            source.Play();
        }

        meshRenderer?.Enabled = false;
        GetComponent<BoxCollider>()?.Enabled = false;
        broken = true;
        StartRoutine(DetectBroken());
    }

    private IEnumerator<Wait> DetectBroken()
    {
        while (broken)
        {
            if (breakParticles is not null && breakParticles.ParticleCount == 0)
            {
                SceneObject.Destroy();
                yield break;
            }

            yield return Wait.Seconds(0.1f);
        }
    }
}
