/*
 * Carries poses between scene nodes and Jitter2 bodies around each world step: StepPhysics calls
 * SyncBeforeStep, steps the world, then calls SyncAfterStep. Static and kinematic bodies take
 * their pose from the node, while dynamic bodies write theirs to it. The node version noted after
 * the writes tells the next step whether code has moved a dynamic body's node since.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Brings bodies in line with their nodes before a step: moved static colliders, kinematic targets, teleports, drag.</summary>
    private void SyncBeforeStep(float step)
    {
        UpdateJoints();
        foreach (var moved in movedStatics)
        {
            moved.Place();
        }

        movedStatics.Clear();

        foreach (var rigidBody in bodies)
        {
            if (rigidBody.IsKinematic)
            {
                FollowNode(rigidBody, step);
                continue;
            }

            var body = rigidBody.Body!;
            var node = rigidBody.Node;
            // Only the pose is replaced, so a teleported dynamic body keeps its velocity.
            if (node.Version != rigidBody.WrittenVersion)
            {
                body.Position = rigidBody.CentreFor(node.Position, node.Rotation).ToJitter();
                body.Orientation = node.Rotation.ToJitter();
                body.SetActivationState(true);
                rigidBody.WrittenVersion = node.Version;
            }

            if (body.IsActive)
            {
                ApplyDrag(rigidBody, step);
            }
        }
    }

    /// <summary>Writes the simulated poses to the nodes, parents before children, then notes the versions written.</summary>
    private void SyncAfterStep()
    {
        foreach (var rigidBody in bodies)
        {
            if (rigidBody.IsKinematic)
            {
                continue;
            }

            var body = rigidBody.Body!;
            var awake = body.IsActive;
            // WasAwake allows one more write in the step in which the body falls asleep, so that
            // its resting pose reaches the node.
            if (awake || rigidBody.WasAwake)
            {
                var orientation = body.Orientation.ToNumerics();
                rigidBody.Node.SetPositionAndRotation(rigidBody.NodeFor(body.Position.ToNumerics(), orientation), orientation);
            }

            rigidBody.WasAwake = awake;
        }

        // A pass of its own, so that a version changed by a later body's write is not mistaken for
        // a move by code.
        foreach (var rigidBody in bodies)
        {
            rigidBody.WrittenVersion = rigidBody.Node.Version;
        }
    }

    /// <summary>Gives a kinematic body the velocities that bring it to its node's pose by the end of the step.</summary>
    private static void FollowNode(RigidBody rigidBody, float step)
    {
        var body = rigidBody.Body!;
        var node = rigidBody.Node;
        var turn = node.Rotation;
        var target = rigidBody.CentreFor(node.Position, turn);
        var current = body.Position.ToNumerics();
        var offset = target - current;
        if (offset.LengthSquared() > RigidBody.TeleportDistance * RigidBody.TeleportDistance)
        {
            body.Position = target.ToJitter();
            body.Orientation = turn.ToJitter();
            body.Velocity = default;
            body.AngularVelocity = default;
            return;
        }

        var delta = Quaternion.Normalize(turn * Quaternion.Inverse(body.Orientation.ToNumerics()));
        // A quaternion and its negative are the same turn; a W of 0 or more picks the shorter way,
        // so 350° one way becomes 10° the other.
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        // The vector part is the axis times sinHalf, so dividing by sinHalf leaves the axis, and
        // atan2 gives half the angle: 90° in a step of 0.02 s comes to about 78.5 rad/s. The
        // threshold avoids dividing by almost nothing.
        var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - (delta.W * delta.W)));
        var angular = sinHalf > 1e-6f
            ? new Vector3(delta.X, delta.Y, delta.Z) * (2f * MathF.Atan2(sinHalf, delta.W) / (sinHalf * step))
            : Vector3.Zero;
        var linear = offset / step;
        body.Velocity = linear.ToJitter();
        body.AngularVelocity = angular.ToJitter();
        if (!body.IsActive && (linear.LengthSquared() > 0f || angular.LengthSquared() > 0f))
        {
            body.SetActivationState(true);
        }
    }

    /// <summary>Drag and the spin limit, written to the body's data: Jitter2's velocity setters would restart its sleep timer.</summary>
    private static void ApplyDrag(RigidBody rigidBody, float step)
    {
        ref var data = ref rigidBody.Body!.Data;
        if (rigidBody.Drag > 0f)
        {
            // Held at 0, as a drag of 60 over 0.02 s would give a factor of -0.2 and reverse the
            // motion.
            data.Velocity *= MathF.Max(0f, 1f - (rigidBody.Drag * step));
        }

        if (rigidBody.AngularDrag > 0f)
        {
            data.AngularVelocity *= MathF.Max(0f, 1f - (rigidBody.AngularDrag * step));
        }

        var limit = rigidBody.MaxAngularVelocity;
        var speedSquared = data.AngularVelocity.LengthSquared();
        if (speedSquared > limit * limit)
        {
            // Scales the length and keeps the axis: at a limit of 7, a spin of 14 is halved.
            data.AngularVelocity *= limit / MathF.Sqrt(speedSquared);
        }
    }
}
