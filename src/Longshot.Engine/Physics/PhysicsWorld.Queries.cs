using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// Ray casts, sweeps and overlaps. Every query takes a layer mask (bits of the layers it sees), a maximum
/// distance in metres where it travels, and whether it sees triggers (not unless asked). Colliders that a ray
/// or sweep starts inside are not hit. Nothing is allocated; results go to the caller's buffers.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    // Sized for a long ray across a built-up level, so that a sight check does not grow it in a fight.
    private readonly List<IDynamicTreeProxy> queryCandidates = new(256);
    private readonly Collider[] anyHit = new Collider[1];
    private int queryMask;
    private QueryTriggers queryTriggers;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        BeginQuery(layerMask, triggers);
        var origin = ray.Origin.ToJitter();
        var direction = CheckDirection(ray.Direction).ToJitter();
        var found = CastNearest(origin, direction, NonNegative(maxDistance), out var proxy, out var normal, out var lambda);
        hit = found ? new RaycastHit(ray.GetPoint(lambda), normal.ToNumerics(), lambda, OwnerOf(proxy!)) : default;
        return found;
    }

    /// <summary>
    /// Every collider along the ray within <paramref name="maxDistance"/>, each once at its nearest hit, nearest
    /// first, up to the length of <paramref name="results"/>; returns how many were written.
    /// </summary>
    public int RaycastAll(Ray ray, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        BeginQuery(layerMask, triggers);
        maxDistance = NonNegative(maxDistance);
        var origin = ray.Origin.ToJitter();
        var direction = CheckDirection(ray.Direction).ToJitter();
        queryCandidates.Clear();
        var sink = new ProxySink(queryCandidates);
        world.DynamicTree.Query(ref sink, in origin, in direction);
        var count = 0;
        foreach (var proxy in queryCandidates)
        {
            if (!AcceptProxy(proxy) || !((IRayCastable)proxy).RayCast(in origin, in direction, out var normal, out var lambda)
                || lambda <= 0f || lambda >= maxDistance)
            {
                continue;
            }

            count = InsertByDistance(results, count, new RaycastHit(ray.GetPoint(lambda), normal.ToNumerics(), lambda, OwnerOf(proxy)));
        }

        return count;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets moving along the ray.</summary>
    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        BeginQuery(layerMask, triggers);
        var position = ray.Origin.ToJitter();
        var direction = CheckDirection(ray.Direction).ToJitter();
        var found = world.DynamicTree.SweepCastSphere(
            CheckRadius(radius), in position, in direction, Limit(maxDistance), sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda);
        hit = found ? new RaycastHit(pointB.ToNumerics(), -normal.ToNumerics(), lambda, OwnerOf(proxy!)) : default;
        return found;
    }

    /// <summary>
    /// The first collider met by a capsule moving along <paramref name="direction"/>: the capsule's cap spheres of
    /// <paramref name="radius"/> are centred on <paramref name="point1"/> and <paramref name="point2"/>.
    /// </summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        BeginQuery(layerMask, triggers);
        var (position, orientation, halfLength) = CapsulePose(point1, point2);
        var sweep = CheckDirection(Vector3.Normalize(direction)).ToJitter();
        var found = world.DynamicTree.SweepCastCapsule(
            CheckRadius(radius), halfLength, in orientation, in position, in sweep, Limit(maxDistance), sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda);
        hit = found ? new RaycastHit(pointB.ToNumerics(), -normal.ToNumerics(), lambda, OwnerOf(proxy!)) : default;
        return found;
    }

    /// <summary>The colliders touching a sphere, each once, up to the length of <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, Span<Collider> results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var sphere = SupportPrimitives.CreateSphere(CheckRadius(radius));
        var position = centre.ToJitter();
        var orientation = JQuaternion.Identity;
        var extent = new JVector(radius);
        return Overlap(ref sphere, orientation, position, new JBoundingBox(position - extent, position + extent), results, layerMask, triggers);
    }

    /// <summary>Whether anything touches the capsule whose cap spheres are centred on the two points.</summary>
    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var (position, orientation, halfLength) = CapsulePose(point1, point2);
        var capsule = SupportPrimitives.CreateCapsule(CheckRadius(radius), halfLength);
        var extent = new JVector(radius);
        var box = new JBoundingBox(JVector.Min(point1.ToJitter(), point2.ToJitter()) - extent, JVector.Max(point1.ToJitter(), point2.ToJitter()) + extent);
        return Overlap(ref capsule, orientation, position, box, anyHit, layerMask, triggers) > 0;
    }

    private int Overlap<TShape>(ref TShape shape, JQuaternion orientation, JVector position, JBoundingBox box, Span<Collider> results, int layerMask, QueryTriggers triggers)
        where TShape : struct, ISupportMappable
    {
        BeginQuery(layerMask, triggers);
        queryCandidates.Clear();
        var sink = new ProxySink(queryCandidates);
        world.DynamicTree.Query(ref sink, in box);
        var count = 0;
        foreach (var proxy in queryCandidates)
        {
            if (count == results.Length)
            {
                break;
            }

            if (!AcceptProxy(proxy))
            {
                continue;
            }

            var collider = OwnerOf(proxy);
            if (results[..count].Contains(collider)
                || ((IDistanceTestable)proxy).Distance(in shape, in orientation, in position, out _, out _, out _, out _))
            {
                continue;
            }

            results[count++] = collider;
        }

        return count;
    }

    private void BeginQuery(int layerMask, QueryTriggers triggers)
    {
        queryMask = layerMask;
        queryTriggers = triggers;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var collider }
        && (queryMask & (1 << collider.Layer)) != 0
        && (!collider.IsTrigger || queryTriggers == QueryTriggers.Collide);

    private static bool AcceptSweep(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private static Collider OwnerOf(IDynamicTreeProxy proxy) => ((IColliderShape)proxy).Collider;

    private static (JVector Position, JQuaternion Orientation, float HalfLength) CapsulePose(Vector3 point1, Vector3 point2)
    {
        var axis = point2 - point1;
        var length = axis.Length();
        var orientation = length > 1e-6f
            ? JQuaternion.CreateFromToRotation(JVector.UnitY, (axis / length).ToJitter())
            : JQuaternion.Identity;
        return (((point1 + point2) * 0.5f).ToJitter(), orientation, length * 0.5f);
    }

    private static int InsertByDistance(Span<RaycastHit> results, int count, RaycastHit hit)
    {
        // A mesh collider can be hit by a ray more than once: keep its nearest hit.
        for (var i = 0; i < count; i++)
        {
            if (results[i].Collider == hit.Collider)
            {
                if (results[i].Distance <= hit.Distance)
                {
                    return count;
                }

                results[(i + 1)..count].CopyTo(results[i..]);
                count--;
                break;
            }
        }

        var at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance)
        {
            at--;
        }

        if (at == results.Length)
        {
            return count;
        }

        var last = Math.Min(count, results.Length - 1);
        for (var i = last; i > at; i--)
        {
            results[i] = results[i - 1];
        }

        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }

    private static Vector3 CheckDirection(Vector3 direction) =>
        float.IsFinite(direction.X) && float.IsFinite(direction.Y) && float.IsFinite(direction.Z)
            ? direction
            : throw new ArgumentException("A cast needs a direction that is not zero.", nameof(direction));

    private static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : NonNegative(maxDistance);

    private static float NonNegative(float distance) =>
        distance >= 0f ? distance : throw new ArgumentOutOfRangeException(nameof(distance), distance, "Maximum distance must be 0 or more.");

    private static float CheckRadius(float radius) =>
        radius > 0f && float.IsFinite(radius) ? radius : throw new ArgumentOutOfRangeException(nameof(radius), radius, "Radius must be above 0.");
}
