using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// How the sights hold one weapon: its aimed field of view and sensitivity, its positions at the hip, aimed,
/// crouched, walking and sprinting (offsets of the weapon root under the camera, in metres), its bob, sway and
/// recoil push-back. On the weapon's object beside its behaviour; a weapon without one is held with these defaults.
/// </summary>
public sealed class WeaponPose : Component
{
    /// <summary>The pose of a weapon that has none of its own.</summary>
    public static readonly WeaponPose Default = new();

    /// <summary>Aimed vertical field of view, degrees.</summary>
    public float zoomFOV = 55f;

    /// <summary>Aimed field of view in the third-person view, used when above 0.</summary>
    public float zoomFOVTp;

    public float zoomFOVDz = 53f;

    /// <summary>The look sensitivity while aiming, as a share of the normal one.</summary>
    public float zoomSensitivity = SensitivityFor(55f);

    public float unzoomXPosition = -0.02f;
    public float unzoomYPosition = 0.0127f;
    public float unzoomZPosition;
    public float zoomXPosition = -0.07f;
    public float zoomYPosition = 0.032f;
    public float zoomZPosition;
    public float crouchWalkYPosition = -0.01f;
    public float crouchYPosition = -0.005f;
    public float crouchXPosition = -0.005f;
    public float walkYPosition = -0.008f;
    public float sprintXPosition = 0.075f;
    public float sprintYPosition = 0.0075f;
    public float sprintZPosition;

    /// <summary>Bob strengths per state: position (x sideways, y up, z back) and angles (x yaw, y pitch, z roll).</summary>
    public Vector3 walkBobAngles = Vector3.One;
    public Vector3 walkBobPosition = Vector3.One;
    public Vector3 sprintBobAngles = Vector3.One;
    public Vector3 sprintBobPosition = Vector3.One;
    public Vector3 zoomBobAngles = Vector3.One;
    public Vector3 zoomBobPosition = Vector3.One;
    public Vector3 crouchBobAngles = Vector3.One;
    public Vector3 crouchBobPosition = Vector3.One;
    public Vector3 proneBobAngles = Vector3.One;
    public Vector3 proneBobPosition = Vector3.One;

    public float idleSwayAmt = 1f;
    public float swimIdleSwayAmt = 1f;
    public float zoomIdleSwayAmt = 1f;
    public float strafeSideUnzoom = 0.5f;
    public float strafeSideZoom = 0.2f;
    public float strafeSideSprint = 0.2f;

    /// <summary>How far a shot pushes the weapon back, at the hip and aimed (negative: towards the eye).</summary>
    public float kickBackAmtUnzoom = -0.025f;
    public float kickBackAmtZoom = -0.0175f;

    /// <summary>How far the weapon draws back while a throw is pulled, times the pull's strength.</summary>
    public float pullBackAmt;

    public float swayAmountUnzoomed = 1f;
    public float swayAmountZoomed = 1f;

    /// <summary>
    /// The aimed share of the look sensitivity that moves things across the screen as fast as at the hip, for an aimed
    /// field of view of <paramref name="zoomFov"/> against the normal 75 degrees: following a walking soldier takes
    /// the same hand aimed as at the hip. The player's aimed-sensitivity setting scales it.
    /// </summary>
    public static float SensitivityFor(float zoomFov) =>
        MathF.Tan(zoomFov * 0.5f * MathF.PI / 180f) / MathF.Tan(SightsFieldOfView.UsualNormal * 0.5f * MathF.PI / 180f);
}
