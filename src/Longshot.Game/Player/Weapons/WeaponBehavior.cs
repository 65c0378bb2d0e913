using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Effects;
using shooting;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// One weapon under the weapon root: its ammunition, fire modes, shot schedule, hits, recoil, readiness, reloads and
/// throws. Only the weapon in the hands is active; <see cref="PlayerWeapons"/> draws and puts it away. The partial
/// files follow a frame: readiness and reload supervision, the trigger, the shot, the reload routine, the throw.
/// Times are seconds of game time; main thread only.
/// </summary>
public sealed partial class WeaponBehavior : Behaviour
{
    // Identity and ammunition.
    public bool haveWeapon;
    public bool cycleSelect = true;
    public bool droppable = true;
    public bool addsToTotalWeaps = true;
    public bool dropWillDupe;
    public int weaponNumber;
    public Typecatagory typeWeapon;
    public int ammo = 150;
    public int maxAmmo = 999;
    public int bulletsLeft;
    public int bulletsPerClip = 30;
    public int bulletsToReload = 50;
    public int bulletsNeeded;
    public int bulletsReloaded;
    public bool doReload = true;
    public bool nonReloadWeapon;
    public bool unarmed;

    /// <summary>The pickup this weapon becomes when dropped.</summary>
    public SceneObject? weaponDropObj;

    // Hit and reach.
    public int damage = 10;
    public float damageAmt;
    public int force = 200;
    public float range = 100f;
    public float rangeAmt;
    public int bulletMask = GameLayers.ShotMask;
    public int liquidMask;

    // Rate and modes.
    public float fireRate = 0.097f;
    public int projectileCount = 1;
    public bool fireModeSelectable;
    public bool fireModeState;
    public bool semiAuto;
    public bool semiState;
    public bool burstFire;
    public bool burstAndAuto;
    public int burstShots = 3;
    public bool burstState;
    public bool burstHold;
    public int burstShotsFired;
    public bool fireOnRelease;
    public bool doReleaseFire;
    public float shootStartTime = -16f;
    public bool shooting;
    public double nextFireTime;
    public double lastFireTime;
    public double schedulingTime = 0.1;
    public double firingPauseMinimumTime = 0.05;
    public double time;
    public double oldTime;
    public float oldTimeChecked;
    public bool audioDisabled;
    public int bulletsJustFired;
    public bool canShoot = true;
    public float recoveryTime;
    public float recoveryTimeAmt;
    public bool cantFireState;
    public bool waterFireState;
    public bool fireableUnderwater;
    public float muzzleFlashReduction;

    // Spread and recoil, in tangent units and degrees.
    public float shotSpread = 0.02f;
    public float shotSpreadAmt;
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float viewKickIncrease = 1.75f;
    public float aimDirRecoilIncrease = 2f;
    public bool useWeaponKick = true;
    public float kickUp = 7f;
    public float kickSide = 2f;
    public float kickRoll = 15f;
    public float kickUpAmt;
    public float kickSideAmt;
    public float kickRollAmt;
    public Quaternion kickRotation = Quaternion.Identity;
    public float randZkick;
    public bool useViewClimb;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;
    public float viewClimbRight = 0.75f;

    // Projectiles and melee.
    public int projectilePoolIndex;
    public SceneObject? projectile;
    public RigidBody? projBody;
    public float projSpawnForward = 0.5f;
    public float projectileForce = 20f;
    public bool pullProjectileForce;
    public float minimumProjForce = 1.5f;
    public float projectileForceAmt;
    public float projRotUp;
    public float projRotSide;
    public float fuseTime = 2f;
    public float meleeSwingDelay;
    public bool meleeActive;
    public float offhandMeleeRange = 1.5f;
    public float offhandMeleeDamage = 100f;
    public bool swingSide;
    public int hitCount;

    // Directions.
    public Vector3 direction;
    public Vector3 weaponLookDirection = Vector3.UnitZ;

    // Sound.
    public AudioClip? fireSnd;
    public AudioClip? meleeSnd;
    public AudioClip? noammoSnd;
    public AudioClip? readySnd;
    public AudioClip? reloadSnd;
    public AudioClip? reloadLastSnd;
    public AudioClip? pullSnd;
    public float fireVol = 0.9f;
    public float firePitch = 1f;
    public AudioSource? firefx;
    public AudioSource? otherfx;
    public AudioSource? autoFireAsource1;
    public AudioSource? autoFireAsource2;
    public bool curAutofireAsource;
    public bool silentShots;
    public bool initialSilentShots;

    // Reload.
    public float reloadTime = 1.75f;
    public float reloadStartTime = -16f;
    public float reloadEndTime = -16f;
    public float reloadLastTime = 1.2f;
    public float reloadLastStartTime = -16f;
    public bool lastReload;
    public bool sprintReloadState;

    // Readiness.
    public float startTime;
    public float readyTime = 0.6f;
    public float offhandThrowReadyMod = 0.4f;
    public float readyTimeAmt;
    public bool isOffhandThrow;
    public bool sprintState = true;
    public bool sprintAnimState;
    public bool hideAnimState;
    public bool PistolSprintAnim;
    public bool verticalWeapon;

    // Pull and release.
    public bool fireOnReleaseState;
    public float pullTime = 0.5f;
    public float pullTimer;
    public float releaseTime = 0.5f;
    public float releaseTimer = -16f;
    public float maxHoldTime = 3f;
    public float fireHoldTimer;
    public float fireHoldMult;
    public bool pullAnimState;
    public bool releaseAnimState;

    // Off-hand melee.
    public bool offhandMeleeAttack;
    public float lastMeleeTime = -16f;
    public float meleeAttackTime = 0.3f;
    public float offhandMeleeDelay = 0.15f;
    public bool allowDownwardMelee = true;
    public bool meleeIfNoAmmo;
    public bool meleeBlendState;

    // Aiming, read by the sights and the player.
    public bool canZoom = true;

    /// <summary>The player may jump while aiming with this weapon.</summary>
    public bool canJumpZoom;

    /// <summary>Aiming with this weapon from behind the player switches to the first-person aimed view until the aim ends.</summary>
    public bool fpZoomForTp;
    public float zoomFov = 45f;

    /// <summary>Aiming shows the scope overlay instead of the sights.</summary>
    public bool scoped;
    public bool showAimingCrosshair = true;
    public bool showZoomedCrosshair;

    /// <summary>Where the model sits in front of the camera when not aiming, in metres.</summary>
    public Vector3 hipPosition = new(0.18f, -0.2f, 0.45f);

    /// <summary>Size of the muzzle flash in metres; 0 for none.</summary>
    public float muzzleFlashSize = 0.25f;

    /// <summary>Spent cases fly out of the port, <see cref="shellPortBack"/> metres behind the muzzle.</summary>
    public bool ejectShells = true;
    public float shellPortBack = 0.3f;

    // The readout the HUD draws.
    public int ammoGui;
    public int ammoGui2;
    public bool showMags;

    // References, found at set-up.
    public PlayerWeapons? PlayerWeaponsComponent;
    public Animator? WeaponAnimatorComponent;
    public Node? muzzle;
    public Node? mainCamTransform;

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private AudioSystem? audio;

    [NotCopied]
    private WeaponEffects? weaponEffects;

    private WeaponPlayerState State => PlayerWeaponsComponent!.State;

    private float Now => Clock.Time;

    /// <summary>A shell-by-shell weapon loads fewer rounds per step than its magazine holds.</summary>
    public bool ShellByShell => bulletsToReload < bulletsPerClip;

    /// <summary>A melee weapon swings instead of shooting.</summary>
    public bool IsMelee => meleeSwingDelay > 0f;

    private bool IsGun => !IsMelee && !meleeActive;

    /// <summary>The model's animation is resting or past 0.65 of its move, so a click or a mode change does not cut it short.</summary>
    private bool AnimationSettled => WeaponAnimatorComponent is not { } animator || animator.IsInState("Idle") || animator.NormalizedTime > 0.65f;

    private static void Trigger(Animator? animator, string trigger) => animator?.SetTrigger(trigger);
}
