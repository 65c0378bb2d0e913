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

    /// <summary>Game time of the last forced move of the player and camera; no lag for 0.75 s after it.</summary>
    public float movingTime;

    /// <summary>The eye offset of the camera's jump and landing animations this frame.</summary>
    public Vector3 camPosAnim;

    private Vector3 tempLerpPos;
    private Vector3 dampVel;
    private float lerpSpeedAmt;
    private float dampOrg;
    private float dampVelocity;
    private float stancePosAmt;

    /// <summary>The lagging follow of the player's position and the damped eye height of the stance.</summary>
    private void FollowPlayer()
    {
        var clock = Clock;
        var now = clock.Time;
        var walker = FPSWalkerComponent;
        var targetPos = playerObjTransform.Position;
        if (!thirdPersonActive)
        {
            targetPos += playerObjTransform.Right * walker.leanPos;
        }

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
        var shoulder = thirdPerson.OffsetAmount.Y;
        var stancePos = walker.crouched && walker.moving ? shoulder * 0.5f : walker.prone ? shoulder * -0.7f : 0f;
        stancePosAmt = MathX.Lerp(stancePosAmt, stancePos, clock.DeltaTime * 4f);
        var bob = Bob;
        camPosAnim = animHolder?.LocalPosition ?? Vector3.Zero;
        camPos = thirdPersonActive
            ? tempLerpPos + (playerObjTransform.Up * stancePosAmt)
            : tempLerpPos + (playerObjTransform.Right * (bob.X + camPosAnim.X)) + (Vector3.UnitY * (dampOrg + bob.Y + camPosAnim.Y));
    }

    /// <summary>The rig and the camera at the eye; the view rolls with strafing, leaning and turning.</summary>
    private void UpdateFirstPerson()
    {
        var rig = Node.Parent!;
        rig.Position = camPos;
        myTransform.Position = camPos;
        MouseLookComponent.thirdPerson = false;

        var clock = Clock;
        var dt = clock.DeltaTime;
        var ts = clock.TimeScale;
        var walker = FPSWalkerComponent;
        var returnSpeedAmt = clock.TimeSinceSceneLoad < 1f ? 32f : viewUnderwater ? RollReturnSpeedSwim : RollReturnSpeed;
        var rollAmt = walker.sprintActive ? SprintStrafeRoll : WalkStrafeRoll;
        var lookRollAmt = ts < 1f ? (1f - ts) * -500f * LookRoll : LookRoll * -100f;
        var local = Quaternion.Slerp(myTransform.LocalRotation, Quaternion.Identity, MathX.Clamp01(dt * returnSpeedAmt));
        var e = Rotation.ToEuler(local);
        var deltaAmt = MathX.Clamp01(dt) * 75f;
        var side = IronsightsComponent?.side ?? 0f;
        var z = e.Z + (deltaAmt * CameraAnglesAnim.Z)
            - (3f * walker.leanAmt * dt * returnSpeedAmt)
            - (walker.inputX * rollAmt * dt * returnSpeedAmt)
            - (side * lookRollAmt * dt * returnSpeedAmt);
        myTransform.LocalRotation = Rotation.Euler(e.X + (deltaAmt * CameraAnglesAnim.X), e.Y + (deltaAmt * CameraAnglesAnim.Y), z);
    }
}
