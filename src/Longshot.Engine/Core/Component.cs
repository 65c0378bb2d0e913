namespace Longshot.Engine.Core;

/// <summary>
/// A piece of data or behaviour on a scene object. Every component belongs to exactly one object for its
/// whole life. Fields are copied when the object is copied from a template; mark a field
/// <see cref="NotCopiedAttribute"/> to have copies start with the value a new instance has instead (engine
/// handles, caches, state built at run time).
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object.");

    public Node Node => SceneObject.Node;

    public string Name => SceneObject.Name;

    /// <summary>The runtime of the scene the object is in; null for a template.</summary>
    public Runtime? Runtime => owner?.Scene?.Runtime;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    internal void Attach(SceneObject target) => owner = target;

    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsDestroyed = false;
        return copy;
    }
}
