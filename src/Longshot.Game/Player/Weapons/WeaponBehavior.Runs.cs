using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>The bodies of the weapon's reload routine, made with the weapon.</summary>
    [NotCopied]
    private RoutineRuns<ReloadRun> reloadRuns = null!;

    /// <summary>The bodies of the strike out of a sprint, which lands once the arm has come round.</summary>
    [NotCopied]
    private RoutineRuns<WaitThenCall> strikeRuns = null!;

    /// <summary>The reload routine, run again for each reload: it begins, waits the reload time when it has to, and finishes.</summary>
    private sealed class ReloadRun(WeaponBehavior weapon) : RoutineSteps
    {
        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    if (!weapon.BeginReload())
                    {
                        return false;
                    }

                    if (weapon.ReloadWaits)
                    {
                        Current = Wait.Seconds(weapon.reloadTime);
                        return true;
                    }

                    weapon.FinishReload();
                    return false;
                case 1:
                    weapon.FinishReload();
                    return false;
                default:
                    return false;
            }
        }
    }
}
