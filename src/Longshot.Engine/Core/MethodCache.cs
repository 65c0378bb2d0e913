using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>Looks up the methods that messages, delayed calls and routines name, once per type and name.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type Type, string Name), NamedMethods> Cache = new();

    /// <summary>The methods of <paramref name="type"/> named <paramref name="name"/> that take no argument or one.</summary>
    public static NamedMethods For(Type type, string name) => Cache.GetOrAdd((type, name), static key => Collect(key.Type, key.Name));

    /// <summary>
    /// The method named <paramref name="name"/> that takes no argument or one, preferring the one that
    /// fits <paramref name="argument"/> when there is an argument.
    /// </summary>
    public static NamedMethod? Find(Type type, string name, object? argument, bool hasArgument) =>
        For(type, name).Choose(argument, hasArgument);

    private static NamedMethods Collect(Type type, string name)
    {
        NamedMethod? parameterless = null;
        var withParameter = new List<NamedMethod>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    parameterless ??= new NamedMethod(method, null);
                }
                else if (parameters.Length == 1 && !parameters[0].ParameterType.IsByRef)
                {
                    withParameter.Add(new NamedMethod(method, parameters[0].ParameterType));
                }
            }
        }

        return new NamedMethods(parameterless, [.. withParameter]);
    }
}

/// <summary>The methods one name stands for on one type: the parameterless one and those with one parameter, most derived first.</summary>
internal sealed class NamedMethods(NamedMethod? parameterless, NamedMethod[] withParameter)
{
    public bool IsEmpty => parameterless is null && withParameter.Length == 0;

    /// <summary>The method that takes <paramref name="argument"/>, else the parameterless one, else null.</summary>
    public NamedMethod? Choose(object? argument, bool hasArgument)
    {
        if (hasArgument)
        {
            foreach (var method in withParameter)
            {
                if (method.Fits(argument))
                {
                    return method;
                }
            }
        }

        return parameterless;
    }

    /// <summary>
    /// Calls the method that takes a <typeparamref name="TArg"/> (without boxing when its parameter is exactly that type),
    /// else one whose parameter the value fits, else the parameterless one. False when none does.
    /// </summary>
    public bool TryCall<TArg>(Behaviour target, TArg argument, bool hasArgument)
    {
        if (hasArgument)
        {
            foreach (var method in withParameter)
            {
                if (method.Parameter == typeof(TArg) && method.Invoker is MessageInvoker<TArg> exact)
                {
                    exact.Invoke(target, argument);
                    return true;
                }
            }
        }

        // Any other fit takes the argument as an object: box it once for both the choice and the call, and not at
        // all when only the parameterless method is left.
        object? boxed = hasArgument && withParameter.Length > 0 ? argument : null;
        var chosen = Choose(boxed, hasArgument);
        if (chosen is null)
        {
            return false;
        }

        chosen.Invoker.Invoke(target, chosen.Parameter is null ? null : boxed);
        return true;
    }
}

/// <summary>One method a name stands for, with its parameter type (null for none) and a compiled call.</summary>
internal sealed class NamedMethod(MethodInfo method, Type? parameter)
{
    private MessageInvoker? invoker;

    public MethodInfo Method { get; } = method;

    public Type? Parameter { get; } = parameter;

    /// <summary>A call that needs no reflection; built on first use.</summary>
    public MessageInvoker Invoker => invoker ??= MessageInvoker.For(Method, Parameter);

    public bool Fits(object? argument) =>
        Parameter is { } type && (argument is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(argument));
}
