/*
 * Turns the crouch and prone buttons into the crouched and prone flags, then those flags into a
 * camera height and a capsule height. UpdateStanceGeometry has to run before UpdateStanceButtons,
 * because the room tests read the points it stores and would otherwise judge an old position. A
 * change that raises the body happens only if its capsule test finds free space.
 * UpdateStanceHeight then follows the flags and the hit points, whichever way they were set.
 */
using System.Numerics;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSRigidBodyWalker
{
    private float lastCrouchTime;
    private float lastProneTime;
    private Vector3 footPoint;
    private Vector3 standHeadPoint;
    private Vector3 crouchHeadPoint;
    private Vector3 kneePoint;

    /// <summary>The end points of the room tests, from the capsule's lowest point and the test radius.</summary>
    private void UpdateStanceGeometry()
    {
        var r = capsuleCheckRadius;
        var position = myTransform.Position;
        // End points are sphere centres, so the radius comes off at both ends. With r = 0.4 and a
        // standing height of 2 they lie 0.5 and 1.6 above the bottom; at full radius the test
        // spans 0.1 to 2, and the 0.1 gap keeps level floor out of it.
        footPoint = new Vector3(position.X, CapsuleBottom + r + 0.1f, position.Z);
        standHeadPoint = footPoint + (upVec * (standingCapsuleheight - 0.1f - (2f * r)));
        crouchHeadPoint = footPoint + (upVec * (crouchingCapsuleHeight - 0.1f - (2f * r)));
        kneePoint = position + (upVec * 0.75f);
    }

    private bool Room(Vector3 from, Vector3 to, float radius) => !physics.CheckCapsule(from, to, radius, clipMask);

    /// <summary>
    /// Starts at the knee point instead of the feet, so low obstacles beside a crouched player do
    /// not stop him rising.
    /// </summary>
    private bool RoomToStandFromCrouch => Room(kneePoint, standHeadPoint, capsuleCheckRadius * 0.9f);

    private bool RoomToStandFromProne => Room(footPoint, standHeadPoint, capsuleCheckRadius * 0.9f);

    /// <summary>The crouch and prone buttons as toggles, standing up to jump, sprint, climb or swim, and the risen flags.</summary>
    private void UpdateStanceButtons()
    {
        var input = InputComponent;
        var now = Clock.Time;
        if (allowCrouch)
        {
            UpdateCrouchButton(input.crouchHold, now);
        }

        if (allowProne)
        {
            UpdateProneButton(input.proneHold, now);
            // Needs room from the feet up even when only crouched. Resetting the press times makes
            // both stance buttons wait out their delays again.
            if (input.jumpHold && (crouched || prone) && RoomToStandFromProne)
            {
                crouched = prone = false;
                camDampSpeed = 0.2f;
                lastProneTime = lastCrouchTime = landStartTime = now;
            }

            var cameraHeight = mainCamTransform.Position.Y - myTransform.Position.Y;
            // Ends the slower 0.2 smoothing of a rise once the camera is nearly up: above about
            // 0.85 for a standing height of 0.89.
            if (cameraHeight > 0.95f * standingCamHeight)
            {
                camDampSpeed = 0.1f;
                if (!prone)
                {
                    proneRisen = true;
                }
            }

            proneMove = moving && prone;
        }

        if (mainCamTransform.Position.Y - myTransform.Position.Y > 0.5f * crouchingCamHeight && !crouchRisen)
        {
            camDampSpeed = 0.1f;
            crouchRisen = true;
        }
    }

    private void UpdateCrouchButton(bool held, float now)
    {
        if (held && !swimming && !climbing)
        {
            // crouchState lets one press act once. A press inside the delay does not set it, so a
            // button kept down takes effect when the delay ends.
            if (crouchState || now - lastCrouchTime < crouchDelay)
            {
                return;
            }

            // While the camera is still low after leaving prone, crouchRisen is false and a press
            // counts as standing up, not as a new crouch.
            if (crouched || !crouchRisen)
            {
                if (RoomToStandFromCrouch)
                {
                    crouched = false;
                    camDampSpeed = 0.2f;
                    lastCrouchTime = now;
                }
            }
            else
            {
                // Going down from standing needs no room test; rising from prone to a crouch does.
                if (!prone)
                {
                    crouched = true;
                    camDampSpeed = 0.1f;
                }
                else if (Room(footPoint, crouchHeadPoint, capsuleCheckRadius))
                {
                    crouched = true;
                    crouchRisen = false;
                    prone = false;
                    camDampSpeed = 0.15f;
                }

                // Both delays restart, and the sprint must end here or the release branch below
                // would stand the player up again.
                lastCrouchTime = lastProneTime = now;
                sprintActive = false;
            }

            crouchState = true;
            return;
        }

        crouchState = false;
        if (crouched && (sprintActive || climbing || swimming) && RoomToStandFromCrouch)
        {
            crouched = false;
            camDampSpeed = 0.2f;
        }
    }

    private void UpdateProneButton(bool held, float now)
    {
        if (held && !swimming && !climbing && grounded)
        {
            if (proneState || now - lastProneTime < proneDelay)
            {
                return;
            }

            if (prone)
            {
                if (RoomToStandFromProne)
                {
                    prone = false;
                    camDampSpeed = 0.2f;
                }
            }
            else
            {
                crouched = false;
                prone = true;
                camDampSpeed = 0.1f;
                sprintActive = false;
            }

            // Reached even when standing up was blocked, so another try needs a release, a new
            // press and the full delay.
            lastProneTime = lastCrouchTime = now;
            crouchRisen = proneRisen = false;
            proneState = true;
            return;
        }

        proneState = false;
        if (prone && (sprintActive || climbing || swimming) && RoomToStandFromProne)
        {
            prone = false;
            camDampSpeed = 0.2f;
        }
    }

    /// <summary>The camera height and capsule height of the stance, once the level has settled.</summary>
    private void UpdateStanceHeight()
    {
        if (Clock.TimeSinceSceneLoad <= 0.5f)
        {
            return;
        }

        var k = (playerHeightMod / 2.24f) + 1f;
        var dt = Clock.DeltaTime;
        if (prone || HitPoints < 1f)
        {
            midPos = proneCamHeight;
            // Set in one step, 1.25 / 1.15 or about 1.09, whereas crouching and standing up are
            // spread over frames.
            SetCapsuleHeight(crouchingCapsuleHeight / 1.15f);
        }
        else if (crouched)
        {
            midPos = crouchingCamHeight;
            // Shrinks at 4 units per second when k is 1, so 2 to 1.25 takes about 0.19 s; coming
            // from prone, Max gives the crouching height at once.
            SetCapsuleHeight(MathF.Max(crouchingCapsuleHeight, capsule.Height - (4f * k * dt)));
        }
        else
        {
            midPos = standingCamHeight;
            var rate = CameraControlComponent.thirdPersonActive ? 4f * 2f * k : 4f * 0.9f * k;
            SetCapsuleHeight(MathF.Min(standingCapsuleheight, capsule.Height + (rate * dt)));
        }
    }

    /// <summary>Resizes the capsule about its centre: a shrinking body drops onto the ground, a growing one is pushed up by it.</summary>
    private void SetCapsuleHeight(float height)
    {
        // Max and Min end exactly on the stance height, so this exact comparison stops the writes
        // once the capsule has settled.
        if (capsule.Height != height)
        {
            capsule.Height = height;
        }
    }
}
