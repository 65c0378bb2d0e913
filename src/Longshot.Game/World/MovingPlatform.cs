using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Character.Walker;

namespace Longshot.Game.World;

/// <summary>
/// A platform that travels back and forth between its start and <see cref="endOffset"/> from it, pausing at
/// each end. Needs a kinematic rigid body on the same object; the player rides it (the walker parents itself to
/// it while standing on it). Main thread only.
/// </summary>
public sealed class MovingPlatform : Behaviour, IRiddenFloor
{
    /// <summary>Where the far end lies, from the start.</summary>
    public Vector3 endOffset = new(0f, 0f, 8f);

    /// <summary>Units per second.</summary>
    public float speed = 2f;

    /// <summary>Seconds of rest at each end.</summary>
    public float pauseTime = 1.5f;

    private Vector3 start;
    private float travelled;
    private float restUntil;
    private bool outward = true;

    protected override void OnStart() => start = Node.Position;

    protected override void OnPhysicsStep()
    {
        var now = Clock.Time;
        if (now < restUntil)
        {
            return;
        }

        var length = endOffset.Length();
        travelled = MathX.MoveTowards(travelled, outward ? length : 0f, speed * Clock.DeltaTime);
        Node.Position = start + (endOffset * (length > 0f ? travelled / length : 0f));
        if (travelled == (outward ? length : 0f))
        {
            outward = !outward;
            restUntil = now + pauseTime;
        }
    }
}
