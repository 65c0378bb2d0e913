/*
 * Computes the eye point that both views share, then the first-person pose and the weapon's
 * landing dip. OnUpdate runs FollowPlayer first, because it sets camPos, from which
 * UpdateThirdPerson and UpdateFirstPerson both place the camera. The third-person step can end its
 * own view, and UpdateFirstPerson then runs in that same frame. UpdateLandingDip follows in either
 * view and hands its result to the sights.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

public sealed partial class CameraControl
{
    /// <summary>Roll per unit of strafe input, sprinting and walking; how fast the roll returns to level.</summary>
    private const float SprintStrafeRoll = 2f;
    private const float WalkStrafeRoll = 1f;
    /// <summary>
    /// Scales the roll taken from the sights' side value: the factor is -2 at normal speed and -5
    /// at a time scale of 0.5.
    /// </summary>
    private const float LookRoll = 0.02f;
    private const float RollReturnSpeed = 4f;
    private const float RollReturnSpeedSwim = 2f;

    /// <summary>The lagging follow of the player's position and the damped eye height of the stance.</summary>
    private void FollowPlayer()
    {
        var clock = Clock;
        var now = clock.Time;
        var walker = FPSWalkerComponent;
        targetPos = playerObjTransform.Position;
        if (!thirdPersonActive)
        {
            targetPos += playerObjTransform.Right * walker.leanPos;
        }

        // A forced move sets the smoothing time to zero, so the camera arrives with the player
        // instead of gliding after him. It then grows by the frame time each frame, reaching 0.075
        // after 0.075 s.
        if (now < movingTime + 0.75f)
        {
            lerpSpeedAmt = 0f;
        }
        else
        {
            var riding = walker.playerParented;
            lerpSpeedAmt = MathX.MoveTowards(lerpSpeedAmt, riding ? 0.01f : camSmoothSpeed, clock.DeltaTime);
        }

        tempLerpPos = MathX.SmoothDamp(tempLerpPos, targetPos, ref dampVel, lerpSpeedAmt, clock.SmoothDeltaTime);
        dampOrg = MathX.SmoothDamp(dampOrg, walker.midPos, ref dampVelocity, walker.camDampSpeed, clock.SmoothDeltaTime);
        // Used by the third-person camPos alone: with an offset height of 0.35, moving crouched
        // gives 0.175 and prone -0.245.
        stancePos = walker.crouched && walker.moving ? offsetAmt.Y * 0.5f : walker.prone ? offsetAmt.Y * -0.7f : 0f;
        stancePosAmt = MathX.Lerp(stancePosAmt, stancePos, clock.DeltaTime * 4f);
        // Read once a frame, since the getter advances the stride phase on each read.
        var bob = Bob;
        camPosAnim = animHolder?.LocalPosition ?? Vector3.Zero;
        camPos = thirdPersonActive
            ? tempLerpPos + (playerObjTransform.Up * stancePosAmt)
            : tempLerpPos + (playerObjTransform.Right * (bob.X + camPosAnim.X)) + (Vector3.UnitY * (dampOrg + bob.Y + camPosAnim.Y));
    }

    /// <summary>The rig and the camera at the eye; the view rolls with strafing, leaning and turning.</summary>
    private void UpdateFirstPerson()
    {
        if (tpState)
        {
            LeaveThirdPerson();
        }

        var rig = Node.Parent!;
        rig.Position = camPos;
        myTransform.Position = camPos;
        MouseLookComponent.thirdPerson = false;

        var clock = Clock;
        var dt = clock.DeltaTime;
        var ts = clock.TimeScale;
        var walker = FPSWalkerComponent;
        returnSpeedAmt = clock.TimeSinceSceneLoad < 1f ? 32f : viewUnderwater ? RollReturnSpeedSwim : RollReturnSpeed;
        rollAmt = walker.sprintActive ? SprintStrafeRoll : WalkStrafeRoll;
        lookRollAmt = ts < 1f ? (1f - ts) * -500f * LookRoll : LookRoll * -100f;
        // The rig carries the look, so the local rotation holds just roll and animation. It decays
        // toward level while input pushes it away, and the two balance: an inputX of 1 settles
        // near -1 walking and -2 sprinting.
        var local = Quaternion.Slerp(myTransform.LocalRotation, Quaternion.Identity, MathX.Clamp01(dt * returnSpeedAmt));
        var e = Rotation.ToEuler(local);
        deltaAmt = MathX.Clamp01(dt) * 75f;
        var side = IronsightsComponent?.side ?? 0f;
        var z = e.Z + (deltaAmt * CameraAnglesAnim.Z)
            - (3f * walker.leanAmt * dt * returnSpeedAmt)
            - (walker.inputX * rollAmt * dt * returnSpeedAmt)
            - (side * lookRollAmt * dt * returnSpeedAmt);
        tempCamAngles = Rotation.Euler(e.X + (deltaAmt * CameraAnglesAnim.X), e.Y + (deltaAmt * CameraAnglesAnim.Y), z);
        myTransform.LocalRotation = tempCamAngles;
    }

    /// <summary>A dip of the weapon on each return to the ground after a jump or a fall of 1.25 or more.</summary>
    private void UpdateLandingDip()
    {
        var now = Clock.Time;
        var walker = FPSWalkerComponent;
        if (walker.fallingDistance >= 1.25f || walker.jumping)
        {
            // Re-arms after the running dip is over, so a hop that lands within landTime starts no
            // second dip.
            if (now > landStartTime + landTime)
            {
                landState = false;
            }
        }
        else if (!landState)
        {
            landStartTime = now;
            landState = true;
        }

        // With landAmt 1 and landTime 0.35 the value sinks to about -0.175 and climbs back; the
        // last branch clears what uneven frames leave over.
        var step = landAmt * MathF.Min(0.1f, Clock.DeltaTime);
        if (now < landStartTime + (landTime * 0.5f))
        {
            landValue -= step;
        }
        else if (now < landStartTime + landTime)
        {
            landValue += step;
        }
        else
        {
            landValue = 0f;
        }

        var aiming = FPSPlayerComponent?.zoomed ?? false;
        gunDown = landValue * (aiming ? 0.1f : 0.3f);
        if (IronsightsComponent is { } sights)
        {
            sights.jumpAmt = now < movingTime + 0.75f ? 0f : gunDown;
            if (!walker.moving)
            {
                sights.side = sights.raise = 0f;
            }
        }
    }
}
