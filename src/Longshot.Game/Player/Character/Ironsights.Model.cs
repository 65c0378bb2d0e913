/*
 * Eases the weapon node and the cameras towards targets that the pose methods leave in shared
 * fields. Each frame Smooth and EaseFieldOfView run before the pose is chosen, so they work from
 * the position, field of view and smoothing times set in the previous frame. PlaceModel then adds
 * recoil and bob and moves the node, while the jump offset and movement amount are refreshed for
 * the aim or hip pose that follows.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

public sealed partial class Ironsights
{
    /// <summary>The pose of the weapon in the hands, or the default one.</summary>
    public WeaponPose CurrentPose => Held.Pose;

    private HeldWeapon Held => FPSPlayerComponent!.Weapon;

    private bool WeaponIsGun => Held.IsGun;

    private void Smooth()
    {
        var dt = Clock.DeltaTime;
        // The smoothing time itself changes by at most 1 per second, so going from 0.09 aimed to
        // 0.18 at the hip takes 0.09 s.
        yDampSpeedAmt = MathX.MoveTowards(yDampSpeedAmt, yDampSpeed, dt);
        // With no look component the -1 puts the last forced move over a second back, so the
        // weapon is smoothed, not snapped.
        var movedAgo = Clock.Time - (SmoothMouseLook?.playerMovedTime ?? -1f);
        if (movedAgo > 0.1f || FPSWalker!.moving)
        {
            var vx = dampVel.X;
            var vy = dampVel.Y;
            var vz = dampVel.Z;
            newPos = new Vector3(
                MathX.SmoothDamp(newPos.X, nextPos.X, ref vx, yDampSpeedAmt, dt),
                MathX.SmoothDamp(newPos.Y, nextPos.Y, ref vy, yDampSpeedAmt, dt),
                MathX.SmoothDamp(newPos.Z, nextPos.Z, ref vz, zDampSpeed, dt));
            dampVel = new Vector3(vx, vy, vz);
            zPosRec = MathX.SmoothDamp(zPosRec, zPosRecNext, ref recZDamp, 0.25f, dt);
        }
        else
        {
            // Just after a forced move the weapon would trail across the map: it snaps instead.
            newPos = nextPos;
            zPosRec = zPosRecNext;
        }
    }

    private void EaseFieldOfView()
    {
        if (mainCamera is null)
        {
            return;
        }

        var current = mainCamera.FieldOfView;
        newFov = MathX.SmoothDamp(current, nextFov, ref dampFOV, FovSmoothSpeed, Clock.DeltaTime);
        // Uses the angle read before this frame's easing: 75 with a difference of 20 gives 55, and
        // the floor keeps it at 1 or more.
        WeapCameraObj?.FieldOfView = MathF.Max(1f, current - weaponCamFovDiff);
        mainCamera.FieldOfView = Math.Clamp(newFov, 1f, 179f);
    }

    private void PushBackForRecoil()
    {
        var pose = CurrentPose;
        var weapon = Held;
        if (Clock.Time - weapon.ShootStartTime < 0.1f)
        {
            zPosRecNext = FPSPlayerComponent!.zoomed ? pose.kickBackAmtZoom : pose.kickBackAmtUnzoom;
        }
        else
        {
            zPosRecNext = pose.pullBackAmt * weapon.FireHoldMult;
        }
    }

    private void PlaceModel()
    {
        var bob = weapPosAnim;
        tempGunPos = new Vector3(
            newPos.X + (bob.X * weapPositionBobAmt.X),
            newPos.Y + (bob.Y * weapPositionBobAmt.Y),
            newPos.Z + zPosRec - (bob.Z * weapPositionBobAmt.Z));
        var model = gun ?? weaponObj?.Node;
        if (model is null || Held.Unarmed || Clock.TimeSinceSceneLoad <= 0.3f)
        {
            return;
        }

        model.LocalPosition = tempGunPos;
        var dt = Clock.SmoothDeltaTime;
        pivotAmt = MathX.SmoothDamp(pivotAmt, 6.5f * weapAngleAnim.Y * weapAngleBobAmt.Y, ref dampVel2, 0.04f, dt);
    }

    private void UpdateJumpOffset()
    {
        var walker = FPSWalker!;
        if (walker.jumping || walker.fallingDistance > 1.25f)
        {
            // Aimed, the offset is a flat -0.01; at the hip the weapon rises until 0.175 s after
            // airTime, then drops.
            jumpmove = FPSPlayerComponent!.zoomed ? -0.01f : Clock.Time - walker.airTime < 0.175f ? 0.015f : -0.025f;
        }
        else
        {
            jumpmove = 0f;
        }
    }

    private void UpdateMoveAmount()
    {
        var walker = FPSWalker!;
        // The floor of 0.01 matters because the hip pose divides the walk roll by this value.
        swimBobSpeedAmt = walker.swimming ? MathF.Max(0.01f, swimBobSpeedFactor) : 1f;
        var deadzone = InputComponent?.deadzone ?? 0f;
        moveInputSpeed = walker.sprintActive ? 1f : MathX.Clamp01(MathF.Max(MathF.Abs(walker.inputX), MathF.Abs(walker.inputY) + deadzone));
        moveInputAmt = MathX.MoveTowards(moveInputAmt, moveInputSpeed, Clock.DeltaTime * 3.5f);
    }
}
