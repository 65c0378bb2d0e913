namespace Longshot.Engine.Core;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. The runtime calls, in order: <see cref="OnCreate"/>
/// once when the object first becomes active in a running scene, <see cref="OnEnable"/> each time it becomes
/// active and enabled, <see cref="OnStart"/> before its first frame, then every frame <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/>, every physics step <see cref="OnPhysicsStep"/>, <see cref="OnDisable"/> when it stops
/// being active and enabled, and <see cref="OnDestroy"/> at the end of the frame it was destroyed in.
/// Main thread only.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the behaviour wants to run; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SceneObject.Scene?.Runtime?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True while enabled and on an object that is active in a running scene.</summary>
    public bool IsActiveAndEnabled => IsLive && enabled && SceneObject.ActiveInHierarchy;

    [NotCopied]
    internal bool IsCreated;

    [NotCopied]
    internal bool IsEnabledHookDone;

    [NotCopied]
    internal bool IsStarted;

    [NotCopied]
    internal Hooks HookMask;

    internal bool IsLive => IsCreated && !IsDestroyed;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The running clock; valid once the behaviour is in a running scene.</summary>
    protected Clock Clock => RequireRuntime().Clock;

    protected Log Log => RequireRuntime().Log;

    protected GameRandom Random => RequireRuntime().Random;

    /// <summary>
    /// The runtime's <typeparamref name="T"/>. Call it when the behaviour is created and keep the result, so that a
    /// missing service is named there.
    /// </summary>
    protected T Service<T>()
        where T : class =>
        RequireRuntime().Services.Find<T>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs a {typeof(T).Name}, which the runtime does not have.");

    /// <summary>The runtime's <typeparamref name="T"/>, or null for a behaviour that does without it.</summary>
    protected T? OptionalService<T>()
        where T : class => RequireRuntime().Services.Find<T>();

    protected Runtime RequireRuntime() =>
        Runtime ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' is not in a running scene.");
}
