using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>One point where two colliders touch; <see cref="Normal"/> points from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>
/// Two colliders touching, seen from the side of <see cref="Collider"/>: up to four points, each with a normal
/// that points away from <see cref="OtherCollider"/>. A value; valid to keep after the callback.
/// </summary>
public readonly struct Contact
{
    private readonly ContactPoints points;

    internal Contact(Collider collider, Collider other, Vector3 relativeVelocity, float impulse, ContactPoints points, int pointCount)
    {
        Collider = collider;
        OtherCollider = other;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        this.points = points;
        PointCount = pointCount;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }

    public Collider OtherCollider { get; }

    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    public RigidBody? OtherRigidBody => OtherCollider.AttachedRigidBody;

    /// <summary>The other side's rigid body node where it has one, else its collider's node.</summary>
    public Node OtherNode => OtherCollider.AttachedRigidBody?.Node ?? OtherCollider.Node;

    /// <summary>The other side's velocity less this side's, in metres per second; its length is the speed of impact.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The normal impulse the solver applied over all points in the last step, in newton seconds.</summary>
    public float Impulse { get; }

    /// <summary>0 to 4; 0 when the contact has ended.</summary>
    public int PointCount { get; }

    /// <summary>The mean of the points' normals; zero when there are no points.</summary>
    public Vector3 Normal
    {
        get
        {
            var sum = Vector3.Zero;
            for (var i = 0; i < PointCount; i++)
            {
                sum += points[i].Normal;
            }

            return PointCount == 0 ? Vector3.Zero : Vector3.Normalize(sum);
        }
    }

    public ContactPoint GetPoint(int index) =>
        index >= 0 && index < PointCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The contact has {PointCount} points.");
}

[InlineArray(4)]
internal struct ContactPoints
{
    private ContactPoint first;
}
