using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>A soldier's routine body, written as the numbered steps it takes; one is kept and run again, so it allocates nothing.</summary>
internal abstract class SoldierSteps : RoutineSteps
{
    /// <summary>Ends this step on <paramref name="wait"/>; step <paramref name="next"/> is taken when it is over.</summary>
    protected bool Then(Wait wait, int next)
    {
        Current = wait;
        Step = next;
        return true;
    }
}
