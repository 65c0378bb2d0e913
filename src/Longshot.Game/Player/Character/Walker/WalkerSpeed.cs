using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// How fast the body moves: a base speed that ramps towards walking, sprinting or swimming speed, times factors
/// that each ease at 1 per second towards their low value while aiming, crouched, prone, going back or strafing.
/// Speeds in world units per second.
/// </summary>
[CopyByValue]
internal sealed class WalkerSpeed(FPSRigidBodyWalker walker)
{
    private readonly float sprintSpeed = 9f;
    private readonly float backwardSpeedPercentage = 0.6f;
    private readonly float crouchSpeedPercentage = 0.55f;
    private readonly float proneSpeedPercentage = 0.45f;
    private readonly float strafeSpeedPercentage = 0.8f;
    private readonly float zoomSpeedPercentage = 0.6f;
    private float speed;
    private float speedAmtX = 1f;
    private float speedAmtY = 1f;
    private float crouchSpeedAmt = 1f;
    private float proneSpeedAmt = 1f;
    private float zoomSpeedAmt = 1f;

    public float WalkSpeed { get; } = 4f;

    /// <summary>Multiplier on the walking speed; reset to 1 at set-up, written by the player's health (bullet time).</summary>
    public float MoveSpeedMult { get; set; } = 1f;

    /// <summary>Aiming down the sights slows the player; written by the sights.</summary>
    public bool ZoomSpeed { get; set; }

    /// <summary>The speed the move input is scaled by this step.</summary>
    public float Scale => speed * speedAmtX * speedAmtY * crouchSpeedAmt * proneSpeedAmt * zoomSpeedAmt;

    /// <summary>Speed ramps towards its target, and each speed factor follows its condition at 1 per second.</summary>
    public void Update()
    {
        var clock = walker.GameClock;
        var stance = walker.Stance;
        var intent = walker.Intent;
        var target = walker.Sprint.CanRun ? sprintSpeed : walker.Water.Swimming ? walker.Water.SwimSpeed : WalkSpeed * MoveSpeedMult;
        if (MathF.Abs(speed - target) > 0.1f)
        {
            var rate = target == sprintSpeed ? 12f : 16f;
            speed = MathX.MoveTowards(speed, target, rate * clock.DeltaTime);
        }

        var dt = clock.DeltaTime;
        Factor(ref zoomSpeedAmt, zoomSpeedPercentage, ZoomSpeed, dt);
        Factor(ref crouchSpeedAmt, crouchSpeedPercentage, stance.Crouched || stance.MidPos < stance.StandingCamHeight, dt);
        Factor(ref proneSpeedAmt, proneSpeedPercentage, stance.Prone && stance.MidPos < stance.StandingCamHeight, dt);
        Factor(ref speedAmtY, backwardSpeedPercentage, intent.InputY < 0f, dt);
        Factor(ref speedAmtX, strafeSpeedPercentage, intent.InputX != 0f && intent.InputY == 0f, dt);
    }

    private static void Factor(ref float amount, float low, bool lowered, float dt)
    {
        if (lowered)
        {
            if (amount > low)
            {
                amount = MathF.Max(low, amount - dt);
            }
        }
        else if (amount < 1f)
        {
            amount = MathF.Min(1f, amount + dt);
        }
    }
}
