using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>A Jitter2 shape that knows the collider it was made for, so that hits and contacts find their owner.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

internal sealed class BoxColliderShape(Collider collider, JVector size) : RayBoxShape(size), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class SphereColliderShape(Collider collider, float radius) : RaySphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class CapsuleColliderShape(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class ConvexColliderShape(Collider collider, ReadOnlySpan<JVector> points) : PointCloudShape(points), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class TriangleColliderShape(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
}

/// <summary>A primitive placed away from its body's origin or turned against it (offsets, capsule axes, compound bodies).</summary>
internal sealed class OffsetColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation), IColliderShape
{
    public Collider Collider { get; } = collider;

    /// <summary>Casts in the primitive's own frame, so that boxes and spheres keep their exact tests.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // The transformation is a pure rotation here, so its transpose undoes it.
        var localOrigin = JVector.TransposedTransform(origin - Translation, Transformation);
        var localDirection = JVector.TransposedTransform(direction, Transformation);
        var hit = OriginalShape.LocalRayCast(in localOrigin, in localDirection, out var localNormal, out lambda);
        normal = JVector.Transform(localNormal, Transformation);
        return hit;
    }
}
