using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Character.Walker;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Moves the first-person player: an upright capsule rigid body with frozen rotation, driven by velocity changes
/// each physics step towards the wanted horizontal velocity. Around that core, parts with one job each keep their
/// own state: the input intent, sprinting with stamina, the speed, jumps, falls, the ground, stepping up, moving
/// platforms, friction, the three stances, leaning, ladders, water and lowering the weapon. The camera, the
/// weapons, the enemies and the world read that state through the properties below, under the names the game's
/// design gives them. Distances in world units, times in seconds of game time, angles in degrees. Sits on the
/// player object; main thread only.
/// </summary>
public sealed partial class FPSRigidBodyWalker : Behaviour
{
    public FPSRigidBodyWalker()
    {
        Links = new WalkerLinks(this);
        Intent = new WalkerIntent(this);
        Sprint = new WalkerSprint(this);
        Speed = new WalkerSpeed(this);
        Jump = new WalkerJump(this);
        Fall = new WalkerFall(this);
        Ground = new WalkerGround(this);
        StepUp = new WalkerStepUp(this);
        Platform = new WalkerPlatform(this);
        Friction = new WalkerFriction();
        Stance = new WalkerStance(this);
        Lean = new WalkerLean(this);
        Ladder = new WalkerLadder(this);
        Water = new WalkerWater(this);
        Lowering = new WeaponLowering(this);
    }

    /// <summary>The layers the walker's physics tests see.</summary>
    public int clipMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>The object carrying <see cref="leanCol"/>, the capsule that follows the lean.</summary>
    public SceneObject? leanObj { get; set; }

    /// <summary>The node holding the whole player, which the walker returns to after riding a platform.</summary>
    public SceneObject? mainObj { get; set; }

    public SceneObject? weaponObj { get; set; }

    /// <summary>The camera rig, whose heading the walker's node takes each frame.</summary>
    public SceneObject CameraObj { get; set; } = null!;

    /// <summary>The player's body capsule, found when the walker is enabled.</summary>
    public CapsuleCollider capsule { get; private set; } = null!;

    /// <summary>The look on <see cref="CameraObj"/>, found at set-up; disabled while the player is dead or restarting.</summary>
    public SmoothMouseLook SmoothMouseLookComponent { get; private set; } = null!;

    /// <summary>The eye point: top of the capsule plus the eye height along the player's up axis.</summary>
    public Vector3 eyePos { get; private set; }

    /// <summary>The standing capsule's height less 2.24, the height the player's proportions are made for.</summary>
    public float playerHeightMod { get; private set; }

    /// <summary>The body's velocity at the start of the physics step.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The wanted horizontal velocity of the last physics step that moved the body.</summary>
    public Vector3 moveDirection { get; private set; }

    /// <summary>Kept for the object dragging and the ladders; the walker does not use them.</summary>
    public float dropTime { get; set; }

    public bool noClimbingSfx { get; set; }

    public float inputX { get => Intent.InputX; set => Intent.InputX = value; }

    public float inputY { get => Intent.InputY; set => Intent.InputY = value; }

    public float inputYSmoothed => Intent.InputYSmoothed;

    public bool moving => Intent.Moving;

    public bool sprintActive => Sprint.Active;

    /// <summary>Running at sprint speed this step.</summary>
    public bool canRun => Sprint.CanRun;

    public bool cancelSprint { get => Sprint.Cancelled; set => Sprint.Cancelled = value; }

    public bool forwardSprintOnly => Sprint.ForwardOnly;

    public bool sprintReload => Sprint.SprintReload;

    public sprintType sprintMode { get => Sprint.Mode; set => Sprint.Mode = value; }

    /// <summary>Full stamina, in seconds of sprinting.</summary>
    public float staminaForSprint => Sprint.StaminaForSprint;

    /// <summary>Stamina left, in seconds of sprinting; full is <see cref="staminaForSprint"/>.</summary>
    public float Stamina => Sprint.Stamina;

    /// <summary>The stamina ran out and comes back whole only after the regeneration wait.</summary>
    public bool staminaSpent => Sprint.Spent;

    public float walkSpeed => Speed.WalkSpeed;

    /// <summary>Multiplier on the walking speed; reset to 1 at set-up, written by the player's health (bullet time).</summary>
    public float moveSpeedMult { get => Speed.MoveSpeedMult; set => Speed.MoveSpeedMult = value; }

    /// <summary>Aiming down the sights slows the player; written by the sights.</summary>
    public bool zoomSpeed { get => Speed.ZoomSpeed; set => Speed.ZoomSpeed = value; }

    public bool jumping => Jump.Jumping;

    /// <summary>The jump button has been let go since the last landing, so a new jump may start.</summary>
    public bool jumpBtn { get => Jump.JumpBtn; set => Jump.JumpBtn = value; }

    public AudioClip? jumpfx { get => Jump.Jumpfx; set => Jump.Jumpfx = value; }

    public AudioClip? landfx { get => Jump.Landfx; set => Jump.Landfx = value; }

    /// <summary>Landing on the bottom while wading, instead of <see cref="landfx"/>.</summary>
    public AudioClip? waterLandfx { get => Jump.WaterLandfx; set => Jump.WaterLandfx = value; }

    /// <summary>Played once when the sprint's stamina runs out.</summary>
    public AudioClip? catchBreath { get => Sprint.CatchBreath; set => Sprint.CatchBreath = value; }

    /// <summary>Played on surfacing after drowning began.</summary>
    public AudioClip? gasp { get => Water.Gasp; set => Water.Gasp = value; }

    public float airTime => Fall.AirTime;

    public float fallingDistance => Fall.FallingDistance;

    public float landStartTime { get => Fall.LandStartTime; set => Fall.LandStartTime = value; }

    public bool grounded { get => Ground.Grounded; set => Ground.Grounded = value; }

    public bool playerParented => Platform.PlayerParented;

    public bool crouched => Stance.Crouched;

    public bool prone { get => Stance.Prone; set => Stance.Prone = value; }

    public bool proneMove => Stance.ProneMove;

    public bool proneRisen => Stance.ProneRisen;

    public bool crouchState { get => Stance.CrouchState; set => Stance.CrouchState = value; }

    /// <summary>Camera height above the player's origin for the current stance.</summary>
    public float midPos => Stance.MidPos;

    /// <summary>How fast the camera follows a stance change (smoothing time, seconds).</summary>
    public float camDampSpeed => Stance.CamDampSpeed;

    public float standingCamHeight => Stance.StandingCamHeight;

    /// <summary>Target lean offset: negative left, positive right, 0 none.</summary>
    public float leanAmt => Lean.LeanAmt;

    public float leanPos => Lean.LeanPos;

    public CapsuleCollider? leanCol => Lean.Collider;

    public bool climbing { get => Ladder.Climbing; set => Ladder.Climbing = value; }

    public bool inWater { get => Water.InWater; set => Water.InWater = value; }

    public bool belowWater { get => Water.BelowWater; set => Water.BelowWater = value; }

    public bool holdingBreath { get => Water.HoldingBreath; set => Water.HoldingBreath = value; }

    public bool swimming { get => Water.Swimming; set => Water.Swimming = value; }

    public bool canWaterJump { get => Water.CanWaterJump; set => Water.CanWaterJump = value; }

    public float swimStartTime { get => Water.SwimStartTime; set => Water.SwimStartTime = value; }

    public float diveStartTime { get => Water.DiveStartTime; set => Water.DiveStartTime = value; }

    public bool drowning => Water.Drowning;

    /// <summary>The share of the breath left, 1 while the head is above the water; at 0 drowning hurts.</summary>
    public float airLeft => Water.AirLeft(Clock.Time);

    public bool hideWeapon { get => Lowering.HideWeapon; set => Lowering.HideWeapon = value; }

    public bool holdingObject => Lowering.HoldingObject;

    public bool lowerGunForClimb => Lowering.LowerGunForClimb;

    public bool lowerGunForSwim => Lowering.LowerGunForSwim;

    /// <summary>Hurts the player by the fall damage multiplier per unit of <paramref name="fallDistance"/>.</summary>
    public void CalculateFallingDamage(float fallDistance) => Fall.CalculateFallingDamage(fallDistance);

    internal WalkerLinks Links { get; }

    internal WalkerIntent Intent { get; }

    internal WalkerSprint Sprint { get; }

    internal WalkerSpeed Speed { get; }

    internal WalkerJump Jump { get; }

    internal WalkerFall Fall { get; }

    internal WalkerGround Ground { get; }

    internal WalkerStepUp StepUp { get; }

    internal WalkerPlatform Platform { get; }

    internal WalkerFriction Friction { get; }

    internal WalkerStance Stance { get; }

    internal WalkerLean Lean { get; }

    internal WalkerLadder Ladder { get; }

    internal WalkerWater Water { get; }

    internal WeaponLowering Lowering { get; }
}
