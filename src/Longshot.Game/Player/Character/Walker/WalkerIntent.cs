using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// What the player asks of his legs: the move axes shaped into the walker's own input, each physics step, and
/// their smoothed copies that the movement follows. Sprinting snaps the axes, a prone player looking up holds
/// still, and an obstacle ahead stops the forward input at once.
/// </summary>
[CopyByValue]
internal sealed class WalkerIntent(FPSRigidBodyWalker walker)
{
    /// <summary>The look angle above which a prone player cannot crawl: he is looking up from the ground.</summary>
    private const float ProneLookLimit = 25f;

    private readonly float inputLerpSpeed = 12f;
    private readonly float diagonalStrafeAmt = 0.7071f;
    private float inputXLerpSpeed = 12f;
    private float inputYLerpSpeed = 12f;
    private RaycastHit sweepHit;

    /// <summary>What is ahead of the body in the direction of the move axes.</summary>
    private enum Ahead
    {
        /// <summary>Nothing in the way, or the player is on a ladder.</summary>
        Free,

        /// <summary>A solid obstacle that stops the forward input at once: a fixed one met on the ground, or any within half a second of a take-off.</summary>
        Wall,

        /// <summary>A trigger, a loose body, or anything met over half a second after leaving the ground: the input passes.</summary>
        Passable,
    }

    /// <summary>Side input, −1 (left) to 1; zeroed by the player's health on death, pickups and commands.</summary>
    public float InputX { get; set; }

    /// <summary>Forward input, −1 (back) to 1; set to 1 by edge climbs and by ladders.</summary>
    public float InputY { get; set; }

    public float InputXSmoothed { get; private set; }

    public float InputYSmoothed { get; private set; }

    /// <summary>Either axis past 0.15 this frame.</summary>
    public bool Moving { get; private set; }

    /// <summary>The move axes in the world, at the strafe limit; the step-up test looks along it.</summary>
    public Vector3 CheckDirection { get; private set; }

    /// <summary>1, or the diagonal limit while both axes are past half.</summary>
    public float LimitStrafeSpeed { get; private set; } = 1f;

    /// <summary>Turns the move axes into the walker's own input, stopping at once against an obstacle ahead.</summary>
    public void Shape(float r)
    {
        var input = walker.Controls;
        var dt = walker.GameClock.DeltaTime;
        var proneLookingUp = walker.Stance.Prone && walker.SmoothMouseLookComponent.inputY > ProneLookLimit;
        var swimming = walker.Water.Swimming;
        switch (LookAhead(input, r))
        {
            case Ahead.Free:
                ShapeForward(input, proneLookingUp, dt);
                inputYLerpSpeed = swimming ? 3f : inputLerpSpeed;
                break;
            case Ahead.Wall:
                InputY = input.moveY < -input.deadzone && !proneLookingUp ? input.moveY : 0f;
                inputYLerpSpeed = 128f;
                break;
            default:
                InputY = proneLookingUp ? 0f : MathF.Abs(input.moveY) > input.deadzone ? input.moveY : 0f;
                break;
        }

        inputXLerpSpeed = swimming ? 3f : inputLerpSpeed;
        ShapeSide(input, proneLookingUp);
        if (walker.Links.Restarting)
        {
            InputX = InputY = 0f;
        }

        InputXSmoothed = MathX.Lerp(InputXSmoothed, InputX, dt * inputXLerpSpeed);
        InputYSmoothed = MathX.Lerp(InputYSmoothed, InputY, dt * inputYLerpSpeed);
    }

    public void UpdateMoving() => Moving = MathF.Abs(InputY) > 0.15f || MathF.Abs(InputX) > 0.15f;

    public void LimitDiagonal() => LimitStrafeSpeed = MathF.Abs(InputX) > 0.5f && MathF.Abs(InputY) > 0.5f ? diagonalStrafeAmt : 1f;

    private Ahead LookAhead(InputControl input, float r)
    {
        CheckDirection = walker.Node.TransformDirection(new Vector3(input.moveX * LimitStrafeSpeed, 0f, input.moveY * LimitStrafeSpeed));
        var sweep = walker.Sweep;
        var blockedAhead = CheckDirection.LengthSquared() > 0f
            && walker.Physics.CapsuleCast(sweep.AheadBase, sweep.AheadTop, r * 0.45f, CheckDirection, out sweepHit, sweep.AheadDistance, walker.clipMask);
        if (!blockedAhead || walker.Ladder.Climbing)
        {
            return Ahead.Free;
        }

        var hit = sweepHit;
        var blocks = !hit.Collider.IsTrigger && ((hit.RigidBody is null && walker.Ground.Grounded) || walker.GameClock.Time - walker.Fall.AirTime < 0.5f);
        return blocks ? Ahead.Wall : Ahead.Passable;
    }

    private void ShapeForward(InputControl input, bool proneLookingUp, float dt)
    {
        if (walker.Sprint.Active)
        {
            InputY = walker.Sprint.ForwardOnly ? 1f
                : MathF.Abs(input.moveY) <= input.deadzone ? 0f
                : MathX.MoveTowards(InputY, MathF.Sign(input.moveY), dt * inputYLerpSpeed);
        }
        else if (proneLookingUp)
        {
            InputY = InputYSmoothed = 0f;
        }
        else
        {
            InputY = MathF.Abs(input.moveY) <= input.deadzone ? 0f : input.moveY;
        }
    }

    private void ShapeSide(InputControl input, bool proneLookingUp)
    {
        if (walker.Sprint.Active)
        {
            InputX = MathF.Abs(input.moveX) <= 0.4f ? 0f : MathF.Sign(input.moveX);
        }
        else if (proneLookingUp)
        {
            InputX = InputXSmoothed = 0f;
        }
        else
        {
            InputX = input.moveX;
        }
    }
}
