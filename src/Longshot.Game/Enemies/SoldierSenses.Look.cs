using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;
using Longshot.Game.Effects;

namespace Longshot.Game.Enemies;

internal sealed partial class SoldierSenses
{
    /// <summary>
    /// The look: drops a target that has gone, listens for the player (hunting, alerted, or hearing its gunfire within
    /// <see cref="ListenRange"/>), follows the player's leaning, then judges by a ray whether the target is in sight
    /// and acts on it (<see cref="Visible"/>). An NPC whose view of an NPC target is blocked hears that target fight.
    /// </summary>
    /// <returns><see cref="Sight.Seen"/>, or why the soldier did not see his target.</returns>
    public Sight CanSeeTarget()
    {
        var now = ai.Clock.Time;
        if (now < SpawnTime + 1f)
        {
            return Sight.Settling;
        }

        if ((TargetAI is { } gone && !gone.IsActiveAndEnabled) || (Target is not null && !Target.SceneObject.ActiveInHierarchy))
        {
            Target = null;
            TargetAI = null;
            Visible = false;
            HeardTarget = false;
            return Sight.TargetGone;
        }

        var eye = ai.Node.Position + (Vector3.UnitY * ai.eyeHeight);
        if (Listen(eye, now))
        {
            return Sight.HeardShot;
        }

        var sight = Judge(eye, now);
        Act(sight, now);
        return sight;
    }

    /// <summary>Why the soldier, looking from <paramref name="eye"/>, does or does not see his target; only the sight ray's buffer is written.</summary>
    private Sight Judge(Vector3 eye, float now)
    {
        if (!HasLiveTarget())
        {
            return Sight.NoTarget;
        }

        var target = Target!;
        var targetPos = target.Position + (target.Up * TargetEyeHeight);
        var targetDistance = Vector3.Distance(eye, targetPos);
        var targetDirection = MathX.NormalizedOrZero(targetPos - eye);
        if (targetDistance > AttackRangeAmt)
        {
            return Sight.OutOfRange;
        }

        var hitCount = physics!.RaycastAll(new Ray(eye, targetDirection), hits, targetDistance, ai.searchMask);
        if (!ai.huntPlayer && Timeout < now && now > AttackedTime + 6f && target == ai.playerTransform && !HeardPlayer && ai.player is { Sprinting: false }
            && Vector3.Dot(targetDirection, ai.Node.Forward) < -0.45f)
        {
            return Sight.Behind;
        }

        return JudgeHits(target, hitCount);
    }

    /// <summary>Whether the target would be in sight from <paramref name="eye"/>, judged as the look judges it; only the sight ray's buffer is written.</summary>
    public bool SeesTargetFrom(Vector3 eye)
    {
        if (!HasLiveTarget())
        {
            return false;
        }

        var target = Target!;
        var targetPos = target.Position + (target.Up * TargetEyeHeight);
        var hitCount = physics!.RaycastAll(new Ray(eye, MathX.NormalizedOrZero(targetPos - eye)), hits, Vector3.Distance(eye, targetPos), ai.searchMask);
        return JudgeHits(target, hitCount) == Sight.Seen;
    }

    /// <summary>
    /// The first hit that is neither the target, this NPC nor glass blocks the view; for an ally the player has not
    /// hurt, so does the player. Glass is seen through, though it stops a shot.
    /// </summary>
    private Sight JudgeHits(Node target, int hitCount)
    {
        var player = ai.player;
        for (var i = 0; i < hitCount; i++)
        {
            var hit = hits[i];
            var hitNode = hit.Collider.Node;
            var ofTarget = hitNode.IsChildOf(target);
            if (!ofTarget && !hitNode.IsChildOf(ai.Node))
            {
                if (ImpactSurfaces.Of(hit.Collider) == ImpactSurface.Glass)
                {
                    continue;
                }

                return Sight.Blocked;
            }

            if (!PlayerAttacked && ai.factionNum == 1 && player is not null && (hit.Collider == player.Capsule || hit.Collider == player.LeanCollider))
            {
                return Sight.FriendlyPlayer;
            }

            if (ofTarget)
            {
                return Sight.Seen;
            }
        }

        return Sight.Seen;
    }

    /// <summary>What the soldier makes of his look: the target in sight or not, the player behind him, an NPC target heard fighting.</summary>
    private void Act(Sight sight, float now)
    {
        switch (sight)
        {
            case Sight.NoTarget:
            case Sight.OutOfRange:
                break;
            case Sight.Behind:
                PlayerIsBehind = true;
                break;
            case Sight.Seen:
                PlayerIsBehind = false;
                PursueTarget = ai.player is not null && Target == ai.player.LeanNode;
                Visible = true;
                return;
            default:
                PlayerIsBehind = false;
                if (TargetAI is { } other && !ai.huntPlayer && other.attackTime > now && Vector3.Distance(ai.Node.Position, Target!.Position) < ListenRange)
                {
                    KeepSearching(now);
                    HeardTarget = true;
                }

                break;
        }

        Visible = false;
    }

    /// <summary>
    /// A soldier hostile to the player, or one the player hurt, listens for the player's shots and follows its lean.
    /// True when he heard a shot and turned to the player: the look ends there.
    /// </summary>
    private bool Listen(Vector3 eye, float now)
    {
        if (!((ai.factionNum != 1 || PlayerAttacked) && ai.player is { Capsule: not null } p))
        {
            return false;
        }

        var dP = Vector3.Distance(eye, p.Node.Position + (Vector3.UnitY * p.ChestHeight));
        if (HeardPlayer || ai.huntPlayer)
        {
            if (ai.huntPlayer)
            {
                TargetPlayer();
            }
        }
        else if (HearsShot(p, dP, now))
        {
            if (Target is not null && Target == p.LeanNode)
            {
                TargetEyeHeight = 0f;
                PursueTarget = true;
            }
            else
            {
                TargetPlayer();
            }

            KeepSearching(now);
            HeardPlayer = true;
            return true;
        }

        FollowLean(p, dP, now);
        return false;
    }

    /// <summary>Whether the player's weapon fired within 2 s, unsilenced, within hearing, and the NPC may turn to the player.</summary>
    private bool HearsShot(IPlayerTarget p, float dP, float now)
    {
        if (!(now > p.DropTime + 2.5f && dP < ListenRange && (Target is null || ai.IsPlayerNode(Target)) && p.HasWeapon))
        {
            return false;
        }

        return now < p.WeaponShootStartTime + 2f && !p.WeaponSilent;
    }

    /// <summary>Aims at the lean node while an alerted NPC sees the player lean from at least 2 m; back to the body otherwise.</summary>
    private void FollowLean(IPlayerTarget p, float dP, float now)
    {
        if (!(dP < AttackRangeAmt))
        {
            return;
        }

        var leaning = MathF.Abs(p.LeanAmount) > 0.1f;
        if (dP > 2f && leaning && Target == ai.playerTransform && p.LeanNode is { } lean && (now < AttackedTime + 6f || HeardPlayer))
        {
            TargetEyeHeight = 0f;
            Target = lean;
        }

        if ((dP < 2f || MathF.Abs(p.LeanAmount) < 0.1f) && Target is not null && Target == p.LeanNode)
        {
            TargetPlayer();
        }
    }

    /// <summary>Makes the player the target, aimed at his chest.</summary>
    private void TargetPlayer() => Target = ai.playerTransform;
}
