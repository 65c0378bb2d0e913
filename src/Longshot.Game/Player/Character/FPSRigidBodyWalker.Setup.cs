/*
 * Finds the components the walker works with and derives its starting values from the configured
 * ones. OnEnable fetches the body and colliders, which OnStart already relies on. Within OnStart
 * the order matters: the camera control comes before what is read from it, and the standing height
 * is set before the lengths computed from it.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    /// <summary>
    /// The most the velocity may change per horizontal axis in one physics step.
    /// </summary>
    private const int maxVelocityChange = 5;

    [NotCopied]
    private PhysicsWorld physics = null!;

    private float capsuleCheckRadius;
    private float capsuleCastHeight;
    private float rayCastHeight;
    private float sprintDelay;
    private float staminaForSprintAmt;
    private float cameraSmoothSpeedAmt;
    private float stepDist;

    [NotCopied]
    private PhysicsMaterial playerPhysicMaterial = null!;

    /// <summary>Stamina left, in seconds of sprinting; full is <see cref="staminaForSprint"/>.</summary>
    public float Stamina => staminaForSprintAmt;

    protected override void OnEnable()
    {
        RigidbodyComponent = GetComponent<RigidBody>()!;
        // Contacts must not tip or spin the body; FaceCamera alone sets its heading.
        RigidbodyComponent.FreezeRotation = true;
        RigidbodyComponent.UseGravity = true;
        capsule = GetComponent<CapsuleCollider>()!;
        leanCol = leanObj?.GetComponent<CapsuleCollider>();
        sphereCol = GetComponent<SphereCollider>();
    }

    protected override void OnStart()
    {
        var runtime = RequireRuntime();
        physics = Service<PhysicsWorld>();
        myTransform = Node;
        InputComponent = GetComponent<InputControl>()!;
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        FindWeapons();
        CameraControlComponent = CameraControl.Main(runtime);
        mainCamTransform = CameraControlComponent.Node;
        CameraAnimatorComponent = CameraControlComponent.GetComponent<Animator>();
        SmoothMouseLookComponent = CameraObj.GetComponent<SmoothMouseLook>()!;
        // Remembered because the physics step swaps in 0.12 after a step up and then restores
        // this.
        cameraSmoothSpeedAmt = CameraControlComponent.camSmoothSpeed;
        upVec = Vector3.UnitY;
        myUpVec = myTransform.Up;
        // These are used as speed factors that recover to 1, so a value above 1 would break the
        // easing in Factor.
        backwardSpeedPercentage = MathX.Clamp01(backwardSpeedPercentage);
        crouchSpeedPercentage = MathX.Clamp01(crouchSpeedPercentage);
        proneSpeedPercentage = MathX.Clamp01(proneSpeedPercentage);
        strafeSpeedPercentage = MathX.Clamp01(strafeSpeedPercentage);
        zoomSpeedPercentage = MathX.Clamp01(zoomSpeedPercentage);
        staminaForSprintAmt = staminaForSprint;
        moveSpeedMult = 1f;
        capsule.Height = standingCapsuleheight;
        playerHeightMod = standingCapsuleheight - 2.24f;
        capsuleCheckRadius = capsule.Radius * 0.9f;
        if (leanCol is not null)
        {
            leanCol.Radius = capsuleCheckRadius;
        }

        capsuleCastHeight = capsule.Height * 0.45f;
        rayCastHeight = capsule.Height * 1.3f;
        // Equals multiplying by height / 2.24: at height 2.8 the divisor is 1 - 0.56 / 2.8 = 0.8,
        // so jumpSpeed grows by 1.25. It changes the field in place, so a second run would scale
        // it again.
        jumpSpeed /= 1f - (playerHeightMod / capsule.Height);
        // Each player gets a material of its own, since its friction is switched while it moves.
        playerPhysicMaterial = new PhysicsMaterial { Name = "Player" };
        capsule.Material = playerPhysicMaterial;
        // A press longer than this ends the sprint on release: any press for hold, practically
        // none for toggle. Otherwise a tap toggles and a press beyond 0.4 s acts as a hold.
        sprintDelay = sprintMode switch
        {
            sprintType.hold => 0f,
            sprintType.toggle => 999f,
            _ => 0.4f,
        };
    }
}
