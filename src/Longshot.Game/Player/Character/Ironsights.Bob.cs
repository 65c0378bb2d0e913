using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The weapon's walk cycle, made here instead of played from clips: idle, walking and sprinting each have a pace
/// and a size, the cycle runs at the animation speed the pose eases, and its offsets swing the weapon side to side
/// once per stride and dip it on each footfall.
/// </summary>
public sealed partial class Ironsights
{
    /// <summary>Strides per second at animation speed 1, walking and sprinting.</summary>
    private const float WalkPace = 0.9f;
    private const float SprintPace = 1.3f;

    private static readonly Vector3 WalkPositionSwing = new(0.006f, 0.007f, 0.002f);
    private static readonly Vector3 SprintPositionSwing = new(0.016f, 0.014f, 0.004f);
    private static readonly Vector3 WalkAngleSwing = new(1.2f, 1.4f, 1f);
    private static readonly Vector3 SprintAngleSwing = new(3.5f, 3f, 2.5f);

    /// <summary>The walk cycle's state: "Idle", "Walking" or "Sprinting".</summary>
    public string bobState = "Idle";

    /// <summary>The walk cycle's playback speed, eased by the pose.</summary>
    public float bobSpeed;

    /// <summary>This frame's walk-cycle offsets of the weapon: position in metres, angles in degrees.</summary>
    public Vector3 weapPosAnim;

    public Vector3 weapAngleAnim;

    private float bobPhase;
    private float bobWeight;

    public void PlayIdleAnim() => bobState = "Idle";

    public void PlayWalkingAnim() => bobState = "Walking";

    public void PlaySprintingAnim() => bobState = "Sprinting";

    private void EaseBobSpeed(float target, float sdt)
    {
        bobSpeed = MathX.MoveTowards(bobSpeed, target, sdt * PoseRate);
        var sprinting = bobState == "Sprinting";
        var moving = sprinting || bobState == "Walking";
        bobWeight = MathX.MoveTowards(bobWeight, moving ? 1f : 0f, sdt * 4f);
        bobPhase = (bobPhase + (sdt * bobSpeed * (sprinting ? SprintPace : WalkPace) * MathF.Tau)) % MathF.Tau;
        var sway = MathF.Sin(bobPhase);
        var dip = MathF.Cos(bobPhase * 2f);
        var position = sprinting ? SprintPositionSwing : WalkPositionSwing;
        var angles = sprinting ? SprintAngleSwing : WalkAngleSwing;
        weapPosAnim = new Vector3(sway * position.X, -MathF.Abs(dip) * position.Y, dip * position.Z) * bobWeight;
        weapAngleAnim = new Vector3(sway * angles.X, dip * angles.Y, sway * angles.Z) * bobWeight;
    }
}
