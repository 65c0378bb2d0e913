using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Poses the weapon model in front of the camera. Each frame it picks a target pose for the weapon in the hands
/// (at the hip, raised to the sights, lowered for sprinting, crouched, jumping, switching, climbing) and adds the
/// idle and turn sway and the strafe offset; its parts ease the model there with the recoil push-back
/// (<see cref="SightsModel"/>), run the walk cycle (<see cref="WeaponBob"/>) and ease the field of view
/// (<see cref="SightsFieldOfView"/>). It also sets the look sensitivity and the movement slow-down while aiming,
/// and plays the sights sounds. Sits on the player object; the player's health component says which weapon is in
/// the hands. Main thread only.
/// </summary>
public sealed partial class Ironsights : Behaviour
{
    private readonly SightsModel model = new();
    private readonly WeaponBob bob = new();
    private readonly SightsFieldOfView fieldOfView = new();

    public SmoothMouseLook? SmoothMouseLook;

    public FPSRigidBodyWalker? FPSWalker;

    public FPSPlayer? FPSPlayerComponent;

    public InputControl? InputComponent;

    public CameraControl? CameraControlComponent;

    public SceneObject? playerObj;

    public SceneObject? weaponObj;

    public SceneObject? CameraObj;

    /// <summary>The node posed; the weapon root when the inventory sets none.</summary>
    public Node? gun;

    /// <summary>How the aim control acts; the player's health component reads it.</summary>
    public zoomType zoomMode = zoomType.both;

    /// <summary>A reload is running; written by the weapon and the inventory.</summary>
    public bool reloading;

    public AudioClip? sightsUpSnd;

    public AudioClip? sightsDownSnd;

    public AudioSource? aSource;

    /// <summary>Vertical offsets written by the inventory while switching and by the weapon while climbing.</summary>
    public float switchMove;

    public float climbMove;

    /// <summary>The landing dip, written by the camera.</summary>
    public float jumpAmt;

    /// <summary>Sway offsets written by the weapon sway.</summary>
    public float side;

    public float raise;

    /// <summary>The camera that draws the weapon model over the world; optional.</summary>
    public Camera? WeapCameraObj { get => fieldOfView.WeaponCamera; set => fieldOfView.WeaponCamera = value; }

    /// <summary>This frame's walk-cycle angles of the weapon, degrees, and how much of them reach it.</summary>
    public System.Numerics.Vector3 weapAngleAnim => bob.AngleAnim;

    public System.Numerics.Vector3 weapAngleBobAmt => bob.AngleAmount;

    /// <summary>The weapon's pitch about the pivot, degrees.</summary>
    public float pivotAmt => model.Pivot;

    protected override void OnStart()
    {
        playerObj ??= SceneObject;
        FPSWalker ??= GetComponent<FPSRigidBodyWalker>();
        FPSPlayerComponent ??= GetComponent<FPSPlayer>();
        InputComponent ??= GetComponent<InputControl>();
        var mainCamera = RenderWorld.Of(RequireRuntime()).MainCamera;
        CameraControlComponent ??= mainCamera?.GetComponent<CameraControl>();
        CameraObj ??= mainCamera?.Node.Parent?.SceneObject;
        SmoothMouseLook ??= CameraObj?.GetComponent<SmoothMouseLook>();
        weaponObj ??= CameraControlComponent?.weaponObj;
        if (aSource is null)
        {
            aSource = SceneObject.AddComponent<AudioSource>();
            aSource.SpatialBlend = 0f;
        }

        fieldOfView.Start(mainCamera, OptionalService<GameStorage>()?.Settings);
    }

    protected override void OnDestroy() => fieldOfView.Stop();

    /// <inheritdoc cref="SightsFieldOfView.Use"/>
    public void UseFieldOfView(float degrees) => fieldOfView.Use(degrees);

    protected override void OnUpdate()
    {
        var clock = Clock;
        if (!(clock.TimeScale > 0f && clock.DeltaTime > 0f && clock.SmoothDeltaTime > 0f) || FPSWalker is null || FPSPlayerComponent is null)
        {
            return;
        }

        model.Smooth(clock.DeltaTime, clock.Time - (SmoothMouseLook?.playerMovedTime ?? -1f) > 0.1f || FPSWalker.moving);
        fieldOfView.Ease(clock.DeltaTime);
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
