using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

public sealed partial class AI
{
    // The bodies of the soldier's routines, made with him, so that his spawning, watching, patrolling and attacks
    // allocate nothing however often they start.
    [NotCopied]
    private RoutineRuns<SpawnRun> spawnRuns = null!;

    [NotCopied]
    private RoutineRuns<WatchRun> watchRuns = null!;

    [NotCopied]
    private RoutineRuns<PatrolRun> patrolRuns = null!;

    [NotCopied]
    private RoutineRuns<AttackRun> attackRuns = null!;

    /// <summary>What a pass of the attack routine ends on.</summary>
    private enum AttackPause
    {
        End,
        WindUp,
        NextPass,
    }

    /// <summary>What a step of the patrol routine ends on.</summary>
    private enum PatrolPause
    {
        End,
        Attack,
        Walk,
    }

    /// <summary>The spawn routine: a tenth of a second, the agent put on the mesh (a frame more if it is not on yet), then the orders.</summary>
    private sealed class SpawnRun(AI ai) : RoutineSteps
    {
        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    Current = Wait.Seconds(0.1f);
                    Step = 1;
                    return true;
                case 1:
                    if (!ai.PlaceAgent())
                    {
                        return false;
                    }

                    if (!ai.agent!.IsOnNavMesh)
                    {
                        Current = Wait.NextFrame;
                        Step = 2;
                        return true;
                    }

                    ai.TakeOrders();
                    return false;
                case 2:
                    if (!ai.agent!.IsOnNavMesh)
                    {
                        ai.Log.Info(NoNavMeshMessage);
                        return false;
                    }

                    ai.TakeOrders();
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>The watch routine: each step looks around, waits out any attack it started, goes back to the post, and waits.</summary>
    private sealed class WatchRun(AI ai) : RoutineSteps
    {
        public override bool MoveNext()
        {
            if (Step == 0)
            {
                if (!ai.WatchStarts(out var attack))
                {
                    return false;
                }

                if (attack is { } started)
                {
                    Current = Wait.For(started);
                    Step = 1;
                    return true;
                }
            }

            ai.WatchRest();
            Current = ai.NextPassWait;
            Step = 0;
            return true;
        }
    }

    /// <summary>The patrol routine: each step walks the route and looks around, then waits 0.3 s, after any attack it started.</summary>
    private sealed class PatrolRun(AI ai) : RoutineSteps
    {
        public override bool MoveNext()
        {
            if (Step == 1)
            {
                Current = Wait.Seconds(0.3f);
                Step = 0;
                return true;
            }

            switch (ai.PatrolPass(out var attack))
            {
                case PatrolPause.End:
                    return false;
                case PatrolPause.Attack:
                    Current = Wait.For(attack);
                    Step = 1;
                    return true;
                default:
                    Current = Wait.Seconds(0.3f);
                    return true;
            }
        }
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
