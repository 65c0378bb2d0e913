using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Scenes;

/// <summary>
/// The objects of one loaded scene, in creation order, and the scene's own settings (its look, its physics).
/// A scene is built first and becomes live when it activates; then the render world and the physics world take
/// up its settings, and only then do its behaviours run. Main thread only.
/// </summary>
/// <remarks>
/// An object leaves in constant time: its slot, which it knows, is cleared, and the list closes its gaps
/// once, at the end of the frame or when it is next read, so that creation order holds throughout.
/// </remarks>
public sealed class Scene
{
    private readonly List<SceneObject> objects = [];
    private readonly Dictionary<Type, object> settings = [];
    private int gaps;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index the scene was registered under; -1 for the scene of kept objects and the start scene.</summary>
    public int BuildIndex { get; }

    public Runtime Runtime { get; }

    /// <summary>True once activated, until unloaded.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Every object of the scene, roots and children, active or not, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            CloseGaps();
            return objects;
        }
    }

    /// <summary>
    /// The scene's own <typeparamref name="T"/>, made with its defaults the first time it is asked for: the settings
    /// each engine system keeps per scene, which the builder sets and scripts may change while the scene is active.
    /// </summary>
    public T Settings<T>()
        where T : class, new()
    {
        if (!settings.TryGetValue(typeof(T), out var found))
        {
            found = new T();
            settings.Add(typeof(T), found);
        }

        return (T)found;
    }

    /// <summary>Creates an active object at the root of this scene.</summary>
    public SceneObject CreateObject(string name) => new(name, this);

    /// <summary>
    /// Copies <paramref name="original"/> (a template or a live object) to the root of this scene at
    /// <paramref name="position"/> turned by <paramref name="rotation"/>, as scene builders place their templates.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        var copy = TemplateCopier.Copy(original);
        copy.Node.SetPositionAndRotation(position, rotation);
        copy.MoveToScene(this);
        copy.OnParentChanged();
        return copy;
    }

    /// <summary>
    /// The active object with this name, or the object at a path of names ("Player/Camera") from an active root.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        CloseGaps();
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            foreach (var obj in objects)
            {
                if (obj.Name == nameOrPath && obj.ActiveInHierarchy && !obj.IsDestroyPending)
                {
                    return obj;
                }
            }

            return null;
        }

        var rootName = nameOrPath.AsSpan(0, slash);
        foreach (var obj in objects)
        {
            if (obj.Node.Parent is null && obj.ActiveInHierarchy && rootName.SequenceEqual(obj.Name))
            {
                var found = obj.Node.Find(nameOrPath.AsSpan(slash + 1));
                if (found is not null && found.SceneObject.ActiveInHierarchy)
                {
                    return found.SceneObject;
                }
            }
        }

        return null;
    }

    internal void Register(SceneObject obj)
    {
        obj.SceneSlot = objects.Count;
        objects.Add(obj);
    }

    internal void Unregister(SceneObject obj)
    {
        var slot = obj.SceneSlot;
        if (slot >= 0 && slot < objects.Count && objects[slot] == obj)
        {
            objects[slot] = null!;
            gaps++;
        }

        obj.SceneSlot = -1;
    }

    /// <summary>Moves the objects after each cleared slot down over it, keeping their order.</summary>
    internal void CloseGaps()
    {
        if (gaps == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < objects.Count; read++)
        {
            var obj = objects[read];
            if (obj is not null)
            {
                obj.SceneSlot = write;
                objects[write++] = obj;
            }
        }

        objects.RemoveRange(write, objects.Count - write);
        gaps = 0;
    }
}
