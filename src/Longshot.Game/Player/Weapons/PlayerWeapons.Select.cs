using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    public const string SelectWeaponRoutine = "SelectWeapon";

    /// <summary>Starts the switch to <c>weaponOrder[index]</c>; pickups start it too. Several may run at once.</summary>
    public void StartSelect(int index, bool isOffhandThrow, bool endOffhandThrow) =>
        StartRoutine(SelectWeaponRoutine, SelectWeapon(index, isOffhandThrow, endOffhandThrow));

    /// <summary>The animated switch (<see cref="WeaponSwitch"/>) to <c>weaponOrder[index]</c>; start it at once, as its body is kept and run again.</summary>
    public IEnumerator<Wait> SelectWeapon(int index, bool isOffhandThrow, bool endOffhandThrow) =>
        change.Run(index, isOffhandThrow, endOffhandThrow);
}
