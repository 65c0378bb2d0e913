using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>
/// A box that answers rays with a slab test instead of Jitter2's iterative support-function cast: most of a
/// level's ray queries end on boxes, and the exact test is several times cheaper. Hits agree with the general
/// cast (outward face normal, zero normal and lambda when the ray starts inside).
/// </summary>
internal class RayBoxShape(JVector size) : BoxShape(size)
{
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var axis = -1;
        var half = Size * 0.5f;
        if (!Slab(origin.X, direction.X, half.X, 0, ref near, ref far, ref axis)
            || !Slab(origin.Y, direction.Y, half.Y, 1, ref near, ref far, ref axis)
            || !Slab(origin.Z, direction.Z, half.Z, 2, ref near, ref far, ref axis))
        {
            return false;
        }

        if (near <= 0f)
        {
            return true;
        }

        normal = axis switch
        {
            0 => new JVector(direction.X > 0f ? -1f : 1f, 0f, 0f),
            1 => new JVector(0f, direction.Y > 0f ? -1f : 1f, 0f),
            _ => new JVector(0f, 0f, direction.Z > 0f ? -1f : 1f),
        };
        lambda = near;
        return true;
    }

    /// <summary>Narrows the ray's span inside the box to the part between one pair of faces; false once it is empty.</summary>
    private static bool Slab(float origin, float direction, float half, int index, ref float near, ref float far, ref int axis)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            // Parallel to these faces: between them for the whole ray, or never.
            return MathF.Abs(origin) <= half;
        }

        var inverse = 1f / direction;
        var t1 = (-half - origin) * inverse;
        var t2 = (half - origin) * inverse;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        if (t1 > near)
        {
            near = t1;
            axis = index;
        }

        far = MathF.Min(far, t2);
        return near <= far && far >= 0f;
    }
}

/// <summary>A sphere that answers rays with the closed-form intersection; see <see cref="RayBoxShape"/>.</summary>
internal class RaySphereShape(float radius) : SphereShape(radius)
{
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var r = Radius;
        var c = JVector.Dot(origin, origin) - (r * r);
        if (c <= 0f)
        {
            return true;
        }

        var b = JVector.Dot(origin, direction);
        if (b >= 0f)
        {
            return false;
        }

        var a = JVector.Dot(direction, direction);
        var discriminant = (b * b) - (a * c);
        if (discriminant < 0f)
        {
            return false;
        }

        // The smaller root, written so that it does not cancel when the ray passes close to the centre.
        var t = c / (-b + MathF.Sqrt(discriminant));
        normal = JVector.Normalize(origin + (t * direction));
        lambda = t;
        return true;
    }
}
