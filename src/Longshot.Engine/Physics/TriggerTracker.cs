using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>A collider inside a trigger and the step it was last seen there.</summary>
internal struct TriggerOverlap
{
    public Collider Other;
    public int Step;
}

/// <summary>
/// Finds what overlaps each trigger after every step (its box against the broad phase, then an exact convex
/// test) and sends enter, stay and exit callbacks to both sides. A pair counts when at least one side belongs to
/// a rigid body; triggers do not see each other.
/// </summary>
internal sealed class TriggerTracker
{
    // Sized for a level's biggest trigger volume and a busy step, so that the lists do not grow in a fight.
    private readonly List<Collider> triggers = [];
    private readonly List<IDynamicTreeProxy> candidates = new(256);
    private readonly List<(PhysicsHooks Hook, Collider Trigger, Collider Other)> events = new(64);
    private readonly FaultLog faults;
    private int step;

    public TriggerTracker(FaultLog faults) => this.faults = faults;

    public void Add(Collider trigger)
    {
        trigger.Overlaps ??= new(8);
        triggers.Add(trigger);
    }

    /// <summary>Takes a collider out of trigger tracking, on either side, without callbacks.</summary>
    public void Forget(Collider collider)
    {
        if (triggers.Remove(collider))
        {
            collider.Overlaps!.Clear();
        }

        foreach (var trigger in triggers)
        {
            var overlaps = trigger.Overlaps!;
            for (var i = overlaps.Count - 1; i >= 0; i--)
            {
                if (overlaps[i].Other == collider)
                {
                    overlaps.RemoveAt(i);
                }
            }
        }
    }

    public void Update(DynamicTree tree, CollisionFilter filter)
    {
        step++;
        foreach (var trigger in triggers)
        {
            Detect(trigger, tree, filter);
        }

        foreach (var (hook, trigger, other) in events)
        {
            if (trigger.IsInWorld && other.IsInWorld)
            {
                PhysicsEvents.Trigger(faults, hook, trigger, other);
                PhysicsEvents.Trigger(faults, hook, other, trigger);
            }
        }

        events.Clear();
    }

    private void Detect(Collider trigger, DynamicTree tree, CollisionFilter filter)
    {
        var shapes = trigger.Shapes!;
        if (shapes.Count == 0)
        {
            return;
        }

        var box = shapes[0].WorldBoundingBox;
        for (var i = 1; i < shapes.Count; i++)
        {
            JBoundingBox.CreateMerged(box, shapes[i].WorldBoundingBox, out box);
        }

        candidates.Clear();
        var sink = new ProxySink(candidates);
        tree.Query(ref sink, in box);
        var overlaps = trigger.Overlaps!;
        foreach (var proxy in candidates)
        {
            if (proxy is not IColliderShape { Collider: var other } || other == trigger || other.IsTrigger
                || (trigger.Owner is null && other.Owner is null) || !filter.Collides(trigger, other))
            {
                continue;
            }

            var index = IndexOf(overlaps, other);
            if ((index >= 0 && overlaps[index].Step == step) || !Touches(shapes, (RigidBodyShape)proxy))
            {
                continue;
            }

            if (index < 0)
            {
                overlaps.Add(new TriggerOverlap { Other = other, Step = step });
                events.Add((PhysicsHooks.TriggerEnter, trigger, other));
            }
            else
            {
                overlaps[index] = new TriggerOverlap { Other = other, Step = step };
                events.Add((PhysicsHooks.TriggerStay, trigger, other));
            }
        }

        for (var i = overlaps.Count - 1; i >= 0; i--)
        {
            if (overlaps[i].Step != step)
            {
                events.Add((PhysicsHooks.TriggerExit, trigger, overlaps[i].Other));
                overlaps.RemoveAt(i);
            }
        }
    }

    private static bool Touches(List<RigidBodyShape> shapes, RigidBodyShape other)
    {
        var body = other.RigidBody!;
        var otherOrientation = body.Orientation;
        var otherPosition = body.Position;
        foreach (var shape in shapes)
        {
            var own = shape.RigidBody!;
            var orientation = own.Orientation;
            var position = own.Position;
            var a = shape;
            var b = other;
            if (NarrowPhase.Overlap(in a, in b, in orientation, in otherOrientation, in position, in otherPosition))
            {
                return true;
            }
        }

        return false;
    }

    private static int IndexOf(List<TriggerOverlap> overlaps, Collider other)
    {
        for (var i = 0; i < overlaps.Count; i++)
        {
            if (overlaps[i].Other == other)
            {
                return i;
            }
        }

        return -1;
    }
}

/// <summary>Collects the broad phase's candidates into a reused list.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => list.Add(item);
}
