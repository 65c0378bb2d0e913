using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Menu;

/// <summary>Spins its object about the vertical axis at 100 degrees per second of game time, keeping its other angles.</summary>
public sealed class Rotate : Behaviour
{
    private const float DegreesPerSecond = 100f;

    /// <summary>The Euler angles in degrees the object is set to each frame.</summary>
    public Vector3 angle;

    protected override void OnStart() => angle = Node.EulerAngles;

    protected override void OnUpdate()
    {
        angle.Y += Clock.DeltaTime * DegreesPerSecond;
        Node.EulerAngles = angle;
    }
}
