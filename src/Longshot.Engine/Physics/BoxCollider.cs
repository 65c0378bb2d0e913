/*
 * Supplies a box to the physics world through CreateShapes and to triangle consumers through
 * AppendTriangles, both worked out from the same size and Center.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the node's space.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents in metres before the node's scale; 1 by default.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            // All three extents are checked before the field is written, and Reshape follows the
            // write so that it sees the new size.
            Positive(value.X, nameof(Size));
            Positive(value.Y, nameof(Size));
            Positive(value.Z, nameof(Size));
            size = value;
            Reshape();
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        // The scale is applied here: a size of (2, 1, 1) under a scale of (3, 1, 1) becomes 6 by 1
        // by 1.
        var scaled = (size * frame.AbsScale).ToJitter();
        shapes.Add(frame.NeedsOffset(Center, Quaternion.Identity, out var translation, out var rotation)
            ? new OffsetColliderShape(this, new RayBoxShape(scaled), translation, rotation)
            : new BoxColliderShape(this, scaled));
    }

    internal override void AppendTriangles(List<Vector3> vertices, List<int> indices) =>
        Tessellation.AppendBox(Node.LocalToWorld, Center, size * 0.5f, vertices, indices);
}
