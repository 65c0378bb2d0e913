using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the node's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>Full extents in metres before the node's scale; 1 by default.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            Positive(value.X, nameof(Size));
            Positive(value.Y, nameof(Size));
            Positive(value.Z, nameof(Size));
            size = value;
            Reshape();
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshape();
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        var scaled = (size * frame.AbsScale).ToJitter();
        shapes.Add(frame.NeedsOffset(center, Quaternion.Identity, out var translation, out var rotation)
            ? new OffsetColliderShape(this, new RayBoxShape(scaled), translation, rotation)
            : new BoxColliderShape(this, scaled));
    }

    internal override void AppendTriangles(List<Vector3> vertices, List<int> indices) =>
        Tessellation.AppendBox(Node.LocalToWorld, center, size * 0.5f, vertices, indices);
}
