using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Longshot.Engine.Physics;

/// <summary>
/// The nearest-hit ray walk over Jitter2's broad-phase tree. Jitter2's own walk tests every leaf the ray's
/// whole length crosses; this one visits the nearer child first and drops boxes that begin beyond the best hit
/// so far, which on a long sight line through a level is most of them.
/// </summary>
public sealed partial class PhysicsWorld
{
    private int[] rayStack = new int[64];

    private bool CastNearest(in JVector origin, in JVector direction, float maxLambda, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        proxy = null;
        normal = JVector.Zero;
        lambda = maxLambda;
        var tree = world.DynamicTree;
        if (tree.Root == DynamicTree.NullNode)
        {
            return false;
        }

        var nodes = tree.Nodes;
        if (!EntersBox(nodes[tree.Root].ExpandedBox, origin, direction, lambda, out _))
        {
            return false;
        }

        var count = 0;
        rayStack[count++] = tree.Root;
        while (count > 0)
        {
            ref readonly var node = ref nodes[rayStack[--count]];
            if (node.IsLeaf)
            {
                // A ray that starts inside a collider reports lambda 0 there; such colliders are passed through.
                var candidate = node.Proxy!;
                if (AcceptProxy(candidate)
                    && ((IRayCastable)candidate).RayCast(in origin, in direction, out var hitNormal, out var hitLambda)
                    && hitLambda > 0f && hitLambda < lambda)
                {
                    proxy = candidate;
                    normal = hitNormal;
                    lambda = hitLambda;
                }

                continue;
            }

            // A child is pushed only if the ray enters its box before the best hit; the nearer one goes on top.
            var left = EntersBox(nodes[node.Left].ExpandedBox, origin, direction, lambda, out var leftEntry);
            var right = EntersBox(nodes[node.Right].ExpandedBox, origin, direction, lambda, out var rightEntry);
            if (count + 2 > rayStack.Length)
            {
                Array.Resize(ref rayStack, rayStack.Length * 2);
            }

            if (left && right)
            {
                var (near, far) = leftEntry <= rightEntry ? (node.Left, node.Right) : (node.Right, node.Left);
                rayStack[count++] = far;
                rayStack[count++] = near;
            }
            else if (left)
            {
                rayStack[count++] = node.Left;
            }
            else if (right)
            {
                rayStack[count++] = node.Right;
            }
        }

        if (proxy is null)
        {
            lambda = 0f;
            return false;
        }

        return true;
    }

    /// <summary>Whether the ray meets the box before <paramref name="limit"/>, and where it enters (0 when it starts inside).</summary>
    private static bool EntersBox(in TreeBox box, in JVector origin, in JVector direction, float limit, out float entry)
    {
        entry = 0f;
        var exit = limit;
        return Span(origin.X, direction.X, box.Min.X, box.Max.X, ref entry, ref exit)
            && Span(origin.Y, direction.Y, box.Min.Y, box.Max.Y, ref entry, ref exit)
            && Span(origin.Z, direction.Z, box.Min.Z, box.Max.Z, ref entry, ref exit);
    }

    private static bool Span(float origin, float direction, float min, float max, ref float entry, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        var inverse = 1f / direction;
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        entry = MathF.Max(entry, t1);
        exit = MathF.Min(exit, t2);
        return entry <= exit;
    }
}
