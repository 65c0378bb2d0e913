using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Player.Input;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Places the main camera every frame: follows the player with a short lag, takes the eye height from the
/// stance with its own damping, shifts the eye while leaning, bobs and rolls the view, dips the weapon after a
/// landing, and offers a third-person view that orbits behind the player. Also the scene's meeting point: the
/// player's and the enemies' components find the player through <see cref="playerObj"/> and
/// <see cref="weaponObj"/>. Sits on the main camera; main thread only.
/// </summary>
public sealed partial class CameraControl : Behaviour
{
    /// <summary>The player object; set in the template.</summary>
    public SceneObject playerObj = null!;

    /// <summary>The weapon root under the camera; set in the template.</summary>
    public SceneObject weaponObj = null!;
    public Node myTransform = null!;
    public Node mainCameraTransform = null!;
    public Node playerObjTransform = null!;
    public FPSRigidBodyWalker FPSWalkerComponent = null!;
    public InputControl InputComponent = null!;
    public SmoothMouseLook MouseLookComponent = null!;

    /// <summary>The sights on the player object, when it has them: the landing dip lowers the weapon through them.</summary>
    public Ironsights? IronsightsComponent;

    /// <summary>The player's health, when it has one: its aiming state makes the landing dip smaller.</summary>
    public FPSPlayer? FPSPlayerComponent;
    public Animator? AnimatorComponent;

    /// <summary>The eye offset of the camera's jump and landing animations this frame.</summary>
    public Vector3 camPosAnim;

    [NotCopied]
    private Node? animHolder;

    /// <summary>Smoothing time in seconds of the position follow; raised around step-ups by the walker.</summary>
    public float camSmoothSpeed = 0.075f;

    /// <summary>Length in seconds of the landing dip.</summary>
    public float landTime = 0.35f;
    public float landAmt = 1f;
    public bool allowThirdPerson = true;
    public bool allowFirstPerson = true;

    /// <summary>Third-person shoulder offset: x sideways, y height.</summary>
    public Vector2 offset = new(0.45f, 0.35f);
    public float minZoom = 1.45f;
    public float maxZoom = 10f;
    public float verticalMin = -25f;
    public float verticalMax = 85f;
    public float sphereSizeTpCol = 0.3f;
    public float rayTestPadding = -0.5f;

    /// <summary>The layers that block the third-person camera.</summary>
    public int clipMask = PhysicsWorld.AllLayers;
    public float fpZoomHeadHeight = 1.27f;
    public float tpModeSwitchZoomDist = 0.65f;
    public bool constantLooking;

    public Vector3 targetPos;
    public Vector3 tempLerpPos;
    public Vector3 dampVel;
    public float lerpSpeedAmt;

    /// <summary>Game time of the last forced move of the player and camera; no lag for 0.75 s after it.</summary>
    public float movingTime;
    public float dampOrg;
    public float dampVelocity;
    public float stancePos;
    public float stancePosAmt;
    public Vector3 camPos;

    /// <summary>Extra view angles of weapon-switch and similar animations, written by the weapons.</summary>
    public Vector3 CameraAnglesAnim;
    public float deltaAmt;
    public float returnSpeedAmt;
    public float rollAmt;
    public float lookRollAmt;
    public Quaternion tempCamAngles = Quaternion.Identity;
    public bool landState;
    public float landStartTime;
    public float landValue;

    /// <summary>How far the weapon is lowered by the landing dip.</summary>
    public float gunDown;

    /// <summary>The camera is below a water surface; written by the water zones.</summary>
    public bool viewUnderwater;
    public bool thirdPersonActive;

    [NotCopied]
    private Camera camera = null!;

    [NotCopied]
    private Camera[] overlays = [];

    /// <summary>The <see cref="CameraControl"/> on the scene's main camera (tagged "MainCamera").</summary>
    public static CameraControl Main(Runtime runtime) =>
        runtime.Scenes.FindWithTag(Camera.MainCameraTag)?.GetComponent<CameraControl>()
        ?? throw new InvalidOperationException("The scene has no main camera with a CameraControl.");

    protected override void OnStart()
    {
        myTransform = Node;
        playerObjTransform = playerObj.Node;
        mainCameraTransform = Node;
        MouseLookComponent = Node.Parent!.SceneObject.GetComponent<SmoothMouseLook>()!;
        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>()!;
        InputComponent = playerObj.GetComponent<InputControl>()!;
        IronsightsComponent = playerObj.GetComponent<Ironsights>();
        FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
        GunSwayComponent = weaponObj.GetComponent<GunSway>();
        PlayerWeaponsComponent = weaponObj.GetComponent<PlayerWeapons>();
        AnimatorComponent = GetComponent<Animator>();
        animHolder = Node.Find(CameraAnimations.Holder);
        camera = GetComponent<Camera>()!;
        var depth = camera.Depth;
        overlays = Array.FindAll(SceneObject.GetComponentsInChildren<Camera>(includeInactive: true), lens => lens.Depth > depth);
        currentDistance = 0f;
        offsetAmt = offset;
        zoomDistance = 0f;
        tempLerpPos = playerObjTransform.Position;
        dampOrg = FPSWalkerComponent.midPos;
    }

    protected override void OnUpdate()
    {
        var clock = Clock;
        if (clock.TimeScale <= 0f || clock.DeltaTime <= 0f || clock.SmoothDeltaTime <= 0f || clock.Time <= 0f)
        {
            return;
        }

        UpdateViewToggle();
        UpdateScopeView();
        FollowPlayer();
        if (thirdPersonActive)
        {
            UpdateThirdPerson();
        }

        if (!thirdPersonActive)
        {
            UpdateFirstPerson();
        }

        UpdateLandingDip();
        ShowBody(thirdPersonActive);
    }

    /// <summary>
    /// The first-person view leaves out the player's own layer, so the body is seen only from behind; from behind,
    /// the cameras drawn over this one (the first-person weapon's) are off.
    /// </summary>
    private void ShowBody(bool shown)
    {
        var bit = GameLayers.Bit(GameLayers.Player);
        camera.CullingMask = shown ? camera.CullingMask | bit : camera.CullingMask & ~bit;
        foreach (var overlay in overlays)
        {
            overlay.Enabled = !shown;
        }
    }
}
