/*
 * Gathers the walker's references and takes its body measures in two stages, then exposes them
 * read-only to the walker's parts. OnEnable takes the rigid body and capsule from the walker's own
 * object, and OnStart relies on both. OnStart then finds the physics world, input and camera, puts
 * the capsule at standing height and derives the test sizes from it before starting Jump and
 * Friction.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Character.Walker;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character;

/// <summary>The walker's references and body measures, found and taken at set-up, and what its parts read of them.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Look-angle units per full climbing or swimming speed.</summary>
    internal const float LookAngleScale = 48f;

    [NotCopied]
    private PhysicsWorld physics = null!;

    private RigidBody rigidbodyComponent = null!;
    private InputControl inputComponent = null!;
    private CameraControl cameraControlComponent = null!;
    private Node mainCamTransform = null!;
    private Vector3 upVec = Vector3.UnitY;
    private Vector3 myUpVec = Vector3.UnitY;
    private float capsuleCheckRadius;
    private float capsuleCastHeight;
    private float rayCastHeight;
    /// <summary>
    /// The camera's own smoothing, kept so the physics step can restore it after the 0.12 used for
    /// 0.3 s following a step up.
    /// </summary>
    private float cameraSmoothSpeedAmt;

    internal Clock GameClock => Clock;

    internal PhysicsWorld Physics => physics;

    internal RigidBody Body => rigidbodyComponent;

    internal InputControl Controls => inputComponent;

    /// <summary>The world's up axis.</summary>
    internal Vector3 WorldUp => upVec;

    /// <summary>The walker node's up axis at set-up.</summary>
    internal Vector3 BodyUp => myUpVec;

    /// <summary>The radius of the walker's capsule tests: the capsule's radius × 0.9.</summary>
    internal float CheckRadius => capsuleCheckRadius;

    internal float CapsuleCastHeight => capsuleCastHeight;

    internal float RayCastHeight => rayCastHeight;

    /// <summary>
    /// World height of the capsule's lowest point, assuming it stands upright: node at 10, centre 0
    /// and height 2 give 9. It follows the current capsule height.
    /// </summary>
    internal float CapsuleBottom => Node.Position.Y + capsule.Center.Y - (capsule.Height * 0.5f);

    internal Vector3 CameraPosition => mainCamTransform.Position;

    internal bool CameraThirdPerson => cameraControlComponent.thirdPersonActive;

    protected override void OnEnable()
    {
        rigidbodyComponent = GetComponent<RigidBody>()!;
        // Contacts must not tip the body; its heading is set from the camera rig every frame.
        rigidbodyComponent.FreezeRotation = true;
        rigidbodyComponent.UseGravity = true;
        capsule = GetComponent<CapsuleCollider>()!;
        Lean.FindColliders(leanObj);
    }

    protected override void OnStart()
    {
        var runtime = RequireRuntime();
        physics = Service<PhysicsWorld>();
        inputComponent = GetComponent<InputControl>()!;
        cameraControlComponent = CameraControl.Main(runtime);
        mainCamTransform = cameraControlComponent.Node;
        Links.Find(weaponObj, cameraControlComponent.GetComponent<Animator>());
        SmoothMouseLookComponent = CameraObj.GetComponent<SmoothMouseLook>()!;
        cameraSmoothSpeedAmt = cameraControlComponent.camSmoothSpeed;
        upVec = Vector3.UnitY;
        myUpVec = Node.Up;
        Sprint.Start();
        Speed.MoveSpeedMult = 1f;
        // Must precede the measures below, which read the capsule's height.
        capsule.Height = Stance.StandingCapsuleHeight;
        // Height beyond 2.24, negative for a shorter body; it widens or narrows the sweep radius.
        playerHeightMod = Stance.StandingCapsuleHeight - 2.24f;
        capsuleCheckRadius = capsule.Radius * 0.9f;
        if (Lean.Collider is { } leanCapsule)
        {
            leanCapsule.Radius = capsuleCheckRadius;
        }

        // A standing height of 2 gives 0.9 here and 2.6 for the ray.
        capsuleCastHeight = capsule.Height * 0.45f;
        rayCastHeight = capsule.Height * 1.3f;
        Jump.Start(playerHeightMod, capsule.Height);
        Friction.Start(capsule);
    }
}
