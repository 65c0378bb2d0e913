using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character;

/// <summary>How the sprint button acts.</summary>
public enum sprintType
{
    /// <summary>Sprint while the button is held.</summary>
    hold = 0,

    /// <summary>Each press switches the sprint on or off.</summary>
    toggle = 1,

    /// <summary>A tap shorter than 0.4 s switches the sprint on; a longer press sprints while held.</summary>
    both = 2,
}

/// <summary>
/// Moves the first-person player: an upright capsule rigid body with frozen rotation, driven by velocity changes
/// each physics step towards the wanted horizontal velocity. Around that core: sprinting with stamina, jumps and
/// landings, fall damage, stepping up, slopes, friction, moving platforms, the three stances, leaning, ladders
/// and swimming. Its public state is read by the camera, the weapons and the enemies. Distances in world units,
/// times in seconds of game time, angles in degrees. Sits on the player object; main thread only.
/// </summary>
public sealed partial class FPSRigidBodyWalker : Behaviour
{
    public float walkSpeed = 4f;
    public float sprintSpeed = 9f;
    public float swimSpeed = 4f;

    /// <summary>Jump strength; rescaled once at set-up. A jump starts upwards at √(2 × gravity × jumpSpeed).</summary>
    public float jumpSpeed = 4f;
    public float climbSpeed = 4f;

    /// <summary>Multiplier on the walking speed; reset to 1 at set-up, written by the player's health (bullet time).</summary>
    public float moveSpeedMult = 1f;
    public float diagonalStrafeAmt = 0.7071f;
    public float backwardSpeedPercentage = 0.6f;
    public float crouchSpeedPercentage = 0.55f;
    public float proneSpeedPercentage = 0.45f;
    public float strafeSpeedPercentage = 0.8f;
    public float zoomSpeedPercentage = 0.6f;
    public float InputLerpSpeed = 12f;
    public bool allowSprinting = true;
    public bool allowJumping = true;
    public bool allowCrouch = true;
    public bool allowProne = true;
    public bool allowLeaning = true;
    public sprintType sprintMode = sprintType.both;
    public bool limitedSprint = true;

    /// <summary>Full stamina, in seconds of sprinting.</summary>
    public float staminaForSprint = 5f;
    public bool sprintRegenWait = true;
    public float sprintRegenTime = 3f;
    public bool catchBreathSound = true;
    public bool forwardSprintOnly = true;
    public bool sprintReload;
    public bool jumpCancelsSprint;
    public float crouchDelay = 0.57f;
    public float proneDelay = 0.8f;

    /// <summary>Least time after a landing before the next jump.</summary>
    public float antiBunnyHopFactor = 0.35f;
    public float leanDistance = 0.75f;
    public float standLeanAmt = 1f;
    public float crouchLeanAmt = 1f;
    public bool lowerGunForClimb = true;
    public bool lowerGunForSwim = true;
    public bool lowerGunForHold = true;

    /// <summary>Time under water before drowning damage starts.</summary>
    public float holdBreathDuration = 15f;
    public float drownDamage = 7f;
    public int slopeLimit = 40;
    public float maxStepHeight = 0.8f;
    public float stepDelay = 0.1f;
    public bool lowerMoveFriction = true;
    public float verticalSpeedLimit = 9f;

    /// <summary>Fall height from which damage is taken.</summary>
    public float fallDamageThreshold = 5.5f;

    /// <summary>Damage per unit of fall height.</summary>
    public float fallDamageMultiplier = 2f;

    /// <summary>The eye point below the top of the capsule.</summary>
    public float eyeHeight = -0.4f;
    public float standingCamHeight = 0.89f;
    public float crouchingCamHeight = 0.45f;
    public float proneCamHeight = -0.2f;
    public float standingCapsuleheight = 2f;
    public float crouchingCapsuleHeight = 1.25f;

    /// <summary>The layers the walker's physics tests see.</summary>
    public int clipMask = PhysicsWorld.AllLayers;

    public bool grounded;
    public bool moving;
    public bool crouched;
    public bool prone;
    public bool crouchRisen = true;
    public bool proneRisen = true;
    public bool crouchState;
    public bool proneState;
    public bool proneMove;
    public bool sprintActive;

    /// <summary>Running at sprint speed this step.</summary>
    public bool canRun;
    public bool cancelSprint;
    public bool jumping;

    /// <summary>The jump button has been let go since the last landing, so a new jump may start.</summary>
    public bool jumpBtn = true;
    public bool jumpfxstate = true;
    public bool landState;
    public float landStartTime;
    public float airTime;
    public float fallingDistance;
    public float inputX;
    public float inputY;
    public float inputXSmoothed;
    public float inputYSmoothed;

    /// <summary>Camera height above the player's origin for the current stance.</summary>
    public float midPos = 0.89f;

    /// <summary>How fast the camera follows a stance change (smoothing time, seconds).</summary>
    public float camDampSpeed = 0.1f;

    /// <summary>Target lean offset: negative left, positive right, 0 none.</summary>
    public float leanAmt;
    public float leanPos;

    /// <summary>The object carrying <see cref="leanCol"/>, the capsule that follows the lean.</summary>
    public SceneObject? leanObj;
    public CapsuleCollider? leanCol;
    public CapsuleCollider capsule = null!;
    public SphereCollider? sphereCol;
    public Vector3 velocity;
    public Vector3 moveDirection;
    public bool rayTooSteep;
    public bool capsuleTooSteep;
    public bool climbing;
    public bool inWater;
    public bool belowWater;
    public bool holdingBreath;
    public bool swimming;
    public bool canWaterJump = true;
    public float swimStartTime;
    public float diveStartTime;
    public bool drowning;
    public bool hideWeapon;
    public bool holdingObject;

    /// <summary>Aiming down the sights slows the player; written by the sights.</summary>
    public bool zoomSpeed;
    public bool playerParented;

    /// <summary>The eye point: top of the capsule plus <see cref="eyeHeight"/> along the player's up axis.</summary>
    public Vector3 eyePos;
    public float playerHeightMod;

    /// <summary>Kept for the weapon pivot, object dragging and the ladders; the walker does not use them.</summary>
    public bool jumpingAnims;
    public float dropTime;
    public bool noClimbingSfx;

    public RigidBody RigidbodyComponent = null!;
    public InputControl InputComponent = null!;
    public SmoothMouseLook SmoothMouseLookComponent = null!;
    public CameraControl CameraControlComponent = null!;

    /// <summary>The main camera's animation controller: the triggers "CamJump" and "CamLand"; optional.</summary>
    public Animator? CameraAnimatorComponent;
    public Node myTransform = null!;
    public Node mainCamTransform = null!;

    /// <summary>The node holding the whole player, which the walker returns to after riding a platform.</summary>
    public SceneObject? mainObj;
    public SceneObject? weaponObj;

    /// <summary>The camera rig, whose heading the walker's node takes each frame.</summary>
    public SceneObject CameraObj = null!;
    public Vector3 upVec = Vector3.UnitY;
    public Vector3 myUpVec = Vector3.UnitY;
}
