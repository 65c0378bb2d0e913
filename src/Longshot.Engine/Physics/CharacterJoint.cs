using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// A ball joint, such as a shoulder or hip of a ragdoll, between the <see cref="RigidBody"/> on this object and
/// <see cref="ConnectedBody"/>, at this node's origin. The twist axis may swing up to <see cref="SwingLimit"/> degrees
/// off where it pointed when the joint took hold and turn up to <see cref="TwistLimit"/> degrees either way about
/// itself. The joint holds only while one of its two bodies is simulated: it takes hold from the pose of the moment
/// one of them stops being kinematic, and lets go when both are kinematic again. The two bodies' colliders do not
/// collide with each other. Main thread only.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    /// <summary>The body this one hangs from, usually the parent limb's.</summary>
    public RigidBody? ConnectedBody;

    /// <summary>The twist axis in this node's space, the way the limb points from the joint; down by default.</summary>
    public Vector3 Axis = -Vector3.UnitY;

    /// <summary>Degrees the axis may swing off its starting direction, above 0 and below 180; 45 by default.</summary>
    public float SwingLimit = 45f;

    /// <summary>Degrees the limb may turn about its axis either way, 0 or more; 20 by default.</summary>
    public float TwistLimit = 20f;

    [NotCopied]
    internal PhysicsWorld? World;

    [NotCopied]
    internal RigidBody? OwnBody;

    [NotCopied]
    internal BallSocket? Socket;

    [NotCopied]
    internal ConeLimit? Cone;

    [NotCopied]
    internal TwistAngle? Twist;

    [NotCopied]
    internal bool Holding;

    /// <summary>Whether the joint holds its two bodies together now.</summary>
    public bool IsHolding => Holding;

    protected internal override void OnEnable()
    {
        if (!(SwingLimit > 0f && SwingLimit < 180f))
        {
            throw new InvalidOperationException($"Swing limit of the joint on '{Name}' must be above 0 and below 180 degrees, not {SwingLimit}.");
        }

        OwnBody = GetComponent<RigidBody>();
        World!.AddJoint(this);
    }

    protected internal override void OnCreate() => World = Service<PhysicsWorld>();

    protected internal override void OnDisable() => World?.RemoveJoint(this);

    protected internal override void OnDestroy() => World?.DropJoint(this);
}
