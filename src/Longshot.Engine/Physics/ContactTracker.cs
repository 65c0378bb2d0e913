using System.Numerics;
using Jitter2.Dynamics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>
/// Follows every touching pair of colliders from Jitter2's begin and end events, keeps the pair's friction
/// static or sliding as the surfaces rest or move, and after each step sends begin, stay and end callbacks to
/// both sides.
/// Pairs and their records are pooled: nothing is allocated once the pool has grown.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Relative speed in metres per second under which a pair counts as at rest and static friction holds.</summary>
    public const float RestingSpeed = 0.1f;

    private readonly Dictionary<ulong, Collider> shapeOwners;
    // Room for a mission's worth of ragdolls lying about, made with the world, so that the pairs do not grow in a fight.
    private const int Room = 256;
    private readonly Dictionary<Arbiter, ContactPair> live = new(Room);
    private readonly List<ContactPair> pairs = new(Room);
    private readonly Stack<ContactPair> pool = new(Room);
    private readonly FaultLog faults;
    private readonly CollisionFilter filter;
    private readonly Jitter2.World world;
    private int made;
    private bool checkStale;

    public ContactTracker(Jitter2.World world, CollisionFilter filter, Dictionary<ulong, Collider> shapeOwners, FaultLog faults)
    {
        this.world = world;
        this.filter = filter;
        this.shapeOwners = shapeOwners;
        this.faults = faults;
        Grow(Room);
    }

    /// <summary>Makes room for <paramref name="contacts"/> touching pairs, with half as many pairs made up front.</summary>
    public void Grow(int contacts)
    {
        live.EnsureCapacity(contacts);
        pairs.EnsureCapacity(contacts);
        pool.EnsureCapacity(contacts);
        for (; made < contacts / 2; made++)
        {
            pool.Push(new ContactPair());
        }
    }

    /// <summary>Pairs touching now.</summary>
    public int Count => live.Count;

    public void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var first) || !shapeOwners.TryGetValue(data.Key.Key2, out var second))
        {
            return;
        }

        if (live.Remove(arbiter, out var lost))
        {
            // Jitter2 reuses arbiters: one that begins again lost its last pair without an event.
            lost.Ended = true;
            lost.Arbiter = null;
        }

        var pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
        var firstOnBody1 = (first.Owner?.Body ?? first.StaticBody) == arbiter.Body1;
        pair.Key = data.Key;
        pair.A = firstOnBody1 ? first : second;
        pair.B = firstOnBody1 ? second : first;
        pair.Arbiter = arbiter;
        pair.HooksA = PhysicsEvents.HooksOf(pair.A);
        pair.HooksB = PhysicsEvents.HooksOf(pair.B);
        pair.Begun = false;
        pair.Ended = false;
        pair.Dropped = false;

        // Raised before the solver runs: the velocities are those of the impact.
        pair.ImpactVelocity = (arbiter.Body2.Velocity - arbiter.Body1.Velocity).ToNumerics();
        var a = pair.A.SurfaceMaterial;
        var b = pair.B.SurfaceMaterial;
        pair.FrictionSwitches = a.StaticFriction != a.DynamicFriction || b.StaticFriction != b.DynamicFriction;
        live[arbiter] = pair;
        pairs.Add(pair);
    }

    /// <summary>
    /// Jitter2 drops a body's contacts without an event when its motion type changes; the next dispatch
    /// checks every pair for a lost arbiter.
    /// </summary>
    public void MotionTypeChanged() => checkStale = true;

    public void End(Arbiter arbiter)
    {
        if (live.Remove(arbiter, out var pair))
        {
            pair.Ended = true;
            pair.Arbiter = null;
        }
    }

    /// <summary>Drops the pairs of a collider that leaves the world, without callbacks.</summary>
    public void Forget(Collider collider)
    {
        foreach (var pair in pairs)
        {
            if (pair.A == collider || pair.B == collider)
            {
                if (pair.Arbiter is { } arbiter)
                {
                    live.Remove(arbiter);
                }

                pair.Arbiter = null;
                pair.Dropped = true;
            }
        }
    }

    /// <summary>
    /// Sends the callbacks of the step just taken and retires ended pairs. With <paramref name="recheckFilter"/>
    /// (after a collision switch or a layer change) pairs the filter now stops are parted.
    /// </summary>
    public void Dispatch(bool recheckFilter)
    {
        var stale = checkStale;
        checkStale = false;
        var count = pairs.Count;
        for (var i = 0; i < count; i++)
        {
            var pair = pairs[i];
            if (pair.Dropped)
            {
                continue;
            }

            // A callback that switches a body's motion type makes the pairs after it suspect too; the ones
            // before it are checked at the next dispatch, as the flag stays set.
            stale |= checkStale;
            if (stale && pair.Arbiter is { } held && IsStale(held, pair))
            {
                if (live.TryGetValue(held, out var owner) && owner == pair)
                {
                    live.Remove(held);
                }

                pair.Arbiter = null;
                pair.Ended = true;
            }

            if (recheckFilter && pair.Arbiter is { } touching && !filter.Collides(pair.A, pair.B))
            {
                // A switch or a change of layer stopped the pair: Jitter2 keeps a pair's contacts once made,
                // so part them here, and wake the bodies that rested on each other.
                touching.Body1.SetActivationState(true);
                touching.Body2.SetActivationState(true);
                world.Remove(touching);
                End(touching);
                pair.Ended = true;
                pair.Arbiter = null;
            }

            if (!pair.Begun)
            {
                pair.Begun = true;
                Send(pair, PhysicsHooks.ContactBegin);
            }
            else if (!pair.Ended)
            {
                if (pair.FrictionSwitches)
                {
                    ApplyMaterials(pair);
                }

                var arbiter = pair.Arbiter!;
                if (((pair.HooksA | pair.HooksB) & PhysicsHooks.ContactStay) != 0 && (arbiter.Body1.IsActive || arbiter.Body2.IsActive))
                {
                    Send(pair, PhysicsHooks.ContactStay);
                }
            }

            if (pair.Ended && !pair.Dropped)
            {
                // Ends are rare: ask again who listens, so that behaviours added while touching hear it.
                pair.HooksA = PhysicsEvents.HooksOf(pair.A);
                pair.HooksB = PhysicsEvents.HooksOf(pair.B);
                Send(pair, PhysicsHooks.ContactEnd);
            }
        }

        var write = 0;
        for (var read = 0; read < pairs.Count; read++)
        {
            var pair = pairs[read];
            if (pair.Ended || pair.Dropped)
            {
                pair.A = null!;
                pair.B = null!;
                pool.Push(pair);
            }
            else
            {
                pairs[write++] = pair;
            }
        }

        pairs.RemoveRange(write, pairs.Count - write);
    }

    private void Send(ContactPair pair, PhysicsHooks hook)
    {
        if ((pair.HooksA & hook) != 0)
        {
            PhysicsEvents.Contact(faults, hook, Describe(pair, hook, fromFirst: true));
        }

        if ((pair.HooksB & hook) != 0 && !pair.Dropped)
        {
            PhysicsEvents.Contact(faults, hook, Describe(pair, hook, fromFirst: false));
        }
    }

    /// <summary>The pair seen from one side; Jitter2's normals point toward the second body.</summary>
    private static Contact Describe(ContactPair pair, PhysicsHooks hook, bool fromFirst)
    {
        var self = fromFirst ? pair.A : pair.B;
        var other = fromFirst ? pair.B : pair.A;
        if (pair.Arbiter is not { } arbiter)
        {
            return new Contact(self, other, Vector3.Zero, 0f, default, 0);
        }

        ref var data = ref arbiter.Handle.Data;
        var position1 = arbiter.Body1.Position.ToNumerics();
        var position2 = arbiter.Body2.Position.ToNumerics();
        var velocity1 = arbiter.Body1.Velocity.ToNumerics();
        var velocity2 = arbiter.Body2.Velocity.ToNumerics();
        var sign = fromFirst ? -1f : 1f;
        var points = default(ContactPoints);
        var count = 0;
        var impulse = 0f;
        for (var slot = 0; slot < 4; slot++)
        {
            if ((data.UsageMask & (1u << slot)) == 0)
            {
                continue;
            }

            ref var point = ref Slot(ref data, slot);
            var onFirst = position1 + point.RelativePosition1.ToNumerics();
            var onSecond = position2 + point.RelativePosition2.ToNumerics();
            points[count++] = new ContactPoint((onFirst + onSecond) * 0.5f, point.Normal.ToNumerics() * sign);
            impulse += point.Impulse;
        }

        var relative = hook == PhysicsHooks.ContactBegin ? pair.ImpactVelocity : velocity2 - velocity1;
        relative = fromFirst ? relative : -relative;
        return new Contact(self, other, relative, impulse, points, count);
    }

    private static bool IsStale(Arbiter arbiter, ContactPair pair)
    {
        if (arbiter.Handle.IsZero)
        {
            return true;
        }

        var key = arbiter.Handle.Data.Key;
        return key.Key1 != pair.Key.Key1 || key.Key2 != pair.Key.Key2;
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    /// <summary>Switches the pair between static and sliding friction as the surfaces rest or move.</summary>
    private static void ApplyMaterials(ContactPair pair)
    {
        var a = pair.A.SurfaceMaterial;
        var b = pair.B.SurfaceMaterial;
        var arbiter = pair.Arbiter!;
        ref var data = ref arbiter.Handle.Data;
        var resting = (arbiter.Body1.Velocity - arbiter.Body2.Velocity).LengthSquared() < RestingSpeed * RestingSpeed;
        data.Friction = PhysicsMaterial.MixFriction(a, b, resting);
    }

    private sealed class ContactPair
    {
        public Arbiter? Arbiter;
        public ArbiterKey Key;
        public Collider A = null!;
        public Collider B = null!;
        public PhysicsHooks HooksA;
        public PhysicsHooks HooksB;
        public Vector3 ImpactVelocity;
        public bool FrictionSwitches;
        public bool Begun;
        public bool Ended;
        public bool Dropped;
    }
}
