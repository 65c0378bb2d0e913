using System.Collections;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>The weapon's runs of its reload routine, made with the weapon: two, as a shell step starts the next while it still runs.</summary>
    [NotCopied]
    private List<ReloadRun> reloadRuns = null!;

    /// <summary>
    /// The reload routine as a body that is run again for each reload, as an iterator method cannot be, so that a
    /// reload allocates nothing: it begins, waits the reload time when it has to, and finishes.
    /// </summary>
    private sealed class ReloadRun(WeaponBehavior weapon) : IEnumerator<Wait>
    {
        private int step;

        /// <summary>Set while the run is being started, before its handle is known.</summary>
        public bool Starting;

        public Routine Handle;

        public Wait Current { get; private set; }

        object IEnumerator.Current => Current;

        public ReloadRun Restart()
        {
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (step++)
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

        public void Reset() => Restart();

        public void Dispose()
        {
        }
    }
}
