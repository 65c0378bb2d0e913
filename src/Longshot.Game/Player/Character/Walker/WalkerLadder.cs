using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// Climbing ladders, as the ladders and climbing edges report it: forward climbs along the look, up when looking
/// up and down when looking down; jump and crouch climb straight up and down. Speeds in world units per second.
/// </summary>
[CopyByValue]
internal sealed class WalkerLadder(FPSRigidBodyWalker walker)
{
    private readonly float climbSpeed = 4f;

    public bool Climbing { get; set; }

    public float SpeedAlongLook(float look) =>
        Math.Clamp((climbSpeed * 0.25f * (look / FPSRigidBodyWalker.LookAngleScale)) + 0.2f, -climbSpeed, climbSpeed);

    /// <summary>The vertical part of the ladder's velocity change: forward climbs at <paramref name="alongLook"/>, jump and crouch climb straight.</summary>
    public float VerticalChange(float alongLook)
    {
        var input = walker.Controls;
        if (input.moveY > 0.1f)
        {
            return alongLook;
        }

        if (input.jumpHold)
        {
            walker.Intent.InputY = 1f;
            return climbSpeed * 0.75f;
        }

        if (input.crouchHold)
        {
            walker.Intent.InputY = -1f;
            return climbSpeed * -0.75f;
        }

        return 0f;
    }
}
