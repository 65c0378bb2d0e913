using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; the node's largest scale scales its radius.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float radius = 0.5f;

    /// <summary>Metres before the node's scale; 0.5 by default.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value, nameof(Radius));
            Reshape();
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        var scaled = ScaledRadius(frame.AbsScale);
        shapes.Add(frame.NeedsOffset(Center, Quaternion.Identity, out var translation, out var rotation)
            ? new OffsetColliderShape(this, new RaySphereShape(scaled), translation, rotation)
            : new SphereColliderShape(this, scaled));
    }

    internal override void AppendTriangles(List<Vector3> vertices, List<int> indices)
    {
        var world = Node.TransformPoint(Center);
        Tessellation.AppendCapsule(world, Vector3.UnitY, 0f, ScaledRadius(Vector3.Abs(Node.LossyScale)), vertices, indices);
    }

    // A sphere stays round under uneven scale, so it takes the largest axis.
    private float ScaledRadius(Vector3 scale) => radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
