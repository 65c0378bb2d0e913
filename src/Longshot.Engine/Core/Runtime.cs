using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Core;

/// <summary>
/// One running game: the clock, the scenes, the engine systems and the frame loop that drives them.
/// A host (desktop window or headless) calls <see cref="Frame"/> once per frame. Main thread only, except
/// <see cref="MainThread"/>, which any thread may post to.
/// </summary>
public sealed class Runtime : IDisposable
{
    // Flows with the code that made or runs the runtime, so that runtimes side by side (the tests) each see their own.
    private static readonly AsyncLocal<Runtime?> CurrentRuntime = new();
    private readonly List<IRuntimeSystem> systems = [];
    private readonly Stopwatch phaseWatch = new();
    private float physicsAccumulator;
    private bool disposed;

    public Runtime(Log? log = null, int? seed = null)
    {
        Log = log ?? new Log();
        Random = seed is { } s ? new GameRandom(s) : new GameRandom();
        Faults = new FaultLog(Log, Clock);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        CurrentRuntime.Value = this;
    }

    /// <summary>
    /// The runtime the calling code was started by or is running under; null when none is, or once it is
    /// disposed. The game's few static names read their services through it.
    /// </summary>
    public static Runtime? Current => CurrentRuntime.Value;

    /// <summary>The runtime's services by type, the engine systems among them.</summary>
    public Services Services { get; } = new();

    public Clock Clock { get; } = new();

    public Log Log { get; }

    public GameRandom Random { get; }

    /// <summary>Work from other threads, run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public SceneManager Scenes { get; }

    public LayerNames Layers { get; } = new();

    /// <summary>Time spent in each phase of the last frame, and other per-frame counts.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Set when the game asks to close; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// False after a frame that switched scenes: the new scene's objects have not had their first frame yet, so a
    /// picture of it would show them half made (readouts empty, parts that hide themselves at start still up).
    /// The host keeps the last picture up instead; the next frame starts them and is drawn.
    /// </summary>
    public bool FrameReadyToDraw { get; private set; } = true;

    /// <summary>The number of physics steps the loop runs at most in one frame before it drops time.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Where exceptions from behaviours' code are logged, once with the stack and then counted.</summary>
    internal FaultLog Faults { get; }

    /// <summary>Counts changes of any live object's layer, so that physics can tell when to look again at touching pairs.</summary>
    internal int LayerChanges { get; set; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    /// <summary>Adds an engine system to the loop, and to the services as <typeparamref name="T"/>; systems run in the order they were added.</summary>
    public T AddSystem<T>(T system)
        where T : class, IRuntimeSystem
    {
        Services.Add(system);
        systems.Add(system);
        return system;
    }

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public SceneObject CreateObject(string name) => new(name, Scenes.ActiveScene);

    /// <summary>
    /// Copies <paramref name="original"/> (a template or a live object) into the active scene, or under
    /// <paramref name="parent"/>, and starts it.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, Node? parent = null)
    {
        var copy = TemplateCopier.Copy(original);
        if (position is { } p)
        {
            copy.Node.LocalPosition = p;
        }

        if (rotation is { } r)
        {
            copy.Node.LocalRotation = r;
        }

        var scene = parent?.SceneObject.Scene ?? Scenes.ActiveScene;
        copy.MoveToScene(scene);
        if (parent is not null)
        {
            copy.Node.SetParent(parent, keepWorld: position is not null || rotation is not null);
        }
        else
        {
            copy.OnParentChanged();
        }

        return copy;
    }

    /// <summary>Destroys <paramref name="target"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject target, float delay)
    {
        if (delay <= 0f)
        {
            target.Destroy();
            return;
        }

        Scenes.DestroyLater(target, Clock.TimePrecise + delay);
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of wall time since the last.</summary>
    public void Frame(float realSeconds)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        CurrentRuntime.Value = this;
        FrameReadyToDraw = true;
        Clock.BeginFrame(realSeconds);

        phaseWatch.Restart();
        MainThread.Drain(Log);
        foreach (var system in systems)
        {
            system.BeginFrame();
        }

        Stats.InputMs = Lap();
        RunPhysics();
        Stats.PhysicsMs = Lap();

        RunStarts();
        RunHook(Lifecycle.UpdateList, Hooks.Update);
        Stats.UpdateMs = Lap();

        Routines.ResumeFrame();
        DelayedCalls.RunDue();
        Scenes.RunTimedDestroys();
        Stats.ScheduledMs = Lap();
        foreach (var system in systems)
        {
            system.Update();
        }

        Stats.SystemsMs = Lap();
        RunHook(Lifecycle.LateList, Hooks.LateUpdate);
        foreach (var system in systems)
        {
            system.LateUpdate();
        }

        Routines.ResumeEndOfFrame();
        Stats.LateMs = Lap();

        Lifecycle.FlushDestroyed();
        Scenes.EndOfFrame();
        foreach (var system in systems)
        {
            system.EndFrame();
        }

        Stats.EndMs = Lap();
        Faults.WriteDueCounts();
        Clock.EndFrame();
        Stats.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Stats.Collections = GC.CollectionCount(0) - gcBefore;
        Stats.Behaviours = Lifecycle.UpdateList.Count;
        Stats.Routines = Routines.Count;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var system in systems)
        {
            try
            {
                system.Shutdown();
            }
            catch (Exception e)
            {
                Log.Error($"{system.GetType().Name} failed to shut down: {e}");
            }
        }

        Services.Clear();
        if (CurrentRuntime.Value == this)
        {
            CurrentRuntime.Value = null;
        }

        Log.Dispose();
    }

    internal void NotifySceneUnloading(Scene scene)
    {
        foreach (var system in systems)
        {
            system.SceneUnloading(scene);
        }
    }

    internal void NotifySceneActivated(Scene scene)
    {
        // A pause or slow motion never outlives the scene that began it, nor does the part step it left over.
        Clock.TimeScale = 1f;
        physicsAccumulator = 0f;
        FrameReadyToDraw = false;
        // What outlives the load and waits in game time keeps the rest of its wait on the new scene's clock.
        var dropped = Clock.RestartForScene();
        Routines.ShiftGameTime(-dropped);
        DelayedCalls.ShiftDue(-dropped);
        Scenes.ShiftTimedDestroys(-dropped);
        foreach (var system in systems)
        {
            system.SceneActivated(scene);
        }
    }

    private float Lap()
    {
        var ms = (float)phaseWatch.Elapsed.TotalMilliseconds;
        phaseWatch.Restart();
        return ms;
    }

    private void RunPhysics()
    {
        physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (physicsAccumulator >= Clock.FixedDeltaTime && Clock.TimeScale > 0f)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                // The machine cannot keep up: drop the backlog rather than spiral.
                physicsAccumulator = 0f;
                break;
            }

            physicsAccumulator -= Clock.FixedDeltaTime;
            steps++;
            Clock.InPhysicsStep = true;
            RunHook(Lifecycle.PhysicsList, Hooks.PhysicsStep);
            foreach (var system in systems)
            {
                system.StepPhysics(Clock.FixedDeltaTime);
            }

            Routines.ResumePhysics();
            Clock.AdvanceFixedTime();
            Clock.InPhysicsStep = false;
        }

        Stats.PhysicsSteps = steps;
    }

    private void RunStarts()
    {
        var pending = Lifecycle.PendingStart;
        var count = pending.Count;
        var anyStarted = false;
        for (var i = 0; i < count; i++)
        {
            var behaviour = pending[i];
            if (behaviour.IsStarted || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            behaviour.IsStarted = true;
            anyStarted = true;
            if ((behaviour.HookMask & Hooks.Start) != 0)
            {
                Lifecycle.Call(behaviour, static b => b.OnStart(), "OnStart");
            }
        }

        if (anyStarted)
        {
            pending.RemoveAll(static b => b.IsStarted || b.IsDestroyed);
        }
    }

    private void RunHook(List<Behaviour> list, Hooks hook)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (!behaviour.IsStarted || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case Hooks.Update:
                        behaviour.OnUpdate();
                        break;
                    case Hooks.PhysicsStep:
                        behaviour.OnPhysicsStep();
                        break;
                    default:
                        behaviour.OnLateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Faults.Report(behaviour, HookTable.NameOf(hook), e);
            }
        }
    }
}
