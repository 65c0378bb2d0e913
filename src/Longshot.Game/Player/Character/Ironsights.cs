using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Poses the weapon model in front of the camera and sets the field of view. Each frame it picks a target pose
/// for the weapon in the hands (at the hip, raised to the sights, lowered for sprinting, crouched, jumping,
/// switching, climbing), eases the model towards it and adds the recoil push-back, idle and turn sway, strafe
/// offset and bob; it eases the field of view towards the normal, sprint or aimed value, sets the look sensitivity
/// and the movement slow-down while aiming, and plays the sights sounds. Sits on the player object; the weapon
/// health component says which weapon is in the hands. Main thread only.
/// </summary>
public sealed partial class Ironsights : Behaviour
{
    public SmoothMouseLook? SmoothMouseLook;

    public FPSRigidBodyWalker? FPSWalker;

    public FPSPlayer? FPSPlayerComponent;

    public InputControl? InputComponent;

    public CameraControl? CameraControlComponent;

    public SceneObject? playerObj;

    public SceneObject? weaponObj;

    public SceneObject? CameraObj;

    /// <summary>The camera that draws the weapon model over the world; optional.</summary>
    public Camera? WeapCameraObj;

    /// <summary>The node posed; the weapon root when the inventory sets none.</summary>
    public Node? gun;

    public SceneObject? gunObj;

    /// <summary>How the aim control acts; the player's health component reads it.</summary>
    public zoomType zoomMode = zoomType.both;

    /// <summary>A reload is running; written by the weapon and the inventory.</summary>
    public bool reloading;

    /// <summary>Normal vertical field of view in degrees: the player's field-of-view setting, followed when it changes.</summary>
    public float defaultFov = 75f;

    public float sprintFov = 85f;

    /// <summary>The weapon camera's field of view is this much narrower than the main camera's.</summary>
    public float weaponCamFovDiff = 20f;

    public float nextFov = 75f;

    public float newFov = 75f;

    public float dampFOV;

    /// <summary>Smoothing time of the field of view in seconds; rewritten each frame by the pose.</summary>
    public float FovSmoothSpeed = 0.15f;

    public AudioClip? sightsUpSnd;

    public AudioClip? sightsDownSnd;

    /// <summary>The next aim start plays the sights-up sound.</summary>
    public bool zoomSfxState = true;

    public AudioSource? aSource;

    /// <summary>Recoil push-back target, value and smoothing velocity.</summary>
    public float zPosRecNext;

    public float zPosRec;

    public float recZDamp;

    /// <summary>Weapon target position, smoothed position, smoothing velocity and final local position.</summary>
    public Vector3 nextPos;

    public Vector3 newPos;

    public Vector3 dampVel;

    public Vector3 tempGunPos;

    public float swimBobSpeedFactor = 0.6f;

    public float swimBobSpeedAmt = 1f;

    /// <summary>Smoothed and raw amount of movement input, 0 to 1.</summary>
    public float moveInputAmt;

    public float moveInputSpeed;

    /// <summary>Current weapon bob amounts, eased towards the pose's.</summary>
    public Vector3 weapPositionBobAmt;

    public Vector3 weapAngleBobAmt;

    public float strafeSideAmt;

    public float horizontalGunPosAmt = -0.02f;

    public float sprintXPositionAmt;

    /// <summary>Extra height while sprinting.</summary>
    public float gunup = 0.015f;

    public float gunRunUp = 1f;

    public float yDampSpeed;

    public float yDampSpeedAmt;

    public float zDampSpeed;

    /// <summary>Vertical and sideways offsets of the current movement pose.</summary>
    public float bobMove;

    public float sideMove;

    /// <summary>Vertical offsets written by the inventory while switching and by the weapon while climbing.</summary>
    public float switchMove;

    public float climbMove;

    public float jumpmove;

    /// <summary>The landing dip, written by the camera.</summary>
    public float jumpAmt;

    public float idleX;

    public float idleY;

    /// <summary>Sway offsets written by the weapon sway.</summary>
    public float side;

    public float raise;

    /// <summary>The weapon's pitch about the pivot and its smoothing velocity.</summary>
    public float pivotAmt;

    public float dampVel2;

    /// <summary>Scales each weapon's aimed field of view with the player's setting.</summary>
    public float aimFovScale = 1f;

    /// <summary>Scales each weapon's aimed look sensitivity: the player's aimed-sensitivity setting.</summary>
    public float aimSensitivityScale = 1f;

    [NotCopied]
    private Camera? mainCamera;

    [NotCopied]
    private Settings.PlayerSettings? settings;

    [NotCopied]
    private Action<Settings.PlayerSettings>? followSettings;

    protected override void OnStart()
    {
        playerObj ??= SceneObject;
        FPSWalker ??= GetComponent<FPSRigidBodyWalker>();
        FPSPlayerComponent ??= GetComponent<FPSPlayer>();
        InputComponent ??= GetComponent<InputControl>();
        mainCamera = Service<RenderWorld>().MainCamera;
        CameraControlComponent ??= mainCamera?.GetComponent<CameraControl>();
        CameraObj ??= mainCamera?.Node.Parent?.SceneObject;
        SmoothMouseLook ??= CameraObj?.GetComponent<SmoothMouseLook>();
        weaponObj ??= CameraControlComponent?.weaponObj;
        tempGunPos = Vector3.Zero;
        if (aSource is null)
        {
            aSource = SceneObject.AddComponent<AudioSource>();
            aSource.SpatialBlend = 0f;
        }

        settings = OptionalService<GameStorage>()?.Settings;
        if (settings is not null)
        {
            UseFieldOfView(settings.FieldOfView);
            aimSensitivityScale = settings.AimSensitivity;
            followSettings ??= changed =>
            {
                UseFieldOfView(changed.FieldOfView);
                aimSensitivityScale = changed.AimSensitivity;
            };
            settings.Changed += followSettings;
        }

        newFov = nextFov = defaultFov;
        mainCamera?.FieldOfView = defaultFov;
    }

    protected override void OnDestroy()
    {
        if (settings is not null && followSettings is not null)
        {
            settings.Changed -= followSettings;
        }
    }

    /// <summary>
    /// Takes the player's field-of-view setting (vertical degrees) as the normal view: sprinting widens it by 10
    /// degrees, and each weapon's aimed view narrows it by the same share as at the usual 75.
    /// </summary>
    public void UseFieldOfView(float degrees)
    {
        if (!(degrees > 10f && degrees < 170f))
        {
            throw new ArgumentOutOfRangeException(nameof(degrees), degrees, "The field of view must be between 10 and 170 degrees.");
        }

        defaultFov = degrees;
        sprintFov = degrees + 10f;
        aimFovScale = degrees / 75f;
    }

    protected override void OnUpdate()
    {
        var clock = Clock;
        if (!(clock.TimeScale > 0f && clock.DeltaTime > 0f && clock.SmoothDeltaTime > 0f) || FPSWalker is null || FPSPlayerComponent is null)
        {
            return;
        }

        Smooth();
        EaseFieldOfView();
        PushBackForRecoil();
        PoseForMovement();
        PlaceModel();
        UpdateJumpOffset();
        UpdateMoveAmount();
        if (AimPoseWanted())
        {
            PoseForAim();
        }
        else
        {
            PoseForHip();
        }
    }
}
