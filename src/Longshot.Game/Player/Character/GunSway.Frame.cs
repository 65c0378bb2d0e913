/*
 * Turns the weapon root a little each frame so the held weapon trails the view, kicks, leans and
 * swings with the walk cycle. OnUpdate first has SetStrengths pick this frame's limits for
 * sprinting, aiming or neither. SwingAgainstTurn then compares the rig's present angles with the
 * smoothed ones left by the previous frame, and only afterwards does TrackRig move those on;
 * swapped, the measured turn would all but vanish. The positional lag leaves through the sights'
 * side and raise, the angular part through the node's local rotation.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

public sealed partial class GunSway
{
    protected override void OnUpdate()
    {
        var sights = IronsightsComponent;
        var walker = FPSWalkerComponent;
        var player = FPSPlayerComponent;
        if (sights is null || walker is null || player is null || cameraObj is null)
        {
            return;
        }

        var weapon = player.Weapon;
        LayerHeldWeapon(weapon);
        swayVal = player.zoomed ? swayAmount * 0.5f : swayAmount;
        var dt = Clock.DeltaTime;
        SetStrengths(walker, player, sights, dt);
        // SwingAgainstTurn divides by dt, so a paused or zero-length frame must stop here; the
        // rotation then stays as it was.
        if (!(Clock.TimeScale > 0f && dt > 0f))
        {
            return;
        }

        SwingAgainstTurn(sights, dt);
        TrackRig(dt);
        zDamp = MathX.SmoothDamp(zDamp, weapon.Shooting ? weapon.RandZkick : 0f, ref zDampVel, 0.075f, dt);

        // The root hangs under the camera, so it turns with the view already: only the lag, kick, lean and walk cycle are added.
        var swing = sights.weapAngleAnim * sights.weapAngleBobAmt;
        // Dividing by 16 and 10 makes the starting bob strengths a factor of 1: a full sprint's
        // yaw of 12 gives 0.75, a walk's -16 gives -1. localRoll goes into the second angle, while
        // kick and lean share the third.
        Node.LocalRotation = Rotation.Euler(
            localPitch + sights.pivotAmt,
            localRoll + (swing.X * gunBobYaw / 16f),
            zDamp + (swing.Z * gunBobRoll / 10f) - (10f * walker.leanPos));
    }

    /// <summary>A weapon taken up during play may bring models from elsewhere: they go on the weapon's layer.</summary>
    private void LayerHeldWeapon(HeldWeapon weapon)
    {
        if (weapon.Behaviour is { } held && held != layered)
        {
            ViewModelLayer.Apply(held.Node);
            layered = held;
        }
    }

    /// <summary>
    /// The sights' offsets lag behind a turn of the rig, up to the swing limit (not just after a forced move), and
    /// the model rolls and pitches against it.
    /// </summary>
    private void SwingAgainstTurn(Ironsights sights, float dt)
    {
        var rig = cameraObj!.Node.EulerAngles;
        targetRotation = new Vector3(rig.X, rig.Y, 0f);
        // The window shrinks with the time scale, so it lasts about 0.2 real seconds in slow
        // motion too. Within it the last offsets are kept, not recomputed, so a jump of the view
        // does not throw the weapon aside.
        if (Clock.Time - (look?.playerMovedTime ?? -1f) > 0.2f * Clock.TimeScale)
        {
            // Dividing by dt turns the angle into degrees per second, independent of the frame
            // rate. With sway and pose amounts of 1 and no aiming or sprinting, a turn of 90
            // degrees per second gives 90 * 0.00015 = 0.0135, under the limit of 0.035.
            localRaise = MathX.DeltaAngle(targetRotation2.X, targetRotation.X) * swingSpeed / dt;
            localSide = -MathX.DeltaAngle(targetRotation2.Y, targetRotation.Y) * swingSpeed / dt;
        }

        sights.side = Math.Clamp(localSide, -swingAmt, swingAmt);
        sights.raise = Math.Clamp(localRaise, -swingAmt, swingAmt);
        var follow = MathX.Clamp01(5f * dt);
        localRoll = MathX.LerpAngle(localRoll, -3f * rollSpeed * MathX.DeltaAngle(targetRotationRoll, targetRotation.Y), follow);
        localPitch = MathX.LerpAngle(localPitch, -3f * rollSpeed * MathX.DeltaAngle(targetRotationPitch, targetRotation.X), follow);
    }

    /// <summary>The smoothed rig angles the next frame's swing and roll are measured from.</summary>
    private void TrackRig(float dt)
    {
        targetRotation2.X = SmoothAngle(targetRotation2.X, targetRotation.X, ref pitchVel, dampSpeed, dt);
        targetRotation2.Y = SmoothAngle(targetRotation2.Y, targetRotation.Y, ref yawVel, dampSpeed, dt);
        targetRotationRoll = SmoothAngle(targetRotationRoll, targetRotation.Y, ref rollVel, 0.075f, dt);
        targetRotationPitch = SmoothAngle(targetRotationPitch, targetRotation.X, ref rollPitchVel, 0.075f, dt);
    }

    /// <summary>
    /// Aims at the nearest equivalent of the target, so 350 towards 10 is smoothed towards 370 and
    /// not back through 180. The result may leave 0 to 360; its readers compare through DeltaAngle.
    /// </summary>
    private static float SmoothAngle(float current, float target, ref float velocity, float time, float dt) =>
        MathX.SmoothDamp(current, current + MathX.DeltaAngle(current, target), ref velocity, time, dt);

    private void SetStrengths(FPSRigidBodyWalker walker, FPSPlayer player, Ironsights sights, float dt)
    {
        var pose = sights.CurrentPose;
        if (walker.canRun)
        {
            swingAmt = swayVal * 0.02f * pose.swayAmountUnzoomed;
            swingSpeed = swayVal * 0.000025f * pose.swayAmountUnzoomed;
            rollSpeed = 0f;
            // The bob strengths move by 60 a second, so a change of gait blends: from -16 to 12
            // takes about half a second.
            if (gunBobYaw < 12f * sprintBobYawAmount)
            {
                gunBobYaw += 60f * dt;
            }

            if (gunBobRoll < 15f * sprintBobRollAmount)
            {
                gunBobRoll += 60f * dt;
            }

            // Leaving here lets sprinting win over aiming; with rollSpeed at 0 the turn's roll and
            // pitch ease back to level.
            return;
        }

        if (gunBobYaw > -16f * walkBobYawAmount)
        {
            gunBobYaw -= 60f * dt;
        }

        if (gunBobRoll > 15f * walkBobRollAmount)
        {
            gunBobRoll -= 60f * dt;
        }

        if (player.zoomed && player.Weapon.IsGun && !sights.reloading)
        {
            swingAmt = swayVal * 0.025f * pose.swayAmountZoomed;
            swingSpeed = swayVal * 0.0001f * pose.swayAmountZoomed;
            rollSpeed = rollSwayAmount * 0.075f * pose.swayAmountZoomed;
        }
        else
        {
            swingAmt = swayVal * 0.035f * pose.swayAmountUnzoomed;
            swingSpeed = swayVal * 0.00015f * pose.swayAmountUnzoomed;
            rollSpeed = rollSwayAmount * 0.025f * pose.swayAmountUnzoomed;
        }
    }
}
