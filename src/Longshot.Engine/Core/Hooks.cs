/*
 * Finds by reflection which frame hooks a behaviour type replaces, and caches the answer per type
 * as a bit mask. Lifecycle stores the mask on each behaviour as it creates it, and the bits decide
 * which of the update, physics and late lists the behaviour joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, so the loop visits only those that do something.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Start = 1,
    Update = 2,
    PhysicsStep = 4,
    LateUpdate = 8,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Find);

    /// <summary>The method name of a single hook, for the log.</summary>
    public static string NameOf(Hooks hook) => hook switch
    {
        Hooks.Start => "OnStart",
        Hooks.Update => "OnUpdate",
        Hooks.PhysicsStep => "OnPhysicsStep",
        Hooks.LateUpdate => "OnLateUpdate",
        _ => "a hook",
    };

    private static Hooks Find(Type type)
    {
        // Bits add up: a type overriding OnUpdate and OnLateUpdate gets 2 | 8 = 10.
        var hooks = Hooks.None;
        if (Overrides(type, "OnStart"))
        {
            hooks |= Hooks.Start;
        }

        if (Overrides(type, "OnUpdate"))
        {
            hooks |= Hooks.Update;
        }

        if (Overrides(type, "OnPhysicsStep"))
        {
            hooks |= Hooks.PhysicsStep;
        }

        if (Overrides(type, "OnLateUpdate"))
        {
            hooks |= Hooks.LateUpdate;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The lookup also finds inherited methods, so an override in an intermediate base class
        // counts for its subclasses; one still declared by Behaviour leaves the bit clear.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
