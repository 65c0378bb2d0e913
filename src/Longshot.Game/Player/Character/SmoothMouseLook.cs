using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Turns the look input into a yaw and a pitch with limits, folds in the weapon's recoil, and turns the camera rig
/// towards them with a smoothing that feels the same at any frame rate and in slow motion. Angles in degrees,
/// positive pitch looks up. Sits on the camera rig; main thread only.
/// </summary>
public sealed class SmoothMouseLook : Behaviour
{
    public InputControl InputComponent = null!;
    public SceneObject playerObj = null!;

    /// <summary>Configured look sensitivity: degrees per look-input unit.</summary>
    public float sensitivity = 4f;

    /// <summary>Working sensitivity: <see cref="sensitivity"/>, lowered by the sights while aiming.</summary>
    public float sensitivityAmt = 4f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;
    public float rotationX;
    public float rotationY;
    public Quaternion xQuaternion = Quaternion.Identity;
    public Quaternion yQuaternion = Quaternion.Identity;

    /// <summary>Total pitch with recoil: the look angle the movement reads.</summary>
    public float inputY;

    /// <summary>Signed yaw change of the last frame.</summary>
    public float horizontalDelta;

    /// <summary>Share of the way to the target made up per 1/60 s of real time (compounded at other frame rates).</summary>
    public float smoothSpeed = 0.35f;

    /// <summary>Game time of the last forced move; the rig snaps to its target for 0.1 s after it.</summary>
    public float playerMovedTime;
    public Quaternion originalRotation = Quaternion.Identity;
    public Node myTransform = null!;

    /// <summary>
    /// The view's climb from recoil in degrees, on top of the point of aim (<see cref="rotationX"/>, <see cref="rotationY"/>):
    /// it grows with each shot (<see cref="Climb"/>), a pull against it takes it off first, and once the shots stop
    /// it settles back to the point of aim.
    /// </summary>
    public float recoilX;
    public float recoilY;

    /// <summary>Dead-zone aiming: the weapon pivot moves the angles itself.</summary>
    public bool dzAiming;
    public bool invertVerticalLook;

    /// <summary>Set by the camera while the third-person view orients the rig.</summary>
    public bool thirdPerson;
    public bool tpIdleCamRotate;

    private const float StepsPerSecond = 240f;

    /// <summary>Seconds without a shot's climb before the view starts back towards the point of aim.</summary>
    private const float RecoverDelay = 0.12f;

    /// <summary>Share of the climb left that the view gives back per second, compounded (about 95 % in 0.4 s).</summary>
    private const float RecoverRate = 8f;
    private const int MaxSteps = 16;

    [NotCopied]
    private InputSystem input = null!;

    /// <summary>The target of the frame before, which the view has been following since.</summary>
    private Quaternion previousTarget = Quaternion.Identity;

    /// <summary>Game time of the last shot's climb.</summary>
    private float climbTime = float.NegativeInfinity;

    /// <summary>Time stood still (or play has not begun): the next frame of play takes the mouse.</summary>
    private bool stopped = true;

    /// <summary>
    /// The view after <paramref name="realSeconds"/> of following a target that moved from <paramref name="from"/> to
    /// <paramref name="to"/> meanwhile. The frame is walked in steps of at most 1/240 s towards the target as it stood
    /// along the way, each making up the compounded share of <see cref="smoothSpeed"/>, so that a swipe lags the same at
    /// 30 Hz as at 240 rather than by how far the target jumped between two frames.
    /// </summary>
    private Quaternion Follow(Quaternion view, Quaternion from, Quaternion to, float realSeconds)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(realSeconds * StepsPerSecond - 0.001f), 1, MaxSteps);
        var share = smoothSpeed >= 1f ? 1f : 1f - MathF.Pow(1f - MathX.Clamp01(smoothSpeed), realSeconds * 60f / steps);
        for (var i = 1; i <= steps; i++)
        {
            view = Quaternion.Slerp(view, Quaternion.Slerp(from, to, (float)i / steps), share);
        }

        return view;
    }

    /// <summary>Climbs the view by a shot's recoil, degrees across and up; the weapons hand over nothing in a frame without a shot.</summary>
    public void Climb(float x, float y)
    {
        if (x == 0f && y == 0f)
        {
            return;
        }

        recoilX += x;
        recoilY += y;
        climbTime = Clock.Time;
    }

    /// <summary>
    /// The look's turn <paramref name="turn"/> with the part that pulls against the climb <paramref name="climb"/>
    /// taken off the climb instead of the point of aim, so the view moves as far as the hand did either way.
    /// </summary>
    private static float PullAgainst(float turn, ref float climb)
    {
        if (climb * turn >= 0f)
        {
            return turn;
        }

        var taken = MathF.Min(MathF.Abs(climb), MathF.Abs(turn)) * MathF.Sign(climb);
        climb -= taken;
        return turn + taken;
    }

    /// <summary>Once the shots have stopped, the climb settles back towards the point of aim.</summary>
    private void Recover(float now, float dt)
    {
        if (now - climbTime < RecoverDelay)
        {
            return;
        }

        var keep = MathF.Exp(-RecoverRate * dt);
        recoilX *= keep;
        recoilY *= keep;
    }

    /// <summary>The remainder of <paramref name="angle"/> by 360 (keeping its sign), limited to min..max.</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    protected override void OnStart()
    {
        var runtime = RequireRuntime();
        input = Service<InputSystem>();
        playerObj = CameraControl.Main(runtime).playerObj;
        InputComponent = playerObj.GetComponent<InputControl>()!;
        if (GetComponent<RigidBody>() is { } body)
        {
            body.FreezeRotation = true;
        }

        myTransform = Node;
        var parent = Node.Parent?.EulerAngles ?? Vector3.Zero;
        originalRotation = Rotation.Euler(parent.X, parent.Y, 0f);
        previousTarget = Node.Rotation;
        sensitivityAmt = sensitivity;
    }

    protected override void OnUpdate()
    {
        var clock = Clock;
        var ts = clock.TimeScale;
        if (ts <= 0f || clock.SmoothDeltaTime <= 0f)
        {
            input.CursorCaptured = false;
            stopped = true;
            return;
        }

        // Play (re)starts with the mouse taken for looking; panels that come up during play free it again, and
        // while it is free the view holds still.
        if (stopped)
        {
            input.CursorCaptured = true;
            stopped = false;
        }

        if (!input.CursorCaptured)
        {
            return;
        }

        var previous = rotationX;
        var lookX = InputComponent.lookX;
        var lookY = InputComponent.lookY;
        if (!dzAiming)
        {
            rotationX += PullAgainst(lookX * sensitivityAmt * ts, ref recoilX);
            rotationY += PullAgainst((invertVerticalLook ? -lookY : lookY) * sensitivityAmt * ts, ref recoilY);
        }

        Recover(clock.Time, clock.DeltaTime);

        if (maximumY - (lookY * sensitivityAmt * ts) < recoilY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }

        if (maximumX - (lookX * sensitivityAmt * ts) < recoilX)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
        xQuaternion = Rotation.AngleAxis(rotationX + recoilX, Vector3.UnitY);
        yQuaternion = Rotation.AngleAxis(rotationY + recoilY, -Vector3.UnitX);
        horizontalDelta = MathX.DeltaAngle(previous, rotationX);
        if (thirdPerson)
        {
            return;
        }

        var target = originalRotation * xQuaternion * yQuaternion;
        var rotation = clock.Time < playerMovedTime + 0.1f
            ? target
            : Follow(myTransform.Rotation, previousTarget, target, clock.SmoothDeltaTime / ts);
        previousTarget = target;
        var angles = Rotation.ToEuler(rotation);
        myTransform.Rotation = Rotation.Euler(angles.X, angles.Y, 0f);
    }
}
