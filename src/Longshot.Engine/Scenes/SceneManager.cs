using Longshot.Engine.Core;

namespace Longshot.Engine.Scenes;

/// <summary>
/// The registered scenes, the active scene, the scene of objects kept across loads, and loading.
/// Loads take effect at the end of a frame. Main thread only.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, ISceneDefinition> byIndex = [];
    /// <summary>
    /// Due is a reading of the runtime clock's TimePrecise. Entries stand in the order they were
    /// added, not by due time, so each run checks the whole list.
    /// </summary>
    private readonly List<(SceneObject Target, double Due)> timedDestroys = [];
    private SceneLoad? pendingLoad;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        // Both scenes are live from the start without passing through Activate. The index -1 marks
        // them as having no definition, which is what Reload tests.
        ActiveScene = new Scene(runtime, "Start", -1) { IsLive = true };
        KeptScene = new Scene(runtime, "Kept", -1) { IsLive = true };
    }

    /// <summary>The scene that loads replace.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects that outlive every load.</summary>
    public Scene KeptScene { get; }

    /// <summary>The load under way, if any.</summary>
    public SceneLoad? PendingLoad => pendingLoad;

    public int Count => byIndex.Count;

    public void Register(int buildIndex, ISceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        // The first definition at an index stays; a second one throws and leaves the table as it
        // was.
        if (!byIndex.TryAdd(buildIndex, definition))
        {
            throw new InvalidOperationException($"Build index {buildIndex} already holds the scene '{byIndex[buildIndex].Name}'.");
        }
    }

    public int IndexOf(string name)
    {
        foreach (var (index, definition) in byIndex)
        {
            if (definition.Name == name)
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>Replaces the active scene with scene <paramref name="buildIndex"/>, built whole at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        // Nothing is built here. Immediate makes BuildStep run the builder to its end in one
        // EndOfFrame call, so the caller's code goes on in the old scene until then.
        var load = Begin(buildIndex);
        load.AllowActivation = true;
        load.Immediate = true;
    }

    public void Load(string name) => Load(RequireIndex(name));

    /// <summary>Starts loading scene <paramref name="buildIndex"/> over the next frames.</summary>
    public SceneLoad LoadAsync(int buildIndex) => Begin(buildIndex);

    public SceneLoad LoadAsync(string name) => LoadAsync(RequireIndex(name));

    /// <summary>Loads the active scene again from its definition.</summary>
    public void Reload()
    {
        if (ActiveScene.BuildIndex < 0)
        {
            throw new InvalidOperationException("The start scene was not loaded from a definition and cannot be reloaded.");
        }

        Load(ActiveScene.BuildIndex);
    }

    /// <summary>Moves a root object, and everything under it, into the scene that outlives loads.</summary>
    public void Keep(SceneObject obj)
    {
        var root = obj.Node.Root.SceneObject;
        // The whole tree moves, because a child cannot outlive the parent it hangs from. An object
        // that belongs to no scene is left alone, and keeping one twice does nothing.
        if (root.Scene != KeptScene && root.Scene is not null)
        {
            root.MoveToScene(KeptScene);
        }
    }

    public SceneObject? Find(string nameOrPath) => ActiveScene.Find(nameOrPath) ?? KeptScene.Find(nameOrPath);

    /// <summary>The first component of type T on an object of the active or kept scene.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class =>
        FindIn<T>(ActiveScene, includeInactive) ?? FindIn<T>(KeptScene, includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectIn(ActiveScene, includeInactive, results);
        CollectIn(KeptScene, includeInactive, results);
        return results;
    }

    /// <summary>
    /// Adds every component of type T on an object of the active or kept scene to <paramref name="results"/>; allocates
    /// nothing once the list has room, for code that looks the scene over while it plays.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        CollectIn(ActiveScene, includeInactive, results);
        CollectIn(KeptScene, includeInactive, results);
    }

    /// <summary>The first active object tagged <paramref name="tag"/>, in the active scene and then the kept one. Allocates nothing.</summary>
    public SceneObject? FindWithTag(string tag) => FindTagged(ActiveScene, tag) ?? FindTagged(KeptScene, tag);

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        CollectTagged(ActiveScene, tag, results);
        CollectTagged(KeptScene, tag, results);
        return results;
    }

    internal void DestroyLater(SceneObject target, double due) => timedDestroys.Add((target, due));

    /// <summary>Moves every timed destruction by <paramref name="seconds"/>, as the game clock is set back.</summary>
    internal void ShiftTimedDestroys(double seconds)
    {
        for (var i = 0; i < timedDestroys.Count; i++)
        {
            // The tuple is a copy inside the list, so the entry is written back whole. With the
            // clock set back from 100 to 0, seconds is -100 and a due time of 130 becomes 30,
            // still 30 seconds ahead.
            timedDestroys[i] = (timedDestroys[i].Target, timedDestroys[i].Due + seconds);
        }
    }

    internal void RunTimedDestroys()
    {
        if (timedDestroys.Count == 0)
        {
            return;
        }

        var now = runtime.Clock.TimePrecise;
        // Runs backwards so that RemoveAt moves only entries already checked. Any entry that
        // Destroy causes to be added goes to the end, leaves index i valid and waits for the next
        // run.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (now >= timedDestroys[i].Due)
            {
                timedDestroys[i].Target.Destroy();
                timedDestroys.RemoveAt(i);
            }
        }
    }

    /// <summary>Advances the pending load by one step and switches scenes when it may activate.</summary>
    internal void EndOfFrame()
    {
        var load = pendingLoad;
        if (load is null)
        {
            return;
        }

        if (!load.IsBuilt)
        {
            BuildStep(load, whole: load.Immediate);
        }

        // Tested in the same call as the last build step, so an unhindered load activates in the
        // frame its build ends. A load held back comes here each frame without building again.
        if (load.IsBuilt && load.AllowActivation)
        {
            Activate(load);
        }
    }

    private SceneLoad Begin(int buildIndex)
    {
        // Looked up before pendingLoad is touched, so an unknown index throws and leaves a load
        // under way undisturbed.
        if (!byIndex.TryGetValue(buildIndex, out var definition))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene is registered at build index {buildIndex}.");
        }

        // A newer request replaces one that has not activated yet.
        pendingLoad = new SceneLoad(definition, buildIndex);
        return pendingLoad;
    }

    private int RequireIndex(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
    }

    private void BuildStep(SceneLoad load, bool whole)
    {
        // Scene and builder are made on the first step and stored on the load, so later frames
        // resume the same enumerator where it paused.
        load.Scene ??= new Scene(runtime, load.Definition.Name, load.BuildIndex);
        load.Builder ??= load.Definition.Build(load.Scene).GetEnumerator();
        do
        {
            bool more;
            try
            {
                // The builder's own code runs inside MoveNext. An exception is logged and ends the
                // build like a normal finish, so the scene goes on to activation with the objects
                // made so far.
                more = load.Builder.MoveNext();
            }
            catch (Exception e)
            {
                runtime.Log.Error($"building scene '{load.Definition.Name}' failed: {e}");
                more = false;
            }

            if (!more)
            {
                load.IsBuilt = true;
                load.Progress = 0.9f;
                return;
            }

            // Scales the builder's share into the range kept for building: a yield of 0.5 gives
            // 0.45, and 1.2 is clamped to 1 and gives 0.9.
            load.Progress = 0.9f * Math.Clamp(load.Builder.Current, 0f, 1f);
        }
        while (whole);
    }

    private void Activate(SceneLoad load)
    {
        // Cleared before any callback runs, so a load requested during the switch becomes the next
        // pending one instead of being wiped.
        pendingLoad = null;
        var old = ActiveScene;
        runtime.NotifySceneUnloading(old);
        old.IsLive = false;
        runtime.Lifecycle.EndScene(old);
        // Objects moved to the kept scene keep their timers, since their scene is no longer the
        // old one.
        timedDestroys.RemoveAll(entry => entry.Target.Scene == old || entry.Target.IsDestroyed);

        var scene = load.Scene!;
        ActiveScene = scene;
        scene.IsLive = true;
        // The systems take up the new scene's settings before ActivateScene lets its behaviours
        // run; swapped, the first behaviours would meet the old scene's fog and gravity.
        runtime.NotifySceneActivated(scene);
        runtime.Lifecycle.ActivateScene(scene);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private static SceneObject? FindTagged(Scene scene, string tag)
    {
        // Reading Objects closes the gaps left by removed objects, so no entry is null. Indexing
        // avoids the enumerator that foreach would allocate through the interface.
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Tag == tag && obj.ActiveInHierarchy && !obj.IsDestroyPending)
            {
                return obj;
            }
        }

        return null;
    }

    private static void CollectTagged(Scene scene, string tag, List<SceneObject> results)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Tag == tag && obj.ActiveInHierarchy && !obj.IsDestroyPending)
            {
                results.Add(obj);
            }
        }
    }

    private static T? FindIn<T>(Scene scene, bool includeInactive)
        where T : class
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            // includeInactive lifts only the activity test; objects awaiting destruction are
            // skipped either way.
            if ((includeInactive || obj.ActiveInHierarchy) && !obj.IsDestroyPending)
            {
                var found = obj.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static void CollectIn<T>(Scene scene, bool includeInactive, List<T> results)
        where T : class
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if ((includeInactive || obj.ActiveInHierarchy) && !obj.IsDestroyPending)
            {
                obj.GetComponents(results);
            }
        }
    }
}
