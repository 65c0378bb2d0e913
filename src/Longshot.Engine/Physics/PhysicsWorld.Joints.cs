using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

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

    /// <summary>
    /// A joint out of play lets go; its constraints stay, switched off, for when it comes back. One put out of play
    /// before it ever had them, as a soldier hidden until an ambush springs, has them made now, so that his showing
    /// up in a fight makes none.
    /// </summary>
    internal void RemoveJoint(CharacterJoint joint)
    {
        Release(joint);
        joints.Remove(joint);
        if (JitterBodyOf(joint.OwnBody) is { } own && JitterBodyOf(joint.ConnectedBody) is { } other && !HasConstraints(joint, own, other))
        {
            Prepare(joint, own, other);
            KeepAsleep(joint.OwnBody!);
            KeepAsleep(joint.ConnectedBody!);
        }
    }

    /// <summary>The Jitter2 body of a rigid body in play, or the one it keeps while out of play.</summary>
    private static JBody? JitterBodyOf(RigidBody? rigidBody) => rigidBody?.Body ?? rigidBody?.KeptBody;

    /// <summary>Making a constraint wakes its bodies; a kept body goes back to sleep.</summary>
    private static void KeepAsleep(RigidBody rigidBody) => rigidBody.KeptBody?.SetActivationState(false);

    /// <summary>A destroyed joint's constraints leave the world.</summary>
    internal void DropJoint(CharacterJoint joint)
    {
        RemoveJoint(joint);
        if (joint.Socket is { IsValid: true })
        {
            world.Remove(joint.Socket);
            world.Remove(joint.Cone!);
            world.Remove(joint.Twist!);
        }

        joint.Socket = null;
        joint.Cone = null;
        joint.Twist = null;
    }

    /// <summary>
    /// Before a step: joints take hold when one of their bodies has become simulated, and let go when both are
    /// kinematic. A joint between two bodies in play has its constraints made at once, switched off, so that a
    /// death in a fight makes none.
    /// </summary>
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
            else if (ready && !joint.IsHolding)
            {
                Prepare(joint, own!.Body!, other!.Body!);
            }
        }
    }

    /// <summary>Gives the joint constraints between these two Jitter2 bodies, switched off, unless it has them already.</summary>
    private void Prepare(CharacterJoint joint, JBody own, JBody other)
    {
        if (HasConstraints(joint, own, other))
        {
            return;
        }

        joint.Socket = world.CreateConstraint<BallSocket>(own, other);
        joint.Cone = world.CreateConstraint<ConeLimit>(own, other);
        joint.Twist = world.CreateConstraint<TwistAngle>(own, other);
        TakePose(joint);
        joint.Socket.IsEnabled = false;
        joint.Cone.IsEnabled = false;
        joint.Twist.IsEnabled = false;
    }

    private static bool HasConstraints(CharacterJoint joint, JBody own, JBody other) =>
        joint.Socket is { IsValid: true } socket && socket.Body1 == own && socket.Body2 == other;

    private void Hold(CharacterJoint joint, RigidBody own, RigidBody other)
    {
        Prepare(joint, own.Body!, other.Body!);
        TakePose(joint);
        joint.Socket!.ResetWarmStart();
        joint.Cone!.ResetWarmStart();
        joint.Twist!.ResetWarmStart();
        joint.Socket.IsEnabled = true;
        joint.Cone.IsEnabled = true;
        joint.Twist.IsEnabled = true;
        joint.Holding = true;
        foreach (var a in own.Colliders!)
        {
            foreach (var b in other.Colliders!)
            {
                IgnoreCollision(a, b);
            }
        }
    }

    /// <summary>Sets the constraints' anchor and axes from where the joint's node is now.</summary>
    private static void TakePose(CharacterJoint joint)
    {
        var anchor = joint.Node.Position.ToJitter();
        var axis = System.Numerics.Vector3.Normalize(joint.Node.TransformDirection(joint.Axis)).ToJitter();
        joint.Socket!.Initialize(anchor);
        joint.Cone!.Initialize(axis, AngularLimit.FromDegree(0f, joint.SwingLimit));
        joint.Twist!.Initialize(axis, axis, AngularLimit.FromDegree(-joint.TwistLimit, joint.TwistLimit));
    }

    /// <summary>Switches a joint's constraints off; they stay in the world while both its bodies do.</summary>
    private static void Release(CharacterJoint joint)
    {
        if (!joint.IsHolding)
        {
            return;
        }

        joint.Holding = false;
        if (joint.Socket is { IsValid: true })
        {
            joint.Socket.IsEnabled = false;
            joint.Cone!.IsEnabled = false;
            joint.Twist!.IsEnabled = false;
        }
    }

    /// <summary>Lets go of the joints of a body about to leave play. A body that leaves the world takes their constraints with it, which then are no longer valid.</summary>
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
