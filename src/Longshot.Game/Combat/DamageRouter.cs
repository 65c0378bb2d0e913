using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Combat;

/// <summary>
/// The one way damage reaches anything: takes a hit to what its source's rules let it reach on the struck object, and
/// pushes the struck body as the source does. Allocates nothing. Main thread only.
/// </summary>
public static class DamageRouter
{
    /// <summary>
    /// Delivers <paramref name="hit"/> to the receivers on <paramref name="struck"/>'s object, struck at
    /// <paramref name="point"/>. <paramref name="target"/> is the attacker's own target, for sources that reach the
    /// player through it. Returns how many receivers took the hit.
    /// </summary>
    public static int Deliver(in Hit hit, Collider struck, Vector3 point, IPlayerTarget? target = null)
    {
        ArgumentNullException.ThrowIfNull(struck);
        ArgumentNullException.ThrowIfNull(hit.Source);
        var source = hit.Source;
        if (source.Push is Push.FallingBodies or Push.LooseBodies)
        {
            PushAtPoint(hit, struck, point);
        }

        var rule = source.RuleFor(struck.Layer);
        var reached = 0;
        if (rule.Receivers != Receivers.None)
        {
            reached = Reach(source.TellsDirection ? hit : hit with { Direction = Vector3.Zero }, struck, rule, target);
        }

        if (source.Push == Push.Blast && struck.AttachedRigidBody is { } body)
        {
            body.AddExplosionForce(hit.Force * body.Mass, hit.Origin, hit.Radius, 3f, ForceMode.Impulse);
        }

        return reached;
    }

    private static void PushAtPoint(in Hit hit, Collider struck, Vector3 point)
    {
        var body = struck.AttachedRigidBody;
        if (body is null)
        {
            return;
        }

        // Each keeps the rounding it has always had: recorded replays depend on it.
        if (hit.Source.Push == Push.FallingBodies && body.UseGravity)
        {
            body.AddForceAtPosition(hit.Direction * (hit.Force / (FixedStep(struck) * 100f)), point);
        }
        else if (hit.Source.Push == Push.LooseBodies && !body.IsKinematic)
        {
            body.AddForceAtPosition(hit.Direction * hit.Force / (FixedStep(struck) * 100f), point);
        }
    }

    private static float FixedStep(Collider struck) =>
        (struck.Runtime ?? throw new InvalidOperationException($"'{struck.Name}' was struck outside a running scene.")).Clock.FixedDeltaTime;

    private static int Reach(in Hit hit, Collider struck, LayerRule rule, IPlayerTarget? target)
    {
        var victim = struck.SceneObject;
        var reached = 0;
        for (var kind = Receivers.Character; kind <= Receivers.Mine; kind = (Receivers)((int)kind << 1))
        {
            if ((rule.Receivers & kind) == 0 || FirstOf(victim, kind) is not { } receiver || (hit.Source.LivingOnly && !receiver.Alive))
            {
                continue;
            }

            receiver.ApplyDamage(hit);
            reached++;
            if (rule.FirstOnly)
            {
                return reached;
            }
        }

        if ((rule.Receivers & Receivers.Player) != 0 && HurtPlayer(hit, struck, target))
        {
            reached++;
        }

        return reached;
    }

    private static IHitReceiver? FirstOf(SceneObject victim, Receivers kind)
    {
        var components = victim.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IHitReceiver receiver && receiver.Kind == kind)
            {
                return receiver;
            }
        }

        return null;
    }

    private static bool HurtPlayer(in Hit hit, Collider struck, IPlayerTarget? target)
    {
        if (hit.Source.PlayerReach == PlayerReach.StruckObject)
        {
            if (struck.SceneObject.GetComponent<IPlayerTarget>() is not { } player)
            {
                return false;
            }

            player.LastHarm = Harms.Of(hit.Source);
            player.ApplyDamage(hit.Amount, null, false);
            return true;
        }

        if (target is null)
        {
            return false;
        }

        if (struck == target.LeanCollider)
        {
            target.LastHarm = Harms.Of(hit.Source);
            target.ApplyDamage(hit.Amount, null, false);
            return true;
        }

        if (!struck.Node.IsChildOf(target.Node))
        {
            return false;
        }

        target.LastHarm = Harms.Of(hit.Source);
        target.ApplyDamage(hit.Amount, hit.Attacker, hit.Source.Melee);
        return true;
    }
}
