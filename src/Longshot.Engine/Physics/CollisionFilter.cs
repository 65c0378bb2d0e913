using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longshot.Engine.Physics;

/// <summary>
/// Which pairs of colliders collide: the active scene's layer matrix, pairs ignored one by one, and triggers,
/// which never collide (their overlaps are found by the trigger pass). Jitter2 asks it for every pair of
/// overlapping boxes every step, so changes take effect at once.
/// </summary>
internal sealed class CollisionFilter(PhysicsSettings settings) : IBroadPhaseFilter
{
    /// <summary>The configuration whose layer matrix applies: the active scene's.</summary>
    public PhysicsSettings Settings { get; set; } = settings;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // Most pairs of a settled level have no awake body, and Jitter2 drops those right after asking: turning them
        // away first spares looking up colliders that are not in the cache.
        if (proxyA is RigidBodyShape { RigidBody: { } bodyA } && proxyB is RigidBodyShape { RigidBody: { } bodyB } && !MayTouch(bodyA, bodyB))
        {
            return false;
        }

        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var ca = a.Collider;
        var cb = b.Collider;
        return !ca.IsTrigger && !cb.IsTrigger && Collides(ca, cb);
    }

    /// <summary>Jitter2's own test of a pair after the filter's: an awake body among the two, and a dynamic one.</summary>
    private static bool MayTouch(JBody a, JBody b)
    {
        ref var dataA = ref a.Data;
        ref var dataB = ref b.Data;
        return (dataA.IsActive || dataB.IsActive) && (dataA.MotionType == MotionType.Dynamic || dataB.MotionType == MotionType.Dynamic);
    }

    /// <summary>Whether the matrix and the ignored pairs let two colliders meet.</summary>
    public bool Collides(Collider a, Collider b) =>
        LayersCollide(a.Layer, b.Layer) && !(a.IgnoredWith is { } ignored && b.IgnoredWith is not null && ignored.Contains(b));

    public bool LayersCollide(int layerA, int layerB) => Settings.LayersCollide(layerA, layerB);
}
