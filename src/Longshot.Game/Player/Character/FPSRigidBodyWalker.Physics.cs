/*
 * Drives the body once per physics step: input, falling or ground movement, ground and slope
 * tests, then the horizontal push and gravity. The branch on grounded uses the verdict of the step
 * before, because DetectGround runs after it. Move comes after both tests since it needs their
 * results. The walker steers by velocity changes, so the physics engine still resolves contacts.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    /// <summary>How far below the capsule's bottom the ground test still finds ground.</summary>
    private const float GroundSkin = 0.1f;

    private float speed;
    /// <summary>
    /// These factors multiply the speed in Move; 1 means no slowing, and UpdateSpeed eases each
    /// one.
    /// </summary>
    private float speedAmtX = 1f;
    private float speedAmtY = 1f;
    private float crouchSpeedAmt = 1f;
    private float proneSpeedAmt = 1f;
    private float zoomSpeedAmt = 1f;
    private float limitStrafeSpeed = 1f;
    private float InputXLerpSpeed = 12f;
    private float InputYLerpSpeed = 12f;
    private bool falling;
    private float fallStartLevel;
    /// <summary>
    /// Armed while grounded, so airTime is stamped on the first airborne step alone.
    /// </summary>
    private bool airTimeState;
    /// <summary>
    /// Starts far in the past so that the 0.3 s tests see no recent step when the scene begins.
    /// </summary>
    private float lastStepTime = -64f;
    private Vector3 p1;
    private Vector3 p2;
    private Vector3 sweepBase;
    private Vector3 sweepHeight;
    private Vector3 checkDirection;
    private float capsuleCastDist;
    private Vector3 velocityChange;
    private RaycastHit rayHit;
    private RaycastHit capHit;
    private RaycastHit hit2;
    /// <summary>
    /// Kept between steps: TouchDown reads this and rayHit as the previous step left them.
    /// </summary>
    private bool groundHit;

    protected override void OnPhysicsStep()
    {
        if (Clock.TimeScale <= 0f)
        {
            return;
        }

        RefreshWeapon();
        var r = capsuleCheckRadius;
        var position = myTransform.Position;
        p1 = position;
        SweepGeometry(position, r);
        velocity = RigidbodyComponent.Velocity;
        if (Alive)
        {
            ShapeInput(r);
        }

        UpdateWeaponHiding();
        var now = Clock.Time;
        if (!grounded)
        {
            if (airTimeState)
            {
                airTime = now;
                airTimeState = false;
            }

            fallingDistance = fallStartLevel - position.Y;
            if (!falling)
            {
                falling = true;
                // Taken where the body leaves the ground, not at the top of a jump, so the rise
                // adds nothing to the fall.
                fallStartLevel = position.Y;
            }
        }
        else
        {
            StepUp(position, now);
            CameraControlComponent.camSmoothSpeed = now < lastStepTime + 0.3f ? 0.12f : cameraSmoothSpeedAmt;
            TouchDown(position, now);
            // Sprint goes first because it sets canRun, which UpdateSpeed turns into a target
            // speed.
            UpdateSprint(now);
            UpdateSpeed();
            UpdateStanceHeight();
            UpdateLean(r);
        }

        // A jump skips this, so that its upward push is not overruled by ladder or swimming
        // movement.
        if ((climbing || swimming) && !jumping)
        {
            UpdateVerticalSpeed(r);
        }

        UpdateDrowning(now);
        DetectGround(r, now);
        DetectSlope(position, r);
        limitStrafeSpeed = MathF.Abs(inputX) > 0.5f && MathF.Abs(inputY) > 0.5f ? diagonalStrafeAmt : 1f;
        Move(now);
        ApplyVertical();
    }

    /// <summary>The player moves and steers only while above 1 hit point.</summary>
    private bool Alive => HitPoints > 1f;

    private void SweepGeometry(Vector3 position, float r)
    {
        if (prone)
        {
            p2 = position + (upVec * (capsule.Height * 0.4f));
            capsuleCastDist = r * 0.25f;
            sweepBase = position;
            sweepHeight = position + (upVec * r * 0.25f);
        }
        else
        {
            p2 = position + (myUpVec * (capsule.Height * 0.45f));
            // Taller players look further ahead: playerHeightMod 0 gives 0.5, and 1 gives 0.7.
            capsuleCastDist = (playerHeightMod * 0.2f) + 0.5f;
            sweepBase = position - (upVec * r * 0.3f);
            sweepHeight = position + (upVec * r * (crouched ? 0.5f : 0.75f));
        }
    }

    /// <summary>Lands a fall: the landing effects after a drop of more than 2, and fall damage beyond the threshold.</summary>
    private void TouchDown(Vector3 position, float now)
    {
        airTimeState = true;
        if (!falling)
        {
            return;
        }

        fallingDistance = 0f;
        landStartTime = now;
        // The fall ends where the body will rest on the ground found below, not where the ground test first saw it.
        var landingHeight = groundHit ? rayHit.Point.Y + (position.Y - CapsuleBottom) : position.Y;
        // Example: a fall from 10 onto ground at 4, with the body's origin 1 above the capsule's
        // bottom, ends at 5 and counts as 5.
        var fall = fallStartLevel - landingHeight;
        if (fall > 2f)
        {
            Landed();
        }

        if (fall > fallDamageThreshold && !inWater)
        {
            // The whole drop is charged, not just the part beyond the threshold: a fall of 7 at
            // multiplier 2 costs 14.
            CalculateFallingDamage(fall);
        }

        // Keeps the following grounded steps from landing the same fall again.
        falling = false;
    }

    /// <summary>Hurts the player by <see cref="fallDamageMultiplier"/> per unit of <paramref name="fallDistance"/>.</summary>
    public void CalculateFallingDamage(float fallDistance)
    {
        if (fallDamageMultiplier > 0f)
        {
            DamagePlayer(fallDamageMultiplier * fallDistance);
        }
    }

    private void DetectGround(float r, float now)
    {
        var top = p1 + (myUpVec * (r * 0.8f));
        // Distance from the origin to the capsule's bottom, less the cast's own radius, plus the
        // skin. With height 2, centre 0 and r 0.4 it is 1 - 0.36 + 0.1 = 0.74, so the cast ends
        // 0.1 below the feet.
        var reach = (capsule.Height * 0.5f) - capsule.Center.Y - (r * 0.9f) + GroundSkin;
        groundHit = physics.CapsuleCast(p1, top, r * 0.9f, -upVec, out capHit, reach, clipMask);
        if (groundHit)
        {
            physics.Raycast(new Ray(p1, -upVec), out rayHit, rayCastHeight, clipMask);
            // On a ledge the centre ray may miss or strike far below what the wider capsule rests
            // on; the capsule's hit then stands in.
            if (rayHit.Collider is null || rayHit.Point.Y < capHit.Point.Y)
            {
                rayHit = capHit;
            }
        }

        JudgeGround();
        // Ladders and water count as ground. For 0.3 s after a step up the old verdict is kept, so
        // a brief gap does not start a fall.
        if (groundHit || climbing || swimming)
        {
            grounded = true;
        }
        else if (now - lastStepTime > 0.3f)
        {
            grounded = false;
        }
    }

    private void DetectSlope(Vector3 position, float r)
    {
        // With no ground in range, rayTooSteep keeps its last value.
        if (!physics.Raycast(new Ray(position, -upVec), out hit2, rayCastHeight, clipMask))
        {
            return;
        }

        if (MathX.Angle(hit2.Normal, upVec) > slopeLimit && !inWater)
        {
            // moveDirection is still that of the last step here, as Move has yet to run.
            var ahead = position + (MathX.NormalizedOrZero(new Vector3(moveDirection.X, 0f, moveDirection.Z)) * r);
            // Steep ground stops the player only if it is level or rising ahead, so walking down
            // stays possible.
            rayTooSteep = physics.Raycast(new Ray(ahead, -upVec), out var aheadHit, rayCastHeight, clipMask) && aheadHit.Point.Y >= hit2.Point.Y;
        }
        else
        {
            rayTooSteep = false;
        }
    }

    private void Move(float now)
    {
        // The player keeps control for 0.45 s after leaving the ground; later in the air, momentum
        // alone carries him.
        if (!(grounded || climbing || swimming || now - airTime <= 0.45f) || !Alive || Restarting)
        {
            if (!Alive || Restarting)
            {
                SmoothMouseLookComponent.Enabled = false;
            }

            return;
        }

        var scale = speed * speedAmtX * speedAmtY * crouchSpeedAmt * proneSpeedAmt * zoomSpeedAmt;
        moveDirection = myTransform.TransformDirection(new Vector3(inputXSmoothed * limitStrafeSpeed, 0f, inputYSmoothed * limitStrafeSpeed)) * scale;
        // Both tests must agree; the push is then left out and gravity acts alone.
        if (capsuleTooSteep && rayTooSteep && !climbing && !swimming)
        {
            return;
        }

        velocityChange = moveDirection - velocity;
        // Limits acceleration: from rest towards 8, the first step adds 5 and the next the
        // remaining 3, friction aside.
        velocityChange.X = Math.Clamp(velocityChange.X, -maxVelocityChange, maxVelocityChange);
        velocityChange.Z = Math.Clamp(velocityChange.Z, -maxVelocityChange, maxVelocityChange);
        // Zero leaves the vertical speed to gravity and jumps.
        velocityChange.Y = climbing ? LadderVerticalChange() : 0f;
        RigidbodyComponent.AddForce(velocityChange, ForceMode.VelocityChange);
    }

    /// <summary>Gravity per movement mode: none on ladders and in water, doubled when walking upright.</summary>
    private void ApplyVertical()
    {
        var body = RigidbodyComponent;
        if (climbing)
        {
            body.UseGravity = false;
        }
        else if (swimming)
        {
            body.UseGravity = false;
            ApplySwimming();
        }
        else
        {
            body.UseGravity = true;
            if (!((crouched || prone) && grounded))
            {
                // Comes on top of the body's own gravity, hence the doubling; crouched or prone on
                // the ground gets the single pull.
                body.AddForce(physics.Gravity * body.Mass, ForceMode.Force);
            }
        }

        var v = body.Velocity;
        // Caps the rise only; falling speed is not limited here.
        if (v.Y > verticalSpeedLimit)
        {
            body.Velocity = new Vector3(v.X, verticalSpeedLimit, v.Z);
        }
    }
}
