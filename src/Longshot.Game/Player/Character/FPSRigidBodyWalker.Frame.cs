/*
 * Runs the per-frame half of the walker: body geometry and heading, stance buttons, friction and
 * jumping. The geometry is refreshed first, since the physics step sweeps with capsuleCheckRadius.
 * Jumping relies on grounded, airTime and landStartTime, which the physics step writes, and
 * answers with jumping and an upward push. A jump passes from take-off through the air to Landed,
 * which the physics step also calls after a long drop.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    private bool frictionState = true;
    private float jumpTimer;

    protected override void OnUpdate()
    {
        UpdateGeometry();
        FaceCamera();
        UpdateStanceButtons();
        UpdateFriction();
        UpdateJumping();
    }

    private float CapsuleBottom => myTransform.Position.Y + capsule.Center.Y - (capsule.Height * 0.5f);

    private void UpdateGeometry()
    {
        capsuleCheckRadius = capsule.Radius * 0.9f;
        UpdateStanceGeometry();
        var top = myTransform.Position + (upVec * ((capsule.Height * 0.5f) + capsule.Center.Y));
        eyePos = top + (myUpVec * eyeHeight);
    }

    /// <summary>The body turns with the camera rig's heading; pitch and roll never reach it.</summary>
    private void FaceCamera()
    {
        var rig = CameraObj.Node;
        myTransform.LocalRotation = Rotation.Euler(0f, rig.LocalEulerAngles.Y, 0f);
        myTransform.Rotation = Rotation.Euler(0f, rig.EulerAngles.Y, 0f);
    }

    /// <summary>Slippery while moving, so that walls and steps do not hold the body back; grippy when standing still.</summary>
    private void UpdateFriction()
    {
        // Worked out before the early return because the sprint code reads moving even when
        // friction is left alone.
        moving = MathF.Abs(inputY) > 0.15f || MathF.Abs(inputX) > 0.15f;
        if (!lowerMoveFriction)
        {
            return;
        }

        // On a platform the ride carries the body; grip on the deck would drag it along a second time.
        var slippery = moving || playerParented;
        // frictionState is true while the grippy setting holds, so the material is touched only
        // when the wanted grip changes, not every frame.
        if (slippery && frictionState)
        {
            SetFriction(CombineMode.Minimum, 0.01f);
            frictionState = false;
        }
        else if (!slippery && !frictionState)
        {
            SetFriction(CombineMode.Maximum, 1f);
            frictionState = true;
        }
    }

    private void SetFriction(CombineMode mode, float friction)
    {
        playerPhysicMaterial.FrictionCombine = mode;
        playerPhysicMaterial.DynamicFriction = friction;
        playerPhysicMaterial.StaticFriction = friction;
        capsule.Material = playerPhysicMaterial;
    }

    private void UpdateJumping()
    {
        var now = Clock.Time;
        if (!grounded)
        {
            // Only more than 0.2 s off the ground re-arms the landing sound, so a short hop over a
            // bump stays silent.
            if (now - airTime > 0.2f)
            {
                landState = false;
            }

            return;
        }

        if (jumping)
        {
            // Just after take-off the ground test can still report ground. Without the 0.1 s wait
            // the jump would count as landed before the body had risen.
            if (now - jumpTimer > 0.1f)
            {
                Landed();
                jumpBtn = false;
                jumpfxstate = true;
                jumping = false;
            }

            return;
        }

        var input = InputComponent;
        // jumpBtn demands a release of the button between jumps, and antiBunnyHopFactor a pause
        // after the last landing.
        if (allowJumping && input.jumpPress && (!Zoomed || WeaponCanJumpZoom) && jumpBtn && !crouched && !prone && !belowWater && !climbing && canWaterJump
            && now - landStartTime > antiBunnyHopFactor && (!rayTooSteep || inWater))
        {
            jumpTimer = now;
            if (jumpfxstate)
            {
                PlayAtCamera(jumpfx, 1f);
                jumpfxstate = false;
            }

            PlayCameraAnimation("CamJump");
            // Take-off speed for a rise given as a height, v = sqrt(2gh): jumpSpeed 2 under
            // gravity -9.81 gives sqrt(39.24), about 6.26. Gravity must point down, or the root
            // has no real value.
            var upward = MathF.Sqrt(-2f * jumpSpeed * physics.Gravity.Y);
            RigidbodyComponent.AddForce(new Vector3(0f, upward, 0f), ForceMode.VelocityChange);
            jumping = true;
        }

        if (!input.jumpHold && now - landStartTime > antiBunnyHopFactor)
        {
            jumpBtn = true;
        }
    }

    /// <summary>The landing effects of a jump or a fall: once per landing, none in water.</summary>
    private void Landed()
    {
        if (!inWater && landfx is not null && !landState)
        {
            PlayAtCamera(landfx, 1f);
            landState = true;
        }

        // Outside the landState guard, so the camera dips on a landing in water too.
        PlayCameraAnimation("CamLand");
    }

    private void PlayCameraAnimation(string trigger)
    {
        if (CameraAnimatorComponent is { } animator)
        {
            animator.Speed = 1f;
            animator.SetTrigger(trigger);
        }
    }
}
