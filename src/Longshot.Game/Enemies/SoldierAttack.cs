using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Enemies;

/// <summary>
/// A soldier's fight with his target: the attack routine that chases what is out of shooting range, turns to and
/// fires bursts at what is in range and within the shooting angle, and searches for a hidden target until the search
/// runs out; the burst's wind-up, shot and stand. Copied with its soldier.
/// </summary>
[CopyByValue]
internal sealed partial class SoldierAttack(AI ai)
{
    private readonly AI ai = ai;

    /// <summary>The chosen difficulty's factor on the wind-up before a burst.</summary>
    [NotCopied]
    private float reactionTime;

    // The attack routine's bodies, made with the soldier, so that his attacks allocate nothing however often they start.
    [NotCopied]
    private RoutineRuns<AttackRun>? attackRuns;

    /// <summary>Movement waits until this time has passed: now + 2 after each burst.</summary>
    public float AttackTime { get; private set; } = -16f;

    /// <summary>No burst is under way.</summary>
    public bool AttackFinished { get; private set; } = true;

    public void Create(float reaction, Navigation? navigation)
    {
        reactionTime = reaction;
        this.navigation = navigation;
        attackRuns = new RoutineRuns<AttackRun>(() => new AttackRun(this));
    }

    public void Enable() => AttackFinished = true;

    /// <summary>
    /// The attack routine: goes after the target until it is gone, out of sight range, or the search has run out. A
    /// body kept with the soldier and run again: start it at once.
    /// </summary>
    public IEnumerator<Wait> AttackTarget() => attackRuns!.Take();

    /// <summary>Whether a visible target <paramref name="distance"/> metres away and <paramref name="angle"/> degrees off the NPC's facing is shot at.</summary>
    public bool InFiringLine(float distance, float angle) => distance < ai.shootRange && angle < ai.shootAngle;

    /// <summary>
    /// The head of a pass: drops a target that is not there to fight or has got out of sight range (false: the attack
    /// ends); a hunter runs at the player, a soldier who heard his target goes after it; then he aims where the target is.
    /// </summary>
    private bool KeepAfterTarget(out float distance)
    {
        var senses = ai.Senses;
        var movement = ai.Movement;
        distance = 0f;
        if (senses.Target is not { } target || (senses.TargetAI is { } targetAI && !targetAI.IsActiveAndEnabled && !ai.huntPlayer))
        {
            senses.StandDown();
            return false;
        }

        distance = Vector3.Distance(ai.Node.Position, target.Position);
        if (ai.huntPlayer)
        {
            movement.InitializeAnim();
            senses.Target = ai.playerTransform;
            movement.SpeedAmt = ai.runSpeed;
            if (ai.playerTransform is { } playerNode)
            {
                movement.TravelToPoint(playerNode.Position);
            }
        }
        else
        {
            if (senses.HeardPlayer && ai.IsPlayerNode(target))
            {
                movement.InitializeAnim();
                movement.SpeedAmt = ai.runSpeed;
                ChaseTarget();
            }

            if (senses.HeardTarget)
            {
                movement.InitializeAnim();
                movement.SpeedAmt = ai.runSpeed;
                ChaseTarget();
            }

            if (distance > senses.AttackRangeAmt)
            {
                senses.DropTarget();
                movement.SpeedAmt = ai.walkSpeed;
                return false;
            }
        }

        if (senses.Target is { } aimed)
        {
            senses.LastVisibleTargetPosition = senses.PursueTarget && ai.player?.LeanNode is { } lean
                ? lean.Position
                : aimed.Position + (aimed.Up * senses.TargetEyeHeight);
        }

        return true;
    }

    /// <summary>A pass with the target in sight: after it from beyond shooting range, else face it and stand. True when a burst begins.</summary>
    private bool Engage(float distance)
    {
        var senses = ai.Senses;
        var movement = ai.Movement;
        senses.KeepSearching(ai.Clock.Time);
        if (distance > ai.shootRange)
        {
            if (!ai.huntPlayer)
            {
                ChaseTarget();
            }
        }
        else
        {
            if (AttackFinished && SpreadOut())
            {
                return false;
            }

            if (!movement.Turning)
            {
                movement.RotateTowards(senses.LastVisibleTargetPosition, 20f, 2f, true);
            }

            movement.SpeedAmt = 0f;
            movement.SetSpeed(0f);
            if (ai.agent is { } agent)
            {
                agent.Speed = 0f;
            }
        }

        movement.InitializeAnim();
        movement.SpeedAmt = ai.runSpeed;
        var node = ai.Node;
        var eye = node.Position + (node.Up * ai.eyeHeight);
        var flat = senses.LastVisibleTargetPosition - eye;
        flat.Y = 0f;
        if (!InFiringLine(distance, MathX.Angle(node.Forward, flat)))
        {
            return false;
        }

        if (AttackFinished)
        {
            BeginBurst();
            return true;
        }

        movement.Stand();
        return false;
    }

    /// <summary>A pass with the target out of sight: after it until the search runs out (false: the attack ends). A hunter and a soldier in a burst do nothing.</summary>
    private bool Search()
    {
        if (ai.huntPlayer || !AttackFinished)
        {
            return true;
        }

        var movement = ai.Movement;
        if (ai.Senses.Timeout <= ai.Clock.Time)
        {
            ai.Senses.GiveUpSearch();
            movement.Stand();
            return false;
        }

        movement.InitializeAnim();
        movement.SpeedAmt = ai.runSpeed;
        movement.SetSpeed(ai.runSpeed);
        ChaseTarget();
        return true;
    }

    /// <summary>Runs for the target, unless in a burst or hunting (a hunter runs for the player anyway); a target that has gone ends the search.</summary>
    private void ChaseTarget()
    {
        if (!AttackFinished)
        {
            return;
        }

        var senses = ai.Senses;
        if (senses.HasLiveTarget())
        {
            if (!ai.huntPlayer)
            {
                ai.Movement.SpeedAmt = ai.runSpeed;
                ai.Movement.TravelToPoint(senses.Target!.Position);
            }
        }
        else
        {
            senses.LoseTrail();
        }
    }

    /// <summary>The start of a burst: stand, aim and tell the animation to shoot.</summary>
    private void BeginBurst()
    {
        AttackFinished = false;
        ai.Movement.Stand();
        ai.AnimatorComponent?.SetInteger("AnimState", 3);
        ai.AnimatorComponent?.SetTrigger("Attack");
    }

    /// <summary>The end of a burst's wind-up: fire, then hold still for the shot's length.</summary>
    private Wait FireBurst()
    {
        ai.NPCAttackComponent?.Fire();
        AttackTime = ai.Clock.Time + 2f;
        return Wait.Seconds(ai.delayShootTime + ai.Random.Range(ai.shotDuration, ai.shotDuration + 0.75f));
    }

    private void FinishBurst()
    {
        AttackFinished = true;
        ai.AnimatorComponent?.SetInteger("AnimState", 0);
    }

    /// <summary>
    /// The attack routine: a second's wait just after the load; then a pass over the target at each wait between
    /// passes, until one ends it: the head of the pass, the look, and then with the target in sight the engagement, out
    /// of it the search. A pass that begins a burst waits out the wind-up (the difficulty's reaction time), fires,
    /// holds still for the shot's length, and ends the burst.
    /// </summary>
    private sealed class AttackRun(SoldierAttack attack) : SoldierSteps
    {
        private const int Pass = 1;
        private const int Fire = 2;
        private const int Held = 3;

        public override bool MoveNext()
        {
            var ai = attack.ai;
            switch (Step)
            {
                case 0:
                    if (ai.Clock.TimeSinceSceneLoad < 1f)
                    {
                        return Then(Wait.Seconds(1f), Pass);
                    }

                    goto case Pass;
                case Pass:
                    if (!attack.KeepAfterTarget(out var distance))
                    {
                        return false;
                    }

                    ai.Senses.CanSeeTarget();
                    if (ai.Senses.Visible)
                    {
                        if (attack.Engage(distance))
                        {
                            return Then(Wait.Seconds(ai.delayShootTime * attack.reactionTime), Fire);
                        }
                    }
                    else if (!attack.Search())
                    {
                        return false;
                    }

                    return Then(ai.Movement.NextPassWait, Pass);
                case Fire:
                    return Then(attack.FireBurst(), Held);
                case Held:
                    attack.FinishBurst();
                    return Then(ai.Movement.NextPassWait, Pass);
                default:
                    return false;
            }
        }
    }
}
