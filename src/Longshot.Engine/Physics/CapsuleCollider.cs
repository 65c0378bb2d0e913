using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>The axis a capsule runs along in its node's space.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is the full length including both caps (never less
/// than twice the radius), along <see cref="Axis"/>.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis axis = CapsuleAxis.Y;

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

    /// <summary>Metres end to end before the node's scale; 2 by default.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = Positive(value, nameof(Height));
            Reshape();
        }
    }

    public CapsuleAxis Axis
    {
        get => axis;
        set
        {
            axis = value;
            Reshape();
        }
    }

    /// <summary>Unit vector of the axis in node space.</summary>
    public Vector3 AxisDirection => axis switch
    {
        CapsuleAxis.X => Vector3.UnitX,
        CapsuleAxis.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        var (along, across) = AlongAndAcross(frame.AbsScale);
        var r = radius * across;
        var length = MathF.Max(0f, (height * along) - (2f * r));

        // Jitter2's capsule runs along Y; turn it onto the chosen axis.
        var turn = axis switch
        {
            CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        shapes.Add(frame.NeedsOffset(Center, turn, out var translation, out var rotation)
            ? new OffsetColliderShape(this, new CapsuleShape(r, length), translation, rotation)
            : new CapsuleColliderShape(this, r, length));
    }

    internal override void AppendTriangles(List<Vector3> vertices, List<int> indices)
    {
        var (along, across) = AlongAndAcross(Vector3.Abs(Node.LossyScale));
        var r = radius * across;
        var halfLength = MathF.Max(0f, (height * along * 0.5f) - r);
        Tessellation.AppendCapsule(Node.TransformPoint(Center), Node.TransformDirection(AxisDirection), halfLength, r, vertices, indices);
    }

    /// <summary>The scale along the axis stretches the length; the larger of the two across it keeps the section round.</summary>
    private (float Along, float Across) AlongAndAcross(Vector3 scale) => axis switch
    {
        CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
        CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
        _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
    };
}
