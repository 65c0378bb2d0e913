using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Player.Input;

/// <summary>
/// The one place the player's controls are read: once a frame it samples the named controls into the flat
/// action flags and axes below, which every other player component reads and none writes. It also owns auto
/// fire, where the crosshair ray pulls the trigger while it rests on an enemy body. Sits on the player object;
/// main thread only.
/// </summary>
public sealed partial class InputControl : Behaviour
{
    /// <summary>The player's health on the same object: its restarting flag stops the sampling, and it shows the reticle colour.</summary>
    public FPSPlayer? FPSPlayerComponent;

    /// <summary>The main camera's node: origin and direction of the crosshair ray; found at set-up.</summary>
    public Node mainCamTransform = null!;

    /// <summary>The player body object, from the main camera's <see cref="CameraControl"/>.</summary>
    public SceneObject playerObj = null!;

    /// <summary>On-screen fire buttons, shown only while auto fire is off; optional on the desktop.</summary>
    public SceneObject? fireButton1;

    public SceneObject? fireButton2;

    /// <summary>Caption of the auto-fire state, on the HUD's badge; optional.</summary>
    public Text? autoFire;

    /// <summary>The HUD's badge holding <see cref="autoFire"/>: shown while auto fire is on, so the player knows the trigger is not his.</summary>
    public SceneObject? autoFireBadge;

    /// <summary>Auto fire: the crosshair ray fires at enemy bodies. Off on the desktop, where the mouse aims.</summary>
    public bool AutoFire;

    /// <summary>The on-screen run button is held: forward, sprinting, look stick ignored.</summary>
    public bool run;

    /// <summary>Radial dead zone of both sticks, in stick units (0 to 1).</summary>
    public float deadzone = 0.2f;

    public bool fireHold;
    public bool firePress;
    public bool reloadPress;
    public bool fireModePress;
    public bool jumpHold;
    public bool jumpPress;
    public bool crouchHold;
    public bool proneHold;
    public bool sprintHold;
    public bool zoomHold;
    public bool zoomPress;
    public bool leanLeftHold;
    public bool leanRightHold;
    public bool useHold;
    public bool usePress;
    public bool usePressUp;
    public bool toggleCameraHold;
    public bool toggleCameraDown;
    public bool grenadeHold;
    public bool deadzonePress;
    public bool meleePress;
    public bool flashlightPress;
    public bool holsterPress;
    public bool dropPress;
    public bool bulletTimePress;
    public bool helpPress;
    public bool menuPress;

    /// <summary>The pause key, or Escape (the back key) in play, went down this frame.</summary>
    public bool pausePress;
    public bool selectNextPress;
    public bool selectPrevPress;
    public bool selectGrenPress;
    public bool selectWeap1Press;
    public bool selectWeap2Press;
    public bool selectWeap3Press;
    public bool selectWeap4Press;
    public bool selectWeap5Press;
    public bool selectWeap6Press;
    public bool selectWeap7Press;
    public bool selectWeap8Press;
    public bool selectWeap9Press;
    public bool selectWeap0Press;

    public bool leftHold;
    public bool rightHold;
    public bool forwardHold;
    public bool backHold;

    public bool xboxDpadLeftHold;
    public bool xboxDpadRightHold;
    public bool xboxDpadUpHold;
    public bool xboxDpadDownHold;
    public bool xboxDpadLeftPress;
    public bool xboxDpadRightPress;
    public bool xboxDpadUpPress;
    public bool xboxDpadDownPress;

    /// <summary>-1, 0 or +1 from the direction buttons.</summary>
    public float moveXButton;
    public float moveYButton;

    /// <summary>The move stick after the dead-zone step.</summary>
    public Vector2 moveInput;

    /// <summary>The look stick after acceleration and the dead-zone step.</summary>
    public Vector2 lookInput;

    /// <summary>Final strafe and forward input, each -1 to +1.</summary>
    public float moveX;
    public float moveY;

    /// <summary>Final look input in mouse-axis units, unbounded.</summary>
    public float lookX;
    public float lookY;

    public float mouseWheel;

    private bool xbdpLstate;
    private bool xbdpRstate;
    private bool xbdpUstate;
    private bool xbdpDstate;

    [NotCopied]
    private InputSystem input = null!;

    [NotCopied]
    private Controls controls;

    protected override void OnStart()
    {
        input = Service<InputSystem>();
        controls = new Controls(input);
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        var camera = CameraControl.Main(RequireRuntime());
        mainCamTransform = camera.Node;
        playerObj = camera.playerObj;
        ShowAutoFire(AutoFire);
        FindCrosshairWorld();
    }

    protected override void OnUpdate() => Sample();

    /// <summary>Switches auto fire; bound to the auto-fire toggle (a key of its own on the desktop).</summary>
    public void AutoFireCheck()
    {
        AutoFire = !AutoFire;
        ShowAutoFire(AutoFire);
    }

    /// <summary>Bound to the press of the on-screen run button.</summary>
    public void RunBtnDown() => run = true;

    /// <summary>Bound to the release of the on-screen run button.</summary>
    public void RunBtnUp() => run = false;

    /// <summary>The look stick's response: a signed square scaled by the smoothed frame time against 1/60 s.</summary>
    public float AccelerateInput(float input) =>
        input * 0.125f * (MathF.Abs(input) * 8f) * Clock.SmoothDeltaTime * 60f;

    private void ShowAutoFire(bool on)
    {
        fireButton1?.SetActive(!on);
        fireButton2?.SetActive(!on);
        autoFireBadge?.SetActive(on);
        if (autoFire is not null)
        {
            autoFire.Color = on ? new Vector4(0f, 1f, 0f, 1f) : Vector4.One;
            autoFire.Content = on ? "Auto Fire on" : "Auto Fire off";
        }
    }
}
