using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The grenades in the inventory: the type chosen (shown in the hands for a second, then the weapon before it comes
/// back), and the off-hand throw, where the grenade comes to the hand while the throw control is held and the weapon
/// before it returns once it is thrown.
/// </summary>
[CopyByValue]
internal sealed class GrenadeHand
{
    public const string DisplayRoutine = "DisplayGrenadeSwitch";

    [NotCopied]
    private RoutineRuns<WaitThenCall>? displayRuns;

    private int prevWepToGrenIndex;
    private float grenDisplayTime = -16f;
    private int currentGrenade;

    /// <summary>The number of the grenade type chosen, in the inventory's order.</summary>
    public int grenadeWeapon { get; private set; }

    public WeaponBehavior? GrenadeWeaponBehaviorComponent { get; private set; }

    /// <summary>The chosen type is being shown in the hands.</summary>
    public bool displayingGrenade { get; private set; }

    /// <summary>An off-hand pull is under way; let go of the control, it throws.</summary>
    public bool pullGrenadeState { get; set; }

    /// <summary>The off-hand grenade has left the hand.</summary>
    public bool grenadeThrownState { get; set; }

    /// <summary>The grenade is in the hand for an off-hand throw.</summary>
    public bool offhandThrowActive { get; set; }

    /// <summary>Makes the display's routine bodies; once, when the inventory is created.</summary>
    public void Create(PlayerWeapons inventory) =>
        displayRuns = new RoutineRuns<WaitThenCall>(() => new WaitThenCall(1f, () => DrawWeaponBefore(inventory)));

    /// <summary>At mission start the first grenade type is chosen.</summary>
    public void Start(PlayerWeapons inventory)
    {
        currentGrenade = 0;
        if (inventory.grenadeOrder.Length > 0)
        {
            GrenadeWeaponBehaviorComponent = inventory.grenadeOrder[0].GetComponent<WeaponBehavior>();
            grenadeWeapon = GrenadeWeaponBehaviorComponent!.weaponNumber;
        }
    }

    /// <summary>At the start of a frame: a thrown off-hand grenade gives the hands back to the weapon before it.</summary>
    public void BringBackAfterThrow(PlayerWeapons inventory)
    {
        if (grenadeThrownState)
        {
            pullGrenadeState = false;
            grenadeThrownState = false;
            offhandThrowActive = false;
            DrawWeaponBefore(inventory);
        }
    }

    /// <summary>At the end of a frame: the chosen type is shown for 2 s at most.</summary>
    public void Update(float now)
    {
        if (now > grenDisplayTime + 2f)
        {
            displayingGrenade = false;
        }
    }

    /// <summary>The grenade controls: the next type on its press, the off-hand throw while its control is held.</summary>
    public void Select(PlayerWeapons inventory, WeaponBehavior current)
    {
        ref readonly var s = ref inventory.Player;
        if (s.selectGrenPress && !displayingGrenade && inventory.grenadeOrder.Length > 0)
        {
            ShowNext(inventory);
        }

        if (GrenadeWeaponBehaviorComponent is { haveWeapon: true, ammo: > 0 } && inventory.currentWeapon != grenadeWeapon
            && !displayingGrenade && s.grenadeHold && !pullGrenadeState && !s.rotating)
        {
            current.CancelWeaponPull(false);
            offhandThrowActive = true;
            prevWepToGrenIndex = inventory.currentWeapon;
            inventory.StartSelect(grenadeWeapon, true, false);
            pullGrenadeState = true;
            grenadeThrownState = false;
        }
    }

    /// <summary>The next grenade type carried with some left, drawn for a second.</summary>
    private void ShowNext(PlayerWeapons inventory)
    {
        var order = inventory.grenadeOrder;
        var next = currentGrenade + 1 >= order.Length ? 0 : currentGrenade + 1;
        if (order[next].GetComponent<WeaponBehavior>() is { haveWeapon: true, ammo: > 0 })
        {
            currentGrenade = next;
        }

        GrenadeWeaponBehaviorComponent = order[currentGrenade].GetComponent<WeaponBehavior>();
        if (GrenadeWeaponBehaviorComponent is { haveWeapon: true, ammo: > 0 } grenade)
        {
            grenadeWeapon = grenade.weaponNumber;
            prevWepToGrenIndex = inventory.currentWeapon;
            displayingGrenade = true;
            grenDisplayTime = inventory.Now;
            inventory.StartSelect(grenadeWeapon, true, false);
            inventory.StartRoutine(DisplayRoutine, displayRuns!.Take());
        }
    }

    private void DrawWeaponBefore(PlayerWeapons inventory) => inventory.StartSelect(prevWepToGrenIndex, false, true);
}
