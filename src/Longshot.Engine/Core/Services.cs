namespace Longshot.Engine.Core;

/// <summary>
/// The runtime's services by type: engine systems, stores, banks, kept game services. Each type has at most
/// one service; a lookup is one dictionary probe. Behaviours reach it through <see cref="Behaviour.Service{T}"/>
/// when they are created, so a missing service is named there, not found as a null reference later.
/// Main thread only.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> byType = [];

    /// <summary>Registers <paramref name="service"/> as the runtime's <typeparamref name="T"/>; a second one of that type is refused.</summary>
    public T Add<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!byType.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"The runtime already has a {typeof(T).Name}.");
        }

        return service;
    }

    /// <summary>Takes <paramref name="service"/> out, if it is the registered <typeparamref name="T"/>.</summary>
    public void Remove<T>(T service)
        where T : class
    {
        if (byType.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, service))
        {
            byType.Remove(typeof(T));
        }
    }

    /// <summary>The runtime's <typeparamref name="T"/>; throws, naming it, when there is none.</summary>
    public T Get<T>()
        where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The runtime has no {typeof(T).Name}: the game's start-up adds it.");

    /// <summary>The runtime's <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Find<T>()
        where T : class =>
        byType.TryGetValue(typeof(T), out var service) ? (T)service : null;

    internal void Clear() => byType.Clear();
}
