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
    private readonly CollisionFilter filter;
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly ContactTracker contacts;
    private readonly TriggerTracker triggers;
    private bool switchesChanged;
    private int seenLayerChanges;
    private int seenMatrixChanges;

    public PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        filter = new CollisionFilter(runtime.Scenes.ActiveScene.Physics);
        contacts = new ContactTracker(world, filter, shapeOwners, runtime.Faults);
        triggers = new TriggerTracker(runtime.Faults);
        // Jitter2's regular solver works through contacts and joints in an order that varies from run to run, so a
        // ragdoll or a pile of bodies settles a hair differently each time and a bot run or a replay drifts apart.
        world.SolveMode = Jitter2.SolveMode.Deterministic;
        JitterRoom.Presize(world);
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = new MaterialFilter(world.NarrowPhaseFilter);
        sweepPre = AcceptProxy;
        sweepPost = AcceptSweep;
    }

    /// <summary>The active scene's physics configuration, which the world follows.</summary>
    public PhysicsSettings Settings => filter.Settings;

    /// <summary>The active scene's gravity, in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => Settings.Gravity;
        set => Settings.Gravity = value;
    }

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>
    /// Stops or restarts collisions between two layers in the active scene's configuration. Pairs touching now
    /// part after the next step, as do pairs whose object changes to a layer that is ignored.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Settings.IgnoreLayerCollision(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Settings.GetIgnoreLayerCollision(layerA, layerB);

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

    /// <summary>
    /// Makes room for <paramref name="partners"/> more colliders for <paramref name="collider"/> to ignore, beyond
    /// those room was made for before, so that ignoring them in play allocates nothing.
    /// </summary>
    public void ReserveIgnores(Collider collider, int partners)
    {
        ArgumentNullException.ThrowIfNull(collider);
        collider.IgnoresReserved += partners;
        (collider.IgnoredWith ??= new List<Collider>(collider.IgnoresReserved)).EnsureCapacity(collider.IgnoresReserved);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.IgnoredWith?.Contains(b) == true;

    void IRuntimeSystem.StepPhysics(float step)
    {
        world.Gravity = Settings.Gravity.ToJitter();
        SyncBeforeStep(step);
        world.Step(step, false);
        SyncAfterStep();
        var recheck = switchesChanged || runtime.LayerChanges != seenLayerChanges || Settings.MatrixChanges != seenMatrixChanges;
        switchesChanged = false;
        seenLayerChanges = runtime.LayerChanges;
        seenMatrixChanges = Settings.MatrixChanges;
        contacts.Dispatch(recheck);
        triggers.Update(world.DynamicTree, filter);
        runtime.Stats.Contacts = contacts.Count;
    }

    void IRuntimeSystem.SceneActivated(Scenes.Scene scene)
    {
        filter.Settings = scene.Physics;
        switchesChanged = true;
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
}
