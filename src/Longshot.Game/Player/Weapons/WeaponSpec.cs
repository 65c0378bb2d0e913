using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// What one weapon is, as its loadout and the shop's records make it: rate, modes, magazine and reload, spread, kick,
/// throw, melee, zoom, sounds and where it sits in the hands. Immutable and shared by every copy of the weapon; what
/// changes in play lives in the weapon's parts. Fire rates and times are seconds, spreads tangent units, kicks
/// degrees, distances metres.
/// </summary>
public sealed record WeaponSpec
{
    /// <summary>The empty hands' defaults, which every loadout starts from.</summary>
    public static readonly WeaponSpec Default = new();

    public Typecatagory typeWeapon { get; init; }

    /// <summary>The name the shop shows for the weapon: its saved record's, else its kind's.</summary>
    public string name { get; init; } = string.Empty;

    public bool unarmed { get; init; }

    public bool cycleSelect { get; init; } = true;

    // Ammunition: the reserve and the magazine a fresh weapon starts with.
    public int ammo { get; init; } = 150;

    public int maxAmmo { get; init; } = 999;

    public int bulletsPerClip { get; init; } = 30;

    public int bulletsToReload { get; init; } = 50;

    public bool doReload { get; init; } = true;

    public bool nonReloadWeapon { get; init; }

    // Hit and reach.
    public int damage { get; init; } = 10;

    public int force { get; init; } = 200;

    public float range { get; init; } = 100f;

    public int bulletMask { get; init; } = GameLayers.ShotMask;

    // Rate and modes; the modes are those the weapon is drawn in the first time.
    public float fireRate { get; init; } = 0.097f;

    public int projectileCount { get; init; } = 1;

    public bool fireModeSelectable { get; init; }

    public bool semiAuto { get; init; }

    public bool burstFire { get; init; }

    public bool burstAndAuto { get; init; }

    public int burstShots { get; init; } = 3;

    public bool fireOnRelease { get; init; }

    public bool fireableUnderwater { get; init; }

    public bool silentShots { get; init; }

    // Spread and recoil.
    public float shotSpread { get; init; } = 0.02f;

    public bool useRecoilIncrease { get; init; }

    public int shotsBeforeRecoil { get; init; } = 4;

    public float viewKickIncrease { get; init; } = 1.75f;

    public float aimDirRecoilIncrease { get; init; } = 2f;

    public bool useWeaponKick { get; init; } = true;

    public float kickUp { get; init; } = 7f;

    public float kickSide { get; init; } = 2f;

    public float kickRoll { get; init; } = 15f;

    public bool useViewClimb { get; init; }

    public float viewClimbUp { get; init; } = 1f;

    /// <summary>Strength of the sideways wander of a climbing string, which follows the same path every string so a player learns it.</summary>
    public float viewClimbSide { get; init; } = 1f;

    // Thrown projectiles (pool index 0 for none) and melee.
    public int projectilePoolIndex { get; init; }

    public float projSpawnForward { get; init; } = 0.5f;

    public float projectileForce { get; init; } = 20f;

    public bool pullProjectileForce { get; init; }

    public float minimumProjForce { get; init; } = 1.5f;

    public float projRotUp { get; init; }

    public float projRotSide { get; init; }

    public float fuseTime { get; init; } = 2f;

    public float meleeSwingDelay { get; init; }

    public float offhandMeleeRange { get; init; } = 1.5f;

    public float offhandMeleeDamage { get; init; } = 100f;

    public bool offhandMeleeAttack { get; init; }

    public float meleeAttackTime { get; init; } = 0.3f;

    public bool allowDownwardMelee { get; init; } = true;

    public bool meleeIfNoAmmo { get; init; }

    // Sound.
    public AudioClip? fireSnd { get; init; }

    public AudioClip? meleeSnd { get; init; }

    public AudioClip? noammoSnd { get; init; }

    public AudioClip? readySnd { get; init; }

    public AudioClip? reloadSnd { get; init; }

    public AudioClip? reloadLastSnd { get; init; }

    public AudioClip? pullSnd { get; init; }

    public float fireVol { get; init; } = 0.9f;

    // Reload, readiness, the pull and release of a throw.
    public float reloadTime { get; init; } = 1.75f;

    public float reloadLastTime { get; init; } = 1.2f;

    public float readyTime { get; init; } = 0.6f;

    public float offhandThrowReadyMod { get; init; } = 0.4f;

    public bool PistolSprintAnim { get; init; }

    public bool verticalWeapon { get; init; }

    public float pullTime { get; init; } = 0.5f;

    public float releaseTime { get; init; } = 0.5f;

    public float maxHoldTime { get; init; } = 3f;

    // Aiming and the look in the hands.
    public bool canZoom { get; init; } = true;

    /// <summary>The player may jump while aiming with this weapon.</summary>
    public bool canJumpZoom { get; init; }

    /// <summary>Aiming with this weapon from behind the player switches to the first-person aimed view until the aim ends.</summary>
    public bool fpZoomForTp { get; init; }

    public float zoomFov { get; init; } = 45f;

    /// <summary>Aiming shows the scope overlay instead of the sights.</summary>
    public bool scoped { get; init; }

    public bool showAimingCrosshair { get; init; } = true;

    public bool showZoomedCrosshair { get; init; }

    /// <summary>Where the model sits in front of the camera when not aiming.</summary>
    public Vector3 hipPosition { get; init; } = new(0.18f, -0.2f, 0.45f);

    /// <summary>Size of the muzzle flash; 0 for none.</summary>
    public float muzzleFlashSize { get; init; } = 0.25f;

    /// <summary>Spent cases fly out of the port, <see cref="shellPortBack"/> behind the muzzle.</summary>
    public bool ejectShells { get; init; } = true;

    public float shellPortBack { get; init; } = 0.3f;

    /// <summary>A shell-by-shell weapon loads fewer rounds per step than its magazine holds.</summary>
    public bool ShellByShell => bulletsToReload < bulletsPerClip;

    /// <summary>A melee weapon swings instead of shooting.</summary>
    public bool IsMelee => meleeSwingDelay > 0f;

    /// <summary>
    /// This spec as the shop's <paramref name="records"/> leave it: the record of its kind sets the name, damage and
    /// range and takes its accuracy off the upward kick. Built from the loadout each time, so applying the records again
    /// gives the same spec. The empty hands, a missing file and a kind without a record leave it as it is.
    /// </summary>
    public WeaponSpec Upgraded(Weapondata?[]? records)
    {
        if (records is null || unarmed || WeaponRecords.Of(records, typeWeapon) is not { } record)
        {
            return this;
        }

        return this with { name = string.IsNullOrEmpty(record.name) ? name : record.name, range = record.range, damage = record.Damage, kickUp = kickUp - record.accuracy };
    }
}
