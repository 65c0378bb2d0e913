using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

public sealed partial class AI
{
    /// <summary>The bodies of the attack routine, made with the soldier, so that a soldier going after a target allocates nothing.</summary>
    [NotCopied]
    private RoutineRuns<AttackRun> attackRuns = null!;

    /// <summary>What a pass of the attack routine ends on.</summary>
    private enum AttackPause
    {
        End,
        WindUp,
        NextPass,
    }

    /// <summary>
    /// The attack routine: a second's wait just after the load, then passes over the target until one ends it; a pass
    /// that starts a burst waits out the wind-up, fires and holds still for the shot's length before the next.
    /// </summary>
    private sealed class AttackRun(AI ai) : RoutineSteps
    {
        private const int Pass = 1;
        private const int Fire = 2;
        private const int Held = 3;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    Step = Pass;
                    if (ai.Clock.TimeSinceSceneLoad < 1f)
                    {
                        Current = Wait.Seconds(1f);
                        return true;
                    }

                    return TakePass();
                case Pass:
                    return TakePass();
                case Fire:
                    Current = ai.FireBurst();
                    Step = Held;
                    return true;
                case Held:
                    ai.FinishBurst();
                    Current = ai.NextPassWait;
                    Step = Pass;
                    return true;
                default:
                    return false;
            }
        }

        private bool TakePass()
        {
            switch (ai.AttackPass())
            {
                case AttackPause.End:
                    return false;
                case AttackPause.WindUp:
                    Current = Wait.Seconds(ai.delayShootTime * ai.reactionTime);
                    Step = Fire;
                    return true;
                default:
                    Current = ai.NextPassWait;
                    Step = Pass;
                    return true;
            }
        }
    }
}
