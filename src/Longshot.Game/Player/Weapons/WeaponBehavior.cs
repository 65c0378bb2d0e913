using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Effects;
using shooting;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// One weapon under the weapon root. What it is, is its <see cref="Spec"/>; what changes in play is kept by its parts,
/// each with one job: the magazine, the reload, the trigger and its modes, the shot schedule, the recoil, readiness,
/// the throw, the off-hand melee, the shot and the sounds. Only the weapon in the hands is active; <see cref="PlayerWeapons"/> draws and
/// puts it away. Times are seconds of game time; main thread only.
/// </summary>
public sealed partial class WeaponBehavior : Behaviour
{
    private Magazine magazine = new();
    private WeaponReload reload = new();
    private WeaponTrigger trigger = new();
    private ShotSchedule schedule = new();
    private Recoil recoil = new();
    private Readiness readiness = new();
    private WeaponThrow thrown = new();
    private OffhandMelee melee = new();
    private WeaponShot shot = new();
    private WeaponSounds sounds = new();

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private AudioSystem? audio;

    [NotCopied]
    private WeaponEffects? weaponEffects;

    [NotCopied]
    private Vector3 poseVelocity;

    /// <summary>The strike's swing added to the weapon's place last frame, taken off again before easing it.</summary>
    private Vector3 swingOffset;

    /// <summary>The weapon as its loadout makes it, before the shop's records.</summary>
    public WeaponSpec Loadout { get; private set; } = WeaponSpec.Default;

    /// <summary>The weapon in play: the loadout with the shop's records applied at mission start.</summary>
    public WeaponSpec Spec { get; private set; } = WeaponSpec.Default;

    // Carrying, kept by the inventory and the pickups.
    public bool haveWeapon { get; set; }

    public bool droppable { get; set; } = true;

    public bool addsToTotalWeaps { get; set; } = true;

    public bool dropWillDupe { get; set; }

    public int weaponNumber { get; internal set; }

    /// <summary>The pickup this weapon becomes when dropped.</summary>
    public SceneObject? weaponDropObj { get; set; }

    public Node? muzzle { get; set; }

    // References, found at set-up.
    public PlayerWeapons? PlayerWeaponsComponent { get; private set; }

    public Animator? WeaponAnimatorComponent { get; private set; }

    public Node? mainCamTransform { get; private set; }

    // The rounds.
    public int ammo { get => magazine.ammo; set => magazine.ammo = value; }

    public int bulletsLeft { get => magazine.bulletsLeft; set => magazine.bulletsLeft = value; }

    public int bulletsReloaded => magazine.bulletsReloaded;

    // The shot in play.
    public float shootStartTime { get; private set; } = -16f;

    /// <summary>A shot was taken within the last 0.2 s.</summary>
    public bool shooting { get; internal set; }

    /// <summary>The last shot made no noise an enemy hears (a strike).</summary>
    public bool silentShots { get; private set; }

    public bool meleeActive => melee.meleeActive;

    public bool semiAuto => trigger.semiAuto;

    public bool burstFire => trigger.burstFire;

    public bool canShoot => readiness.canShoot;

    public float readyTimeAmt => readiness.readyTimeAmt;

    public float randZkick => recoil.randZkick;

    public float fireHoldMult => thrown.fireHoldMult;

    public float fireHoldTimer => thrown.fireHoldTimer;

    public float releaseTimer => thrown.releaseTimer;

    public SceneObject? projectile => thrown.projectile;

    public float projectileForceAmt => thrown.projectileForceAmt;

    public float reloadLastStartTime => reload.reloadLastStartTime;

    public bool lastReload => reload.lastReload;

    public bool audioDisabled => schedule.audioDisabled;

    public double firingPauseMinimumTime { get => schedule.firingPauseMinimumTime; set => schedule.firingPauseMinimumTime = value; }

    public double lastFireTime { get => schedule.lastFireTime; set => schedule.lastFireTime = value; }

    public double nextFireTime { get => schedule.nextFireTime; set => schedule.nextFireTime = value; }

    /// <summary>Kept by the inventory's switch: the weapon is up, its model plays the sprint animation, the draw follows an off-hand throw.</summary>
    public bool sprintState { get => readiness.sprintState; set => readiness.sprintState = value; }

    public bool sprintAnimState { get => readiness.sprintAnimState; set => readiness.sprintAnimState = value; }

    public bool isOffhandThrow { get => readiness.isOffhandThrow; set => readiness.isOffhandThrow = value; }

    // The weapon's fixed figures, by the names the rest of the player reads.
    public Typecatagory typeWeapon => Spec.typeWeapon;

    public bool unarmed => Spec.unarmed;

    public bool cycleSelect => Spec.cycleSelect;

    public int maxAmmo => Spec.maxAmmo;

    public int bulletsPerClip => Spec.bulletsPerClip;

    public bool doReload => Spec.doReload;

    public bool nonReloadWeapon => Spec.nonReloadWeapon;

    public int damage => Spec.damage;

    public float range => Spec.range;

    public int projectileCount => Spec.projectileCount;

    public float meleeSwingDelay => Spec.meleeSwingDelay;

    public float reloadLastTime => Spec.reloadLastTime;

    public bool canZoom => Spec.canZoom;

    public bool canJumpZoom => Spec.canJumpZoom;

    public bool fpZoomForTp => Spec.fpZoomForTp;

    public float zoomFov => Spec.zoomFov;

    public bool showAimingCrosshair => Spec.showAimingCrosshair;

    public bool showZoomedCrosshair => Spec.showZoomedCrosshair;

    public Vector3 hipPosition => Spec.hipPosition;

    public float muzzleFlashSize => Spec.muzzleFlashSize;

    public bool ejectShells => Spec.ejectShells;

    public float shellPortBack => Spec.shellPortBack;

    public bool ShellByShell => Spec.ShellByShell;

    public bool IsMelee => Spec.IsMelee;

    /// <summary>The direction of one pellet now, from the weapon's spread and recoil.</summary>
    public Vector3 SprayDirection() => recoil.Spray(this);

    /// <inheritdoc cref="Recoil.LikelyHitReach"/>
    public float LikelyHitReach => recoil.LikelyHitReach(this);

    // For the parts.
    internal PlayerWeapons Inventory => PlayerWeaponsComponent!;

    internal ref readonly PlayerSnapshot Player => ref Inventory.Player;

    internal PlayerView View => Inventory.View;

    internal PhysicsWorld Physics => physics!;

    internal WeaponEffects? Effects => weaponEffects;

    internal AudioSource? otherfx => sounds.otherfx;

    internal Magazine Magazine => magazine;

    internal WeaponReload Reload => reload;

    internal WeaponTrigger Trigger => trigger;

    internal ShotSchedule Schedule => schedule;

    internal Readiness Readiness => readiness;

    internal Recoil Recoil => recoil;

    internal WeaponThrow Throw => thrown;

    internal new Clock Clock => base.Clock;

    internal new GameRandom Random => base.Random;

    internal float Now => Clock.Time;

    /// <summary>The draw is over.</summary>
    internal bool Ready => Now > readiness.ReadyAt;

    internal bool IsGun => !IsMelee && !meleeActive;

    /// <summary>The audio output clock in seconds, or 0 without an audio system.</summary>
    internal double AudioClock => audio?.DspTime ?? 0.0;

    /// <summary>The model's animation is resting or past 0.65 of its move, so a click or a mode change does not cut it short.</summary>
    internal bool AnimationSettled => WeaponAnimatorComponent is not { } animator || animator.IsInState("Idle") || animator.NormalizedTime > 0.65f;

    internal void Animate(string name) => WeaponAnimatorComponent?.SetTrigger(name);

    internal void PlayOther(AudioClip? clip, float volume) => sounds.PlayOther(clip, volume);
}
