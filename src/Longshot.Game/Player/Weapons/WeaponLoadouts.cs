/*
 * Turns a weapon kind into the full set of numbers and sounds that WeaponBehavior is configured
 * with. For builds a spec in three layers: shared defaults and sounds, then the kind's own method,
 * then the firing sound, which is looked up from the GunshotKind that method returns beside its
 * spec. A later layer overwrites an earlier one, so a kind can replace a shared value.
 * WeaponRootBuilder calls For once per numbered weapon and takes EmptyHands directly for number 0.
 * Nothing here changes after start-up; every call makes its spec afresh.
 */
using System.Numerics;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using shooting;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// Each weapon's loadout in one table: rate, modes, magazine and reload, spread, kick, zoom, sounds and where it sits
/// in the hands. Damage and range here are the values before the shop's; the shop's records replace them at mission
/// start (<see cref="WeaponSpec.Upgraded"/>), and take the record's accuracy off the upward kick, so each kick here is
/// the kick wanted before any upgrade plus the catalogue's starting accuracy. Hip spreads are set so that a first shot
/// at a soldier's chest is likely to land out to about the distance each kind is fought at (a rifle's 35 to 50 m).
/// </summary>
public static class WeaponLoadouts
{
    /// <summary>The empty hands at index 0: nothing to fire, nothing to reload.</summary>
    public static readonly WeaponSpec EmptyHands = WeaponSpec.Default with
    {
        unarmed = true,
        doReload = false,
        nonReloadWeapon = true,
        canZoom = false,
        ejectShells = false,
        muzzleFlashSize = 0f,
    };

    /// <summary>The loadout of a <paramref name="kind"/>, with its sounds from <paramref name="sounds"/> (silent without).</summary>
    public static WeaponSpec For(Typecatagory kind, SoundBank? sounds)
    {
        // Shared layer, applied before the kind's own values so those can override it, as the
        // shotgun does with both reload sounds. The name is the enum member's own text, so
        // renaming a member changes it too. Without a bank every sound here is null.
        var common = WeaponSpec.Default with
        {
            typeWeapon = kind,
            name = kind.ToString(),
            noammoSnd = sounds?.EmptyClick,
            readySnd = sounds?.WeaponSwitch,
            reloadSnd = sounds?.Reload,
            reloadLastSnd = sounds?.Reload,
            offhandMeleeAttack = kind != Typecatagory.Grenade,
            meleeSnd = sounds?.MeleeSwing,
        };
        // Only the shotgun and the grenade are handed the bank, because they set clips of their
        // own. A kind with no arm throws while the weapon root is being built, so a new kind needs
        // an arm here as well as a place in WeaponRootBuilder.Order.
        var (spec, gunshot) = kind switch
        {
            Typecatagory.M1911 => Pistol(common),
            Typecatagory.DesertEagle => Magnum(common),
            Typecatagory.MP5 => Mp5(common),
            Typecatagory.Carbine => Carbine(common),
            Typecatagory.ShotGun => ShotGun(common, sounds),
            Typecatagory.SMG3 => Smg3(common),
            Typecatagory.AK47 => Ak47(common),
            Typecatagory.M4 => M4(common),
            Typecatagory.SCAR => Scar(common),
            Typecatagory.SNIPER => Sniper(common),
            Typecatagory.Grenade => Grenade(common, sounds),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "There is no such weapon."),
        };
        // Set last, so a fireSnd written inside a kind's method would be lost. It stays null when
        // the kind has no gunshot or there is no bank.
        return spec with { fireSnd = gunshot is { } shot ? sounds?.Gunshot(shot) : null };
    }

    /// <summary>Whether a fresh weapon of <paramref name="kind"/> is carried from the start: the sidearm is.</summary>
    public static bool CarriedAtStart(Typecatagory kind) => kind == Typecatagory.M1911;

    /// <summary>
    /// The reserve of 64 is eight magazines of 8. bulletsToReload equals bulletsPerClip, so one
    /// reload step can fill the whole magazine.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) Pistol(WeaponSpec w) => (w with
    {
        semiAuto = true,
        fireRate = 0.15f,
        bulletsPerClip = 8,
        bulletsToReload = 8,
        ammo = 64,
        reloadTime = 1.4f,
        readyTime = 0.4f,
        shotSpread = 0.014f,
        kickUp = 2.5f,
        kickSide = 1f,
        kickRoll = 6f,
        canJumpZoom = true,
        zoomFov = 50f,
        PistolSprintAnim = true,
        muzzleFlashSize = 0.16f,
        shellPortBack = 0.1f,
        hipPosition = new Vector3(0.11f, -0.11f, 0.4f),
    }, GunshotKind.Pistol);

    /// <summary>
    /// fireRate is the gap between shots, not shots per second: an empty magazine starts its own
    /// reload only once more than 0.34 s has passed since the last shot.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) Magnum(WeaponSpec w) => (w with
    {
        semiAuto = true,
        fireRate = 0.34f,
        bulletsPerClip = 7,
        bulletsToReload = 7,
        ammo = 35,
        reloadTime = 1.7f,
        readyTime = 0.5f,
        shotSpread = 0.01f,
        kickUp = 8.5f,
        kickSide = 2.4f,
        kickRoll = 14f,
        canJumpZoom = true,
        zoomFov = 48f,
        PistolSprintAnim = true,
        muzzleFlashSize = 0.26f,
        shellPortBack = 0.12f,
        force = 320,
        hipPosition = new Vector3(0.11f, -0.115f, 0.4f),
    }, GunshotKind.Magnum);

    /// <summary>
    /// Neither semiAuto nor burstFire is set here, so the starting mode comes from
    /// WeaponSpec.Default. On automatic, 30 rounds have 29 gaps of 0.075 s, about 2.2 s of held
    /// fire.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) Mp5(WeaponSpec w) => (w with
    {
        fireModeSelectable = true,
        fireRate = 0.075f,
        bulletsPerClip = 30,
        bulletsToReload = 30,
        ammo = 180,
        reloadTime = 1.7f,
        shotSpread = 0.008f,
        kickUp = 4f,
        kickSide = 0.9f,
        kickRoll = 5f,
        useViewClimb = true,
        viewClimbUp = 0.35f,
        canJumpZoom = true,
        zoomFov = 46f,
        muzzleFlashSize = 0.18f,
        shellPortBack = 0.22f,
        hipPosition = new Vector3(0.12f, -0.13f, 0.36f),
    }, GunshotKind.SubmachineGun);

    /// <summary>
    /// burstFire makes this weapon start on bursts. A magazine of 30 divides into ten bursts of 3
    /// with none left over; keep bulletsPerClip a multiple of burstShots to hold that.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) Carbine(WeaponSpec w) => (w with
    {
        fireModeSelectable = true,
        burstAndAuto = true,
        burstFire = true,
        burstShots = 3,
        fireRate = 0.09f,
        bulletsPerClip = 30,
        bulletsToReload = 30,
        ammo = 150,
        reloadTime = 1.9f,
        shotSpread = 0.0065f,
        kickUp = 5f,
        kickSide = 1.1f,
        kickRoll = 7f,
        useViewClimb = true,
        viewClimbUp = 0.35f,
        zoomFov = 42f,
        muzzleFlashSize = 0.22f,
        hipPosition = new Vector3(0.12f, -0.135f, 0.34f),
    }, GunshotKind.Carbine);

    /// <summary>
    /// Loads one shell a step, so reloadTime is per shell. From 5 of 8, the first shell goes in
    /// without a wait and the next two after 0.55 s each; the last one plays the pump and opens the
    /// 0.6 s closing step. Held fire can break in once two shells are loaded.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) ShotGun(WeaponSpec w, SoundBank? sounds) => (w with
    {
        semiAuto = true,
        fireRate = 0.85f,
        projectileCount = 8,
        bulletsPerClip = 8,
        bulletsToReload = 1,
        ammo = 40,
        reloadTime = 0.55f,
        reloadLastTime = 0.6f,
        reloadSnd = sounds?.ShellInsert,
        reloadLastSnd = sounds?.Pump,
        shotSpread = 0.06f,
        kickUp = 8.5f,
        kickSide = 3f,
        kickRoll = 16f,
        force = 120,
        zoomFov = 50f,
        muzzleFlashSize = 0.38f,
        shellPortBack = 0.35f,
        hipPosition = new Vector3(0.12f, -0.135f, 0.32f),
    }, GunshotKind.Shotgun);

    /// <summary>
    /// The shortest gap in the table: 32 rounds last about 1.8 s (31 gaps of 0.058 s). Unlike the
    /// other automatics, it does not set fireModeSelectable.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) Smg3(WeaponSpec w) => (w with
    {
        fireRate = 0.058f,
        bulletsPerClip = 32,
        bulletsToReload = 32,
        ammo = 192,
        reloadTime = 1.6f,
        shotSpread = 0.011f,
        kickUp = 4.3f,
        kickSide = 1.4f,
        kickRoll = 4f,
        useRecoilIncrease = true,
        useViewClimb = true,
        viewClimbUp = 0.3f,
        canJumpZoom = true,
        zoomFov = 48f,
        muzzleFlashSize = 0.17f,
        shellPortBack = 0.18f,
        hipPosition = new Vector3(0.12f, -0.13f, 0.38f),
    }, GunshotKind.MachinePistol);

    /// <summary>
    /// A reload broken off before 1.05 s, half of reloadTime, moves no rounds; from then on it
    /// fills the magazine at once, unless sprintReloadState is set. Changing reloadTime moves that
    /// point too.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) Ak47(WeaponSpec w) => (w with
    {
        fireModeSelectable = true,
        fireRate = 0.1f,
        bulletsPerClip = 30,
        bulletsToReload = 30,
        ammo = 150,
        reloadTime = 2.1f,
        shotSpread = 0.0048f,
        kickUp = 4.5f,
        kickSide = 1.8f,
        kickRoll = 10f,
        useRecoilIncrease = true,
        useViewClimb = true,
        viewClimbUp = 0.55f,
        zoomFov = 42f,
        muzzleFlashSize = 0.3f,
        hipPosition = new Vector3(0.12f, -0.14f, 0.32f),
    }, GunshotKind.AssaultRifle);

    /// <summary>
    /// Sets burstAndAuto as the carbine does, but leaves burstFire and burstShots to the defaults.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) M4(WeaponSpec w) => (w with
    {
        fireModeSelectable = true,
        burstAndAuto = true,
        fireRate = 0.082f,
        bulletsPerClip = 30,
        bulletsToReload = 30,
        ammo = 150,
        reloadTime = 1.8f,
        shotSpread = 0.005f,
        kickUp = 5.2f,
        kickSide = 1f,
        kickRoll = 7f,
        useViewClimb = true,
        viewClimbUp = 0.4f,
        zoomFov = 40f,
        muzzleFlashSize = 0.22f,
        hipPosition = new Vector3(0.12f, -0.135f, 0.32f),
    }, GunshotKind.Rifle);

    /// <summary>
    /// A gap of 0.125 s is 8 rounds a second, so the magazine of 20 lasts about 2.4 s; the reserve
    /// holds six more.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) Scar(WeaponSpec w) => (w with
    {
        fireModeSelectable = true,
        fireRate = 0.125f,
        bulletsPerClip = 20,
        bulletsToReload = 20,
        ammo = 120,
        reloadTime = 2f,
        shotSpread = 0.0045f,
        kickUp = 6f,
        kickSide = 1.6f,
        kickRoll = 11f,
        useViewClimb = true,
        viewClimbUp = 0.45f,
        zoomFov = 38f,
        muzzleFlashSize = 0.3f,
        force = 260,
        hipPosition = new Vector3(0.12f, -0.14f, 0.31f),
    }, GunshotKind.BattleRifle);

    /// <summary>
    /// scoped makes WeaponHud hide the model and show the scope while zoomed and not switching. An
    /// emptied rifle takes at least 3.75 s to be loaded again: 1.25 s after the last shot, then the
    /// 2.5 s reload.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) Sniper(WeaponSpec w) => (w with
    {
        semiAuto = true,
        fireRate = 1.25f,
        bulletsPerClip = 5,
        bulletsToReload = 5,
        ammo = 30,
        reloadTime = 2.5f,
        readyTime = 0.8f,
        shotSpread = 0.006f,
        kickUp = 13f,
        kickSide = 2.5f,
        kickRoll = 18f,
        zoomFov = 12f,
        scoped = true,
        fpZoomForTp = true,
        force = 400,
        muzzleFlashSize = 0.34f,
        shellPortBack = 0.6f,
        hipPosition = new Vector3(0.1f, -0.14f, 0.3f),
    }, GunshotKind.Sniper);

    /// <summary>
    /// doReload = false stops both the asked-for and the automatic reload in WeaponReload, and
    /// fireOnRelease also hides the HUD's fire mode panel. The null shot leaves fireSnd empty, so
    /// the pin is the sound set here.
    /// </summary>
    private static (WeaponSpec Spec, GunshotKind? Shot) Grenade(WeaponSpec w, SoundBank? sounds) => (w with
    {
        fireOnRelease = true,
        projectilePoolIndex = PoolIndex.Grenade,
        doReload = false,
        fireRate = 1f,
        bulletsPerClip = 1,
        bulletsToReload = 1,
        ammo = 4,
        maxAmmo = 8,
        pullProjectileForce = true,
        projectileForce = 14f,
        minimumProjForce = 5f,
        projRotSide = 2f,
        projRotUp = 3f,
        fuseTime = 3f,
        maxHoldTime = 3f,
        shotSpread = 0f,
        useWeaponKick = false,
        canZoom = false,
        verticalWeapon = true,
        ejectShells = false,
        muzzleFlashSize = 0f,
        pullSnd = sounds?.GrenadePin,
        readyTime = 0.4f,
        hipPosition = new Vector3(0.13f, -0.12f, 0.36f),
    }, null);
}
