using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    private int prevWepToGrenIndex;
    private float grenDisplayTime = -16f;

    /// <summary>Shows the newly chosen grenade type for a second, then brings the previous weapon back. Start it at once: its body is kept and run again.</summary>
    public IEnumerator<Wait> DisplayGrenadeSwitch() => grenadeDisplayRuns!.Take();

    /// <summary>The grenade control: the next grenade type carried with some left, drawn for a second.</summary>
    private void ShowNextGrenade()
    {
        var next = currentGrenade + 1 >= grenadeOrder.Length ? 0 : currentGrenade + 1;
        if (grenadeOrder[next].GetComponent<WeaponBehavior>() is { haveWeapon: true, ammo: > 0 })
        {
            currentGrenade = next;
        }

        GrenadeWeaponBehaviorComponent = grenadeOrder[currentGrenade].GetComponent<WeaponBehavior>();
        if (GrenadeWeaponBehaviorComponent is { haveWeapon: true, ammo: > 0 } grenade)
        {
            grenadeWeapon = grenade.weaponNumber;
            prevWepToGrenIndex = currentWeapon;
            displayingGrenade = true;
            grenDisplayTime = Now;
            StartSelect(grenadeWeapon, true, false);
            StartRoutine(DisplayGrenadeRoutine, DisplayGrenadeSwitch());
        }
    }

    /// <summary>The off-hand throw may start: the throw control is held with a grenade carried and nothing in the way.</summary>
    private bool OffhandThrowAllowed()
    {
        ref readonly var s = ref player;
        return GrenadeWeaponBehaviorComponent is { haveWeapon: true, ammo: > 0 } && currentWeapon != grenadeWeapon
            && !displayingGrenade && s.grenadeHold && !pullGrenadeState && !s.rotating;
    }

    /// <summary>The grenade comes to the hand for the throw; the weapon before it comes back once it is thrown.</summary>
    private void StartOffhandThrow(WeaponBehavior current)
    {
        current.CancelWeaponPull(false);
        offhandThrowActive = true;
        prevWepToGrenIndex = currentWeapon;
        StartSelect(grenadeWeapon, true, false);
        pullGrenadeState = true;
        grenadeThrownState = false;
    }

    private void DrawWeaponBeforeGrenade() => StartSelect(prevWepToGrenIndex, false, true);
}
