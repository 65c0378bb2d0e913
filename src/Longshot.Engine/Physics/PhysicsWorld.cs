using System.Numerics;
using Longshot.Engine.Core;
using JWorld = Jitter2.World;

namespace Longshot.Engine.Physics;

/// <summary>
/// The physics of a running game, on Jitter2: rigid bodies, colliders, the collision matrix of the 32 layers,
/// queries, and trigger and contact callbacks. Steps once per engine physics step (none at time scale 0).
/// Add one to the runtime before objects with colliders or rigid bodies come into play. Main thread only.
/// </summary>
public sealed partial class PhysicsWorld : IRuntimeSystem
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = -1;

    private readonly JWorld world = new();
    private readonly Runtime runtime;
    private readonly CollisionFilter filter = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly ContactTracker contacts;
    private readonly TriggerTracker triggers;
    private bool switchesChanged;
    private int seenLayerChanges;

    public PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        contacts = new ContactTracker(world, filter, shapeOwners, runtime.Log);
        triggers = new TriggerTracker(runtime.Log);
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = new MaterialFilter(world.NarrowPhaseFilter);
        sweepPre = AcceptProxy;
        sweepPost = AcceptSweep;
    }

    /// <summary>Metres per second squared; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>
    /// Stops or restarts collisions between two layers (the same layer twice for a layer with itself). Pairs
    /// touching now part after the next step, as do pairs whose object changes to a layer that is ignored.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        filter.SetLayersCollide(CheckLayer(layerA), CheckLayer(layerB), !ignore);
        switchesChanged = true;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !filter.LayersCollide(CheckLayer(layerA), CheckLayer(layerB));

    /// <summary>Stops or restarts collisions, contacts and trigger events between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ignore)
        {
            if (a.IgnoredWith?.Contains(b) == true)
            {
                return;
            }

            (a.IgnoredWith ??= []).Add(b);
            (b.IgnoredWith ??= []).Add(a);
            switchesChanged = true;
        }
        else
        {
            a.IgnoredWith?.Remove(b);
            b.IgnoredWith?.Remove(a);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.IgnoredWith?.Contains(b) == true;

    void IRuntimeSystem.StepPhysics(float step)
    {
        SyncBeforeStep(step);
        world.Step(step, false);
        SyncAfterStep();
        var recheck = switchesChanged || runtime.LayerChanges != seenLayerChanges;
        switchesChanged = false;
        seenLayerChanges = runtime.LayerChanges;
        contacts.Dispatch(recheck);
        triggers.Update(world.DynamicTree, filter);
        runtime.Stats.Contacts = contacts.Count;
    }

    void IRuntimeSystem.Shutdown() => world.Dispose();

    internal void MotionTypeChanged() => contacts.MotionTypeChanged();

    /// <summary>Drops a destroyed collider from the ignore lists of its partners.</summary>
    internal void ForgetIgnores(Collider collider)
    {
        if (collider.IgnoredWith is not { } partners)
        {
            return;
        }

        foreach (var partner in partners)
        {
            partner.IgnoredWith?.Remove(collider);
        }

        partners.Clear();
    }

    private static int CheckLayer(int layer) =>
        layer is >= 0 and <= 31 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
}
