using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character.Walker;

internal sealed partial class WalkerWater
{
    /// <summary>Height above the feet of the ray that finds a wall before the swimmer's chest, metres.</summary>
    private const float ChestHeight = 0.9f;

    /// <summary>How far above the feet a swimmer reaches for the top of a wall, metres.</summary>
    private const float LedgeReach = 2f;

    /// <summary>How far past the capsule the wall may be, metres.</summary>
    private const float WallReach = 0.35f;

    /// <summary>Speeds of the climb out, up the wall and then over its top, metres per second.</summary>
    private const float ClimbOutSpeed = 3f;
    private const float OverTopSpeed = 2.5f;

    /// <summary>The height of the top being climbed to, while a climb out runs.</summary>
    private float ledgeTop = float.NaN;

    /// <summary>A climb out of the water runs.</summary>
    public bool ClimbingOut => !float.IsNaN(ledgeTop);

    /// <summary>
    /// A swimmer pushing forward or jumping against a wall whose top is within reach climbs out: up the wall until
    /// his feet clear the top, then over it. Each physics step; true while it moves him, gravity aside.
    /// </summary>
    public bool ClimbOut()
    {
        var input = walker.Controls;
        if (!(input.moveY > 0.1f || input.jumpHold) || !(Swimming || ClimbingOut))
        {
            ledgeTop = float.NaN;
            return false;
        }

        var node = walker.Node;
        var forward = node.Forward;
        forward = MathX.NormalizedOrZero(new Vector3(forward.X, 0f, forward.Z));
        var feet = walker.CapsuleBottom;
        if (!ClimbingOut && !FindLedge(node.Position, forward, feet))
        {
            return false;
        }

        var body = walker.Body;
        if (feet < ledgeTop + 0.1f)
        {
            body.Velocity = (forward * 0.3f) + new Vector3(0f, ClimbOutSpeed, 0f);
            return true;
        }

        body.Velocity = forward * OverTopSpeed;
        ledgeTop = float.NaN;
        return false;
    }

    /// <summary>A wall before the chest whose top, a hand's width past its face, lies within reach above the feet.</summary>
    private bool FindLedge(Vector3 position, Vector3 forward, float feet)
    {
        var physics = walker.Physics;
        var mask = walker.clipMask;
        var chest = new Vector3(position.X, feet + ChestHeight, position.Z);
        var reach = (walker.CheckRadius / 0.9f) + WallReach;
        if (!physics.Raycast(new Ray(chest, forward), out var wall, reach, mask) || Vector3.Dot(wall.Normal, forward) > -0.7f)
        {
            return false;
        }

        var over = wall.Point + (forward * 0.15f);
        var from = new Vector3(over.X, feet + LedgeReach, over.Z);
        if (!physics.Raycast(new Ray(from, -Vector3.UnitY), out var top, LedgeReach - ChestHeight, mask) || top.Normal.Y < 0.7f)
        {
            return false;
        }

        ledgeTop = top.Point.Y;
        return true;
    }
}
