using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Player.Character;

/// <summary>
/// On the weapon root under the main camera: lets the weapon lag a little behind the view as it turns (the sights'
/// <see cref="Ironsights.side"/> and <see cref="Ironsights.raise"/>), rolls it with the turn, the recoil kick and
/// against a lean, and adds the walk cycle's swing. Aiming halves the sway. Main thread only.
/// </summary>
public sealed partial class GunSway : Behaviour
{
    public FPSRigidBodyWalker? FPSWalkerComponent;

    public Ironsights? IronsightsComponent;

    public FPSPlayer? FPSPlayerComponent;

    public CameraControl? CameraControlComponent;

    /// <summary>The camera rig, the main camera's parent: the sway follows its turns.</summary>
    public SceneObject? cameraObj;

    public SceneObject? playerObj;

    public Node? myTransform;

    /// <summary>Smoothing time of the tracked rig angles in seconds.</summary>
    private float dampSpeed = 0.001f;

    private Vector3 targetRotation;

    private Vector3 targetRotation2;

    private float targetRotationRoll;

    private float targetRotationPitch;

    /// <summary>Sway offsets before limiting, metres.</summary>
    private float localSide;

    private float localRaise;

    /// <summary>Limit of the sway offsets and their strength per degree of turn per second; recomputed each frame.</summary>
    private float swingAmt = 0.035f;

    private float swingSpeed = 9f;

    /// <summary>Roll and pitch lag of the weapon model in degrees.</summary>
    private float localRoll;

    private float localPitch;

    private float rollSpeed;

    /// <summary>How strongly the walk cycle rolls and yaws the weapon, degrees at full swing; sprinting turns the yaw the other way.</summary>
    private float gunBobRoll = 10f;

    private float gunBobYaw = 16f;

    private float swayAmount = 1f;

    private float swayVal;

    private float rollSwayAmount = 1f;

    private float walkBobYawAmount = 1f;

    private float walkBobRollAmount = 1f;

    private float sprintBobYawAmount = 1f;

    private float sprintBobRollAmount = 1f;

    /// <summary>The smoothed recoil roll in degrees and its velocity.</summary>
    private float zDamp;

    private float zDampVel;

    [NotCopied]
    private SmoothMouseLook? look;

    [NotCopied]
    private Weapons.WeaponBehavior? layered;

    private float pitchVel;
    private float yawVel;
    private float rollVel;
    private float rollPitchVel;

    /// <summary>Drops the lag of the last turn, so the weapon comes back centred.</summary>
    public void Recentre() => localSide = localRaise = 0f;

    protected override void OnStart()
    {
        myTransform = Node;
        CameraControlComponent ??= RenderWorld.Of(RequireRuntime()).MainCamera?.GetComponent<CameraControl>();
        playerObj ??= CameraControlComponent?.playerObj;
        cameraObj ??= CameraControlComponent?.Node.Parent?.SceneObject;
        FPSWalkerComponent ??= playerObj?.GetComponent<FPSRigidBodyWalker>();
        IronsightsComponent ??= playerObj?.GetComponent<Ironsights>();
        FPSPlayerComponent ??= playerObj?.GetComponent<FPSPlayer>();
        look = cameraObj?.GetComponent<SmoothMouseLook>();
        sprintBobYawAmount = MathX.Clamp01(sprintBobYawAmount);
        sprintBobRollAmount = MathX.Clamp01(sprintBobRollAmount);
        gunBobRoll *= walkBobRollAmount;
        gunBobYaw *= walkBobYawAmount;
        ViewModelLayer.Apply(Node);
    }
}
