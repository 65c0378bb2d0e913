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
    public float dampSpeed = 0.001f;

    public Vector3 targetRotation;

    public Vector3 targetRotation2;

    public float targetRotationRoll;

    public float targetRotationPitch;

    /// <summary>Sway offsets before limiting, metres.</summary>
    public float localSide;

    public float localRaise;

    /// <summary>Limit of the sway offsets and their strength per degree of turn per second; recomputed each frame.</summary>
    public float swingAmt = 0.035f;

    public float swingSpeed = 9f;

    /// <summary>Roll and pitch lag of the weapon model in degrees.</summary>
    public float localRoll;

    public float localPitch;

    public float rollSpeed;

    /// <summary>How strongly the walk cycle rolls and yaws the weapon, degrees at full swing; sprinting turns the yaw the other way.</summary>
    public float gunBobRoll = 10f;

    public float gunBobYaw = 16f;

    public float swayAmount = 1f;

    public float swayVal;

    public float rollSwayAmount = 1f;

    public float walkBobYawAmount = 1f;

    public float walkBobRollAmount = 1f;

    public float sprintBobYawAmount = 1f;

    public float sprintBobRollAmount = 1f;

    /// <summary>The smoothed recoil roll in degrees and its velocity.</summary>
    public float zDamp;

    public float zDampVel;

    [NotCopied]
    private SmoothMouseLook? look;

    [NotCopied]
    private Weapons.WeaponBehavior? layered;

    private float pitchVel;
    private float yawVel;
    private float rollVel;
    private float rollPitchVel;

    protected override void OnStart()
    {
        myTransform = Node;
        CameraControlComponent ??= Service<RenderWorld>().MainCamera?.GetComponent<CameraControl>();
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
