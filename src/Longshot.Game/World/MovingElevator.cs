using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Player.Character.Walker;

namespace Longshot.Game.World;

/// <summary>
/// A lift that travels up and down between its start (the top, <see cref="pointA"/>) and <see cref="pointB"/> below.
/// Needs a kinematic rigid body on the same object; the player rides it as he rides a platform.
/// </summary>
public sealed class MovingElevator : Behaviour, IRiddenFloor
{
    /// <summary>The lower limit.</summary>
    public Node? pointB;

    /// <summary>The upper limit: where the lift stands when it starts.</summary>
    public Vector3 pointA;

    /// <summary>Distance per sixtieth of a second.</summary>
    public float speed = 1f;

    /// <summary>+1 up, -1 down.</summary>
    public float direction = 1f;
    public Node? myTransform;

    protected override void OnStart()
    {
        myTransform = Node;
        pointA = Node.Position;
    }

    // Moved in the physics step, as the platforms are, so that a rider's own forces and the lift's travel agree.
    protected override void OnPhysicsStep()
    {
        var height = Node.Position.Y;
        if (height > pointA.Y)
        {
            direction = -1f;
        }
        else if (pointB is not null && height < pointB.Position.Y)
        {
            direction = 1f;
        }

        Node.Position += new Vector3(0f, 60f * Clock.DeltaTime * direction * speed, 0f);
    }
}
