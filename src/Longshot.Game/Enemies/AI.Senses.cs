using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Enemies;

public sealed partial class AI
{
    /// <summary>
    /// The perception step: drops a target that has gone, notices the player (hunting, alerted, or hearing its
    /// gunfire within <see cref="listenRange"/>), follows the player's leaning, and decides by a ray whether the target
    /// is in sight (<see cref="targetVisible"/>), with a blind zone behind an unalerted NPC. An NPC whose view of an
    /// NPC target is blocked hears that target fight.
    /// </summary>
    public void CanSeeTarget()
    {
        var now = Clock.Time;
        if (now < spawnTime + 1f)
        {
            return;
        }

        if ((TargetAIComponent is { } gone && !gone.IsActiveAndEnabled) || (target is not null && !target.SceneObject.ActiveInHierarchy))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        var eye = Node.Position + (upVec * eyeHeight);
        if ((factionNum != 1 || playerAttacked) && player is { Capsule: not null } p)
        {
            var dP = Vector3.Distance(eye, p.Node.Position + (upVec * (p.CapsuleHeight * 0.25f)));
            if (heardPlayer || huntPlayer)
            {
                if (huntPlayer)
                {
                    TargetPlayer();
                }
            }
            else if (HearsShot(p, dP, now))
            {
                if (target is not null && target == p.LeanNode)
                {
                    targetEyeHeight = 0f;
                    pursueTarget = true;
                }
                else
                {
                    TargetPlayer();
                }

                timeout = now + 6f;
                heardPlayer = true;
                return;
            }

            FollowLean(p, dP, now);
        }

        if (target is null || !(IsPlayerNode(target) || TargetAIComponent is { IsActiveAndEnabled: true }))
        {
            targetVisible = false;
            return;
        }

        targetPos = target.Position + (target.Up * targetEyeHeight);
        targetDistance = Vector3.Distance(eye, targetPos);
        targetDirection = MathX.NormalizedOrZero(targetPos - eye);
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }

        hitCount = physics!.RaycastAll(new Ray(eye, targetDirection), hits, targetDistance, searchMask);
        sightBlocked = false;
        if (!huntPlayer && timeout < now && now > attackedTime + 6f && target == playerTransform && !heardPlayer && player is { Sprinting: false }
            && Vector3.Dot(targetDirection, Node.Forward) < -0.45f)
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }

        playerIsBehind = false;
        ExamineSightHits();
        if (!sightBlocked)
        {
            pursueTarget = player is not null && target == player.LeanNode;
            targetVisible = true;
            return;
        }

        if (TargetAIComponent is { } other && !huntPlayer && other.attackTime > now && Vector3.Distance(Node.Position, target.Position) < listenRange)
        {
            timeout = now + 6f;
            heardTarget = true;
        }

        targetVisible = false;
    }

    /// <summary>Whether the player's weapon fired within 2 s, unsilenced, within hearing, and the NPC may turn to the player.</summary>
    private bool HearsShot(IPlayerTarget p, float dP, float now)
    {
        if (!(now > p.DropTime + 2.5f && dP < listenRange && (target is null || IsPlayerNode(target)) && p.HasWeapon))
        {
            return false;
        }

        return now < p.WeaponShootStartTime + 2f && !p.WeaponSilent;
    }

    /// <summary>Aims at the lean node while an alerted NPC sees the player lean from at least 2 m; back to the body otherwise.</summary>
    private void FollowLean(IPlayerTarget p, float dP, float now)
    {
        if (!(dP < attackRangeAmt))
        {
            return;
        }

        var leaning = MathF.Abs(p.LeanAmount) > 0.1f;
        if (dP > 2f && leaning && target == playerTransform && p.LeanNode is { } lean && (now < attackedTime + 6f || heardPlayer))
        {
            targetEyeHeight = 0f;
            target = lean;
        }

        if ((dP < 2f || MathF.Abs(p.LeanAmount) < 0.1f) && target is not null && target == p.LeanNode)
        {
            TargetPlayer();
        }
    }

    /// <summary>The first hit that is neither the target nor this NPC blocks the view; so does the player for an ally that was not hurt.</summary>
    private void ExamineSightHits()
    {
        for (var i = 0; i < hitCount; i++)
        {
            var hit = hits[i];
            var hitNode = hit.Collider.Node;
            var ofTarget = hitNode.IsChildOf(target!);
            if (!ofTarget && !hitNode.IsChildOf(Node))
            {
                sightBlocked = true;
                return;
            }

            if (!playerAttacked && factionNum == 1 && player is not null && (hit.Collider == player.Capsule || hit.Collider == player.LeanCollider))
            {
                sightBlocked = true;
                return;
            }

            if (ofTarget)
            {
                attackHit = hit;
                return;
            }
        }
    }

    /// <summary>Makes the player the target, aimed at a quarter of its capsule's height.</summary>
    private void TargetPlayer()
    {
        if (player is null)
        {
            return;
        }

        target = playerTransform;
        targetEyeHeight = player.CapsuleHeight * 0.25f;
    }
}
