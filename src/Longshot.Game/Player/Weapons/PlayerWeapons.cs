using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The weapons the player carries in a mission, on the weapon root under the camera rig. Every weapon is a child with
/// its own <see cref="WeaponBehavior"/>; this decides which ones the player has and which is in the hands, runs the
/// animated switch, drops, grenade selection and the off-hand throw, and at mission start applies the shop's damage,
/// range and accuracy. It reads the player once a frame and hands the weapons' requests back once they have run.
/// Times are seconds of game time; main thread only.
/// </summary>
public sealed partial class PlayerWeapons : Behaviour
{
    [NotCopied]
    private WeaponBehavior? backupBehavior;

    [NotCopied]
    private SceneObject? playerObj;

    private bool audioPaused;

    private WeaponSwitch change = new();
    private GrenadeHand grenades = new();
    private WeaponDrop drops = new();

    public WeaponBehavior? CurrentWeaponBehaviorComponent { get; internal set; }

    /// <summary>The muzzle flash's tint while the view is under water; the water zones give it their water's colour. Alpha unused.</summary>
    public Vector4 waterMuzzleFlashColor { get; set; } = Vector4.One;

    /// <summary>What the muzzle flash is tinted by now: the water's colour while the view is under water, else nothing.</summary>
    public Vector4 MuzzleFlashTint => View.Snapshot.viewUnderwater ? waterMuzzleFlashColor with { W = 1f } : Vector4.One;

    /// <summary>Index of the weapon drawn at start, when carried.</summary>
    public int firstWeapon { get; set; } = 1;

    /// <summary>Carrying capacity, read by pickups.</summary>
    public int maxWeapons { get; set; } = 10;

    /// <summary>The sidearm: never dropped by the drop control and not counted in <see cref="totalWeapons"/>.</summary>
    public int backupWeapon { get; set; } = 1;

    public int grenadeWeapon => grenades.grenadeWeapon;

    public int totalWeapons { get; private set; }

    public int currentWeapon { get; internal set; }

    /// <summary>Every weapon object; the index is the weapon number and index 0 the empty hands.</summary>
    public SceneObject[] weaponOrder { get; set; } = [];

    public WeaponBehavior[] weaponBehaviors { get; private set; } = [];

    /// <summary>The grenade types, each also in <see cref="weaponOrder"/>.</summary>
    public SceneObject[] grenadeOrder { get; set; } = [];

    public Node? mainCamTransform { get; private set; }

    public float switchTime => change.switchTime;

    public float sprintSwitchTime { get => change.sprintSwitchTime; internal set => change.sprintSwitchTime = value; }

    public bool switching => change.switching;

    public bool displayingGrenade => grenades.displayingGrenade;

    public bool dropWeapon { get => drops.dropWeapon; internal set => drops.dropWeapon = value; }

    public AudioClip? changesnd { get; set; }

    /// <summary>The root's sources: 0 the fire sound, 1 the other weapon sounds, 2 the alternate fire sound.</summary>
    public AudioSource[] aSources { get; private set; } = [];

    /// <summary>The switch sound's source, on the player.</summary>
    public AudioSource? aSource { get; private set; }

    // The off-hand throw: the grenade is pulled without being drawn, then the weapon before it comes back.
    public bool pullGrenadeState { get => grenades.pullGrenadeState; set => grenades.pullGrenadeState = value; }

    public bool grenadeThrownState { get => grenades.grenadeThrownState; set => grenades.grenadeThrownState = value; }

    public bool offhandThrowActive { get => grenades.offhandThrowActive; set => grenades.offhandThrowActive = value; }

    public WeaponBehavior? GrenadeWeaponBehaviorComponent => grenades.GrenadeWeaponBehaviorComponent;

    /// <summary>Game time of the last hit a shot scored, for the hit marker.</summary>
    public float lastHitTime { get; private set; } = -16f;

    internal new Clock Clock => base.Clock;

    internal new GameRandom Random => base.Random;

    internal float Now => Clock.Time;

    internal SceneObject? PlayerObject => playerObj;

    /// <summary>Drops the weapon at <paramref name="weapon"/> (<see cref="WeaponDrop"/>); pickups drop one to take another.</summary>
    public void DropWeapon(int weapon) => drops.Drop(this, weapon);

    /// <summary>The weapon at <paramref name="index"/> of <see cref="weaponOrder"/>.</summary>
    public WeaponBehavior WeaponAt(int index) => weaponOrder[index].GetComponent<WeaponBehavior>()!;

    /// <summary>Marks a hit for the hit marker.</summary>
    public void NotifyHit()
    {
        lastHitTime = Now;
        FPSPlayerComponent?.UpdateHitTime();
    }

    /// <summary>Every weapon is carried with a full reserve (the debug menu).</summary>
    public void GiveAllWeaponsAndAmmo()
    {
        foreach (var weapon in weaponBehaviors)
        {
            weapon.haveWeapon = true;
            weapon.ammo = weapon.maxAmmo;
        }
    }

    /// <summary>Recounts the carried weapons that count, from index 1 up.</summary>
    public void UpdateTotalWeapons()
    {
        totalWeapons = 0;
        for (var i = 1; i < weaponOrder.Length; i++)
        {
            var weapon = WeaponAt(i);
            if (weapon.haveWeapon && weapon.addsToTotalWeaps)
            {
                totalWeapons++;
            }
        }
    }
}
