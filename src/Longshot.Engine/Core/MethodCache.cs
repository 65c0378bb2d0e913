using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>Looks up the methods that messages, delayed calls and routines name, once per type and name.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> Cache = new();

    /// <summary>
    /// The method named <paramref name="name"/> that takes no argument or one, preferring the one that
    /// fits <paramref name="argument"/> when there is an argument.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, object? argument, bool hasArgument)
    {
        var candidates = Cache.GetOrAdd((type, name), static key => Collect(key.Type, key.Name));
        MethodInfo? parameterless = null;
        foreach (var method in candidates)
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                parameterless ??= method;
            }
            else if (hasArgument && Fits(parameters[0].ParameterType, argument))
            {
                return method;
            }
        }

        return parameterless;
    }

    public static void Invoke(MethodInfo method, object target, object? argument)
    {
        var parameters = method.GetParameters();
        method.Invoke(target, parameters.Length == 0 ? null : [argument]);
    }

    private static MethodInfo[] Collect(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters().Length <= 1 && !method.IsGenericMethodDefinition)
                {
                    found.Add(method);
                }
            }
        }

        return [.. found];
    }

    private static bool Fits(Type parameterType, object? argument) =>
        argument is null ? !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) is not null : parameterType.IsInstanceOfType(argument);
}
