using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Effects;
using Longshot.Game.Player.Input;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Places the main camera every frame: follows the player with a short lag, takes the eye height from the
/// stance with its own damping, shifts the eye while leaning, bobs and rolls the view; its parts dip the weapon
/// after a landing (<see cref="LandingDip"/>) and give the view from behind the player (<see cref="ThirdPersonView"/>).
/// Also the scene's meeting point: the player's and the enemies' components find the player through
/// <see cref="playerObj"/> and <see cref="weaponObj"/>. Sits on the main camera; main thread only.
/// </summary>
public sealed partial class CameraControl : Behaviour, IShakenView
{
    private readonly ThirdPersonView thirdPerson;
    private readonly LandingDip landing = new();

    /// <summary>The player object; set in the template.</summary>
    public SceneObject playerObj = null!;

    /// <summary>The weapon root under the camera; set in the template.</summary>
    public SceneObject weaponObj = null!;
    public Node myTransform = null!;
    public Node playerObjTransform = null!;
    public FPSRigidBodyWalker FPSWalkerComponent = null!;
    public InputControl InputComponent = null!;
    public SmoothMouseLook MouseLookComponent = null!;

    /// <summary>The sights on the player object, when it has them: the landing dip lowers the weapon through them.</summary>
    public Ironsights? IronsightsComponent;

    /// <summary>The player's health, when it has one: its aiming state makes the landing dip smaller.</summary>
    public FPSPlayer? FPSPlayerComponent;

    /// <summary>The weapon sway on the weapon root, when it has one: off while the view is behind the player.</summary>
    public GunSway? GunSwayComponent;

    /// <summary>The weapon inventory on the weapon root, when it has one: a throw or a shot keeps the camera following.</summary>
    public PlayerWeapons? PlayerWeaponsComponent;

    /// <summary>Smoothing time in seconds of the position follow; raised around step-ups by the walker.</summary>
    public float camSmoothSpeed = 0.075f;

    /// <summary>The eye this frame, before the view from behind moves the camera away from it.</summary>
    public Vector3 camPos;

    /// <summary>Extra view angles of weapon-switch and similar animations.</summary>
    public Vector3 CameraAnglesAnim;

    Vector3 IShakenView.ShakeAngles
    {
        get => CameraAnglesAnim;
        set => CameraAnglesAnim = value;
    }

    /// <summary>The camera is below a water surface; written by the water zones.</summary>
    public bool viewUnderwater;

    [NotCopied]
    private Node? animHolder;

    [NotCopied]
    private Animator? animator;

    /// <summary>Sets off one of the camera's own moves by its trigger (<see cref="CameraAnimations"/>); nothing without an animator.</summary>
    public void PlayAnimation(string trigger)
    {
        if (animator is not null)
        {
            animator.Speed = 1f;
            animator.SetTrigger(trigger);
        }
    }

    [NotCopied]
    private Camera camera = null!;

    [NotCopied]
    private Camera[] overlays = [];

    [NotCopied]
    private PhysicsWorld? physics;

    public CameraControl() => thirdPerson = new ThirdPersonView(this);

    /// <summary>The view is behind the player.</summary>
    public bool thirdPersonActive { get => thirdPerson.Active; set => thirdPerson.Active = value; }

    /// <summary>The view toggle is held: the camera orbits the player, who keeps his heading.</summary>
    public bool rotating => thirdPerson.Rotating;

    /// <summary>The layers that block the camera behind the player.</summary>
    public int clipMask { get => thirdPerson.ClipMask; set => thirdPerson.ClipMask = value; }

    /// <summary>First person was forced for aiming a scoped weapon from behind the player.</summary>
    public bool tpScopeState => thirdPerson.ScopeForced;

    internal bool Aiming => FPSPlayerComponent?.zoomed ?? false;

    internal PhysicsWorld Physics => physics ??= Service<PhysicsWorld>();

    /// <summary>The <see cref="CameraControl"/> on the scene's main camera (tagged "MainCamera").</summary>
    public static CameraControl Main(Runtime runtime) =>
        runtime.Scenes.FindWithTag(Camera.MainCameraTag)?.GetComponent<CameraControl>()
        ?? throw new InvalidOperationException("The scene has no main camera with a CameraControl.");

    protected override void OnStart()
    {
        myTransform = Node;
        playerObjTransform = playerObj.Node;
        MouseLookComponent = Node.Parent!.SceneObject.GetComponent<SmoothMouseLook>()!;
        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>()!;
        InputComponent = playerObj.GetComponent<InputControl>()!;
        IronsightsComponent = playerObj.GetComponent<Ironsights>();
        FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
        GunSwayComponent = weaponObj.GetComponent<GunSway>();
        PlayerWeaponsComponent = weaponObj.GetComponent<PlayerWeapons>();
        animHolder = Node.Find(CameraAnimations.Holder);
        animator = GetComponent<Animator>();
        camera = GetComponent<Camera>()!;
        var depth = camera.Depth;
        overlays = Array.FindAll(SceneObject.GetComponentsInChildren<Camera>(includeInactive: true), lens => lens.Depth > depth);
        thirdPerson.Start();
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

        thirdPerson.UpdateToggle(clock);
        thirdPerson.UpdateScope(clock);
        FollowPlayer();
        if (thirdPersonActive)
        {
            thirdPerson.Update(clock);
        }

        if (!thirdPersonActive)
        {
            thirdPerson.Leave(clock);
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

    /// <summary>The landing dip, smaller while aiming, lowers the weapon through the sights; standing still levels the sway.</summary>
    private void UpdateLandingDip()
    {
        var now = Clock.Time;
        var walker = FPSWalkerComponent;
        landing.Update(now, Clock.DeltaTime, walker.fallingDistance >= 1.25f || walker.jumping, Aiming);
        if (IronsightsComponent is { } sights)
        {
            sights.jumpAmt = now < movingTime + 0.75f ? 0f : landing.GunDown;
            if (!walker.moving)
            {
                sights.side = sights.raise = 0f;
            }
        }
    }
}
