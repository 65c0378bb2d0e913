using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    /// <summary>The bodies of the switch routine, made with the inventory, so that a switch allocates nothing.</summary>
    [NotCopied]
    private RoutineRuns<SelectRun> selectRuns = null!;

    /// <summary>The bodies of the grenade-type display, likewise.</summary>
    [NotCopied]
    private RoutineRuns<WaitThenCall> grenadeDisplayRuns = null!;

    protected override void OnCreate()
    {
        selectRuns = new RoutineRuns<SelectRun>(() => new SelectRun(this));
        grenadeDisplayRuns = new RoutineRuns<WaitThenCall>(() => new WaitThenCall(1f, DrawWeaponBeforeGrenade));
    }

    /// <summary>The switch routine: it begins, waits while the old weapon goes down when it has to, and draws the new one.</summary>
    private sealed class SelectRun(PlayerWeapons weapons) : RoutineSteps
    {
        private int index;
        private bool isOffhandThrow;
        private bool endOffhandThrow;
        private float sinceLoad;

        public SelectRun For(int weapon, bool offhandThrow, bool endOffhand)
        {
            (index, isOffhandThrow, endOffhandThrow) = (weapon, offhandThrow, endOffhand);
            return this;
        }

        public override bool MoveNext()
        {
            if (Step == 0)
            {
                if (!weapons.BeginSelect(index, isOffhandThrow, out sinceLoad, out var lowers))
                {
                    return false;
                }

                if (lowers)
                {
                    Current = Wait.Seconds(0.2f);
                    Step = 1;
                    return true;
                }
            }

            weapons.FinishSelect(index, endOffhandThrow, sinceLoad);
            return false;
        }
    }
}
