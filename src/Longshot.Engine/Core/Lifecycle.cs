namespace Longshot.Engine.Core;

/// <summary>
/// Runs behaviours' lifecycle hooks as objects come and go, and keeps the lists the frame loop walks,
/// in creation order. Every hook call is guarded: an exception is logged with the object's name and the
/// game goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime runtime;
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Behaviour> destroyedBehaviours = [];
    private readonly List<SceneObject> activating = [];
    private readonly List<SceneObject> ending = [];
    private bool listsNeedCompaction;

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    /// <summary>Behaviours in creation order that have a first-frame hook still to run.</summary>
    public List<Behaviour> PendingStart { get; } = [];

    public List<Behaviour> UpdateList { get; } = [];

    public List<Behaviour> PhysicsList { get; } = [];

    public List<Behaviour> LateList { get; } = [];

    /// <summary>Brings a behaviour's hooks in line with its object's state: create, enable or disable as due.</summary>
    public void Sync(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        var obj = behaviour.SceneObject;
        var live = obj.Scene is { IsLive: true } && obj.ActiveInHierarchy && !obj.IsDestroyed;
        if (live && !behaviour.IsCreated)
        {
            Create(behaviour);
        }

        // A hook above may have changed the state again; read it fresh.
        live = obj.Scene is { IsLive: true } && obj.ActiveInHierarchy && !obj.IsDestroyed && !behaviour.IsDestroyed;
        if (live && behaviour.Enabled && !behaviour.IsEnabledHookDone)
        {
            behaviour.IsEnabledHookDone = true;
            Call(behaviour, static b => b.OnEnable(), "OnEnable");
        }
        else if ((!live || !behaviour.Enabled) && behaviour.IsEnabledHookDone)
        {
            Disable(behaviour);
        }
    }

    public void EnabledChanged(Behaviour behaviour) => Sync(behaviour);

    /// <summary>Runs creation and enable for every object of a scene that has just become live, in creation order.</summary>
    public void ActivateScene(Scenes.Scene scene)
    {
        // A creation hook may move its object to the kept scene, which takes it out of this list: walk a copy.
        var objects = activating;
        objects.Clear();
        objects.AddRange(scene.Objects);
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Behaviour behaviour)
                {
                    Sync(behaviour);
                }
            }
        }

        objects.Clear();
    }

    public void QueueDestroy(SceneObject obj) => destroyQueue.Add(obj);

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void QueueDestroy(Behaviour behaviour) => destroyedBehaviours.Add(behaviour);

    /// <summary>Ends everything destroyed this frame: disable hooks, then destroy hooks, then removal.</summary>
    public void FlushDestroyed()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (!obj.IsDestroyed)
            {
                EndObject(obj);
                obj.DestroyNow();
                listsNeedCompaction = true;
            }
        }

        destroyQueue.Clear();
        for (var i = 0; i < destroyedBehaviours.Count; i++)
        {
            var behaviour = destroyedBehaviours[i];
            if (!behaviour.IsDestroyed)
            {
                End(behaviour);
                behaviour.IsDestroyed = true;
                behaviour.SceneObject.RemoveComponent(behaviour);
                listsNeedCompaction = true;
            }
        }

        destroyedBehaviours.Clear();
        if (listsNeedCompaction)
        {
            Compact(PendingStart);
            Compact(UpdateList);
            Compact(PhysicsList);
            Compact(LateList);
            runtime.Scenes.ActiveScene.CloseGaps();
            runtime.Scenes.KeptScene.CloseGaps();
            listsNeedCompaction = false;
        }
    }

    /// <summary>Ends a whole scene's objects at once, as a scene load does.</summary>
    public void EndScene(Scenes.Scene scene)
    {
        // Hooks may create objects or move them to the kept scene: walk a copy and skip what left.
        var objects = ending;
        objects.Clear();
        objects.AddRange(scene.Objects);
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Scene == scene)
            {
                EndObject(objects[i]);
            }
        }

        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (objects[i].Scene == scene && !objects[i].IsDestroyed)
            {
                objects[i].DestroyNow();
            }
        }

        objects.Clear();
        listsNeedCompaction = true;
        FlushDestroyed();
    }

    public void Call(Behaviour behaviour, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception e)
        {
            runtime.Faults.Report(behaviour, hookName, e);
        }
    }

    private void Create(Behaviour behaviour)
    {
        behaviour.IsCreated = true;
        behaviour.HookMask = HookTable.For(behaviour.GetType());
        PendingStart.Add(behaviour);
        if ((behaviour.HookMask & Hooks.Update) != 0)
        {
            UpdateList.Add(behaviour);
        }

        if ((behaviour.HookMask & Hooks.PhysicsStep) != 0)
        {
            PhysicsList.Add(behaviour);
        }

        if ((behaviour.HookMask & Hooks.LateUpdate) != 0)
        {
            LateList.Add(behaviour);
        }

        RequiredReferences.Check(behaviour, runtime.Log);
        Call(behaviour, static b => b.OnCreate(), "OnCreate");
    }

    private void Disable(Behaviour behaviour)
    {
        behaviour.IsEnabledHookDone = false;
        runtime.Routines.StopAll(behaviour);
        Call(behaviour, static b => b.OnDisable(), "OnDisable");
    }

    private void EndObject(SceneObject obj)
    {
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Behaviour behaviour)
            {
                End(behaviour);
            }
        }

        var children = obj.Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            EndObject(children[i].SceneObject);
        }
    }

    private void End(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        if (behaviour.IsEnabledHookDone)
        {
            Disable(behaviour);
        }

        runtime.Routines.StopAll(behaviour);
        runtime.DelayedCalls.CancelAll(behaviour);
        if (behaviour.IsCreated)
        {
            Call(behaviour, static b => b.OnDestroy(), "OnDestroy");
        }

        behaviour.IsDestroyed = true;
    }

    private static void Compact(List<Behaviour> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var item = list[read];
            if (!item.IsDestroyed)
            {
                list[write++] = item;
            }
        }

        list.RemoveRange(write, list.Count - write);
    }
}
