/*
 * Works out where the weapon should sit and how wide the view should be, from how the player moves
 * and whether they aim. PoseForMovement picks rest, walk or sprint and leaves its offsets in
 * shared fields and a wanted field of view. PoseForAim or PoseForHip, chosen between by
 * AimPoseWanted, then adds those offsets to sway, jump and switch offsets to set the model's
 * target. It has to come after PoseForMovement, since it reads those offsets and PoseForAim
 * replaces the field of view.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

public sealed partial class Ironsights
{
    private const float PoseRate = 16f;

    /// <summary>The walk cycle's speed in water, against on land.</summary>
    private const float SwimBobSpeedFactor = 0.6f;

    /// <summary>Extra height of the weapon while sprinting.</summary>
    private const float SprintRaise = 0.015f;

    /// <summary>The next aim start plays the sights-up sound.</summary>
    private bool zoomSfxState = true;
    private float swimBobSpeedAmt = 1f;

    /// <summary>Smoothed amount of movement input, 0 to 1.</summary>
    private float moveInputAmt;
    private float strafeSideAmt;
    private float horizontalGunPosAmt = -0.02f;
    private float sprintXPositionAmt;

    /// <summary>Vertical and sideways offsets of the current movement pose, and of a jump.</summary>
    private float bobMove;
    private float sideMove;
    private float jumpmove;
    private float idleX;
    private float idleY;

    private bool Crouched => FPSWalker!.crouched;

    /// <summary>
    /// False while the camera is still rising, even once crouched has cleared, so full-height poses
    /// wait for the end of the rise.
    /// </summary>
    private bool Standing => FPSWalker!.midPos >= FPSWalker.standingCamHeight;

    private bool Aiming => FPSPlayerComponent!.zoomed;

    /// <summary>The weapon's pose for how the player moves: at rest, sprinting, or walking (also crouched and in the air).</summary>
    private void PoseForMovement()
    {
        var walker = FPSWalker!;
        var pose = CurrentPose;
        var dt = Clock.DeltaTime;
        if (!walker.moving)
        {
            PoseAtRest(walker, pose, dt);
            return;
        }

        idleX = 0f;
        idleY = 0f;
        if (SprintPoseWanted(walker))
        {
            PoseForSprint(walker, pose, dt);
        }
        else
        {
            PoseForWalk(walker, pose, dt);
        }
    }

    /// <summary>Sprinting upright on the ground, or rising from prone; never while aiming, jumping or falling.</summary>
    private bool SprintPoseWanted(FPSRigidBodyWalker walker)
    {
        // The second case needs no sprint: crawling while prone also takes this pose, unless
        // reloading. It also ignores cancelSprint, which PoseForSprint therefore tests again.
        var sprintPose = (walker.sprintActive && !Crouched && !walker.cancelSprint && Standing && walker.proneRisen)
            || (!reloading && !walker.proneRisen && !Crouched && (walker.prone || walker.sprintActive));
        return sprintPose && walker.fallingDistance < 0.75f && !Aiming && !walker.jumping;
    }

    /// <summary>Standing still: a slow idle sway, lowered when low and not aiming.</summary>
    private void PoseAtRest(FPSRigidBodyWalker walker, WeaponPose pose, float dt)
    {
        bob.Idle();
        fieldOfView.Next = fieldOfView.Default;
        horizontalGunPosAmt = pose.unzoomXPosition;
        if (sprintXPositionAmt > 0f)
        {
            // Drains the sprint shift at 0.25 a second, so 0.06 is gone in 0.24 seconds; setting
            // off again sooner starts from what is left.
            sprintXPositionAmt = MathF.Max(0f, sprintXPositionAmt - (0.25f * dt));
        }

        var low = (Crouched || walker.midPos < 0.85f * walker.standingCamHeight) && !Aiming;
        bobMove = reloading || !low ? 0f : pose.crouchYPosition;
        sideMove = reloading || !low ? 0f : pose.crouchXPosition;
        // The first match wins, so aiming a gun while swimming uses the small aimed sway. The two
        // sines differ in rate, about 5.0 and 4.2 seconds a cycle, so the weapon drifts along a
        // loop and not a straight line.
        var (k, amount) = Aiming && WeaponIsGun ? (0.0005f, pose.zoomIdleSwayAmt) : walker.swimming ? (0.003f, pose.swimIdleSwayAmt) : (0.0012f, pose.idleSwayAmt);
        var now = Clock.Time;
        idleX = MathF.Sin(1.25f * now) * k * amount;
        idleY = MathF.Sin(1.5f * now) * k * amount;
    }

    private void PoseForWalk(FPSRigidBodyWalker walker, WeaponPose pose, float dt)
    {
        if (walker.grounded)
        {
            bob.Walk();
        }
        else
        {
            bob.Idle();
        }

        // At 60 frames a second one step is up to 0.27, so a shift of 0.06 is gone within a single
        // frame.
        sprintXPositionAmt = MathX.MoveTowards(sprintXPositionAmt, 0f, dt * PoseRate);
        horizontalGunPosAmt = pose.unzoomXPosition + sprintXPositionAmt;
        fieldOfView.Next = fieldOfView.Default;
        if (reloading)
        {
            bobMove = sideMove = 0f;
        }
        else if (Aiming && WeaponIsGun)
        {
            // sideMove can keep its old value here, because PoseForAim does not read it.
            bobMove = 0f;
        }
        else if (!Crouched && walker.midPos >= 0.85f * walker.standingCamHeight)
        {
            bobMove = pose.walkYPosition;
            sideMove = 0f;
        }
        else
        {
            bobMove = pose.crouchWalkYPosition;
            sideMove = pose.crouchXPosition;
        }
    }

    private void PoseForSprint(FPSRigidBodyWalker walker, WeaponPose pose, float dt)
    {
        // Reloading gets here only through an upright sprint, and cancelSprint only while prone or
        // rising from it, as SprintPoseWanted shows. No gait is chosen, so the walk cycle stays in
        // its last state.
        if (walker.cancelSprint || (reloading && !walker.sprintReload))
        {
            fieldOfView.Next = fieldOfView.Default;
            bobMove = -0.01f;
            if (!walker.prone)
            {
                switchMove = 0f;
            }
        }
        else
        {
            if (walker.grounded)
            {
                bob.Sprint();
            }
            else
            {
                bob.Idle();
            }

            // When only forward sprinting is allowed, the view widens just for forward input;
            // otherwise moving in any direction will do. Prone movement keeps the default view.
            var forward = walker.forwardSprintOnly ? walker.inputY > 0f : walker.moving;
            fieldOfView.Next = !walker.prone && forward ? fieldOfView.Sprint : fieldOfView.Default;
            if (reloading)
            {
                bobMove = sideMove = 0f;
                sprintXPositionAmt = MathX.MoveTowards(sprintXPositionAmt, 0f, dt * PoseRate);
            }
            else
            {
                sprintXPositionAmt = MathX.MoveTowards(sprintXPositionAmt, pose.sprintXPosition, dt * PoseRate);
                sideMove = 0f;
                bobMove = SprintRaise + pose.sprintYPosition;
            }
        }

        horizontalGunPosAmt = pose.unzoomXPosition + sprintXPositionAmt;
    }

    /// <summary>
    /// Aiming waits until the weapon has been out longer than its ready time: switched at 10 with
    /// 0.5 to wait, it may be aimed just after 10.5. Weapon 0, the empty hands, is refused.
    /// </summary>
    private bool AimPoseWanted()
    {
        var player = FPSPlayerComponent!;
        var weapon = Held;
        var now = Clock.Time;
        return player.zoomed && !player.IsDead && !reloading && weapon.CurrentWeapon != 0
            && now - weapon.SwitchTime > weapon.ReadyTimeAmt && !weapon.ClosingReloadRunning(now);
    }

    private void PoseForAim()
    {
        var pose = CurrentPose;
        var walker = FPSWalker!;
        var dt = Clock.DeltaTime;
        strafeSideAmt = MathX.MoveTowards(strafeSideAmt, reloading ? 0f : pose.strafeSideZoom, dt * PoseRate);
        // The turn lag is cut to two thirds, so a side of 0.03 moves the aimed weapon 0.02.
        model.Target = new Vector3(
            idleX + pose.zoomXPosition + (side / 1.5f) + (walker.inputX * 0.1f * strafeSideAmt),
            idleY + pose.zoomYPosition + (raise / 1.5f) + bobMove + switchMove + climbMove + jumpAmt + jumpmove,
            pose.zoomZPosition);
        fieldOfView.Next = (CameraControlComponent is { thirdPersonActive: true } && pose.zoomFOVTp > 0f ? pose.zoomFOVTp : pose.zoomFOV) * fieldOfView.AimScale;
        // zoomSfxState works as a latch shared with PoseForHip: cleared here and set again there,
        // it gives one sound per change however many frames the pose lasts.
        if (zoomSfxState && WeaponIsGun)
        {
            PlaySights(sightsUpSnd);
            zoomSfxState = false;
        }

        fieldOfView.SmoothTime = model.YSmoothTime = 0.09f;
        model.ZSmoothTime = 0.15f;
        walker.zoomSpeed = true;
        // Computed from the base sensitivity each time, so the factors do not pile up from frame
        // to frame.
        SmoothMouseLook?.sensitivityAmt = SmoothMouseLook.sensitivity * pose.zoomSensitivity * fieldOfView.AimSensitivityScale;
        var sdt = Clock.SmoothDeltaTime;
        bob.Ease(pose.zoomBobPosition, pose.zoomBobAngles, swimBobSpeedAmt * moveInputAmt, sdt);
    }

    private void PoseForHip()
    {
        var pose = CurrentPose;
        var walker = FPSWalker!;
        var dt = Clock.DeltaTime;
        fieldOfView.SmoothTime = 0.18f;
        model.YSmoothTime = Held.Switching ? 0.2f : 0.18f;
        model.ZSmoothTime = 0.1f;
        // Only height and depth add the pose's hip offset here, because horizontalGunPosAmt
        // already contains the sideways one along with the sprint shift.
        model.Target = new Vector3(
            side + idleX + sideMove + horizontalGunPosAmt + (walker.leanAmt / 60f) + (walker.inputX * 0.1f * strafeSideAmt),
            raise + idleY + bobMove + climbMove + switchMove + jumpAmt + jumpmove + pose.unzoomYPosition,
            pose.unzoomZPosition);
        walker.zoomSpeed = false;
        if (!zoomSfxState && WeaponIsGun)
        {
            PlaySights(sightsDownSnd);
            zoomSfxState = true;
        }

        SmoothMouseLook?.sensitivityAmt = SmoothMouseLook.sensitivity;
        var sdt = Clock.SmoothDeltaTime;
        // Under forward-only sprinting, strafing with forward input below 0.75 counts as sideways:
        // 0.5 keeps the ordinary bob, 0.8 allows the sprint's.
        var sidewaysOnly = walker.forwardSprintOnly && MathF.Abs(walker.inputX) > 0f && MathF.Abs(walker.inputY) < 0.75f;
        var sprintBob = walker.sprintActive && !sidewaysOnly && (walker.inputY > 0f || (!walker.forwardSprintOnly && walker.moving))
            && !walker.cancelSprint && !Crouched && !walker.prone && Standing && !Aiming && !(InputComponent?.fireHold ?? false);
        if (sprintBob)
        {
            strafeSideAmt = MathX.MoveTowards(strafeSideAmt, reloading ? 0f : pose.strafeSideSprint, dt * PoseRate);
            bob.Ease(pose.sprintBobPosition, pose.sprintBobAngles, 1f, sdt);
            if (!reloading)
            {
                // Replaces only the depth of the target set above; during a reload the weapon
                // stays at its hip depth.
                model.Target = model.Target with { Z = pose.sprintZPosition };
            }

            return;
        }

        // Eased after the target was built, so the new strafe amount shows from the next frame.
        strafeSideAmt = MathX.MoveTowards(strafeSideAmt, reloading ? 0f : pose.strafeSideUnzoom, dt * PoseRate);
        if (Crouched)
        {
            bob.Ease(pose.crouchBobPosition, pose.crouchBobAngles, moveInputAmt, sdt);
        }
        else if (walker.prone)
        {
            bob.Ease(pose.proneBobPosition, pose.proneBobAngles, moveInputAmt, sdt);
        }
        else if (Standing)
        {
            // Swimming scales the eased amount by 0.6, and dividing the Z angle by the same 0.6
            // makes it about 1.67 times larger to offset that.
            var angles = pose.walkBobAngles with { Z = pose.walkBobAngles.Z / swimBobSpeedAmt };
            bob.Ease(pose.walkBobPosition, angles, swimBobSpeedAmt * moveInputAmt, sdt);
        }
    }

    private void PlaySights(Engine.Audio.AudioClip? clip)
    {
        if (clip is null || aSource is null)
        {
            return;
        }

        // Pitch follows the time scale, so at half speed the sound plays at half pitch.
        aSource.Pitch = Clock.TimeScale;
        aSource.PlayOneShot(clip, 1f);
    }
}
