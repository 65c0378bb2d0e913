using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

public sealed partial class AI
{
    /// <summary>
    /// The attack routine: goes after <see cref="target"/>: chases what is out of shooting range, turns to and fires
    /// bursts at what is in range and within <see cref="shootAngle"/>, and searches for a hidden target until
    /// <see cref="timeout"/>. Ends when the target is gone, out of sight range, or the search has run out. A body
    /// kept with the soldier and run again: start it at once.
    /// </summary>
    public IEnumerator<Wait> AttackTarget() => attackRuns.Take();

    /// <summary>One pass of the attack routine, up to the wait it ends on.</summary>
    private AttackPause AttackPass()
    {
        if (target is null || (TargetAIComponent is { } targetAI && !targetAI.IsActiveAndEnabled && !huntPlayer))
        {
            damaged = false;
            heardPlayer = false;
            heardTarget = false;
            timeout = 0f;
            TargetAIComponent = null;
            return AttackPause.End;
        }

        var d = Vector3.Distance(Node.Position, target.Position);
        if (huntPlayer)
        {
            InitializeAnim();
            target = playerTransform;
            speedAmt = runSpeed;
            if (playerTransform is not null)
            {
                TravelToPoint(playerTransform.Position);
            }
        }
        else
        {
            if (heardPlayer && IsPlayerNode(target))
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SearchTarget(target.Position);
            }

            if (heardTarget)
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SearchTarget(target.Position);
            }

            if (d > attackRangeAmt)
            {
                target = null;
                speedAmt = walkSpeed;
                return AttackPause.End;
            }
        }

        if (target is not null)
        {
            lastVisibleTargetPosition = pursueTarget && player?.LeanNode is { } lean
                ? lean.Position
                : target.Position + (target.Up * targetEyeHeight);
        }

        CanSeeTarget();
        if (targetVisible)
        {
            timeout = Clock.Time + 6f;
            if (d > shootRange)
            {
                if (!huntPlayer)
                {
                    SearchTarget(lastVisibleTargetPosition);
                }
            }
            else
            {
                if (!turning)
                {
                    RotateTowards(lastVisibleTargetPosition, 20f, 2f, true);
                }

                speedAmt = 0f;
                SetSpeed(0f);
                if (agent is not null)
                {
                    agent.Speed = 0f;
                }
            }

            InitializeAnim();
            speedAmt = runSpeed;
            var eye = Node.Position + (Node.Up * eyeHeight);
            var flat = lastVisibleTargetPosition - eye;
            flat.Y = 0f;
            if (InFiringLine(d, MathX.Angle(Node.Forward, flat)))
            {
                if (attackFinished)
                {
                    BeginBurst();
                    return AttackPause.WindUp;
                }
                else
                {
                    speedAmt = 0f;
                    SetSpeed(0f);
                    StopAgent();
                }
            }
        }
        else if (!huntPlayer && attackFinished)
        {
            if (timeout <= Clock.Time)
            {
                heardPlayer = false;
                heardTarget = false;
                speedAmt = 0f;
                SetSpeed(0f);
                StopAgent();
                target = null;
                return AttackPause.End;
            }

            InitializeAnim();
            speedAmt = runSpeed;
            SetSpeed(runSpeed);
            SearchTarget(lastVisibleTargetPosition);
        }

        return AttackPause.NextPass;
    }

    /// <summary>The end of a burst's wind-up: fire, then hold still for the shot's length.</summary>
    private Wait FireBurst()
    {
        NPCAttackComponent?.Fire();
        attackTime = Clock.Time + 2f;
        return Wait.Seconds(delayShootTime + Random.Range(shotDuration, shotDuration + 0.75f));
    }

    private void FinishBurst()
    {
        attackFinished = true;
        AnimatorComponent?.SetInteger("AnimState", 0);
    }

    /// <summary>The wait between passes: one frame right after moving off, else 0.3 s.</summary>
    private Wait NextPassWait => animInit ? Wait.NextFrame : Wait.Seconds(0.3f);

    /// <summary>Chases the current target; the argument is not used. A target that has gone ends the search.</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished)
        {
            return;
        }

        if (target is not null && (IsPlayerNode(target) || (TargetAIComponent is { } targetAI && targetAI.IsActiveAndEnabled)))
        {
            if (!huntPlayer)
            {
                speedAmt = runSpeed;
                TravelToPoint(target.Position);
            }
        }
        else
        {
            timeout = 0f;
            damaged = false;
        }
    }

    /// <summary>Whether a visible target <paramref name="distance"/> metres away and <paramref name="angle"/> degrees off the NPC's facing is shot at.</summary>
    public bool InFiringLine(float distance, float angle) => distance < shootRange && angle < shootAngle;

    /// <summary>The start of a burst: stand, aim and tell the animation to shoot.</summary>
    private void BeginBurst()
    {
        attackFinished = false;
        speedAmt = 0f;
        SetSpeed(0f);
        StopAgent();
        AnimatorComponent?.SetInteger("AnimState", 3);
        AnimatorComponent?.SetTrigger("Attack");
    }

    /// <summary>Whether <paramref name="node"/> is the player's node or the player's lean node.</summary>
    internal bool IsPlayerNode(Node? node) => node is not null && (node == playerTransform || node == player?.LeanNode);
}
