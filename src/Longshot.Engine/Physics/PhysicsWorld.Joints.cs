using Jitter2.Dynamics.Constraints;

namespace Longshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<CharacterJoint> joints = [];

    internal void AddJoint(CharacterJoint joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
    }

    internal void RemoveJoint(CharacterJoint joint)
    {
        Release(joint);
        joints.Remove(joint);
    }

    /// <summary>Before a step: joints take hold when one of their bodies has become simulated, and let go when both are kinematic.</summary>
    private void UpdateJoints()
    {
        for (var i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            var own = joint.OwnBody;
            var other = joint.ConnectedBody;
            var ready = own?.Body is not null && other?.Body is not null;
            var simulated = ready && (!own!.IsKinematic || !other!.IsKinematic);
            if (joint.IsHolding && !simulated)
            {
                Release(joint);
            }
            else if (!joint.IsHolding && simulated)
            {
                Hold(joint, own!, other!);
            }
        }
    }

    private void Hold(CharacterJoint joint, RigidBody own, RigidBody other)
    {
        var anchor = joint.Node.Position.ToJitter();
        var axis = System.Numerics.Vector3.Normalize(joint.Node.TransformDirection(joint.Axis)).ToJitter();
        joint.Socket = world.CreateConstraint<BallSocket>(own.Body!, other.Body!);
        joint.Socket.Initialize(anchor);
        joint.Cone = world.CreateConstraint<ConeLimit>(own.Body!, other.Body!);
        joint.Cone.Initialize(axis, AngularLimit.FromDegree(0f, joint.SwingLimit));
        joint.Twist = world.CreateConstraint<TwistAngle>(own.Body!, other.Body!);
        joint.Twist.Initialize(axis, axis, AngularLimit.FromDegree(-joint.TwistLimit, joint.TwistLimit));
        foreach (var a in own.Colliders!)
        {
            foreach (var b in other.Colliders!)
            {
                IgnoreCollision(a, b);
            }
        }
    }

    /// <summary>Takes a joint's constraints out of the world; a body's removal takes them with it first.</summary>
    private void Release(CharacterJoint joint)
    {
        if (joint.Socket is null)
        {
            return;
        }

        if (joint.OwnBody?.Body is not null && joint.ConnectedBody?.Body is not null)
        {
            world.Remove(joint.Socket);
            world.Remove(joint.Cone!);
            world.Remove(joint.Twist!);
        }

        joint.Socket = null;
        joint.Cone = null;
        joint.Twist = null;
    }

    /// <summary>Lets go of the joints of a body about to leave the world, whose constraints Jitter2 drops with it.</summary>
    private void ReleaseJointsOf(RigidBody rigidBody)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            if (joint.OwnBody == rigidBody || joint.ConnectedBody == rigidBody)
            {
                Release(joint);
            }
        }
    }
}
