using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The weapon's walk cycle, made here instead of played from clips: idle, walking and sprinting each have a pace
/// and a size, the cycle runs at a speed the pose eases, and its offsets swing the weapon side to side once per
/// stride and dip it on each footfall, scaled by the bob amounts of the pose. Owned by <see cref="Ironsights"/>.
/// </summary>
[CopyByValue]
internal sealed class WeaponBob
{
    /// <summary>Strides per second at speed 1, walking and sprinting.</summary>
    private const float WalkPace = 0.9f;
    private const float SprintPace = 1.3f;

    /// <summary>Change of the cycle's speed per second.</summary>
    private const float SpeedRate = 16f;

    private static readonly Vector3 WalkPositionSwing = new(0.006f, 0.007f, 0.002f);
    private static readonly Vector3 SprintPositionSwing = new(0.016f, 0.014f, 0.004f);
    private static readonly Vector3 WalkAngleSwing = new(1.2f, 1.4f, 1f);
    private static readonly Vector3 SprintAngleSwing = new(3.5f, 3f, 2.5f);

    private Gait gait;
    private float speed;
    private float phase;
    private float weight;

    private enum Gait
    {
        Idle,
        Walking,
        Sprinting,
    }

    /// <summary>This frame's walk-cycle offsets of the weapon: position in metres, angles in degrees.</summary>
    public Vector3 PositionAnim { get; private set; }

    public Vector3 AngleAnim { get; private set; }

    /// <summary>How much of the cycle's position and angles reach the weapon, eased towards the pose's.</summary>
    public Vector3 PositionAmount { get; private set; }

    public Vector3 AngleAmount { get; private set; }

    public void Idle() => gait = Gait.Idle;

    public void Walk() => gait = Gait.Walking;

    public void Sprint() => gait = Gait.Sprinting;

    /// <summary>Eases the amounts towards the pose's and the cycle's speed towards <paramref name="target"/>, then runs the cycle.</summary>
    public void Ease(Vector3 position, Vector3 angles, float target, float sdt)
    {
        PositionAmount = MathX.MoveTowards(PositionAmount, position, sdt * 24f);
        AngleAmount = MathX.MoveTowards(AngleAmount, angles, sdt * 24f);
        speed = MathX.MoveTowards(speed, target, sdt * SpeedRate);
        var sprinting = gait == Gait.Sprinting;
        var moving = sprinting || gait == Gait.Walking;
        weight = MathX.MoveTowards(weight, moving ? 1f : 0f, sdt * 4f);
        phase = (phase + (sdt * speed * (sprinting ? SprintPace : WalkPace) * MathF.Tau)) % MathF.Tau;
        var sway = MathF.Sin(phase);
        var dip = MathF.Cos(phase * 2f);
        var swing = sprinting ? SprintPositionSwing : WalkPositionSwing;
        var turn = sprinting ? SprintAngleSwing : WalkAngleSwing;
        PositionAnim = new Vector3(sway * swing.X, -MathF.Abs(dip) * swing.Y, dip * swing.Z) * weight;
        AngleAnim = new Vector3(sway * turn.X, dip * turn.Y, sway * turn.Z) * weight;
    }
}
