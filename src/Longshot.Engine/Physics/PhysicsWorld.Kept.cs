using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longshot.Engine.Physics;

/// <summary>
/// Bodies and shapes of components out of play are kept rather than thrown away: a soldier brought back at a
/// respawn point, or a prop hidden and shown again, takes its old ones back and allocates nothing. Destroying the
/// component lets them go.
/// </summary>
public sealed partial class PhysicsWorld
{
    private JBody NewBody()
    {
        MakeRoomForBody();
        var body = world.CreateRigidBody();
        JitterRoom.Presize(body);
        _ = new BodyLink(body, contacts);
        return body;
    }

    /// <summary>Gives the collider shapes made for <paramref name="frame"/>: its kept ones when they were made for it, else new ones.</summary>
    private static void TakeShapes(Collider collider, in ShapeFrame frame)
    {
        var shapes = collider.KeptShapes ?? [];
        collider.KeptShapes = null;
        if (shapes.Count == 0 || !collider.ShapesFrame.IsNear(frame))
        {
            shapes.Clear();
            collider.CreateShapes(frame, shapes);
        }

        collider.ShapesFrame = frame;
        collider.Shapes = shapes;
    }

    /// <summary>Keeps a body whose shapes are gone, still and asleep, its joints' constraints switched off.</summary>
    private static void Keep(RigidBody rigidBody, JBody body)
    {
        ref var data = ref body.Data;
        data.Velocity = default;
        data.AngularVelocity = default;
        body.Force = default;
        body.Torque = default;
        body.AffectedByGravity = false;
        body.SetActivationState(false);
        rigidBody.KeptBody = body;
    }

    /// <summary>Lets go of what a collider kept, as when it is destroyed or reshaped out of play.</summary>
    internal void DropKept(Collider collider)
    {
        collider.KeptShapes = null;
        ReleaseKeptStaticBody(collider);
    }

    /// <summary>Lets go of the body a rigid body kept, and with it the constraints of its joints.</summary>
    internal void DropKept(RigidBody rigidBody)
    {
        if (rigidBody.KeptBody is not { } body)
        {
            return;
        }

        rigidBody.KeptBody = null;
        world.Remove(body);
    }

    private void ReleaseKeptStaticBody(Collider collider)
    {
        if (collider.KeptStaticBody is { } body)
        {
            collider.KeptStaticBody = null;
            world.Remove(body);
        }
    }
}
