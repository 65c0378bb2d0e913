using System.Numerics;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>
/// Where a collider's node sits in the frame of the Jitter2 body that carries its shapes, and the node's
/// scale, which shapes bake into their sizes.
/// </summary>
internal readonly record struct ShapeFrame(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public Vector3 AbsScale => Vector3.Abs(Scale);

    /// <summary>
    /// Whether shapes made for this frame serve for <paramref name="other"/>: the same within a millimetre, as a body's
    /// own frame worked out from a pose far out in the level differs by the rounding of its world coordinates.
    /// </summary>
    public bool IsNear(in ShapeFrame other) =>
        Vector3.DistanceSquared(Position, other.Position) < 1e-6f
        && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 0.999999f
        && Vector3.DistanceSquared(Scale, other.Scale) < 1e-10f;

    /// <summary>A point of the collider's node space in body space.</summary>
    public Vector3 ToBody(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    /// <summary>
    /// Whether a primitive centred at <paramref name="centre"/> and turned by <paramref name="turn"/> in node space
    /// sits away from the body's origin or turned against it, and so needs an offset shape.
    /// </summary>
    public bool NeedsOffset(Vector3 centre, Quaternion turn, out JVector translation, out JMatrix rotation)
    {
        var position = ToBody(centre);
        var combined = Quaternion.Normalize(Rotation * turn);
        translation = position.ToJitter();
        rotation = JMatrix.CreateFromQuaternion(combined.ToJitter());
        return position.LengthSquared() > 1e-12f || MathF.Abs(combined.W) < 0.999999f;
    }
}
