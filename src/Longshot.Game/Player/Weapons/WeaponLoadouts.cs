/*
 * Configure writes the settings the weapons share, then hands the weapon to the one method for its
 * kind, which writes the rest and returns the gunshot from which Configure picks the firing sound.
 * A field that neither step sets keeps the value WeaponBehavior gave it, so leaving one out is
 * also a choice. EmptyHands is the separate path for the unarmed entry. WeaponRootBuilder calls
 * one or the other right after adding the component, and reads the hip position back to place the
 * model.
 */
using System.Numerics;
using Longshot.Game.Content.Sounds;
using shooting;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// Each weapon's configuration in one table: rate, modes, magazine and reload, spread, kick, zoom, sounds and where it
/// sits in the hands. Damage and range here are the values before the shop's; the shop's records replace them at
/// mission start, and take the record's accuracy off the upward kick, so each kick here is the kick wanted before any
/// upgrade plus the catalogue's starting accuracy. Fire rates are seconds between shots, spreads tangent units, kicks
/// degrees.
/// </summary>
public static class WeaponLoadouts
{
    /// <summary>Configures <paramref name="w"/> as a <paramref name="kind"/>, with its sounds from <paramref name="sounds"/> (silent without).</summary>
    public static void Configure(WeaponBehavior w, Typecatagory kind, SoundBank? sounds)
    {
        ArgumentNullException.ThrowIfNull(w);
        w.typeWeapon = kind;
        w.noammoSnd = sounds?.EmptyClick;
        w.readySnd = sounds?.WeaponSwitch;
        // The shared sounds must be set before the switch, because ShotGun replaces both reload
        // sounds with its own.
        w.reloadSnd = sounds?.Reload;
        w.reloadLastSnd = sounds?.Reload;
        w.offhandMeleeAttack = kind != Typecatagory.Grenade;
        w.meleeSnd = sounds?.WeaponSwitch;
        // The arms are called for what they write to the weapon as much as for their result. An
        // unknown kind throws only after the shared fields above have been written.
        var gunshot = kind switch
        {
            Typecatagory.M1911 => Pistol(w),
            Typecatagory.DesertEagle => Magnum(w),
            Typecatagory.MP5 => Mp5(w),
            Typecatagory.Carbine => Carbine(w),
            Typecatagory.ShotGun => ShotGun(w, sounds),
            Typecatagory.SMG3 => Smg3(w),
            Typecatagory.AK47 => Ak47(w),
            Typecatagory.M4 => M4(w),
            Typecatagory.SCAR => Scar(w),
            Typecatagory.SNIPER => Sniper(w),
            Typecatagory.Grenade => Grenade(w, sounds),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "There is no such weapon."),
        };
        // Null in two cases: the kind has no gunshot, as with the grenade, or there is no sound
        // bank.
        w.fireSnd = gunshot is { } shot ? sounds?.Gunshot(shot) : null;
    }

    /// <summary>The empty hands at index 0: nothing to fire, nothing to reload.</summary>
    public static void EmptyHands(WeaponBehavior w)
    {
        ArgumentNullException.ThrowIfNull(w);
        // WeaponHud tests this flag to hide the fire-mode panel while the hands are empty.
        w.unarmed = true;
        w.haveWeapon = true;
        w.doReload = false;
        w.nonReloadWeapon = true;
        w.droppable = false;
        w.addsToTotalWeaps = false;
        w.canZoom = false;
        w.ejectShells = false;
        w.muzzleFlashSize = 0f;
    }

    private static GunshotKind? Pistol(WeaponBehavior w)
    {
        // No other kind sets this here; WeaponCrate sets it when the player walks into a crate.
        // WeaponRootBuilder names weapon 1, this pistol, as both the first and the backup weapon,
        // so it has to be owned from the start.
        w.haveWeapon = true;
        w.semiAuto = true;
        w.fireRate = 0.15f;
        // The magazine starts full, and a reload step is worth a whole magazine. The reserve below
        // is counted in rounds: 64 is eight magazines of 8.
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 8;
        w.ammo = 64;
        w.reloadTime = 1.4f;
        w.readyTime = 0.4f;
        w.shotSpread = 0.014f;
        (w.kickUp, w.kickSide, w.kickRoll) = (2.5f, 1f, 6f);
        w.canJumpZoom = true;
        w.zoomFov = 50f;
        w.PistolSprintAnim = true;
        w.muzzleFlashSize = 0.16f;
        w.shellPortBack = 0.1f;
        // WeaponRootBuilder copies this to the model's local position once, straight after
        // Configure.
        w.hipPosition = new Vector3(0.11f, -0.11f, 0.4f);
        return GunshotKind.Pistol;
    }

    private static GunshotKind? Magnum(WeaponBehavior w)
    {
        w.semiAuto = true;
        // 0.34 seconds between shots is just under three shots a second, so the 7 rounds last
        // about 2 seconds (six intervals).
        w.fireRate = 0.34f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 7;
        w.ammo = 35;
        w.reloadTime = 1.7f;
        w.readyTime = 0.5f;
        w.shotSpread = 0.01f;
        (w.kickUp, w.kickSide, w.kickRoll) = (8.5f, 2.4f, 14f);
        w.canJumpZoom = true;
        w.zoomFov = 48f;
        w.PistolSprintAnim = true;
        w.muzzleFlashSize = 0.26f;
        w.shellPortBack = 0.12f;
        w.force = 320;
        w.hipPosition = new Vector3(0.11f, -0.115f, 0.4f);
        return GunshotKind.Magnum;
    }

    private static GunshotKind? Mp5(WeaponBehavior w)
    {
        // The mode can be switched, but burst is not enabled as it is for Carbine and M4. At 0.075
        // seconds a shot the rate is 800 rounds a minute.
        w.fireModeSelectable = true;
        w.fireRate = 0.075f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 30;
        w.ammo = 180;
        w.reloadTime = 1.7f;
        w.shotSpread = 0.028f;
        (w.kickUp, w.kickSide, w.kickRoll) = (4f, 0.9f, 5f);
        w.useViewClimb = true;
        w.viewClimbUp = 0.35f;
        w.canJumpZoom = true;
        w.zoomFov = 46f;
        w.muzzleFlashSize = 0.18f;
        w.shellPortBack = 0.22f;
        w.hipPosition = new Vector3(0.12f, -0.13f, 0.36f);
        return GunshotKind.SubmachineGun;
    }

    private static GunshotKind? Carbine(WeaponBehavior w)
    {
        w.fireModeSelectable = true;
        w.burstAndAuto = true;
        // Starts the weapon in burst mode. WeaponHud checks semiAuto first, so BURST is shown only
        // while that is false. At 0.09 seconds a shot, the three shots of a burst fall at 0, 0.09
        // and 0.18 seconds.
        w.burstFire = true;
        w.burstShots = 3;
        w.fireRate = 0.09f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 30;
        w.ammo = 150;
        w.reloadTime = 1.9f;
        w.shotSpread = 0.02f;
        (w.kickUp, w.kickSide, w.kickRoll) = (5f, 1.1f, 7f);
        w.useViewClimb = true;
        w.zoomFov = 42f;
        w.muzzleFlashSize = 0.22f;
        w.hipPosition = new Vector3(0.12f, -0.135f, 0.34f);
        return GunshotKind.Carbine;
    }

    private static GunshotKind? ShotGun(WeaponBehavior w, SoundBank? sounds)
    {
        w.semiAuto = true;
        w.fireRate = 0.85f;
        // One shot sends out eight projectiles but is still one round of the magazine.
        w.projectileCount = 8;
        w.bulletsPerClip = w.bulletsLeft = 8;
        // Shells go in one at a time, unlike the whole-magazine reloads of the other guns, so the
        // reload time below is for a single shell. Filling an empty magazine takes eight steps.
        w.bulletsToReload = 1;
        w.ammo = 40;
        w.reloadTime = 0.55f;
        w.reloadLastTime = 0.6f;
        w.reloadSnd = sounds?.ShellInsert;
        w.reloadLastSnd = sounds?.Pump;
        // As a tangent, 0.085 is 0.85 units off the line at a distance of 10 units, the widest
        // spread in the table.
        w.shotSpread = 0.085f;
        (w.kickUp, w.kickSide, w.kickRoll) = (8.5f, 3f, 16f);
        w.force = 120;
        w.zoomFov = 50f;
        w.muzzleFlashSize = 0.38f;
        w.shellPortBack = 0.35f;
        w.hipPosition = new Vector3(0.12f, -0.135f, 0.32f);
        return GunshotKind.Shotgun;
    }

    private static GunshotKind? Smg3(WeaponBehavior w)
    {
        // The shortest interval in the table, about 1030 rounds a minute: 32 rounds are gone in
        // roughly 1.8 seconds. No mode selection is turned on here.
        w.fireRate = 0.058f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 32;
        w.ammo = 192;
        w.reloadTime = 1.6f;
        w.shotSpread = 0.04f;
        (w.kickUp, w.kickSide, w.kickRoll) = (4.3f, 1.4f, 4f);
        w.useRecoilIncrease = true;
        w.useViewClimb = true;
        w.viewClimbUp = 0.3f;
        w.canJumpZoom = true;
        w.zoomFov = 48f;
        w.muzzleFlashSize = 0.17f;
        w.shellPortBack = 0.18f;
        w.hipPosition = new Vector3(0.12f, -0.13f, 0.38f);
        return GunshotKind.MachinePistol;
    }

    private static GunshotKind? Ak47(WeaponBehavior w)
    {
        w.fireModeSelectable = true;
        w.fireRate = 0.1f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 30;
        w.ammo = 150;
        w.reloadTime = 2.1f;
        w.shotSpread = 0.026f;
        (w.kickUp, w.kickSide, w.kickRoll) = (4.5f, 1.8f, 10f);
        // Set only here and for SMG3; the other kinds leave it at the component's own value.
        w.useRecoilIncrease = true;
        w.useViewClimb = true;
        w.viewClimbUp = 0.55f;
        w.zoomFov = 42f;
        w.muzzleFlashSize = 0.3f;
        w.hipPosition = new Vector3(0.12f, -0.14f, 0.32f);
        return GunshotKind.AssaultRifle;
    }

    private static GunshotKind? M4(WeaponBehavior w)
    {
        w.fireModeSelectable = true;
        // Burst is made available as on the Carbine, but burstFire and burstShots are not set
        // here, so the starting mode and the burst length come from WeaponBehavior.
        w.burstAndAuto = true;
        w.fireRate = 0.082f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 30;
        w.ammo = 150;
        w.reloadTime = 1.8f;
        w.shotSpread = 0.017f;
        (w.kickUp, w.kickSide, w.kickRoll) = (5.2f, 1f, 7f);
        w.useViewClimb = true;
        w.viewClimbUp = 0.4f;
        w.zoomFov = 40f;
        w.muzzleFlashSize = 0.22f;
        w.hipPosition = new Vector3(0.12f, -0.135f, 0.32f);
        return GunshotKind.Rifle;
    }

    private static GunshotKind? Scar(WeaponBehavior w)
    {
        w.fireModeSelectable = true;
        w.fireRate = 0.125f;
        // Five magazines of 20 would be 100, so the reserve of 120 below is six. At 0.125 seconds
        // a shot a magazine lasts about 2.4 seconds.
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 20;
        w.ammo = 120;
        w.reloadTime = 2f;
        w.shotSpread = 0.015f;
        (w.kickUp, w.kickSide, w.kickRoll) = (6f, 1.6f, 11f);
        w.useViewClimb = true;
        w.viewClimbUp = 0.6f;
        w.zoomFov = 38f;
        w.muzzleFlashSize = 0.3f;
        w.force = 260;
        w.hipPosition = new Vector3(0.12f, -0.14f, 0.31f);
        return GunshotKind.BattleRifle;
    }

    private static GunshotKind? Sniper(WeaponBehavior w)
    {
        w.semiAuto = true;
        w.fireRate = 1.25f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 5;
        w.ammo = 30;
        w.reloadTime = 2.5f;
        w.readyTime = 0.8f;
        w.shotSpread = 0.006f;
        (w.kickUp, w.kickSide, w.kickRoll) = (13f, 2.5f, 18f);
        w.zoomFov = 12f;
        // While this weapon is zoomed and no switch is under way, WeaponHud fills the screen with
        // the scope and deactivates the weapon's model, bringing it back afterwards.
        w.scoped = true;
        w.fpZoomForTp = true;
        w.force = 400;
        w.muzzleFlashSize = 0.34f;
        w.shellPortBack = 0.6f;
        w.hipPosition = new Vector3(0.1f, -0.14f, 0.3f);
        return GunshotKind.Sniper;
    }

    private static GunshotKind? Grenade(WeaponBehavior w, SoundBank? sounds)
    {
        // Besides making the throw wait for the release, this keeps WeaponHud from showing a fire
        // mode.
        w.fireOnRelease = true;
        // With no reload, WeaponCrate leaves bulletsLeft as it is and adds to the reserve only.
        w.doReload = false;
        w.fireRate = 1f;
        w.bulletsPerClip = w.bulletsLeft = w.bulletsToReload = 1;
        w.ammo = 4;
        // WeaponCrate raises the reserve to the smaller of this and six magazines. Here that is
        // min(8, 6) = 6, so a reserve of 4 becomes 6 and one of 7 stays at 7.
        w.maxAmmo = 8;
        w.pullProjectileForce = true;
        w.projectileForce = 14f;
        w.minimumProjForce = 5f;
        w.projRotSide = 2f;
        w.projRotUp = 3f;
        w.fuseTime = 3f;
        // Equal to the fuse time, so the longest hold and the fuse both come to 3 seconds. Check
        // one when changing the other.
        w.maxHoldTime = 3f;
        w.shotSpread = 0f;
        // Kick is switched off, which is why this method sets no kick values.
        w.useWeaponKick = false;
        w.canZoom = false;
        w.verticalWeapon = true;
        w.ejectShells = false;
        w.muzzleFlashSize = 0f;
        w.pullSnd = sounds?.GrenadePin;
        w.readyTime = 0.4f;
        w.hipPosition = new Vector3(0.13f, -0.12f, 0.36f);
        // No gunshot, so Configure leaves the firing sound null; the pin sound above is set
        // separately.
        return null;
    }
}
