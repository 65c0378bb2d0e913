using Longshot.Engine.Scenes;

namespace Longshot.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, an active flag, a <see cref="Node"/> and components.
/// An object with no scene is a template: it never runs and is only copied. Main thread only.
/// </summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private int layer;
    private bool activeSelf = true;

    internal SceneObject(string name, Scene? scene)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Node = new Node(this);
        Scene = scene;
        ActiveInHierarchy = true;
        scene?.Register(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Node Node { get; }

    /// <summary>The scene the object lives in; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate => Scene is null;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{Name}' must be 0 to 31.");
            }

            if (layer != value)
            {
                layer = value;
                if (Scene?.Runtime is { } runtime)
                {
                    runtime.LayerChanges++;
                }
            }
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once destroyed (at the end of the frame <see cref="Destroy()"/> was called in).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to <see cref="Destroy()"/> until the object is gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Where the object sits in its scene's list; -1 outside every scene.</summary>
    internal int SceneSlot { get; set; } = -1;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Makes a template: an object outside every scene, kept out of play, copied with <see cref="Runtime.Instantiate"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>Creates an active child object in the same scene (or template).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.Node.SetParent(Node, keepWorld: false);
        return child;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            behaviour.MakeRoomForRoutines();
            Scene?.Runtime?.Lifecycle.Sync(behaviour);
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Node.ChildCount; i++)
        {
            var found = Node.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Node.ChildCount; i++)
        {
            Node.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>The first T on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            var found = node.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates the object; its children follow unless they are inactive themselves.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Destroys the object and everything under it at the end of this frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending)
        {
            return;
        }

        IsDestroyPending = true;
        Scene?.Runtime?.Lifecycle.QueueDestroy(this);
        if (Scene?.Runtime is null)
        {
            DestroyNow();
        }
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        var parentScene = Node.Parent?.SceneObject.Scene;
        if (Node.Parent is not null && parentScene != Scene)
        {
            MoveToScene(parentScene);
        }

        RefreshActiveInHierarchy();
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene?.Unregister(this);
        Scene = scene;
        scene?.Register(this);
        for (var i = 0; i < Node.ChildCount; i++)
        {
            Node.GetChild(i).SceneObject.MoveToScene(scene);
        }
    }

    /// <summary>Ends the object without hooks; used for templates and by the lifecycle after the hooks ran.</summary>
    internal void DestroyNow()
    {
        IsDestroyed = true;
        IsDestroyPending = false;
        foreach (var component in components)
        {
            component.IsDestroyed = true;
        }

        for (var i = Node.ChildCount - 1; i >= 0; i--)
        {
            Node.GetChild(i).SceneObject.DestroyNow();
        }

        Scene?.Unregister(this);
        if (Node.Parent is { } parent && !parent.SceneObject.IsDestroyed)
        {
            Node.SetParentSilently(null);
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var parentActive = Node.Parent?.SceneObject.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive;
        ActiveInHierarchy = now;
        var lifecycle = Scene?.Runtime?.Lifecycle;
        if (lifecycle is not null)
        {
            // By index: an enable or disable hook may add a component.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour behaviour)
                {
                    lifecycle.Sync(behaviour);
                }
            }
        }

        for (var i = 0; i < Node.ChildCount; i++)
        {
            Node.GetChild(i).SceneObject.RefreshActiveInHierarchy();
        }
    }
}
