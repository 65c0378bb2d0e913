using Jitter2.Collision;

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
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var ca = a.Collider;
        var cb = b.Collider;
        return !ca.IsTrigger && !cb.IsTrigger && Collides(ca, cb);
    }

    /// <summary>Whether the matrix and the ignored pairs let two colliders meet.</summary>
    public bool Collides(Collider a, Collider b) =>
        LayersCollide(a.Layer, b.Layer) && !(a.IgnoredWith is { } ignored && b.IgnoredWith is not null && ignored.Contains(b));

    public bool LayersCollide(int layerA, int layerB) => Settings.LayersCollide(layerA, layerB);
}
