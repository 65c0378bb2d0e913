using System.Numerics;
using Jitter2.Collision.Shapes;
using Longshot.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longshot.Engine.Physics;

/// <summary>
/// A solid or trigger volume on a scene object, on the object's layer. Under a <see cref="RigidBody"/> (on the
/// same object or a parent) it is part of that body; several colliders under one body make one compound body.
/// Without one it is static: it stays where its node is, and follows the node when the node is moved.
/// Geometry is taken from the node's world pose and scale when the collider is enabled or reshaped; a collider
/// whose node moves against its own rigid body keeps its old place until it is reshaped.
/// Needs the <see cref="PhysicsWorld"/> system. Main thread only.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;

    [NotCopied]
    internal PhysicsWorld? World;

    /// <summary>The rigid body carrying the shapes, or null for a static collider.</summary>
    [NotCopied]
    internal RigidBody? Owner;

    /// <summary>The collider's own Jitter2 body while it is static.</summary>
    [NotCopied]
    internal JBody? StaticBody;

    [NotCopied]
    internal List<RigidBodyShape>? Shapes;

    /// <summary>The frame the shapes were made in.</summary>
    [NotCopied]
    internal ShapeFrame ShapesFrame;

    /// <summary>
    /// The shapes, and a static collider's own body, kept from when the collider last left play: coming back in
    /// the same frame it takes them again rather than making new ones, so that a soldier brought back at a respawn
    /// point or a prop shown again allocates nothing.
    /// </summary>
    [NotCopied]
    internal List<RigidBodyShape>? KeptShapes;

    [NotCopied]
    internal JBody? KeptStaticBody;

    /// <summary>Colliders this one never collides with; null until the first or until room is made for them.</summary>
    [NotCopied]
    internal List<Collider>? IgnoredWith;

    /// <summary>How many partners room has been made for in <see cref="IgnoredWith"/>.</summary>
    [NotCopied]
    internal int IgnoresReserved;

    /// <summary>The colliders inside this trigger, with the step each was last seen in.</summary>
    [NotCopied]
    internal List<TriggerOverlap>? Overlaps;

    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                World?.TriggerChanged(this);
            }
        }
    }

    /// <summary>The surface values; null uses <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material { get; set; }

    internal PhysicsMaterial SurfaceMaterial => Material ?? PhysicsMaterial.Default;

    /// <summary>The rigid body this collider is part of, or null while it is static or not in play.</summary>
    public RigidBody? AttachedRigidBody => Owner;

    /// <summary>The physics layer, the owning object's.</summary>
    public int Layer => SceneObject.Layer;

    internal bool IsInWorld => Shapes is not null;

    protected internal sealed override void OnCreate() => World = Service<PhysicsWorld>();

    protected internal sealed override void OnEnable() => World?.AddCollider(this);

    protected internal sealed override void OnDisable() => World?.RemoveCollider(this);

    protected internal sealed override void OnDestroy()
    {
        World?.ForgetIgnores(this);
        World?.DropKept(this);
    }

    /// <summary>Rebuilds the shapes after a change of size or form; kept shapes of a collider out of play are dropped.</summary>
    protected void Reshape()
    {
        if (IsInWorld)
        {
            World!.RebuildCollider(this);
        }
        else
        {
            World?.DropKept(this);
        }
    }

    /// <summary>Adds the Jitter2 shapes of this collider, in the frame of the body that will carry them.</summary>
    internal abstract void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes);

    /// <summary>Appends the collider's surface in world space as triangles, for navigation baking.</summary>
    internal abstract void AppendTriangles(List<Vector3> vertices, List<int> indices);

    protected static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be above 0.");
}
