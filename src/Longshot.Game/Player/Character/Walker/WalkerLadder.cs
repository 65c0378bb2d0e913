using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// Climbing ladders, as the ladders and climbing edges report it: forward climbs along the look, up when looking
/// up and down when looking down; jump and crouch climb straight up and down. Speeds in world units per second.
/// </summary>
[CopyByValue]
internal sealed class WalkerLadder(FPSRigidBodyWalker walker)
{
    /// <summary>Sideways speed towards the ladder's middle per metre off it, and its most, metres per second.</summary>
    private const float CentrePull = 6f;
    private const float MostPull = 2.5f;

    private readonly float climbSpeed = 4f;
    private Vector3 middle;
    private Vector3 across;

    public bool Climbing { get; set; }

    /// <summary>The ladder being climbed: a point on its middle line and its sideways axis; told each physics step by the ladder.</summary>
    public void Hold(Vector3 ladderMiddle, Vector3 ladderAcross)
    {
        middle = ladderMiddle;
        across = ladderAcross;
    }

    /// <summary>
    /// The ladder draws the climber to its middle: the sideways part of <paramref name="move"/> gives way to a pull
    /// towards it, so one who walked in off-centre or at a slant climbs instead of sliding off its side.
    /// </summary>
    public Vector3 Steer(Vector3 move, Vector3 position)
    {
        var off = Vector3.Dot(position - middle, across);
        var pull = Math.Clamp(-off * CentrePull, -MostPull, MostPull);
        return move + (across * (pull - Vector3.Dot(move, across)));
    }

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
