/*
 * Takes colliders and rigid bodies into and out of the Jitter2 world. A collider joins the nearest
 * rigid body in play on or above its node, or gets a static body of its own when there is none, so
 * adding or removing a rigid body also regroups colliders. Jitter2 bodies and shapes taken out of
 * play stay with their component for reuse, unless a rebuild drops them. The sync around each step
 * relies on the body order and the list of moved statics kept here.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Longshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Sorted by Depth, shallowest first, so that SyncAfterStep writes a parent's pose before its
    /// children's.
    /// </summary>
    private readonly List<RigidBody> bodies = [];
    private readonly Dictionary<Core.Node, StaticNode> staticNodes = [];
    private readonly List<StaticNode> movedStatics = [];
    // Room for a body's colliders, so that the first body taken out of play allocates nothing.
    private readonly List<Collider> adoptBuffer = new(8);
    private readonly Stack<StaticNode> freeStaticNodes = new();

    internal void AddCollider(Collider collider)
    {
        if (collider.IsInWorld)
        {
            return;
        }

        var owner = OwnerFor(collider);
        if (owner is not null)
        {
            ReleaseKeptStaticBody(collider);
            AttachTo(owner, collider);
        }
        else
        {
            MakeStatic(collider);
        }

        // The shapes are there only once AttachTo or MakeStatic has taken them, so they are
        // registered after either.
        foreach (var shape in collider.Shapes!)
        {
            shapeOwners[shape.ShapeId] = collider;
        }

        if (collider.IsTrigger)
        {
            triggers.Add(collider);
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.Shapes is not { } shapes)
        {
            return;
        }

        contacts.Forget(collider);
        triggers.Forget(collider);
        foreach (var shape in shapes)
        {
            shapeOwners.Remove(shape.ShapeId);
        }

        if (collider.Owner is { Body: { } body } owner)
        {
            foreach (var shape in shapes)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }

            // The shapes came off with Preserve, which leaves the mass alone; ApplyMass then sets
            // it once from the shapes left, or from the bare mass when there are none.
            owner.Colliders!.Remove(collider);
            owner.ApplyMass();
        }
        else if (collider.StaticBody is { } staticBody)
        {
            foreach (var shape in shapes)
            {
                staticBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }

            collider.KeptStaticBody = staticBody;
            RemoveStatic(collider);
        }

        collider.KeptShapes = shapes;
        collider.Shapes = null;
        collider.Owner = null;
        collider.StaticBody = null;
    }

    internal void RebuildCollider(Collider collider)
    {
        RemoveCollider(collider);
        // Without this, AddCollider could take back the parts RemoveCollider has just kept, made
        // for the old settings.
        DropKept(collider);
        AddCollider(collider);
    }

    internal void TriggerChanged(Collider collider)
    {
        if (!collider.IsInWorld)
        {
            DropKept(collider);
            return;
        }

        // Solid and trigger shapes differ in mass and in the broad phase: start the collider afresh.
        RebuildCollider(collider);
    }

    internal void AddBody(RigidBody rigidBody)
    {
        if (rigidBody.Body is not null)
        {
            return;
        }

        var body = rigidBody.KeptBody ?? NewBody();
        rigidBody.KeptBody = null;
        rigidBody.Colliders ??= [];
        // Configure sets Body, which ApplyMass needs and OwnerFor looks for, so it and the
        // Colliders list must be in place before Readopt.
        rigidBody.Configure(body);
        rigidBody.ApplyMass();
        rigidBody.Depth = DepthOf(rigidBody);
        // Walks back from the end past deeper bodies; equal depths keep their order. With depths
        // 0, 1, 1, 3 a new body of depth 1 goes in at index 3.
        var at = bodies.Count;
        while (at > 0 && bodies[at - 1].Depth > rigidBody.Depth)
        {
            at--;
        }

        bodies.Insert(at, rigidBody);
        Readopt(rigidBody);
    }

    internal void RemoveBody(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body)
        {
            return;
        }

        ReleaseJointsOf(rigidBody);
        adoptBuffer.Clear();
        // A copy, as RemoveCollider takes each collider out of rigidBody.Colliders, which must not
        // change while it is enumerated; the second loop needs the list too.
        adoptBuffer.AddRange(rigidBody.Colliders!);
        foreach (var collider in adoptBuffer)
        {
            RemoveCollider(collider);
        }

        Keep(rigidBody, body);
        bodies.Remove(rigidBody);
        // Cleared before the colliders are added again, or OwnerFor would find this body and
        // attach them back to it.
        rigidBody.Body = null;
        rigidBody.Colliders!.Clear();

        // The colliders that stay in play become static or join a body further up.
        foreach (var collider in adoptBuffer)
        {
            if (collider.IsActiveAndEnabled)
            {
                AddCollider(collider);
            }
        }

        adoptBuffer.Clear();
    }

    /// <summary>Moves the colliders under a new body that have no nearer body onto it.</summary>
    private void Readopt(RigidBody rigidBody)
    {
        adoptBuffer.Clear();
        rigidBody.SceneObject.GetComponentsInChildren(adoptBuffer);
        foreach (var collider in adoptBuffer)
        {
            // A collider below a nearer body has that one as its owner and stays put; one that is
            // static or on a body further up is rebuilt onto this one.
            if (collider.IsInWorld && collider.Owner != rigidBody && OwnerFor(collider) == rigidBody)
            {
                RebuildCollider(collider);
            }
        }

        adoptBuffer.Clear();
    }

    private void AttachTo(RigidBody owner, Collider collider)
    {
        var body = owner.Body!;
        // Shapes are placed relative to the centre of mass, not the node: with an unturned node at
        // the origin, its centre at (0, 1, 0) and a collider at (0, 3, 0), the offset is (0, 2,
        // 0).
        var inverse = Quaternion.Inverse(owner.Node.Rotation);
        var frame = new ShapeFrame(
            Vector3.Transform(collider.Node.Position - owner.CentreFor(owner.Node.Position, owner.Node.Rotation), inverse),
            Quaternion.Normalize(inverse * collider.Node.Rotation),
            collider.Node.LossyScale);
        TakeShapes(collider, frame);
        foreach (var shape in collider.Shapes!)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        collider.Owner = owner;
        owner.Colliders!.Add(collider);
        owner.ApplyMass();
        body.SetActivationState(true);
    }

    private void MakeStatic(Collider collider)
    {
        // Shapes first and the motion type last, as Jitter2 files the shapes of a body made static that way
        // into its broad phase more cheaply. A body kept from before is static already.
        var body = collider.KeptStaticBody ?? NewBody();
        collider.KeptStaticBody = null;
        // The body itself takes the node's pose below, so only the scale goes into the shapes.
        TakeShapes(collider, new ShapeFrame(Vector3.Zero, Quaternion.Identity, collider.Node.LossyScale));
        foreach (var shape in collider.Shapes!)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        body.Position = collider.Node.Position.ToJitter();
        body.Orientation = collider.Node.Rotation.ToJitter();
        body.MotionType = MotionType.Static;
        collider.StaticBody = body;
        // Static colliders on one node share a single watch, which RemoveStatic releases when the
        // last of them goes.
        if (!staticNodes.TryGetValue(collider.Node, out var watch))
        {
            watch = freeStaticNodes.Count > 0 ? freeStaticNodes.Pop() : new StaticNode(movedStatics);
            watch.Watch(collider.Node);
            staticNodes.Add(collider.Node, watch);
        }

        watch.Colliders.Add(collider);
    }

    private void RemoveStatic(Collider collider)
    {
        if (staticNodes.TryGetValue(collider.Node, out var watch))
        {
            watch.Colliders.Remove(collider);
            if (watch.Colliders.Count == 0)
            {
                watch.Release();
                staticNodes.Remove(collider.Node);
                freeStaticNodes.Push(watch);
            }
        }
    }

    /// <summary>The nearest rigid body in play on the collider's object or above it.</summary>
    private static RigidBody? OwnerFor(Collider collider)
    {
        for (var node = collider.Node; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // A body component not in play has a null Body and is passed over, so the search
                // goes on upward.
                if (components[i] is RigidBody { Body: not null } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private static int DepthOf(RigidBody rigidBody)
    {
        var depth = 0;
        for (var node = rigidBody.Node.Parent; node is not null; node = node.Parent)
        {
            depth++;
        }

        return depth;
    }
}
