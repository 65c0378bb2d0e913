using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>
/// Looks up the methods that messages, delayed calls and routines name. A type's methods are gathered by name, with
/// their compiled calls, when a behaviour of that type is created, so that the first message, delayed call or
/// routine by name in play finds them made and allocates nothing.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly NamedMethods None = new(null, []);

    private static readonly ConcurrentDictionary<Type, TypeMethods> Tables = new();

    // One entry per method, shared by every type that inherits it, so a base class's methods are compiled once.
    private static readonly ConcurrentDictionary<MethodInfo, NamedMethod> Methods = new();

    /// <summary>Gathers the methods of <paramref name="type"/> now, unless that was done before; true when the type runs routines (a routine method, or step bodies kept in <see cref="RoutineRuns{T}"/>).</summary>
    public static bool Prepare(Type type) => TableOf(type).HasRoutines;

    /// <summary>The methods of <paramref name="type"/> named <paramref name="name"/> that take no argument or one.</summary>
    public static NamedMethods For(Type type, string name) => TableOf(type).ByName.GetValueOrDefault(name) ?? None;

    /// <summary>
    /// The method named <paramref name="name"/> that takes no argument or one, preferring the one that
    /// fits <paramref name="argument"/> when there is an argument.
    /// </summary>
    public static NamedMethod? Find(Type type, string name, object? argument, bool hasArgument) =>
        For(type, name).Choose(argument, hasArgument);

    private static TypeMethods TableOf(Type type) => Tables.GetOrAdd(type, static t => Collect(t));

    private static TypeMethods Collect(Type type)
    {
        var hasRoutines = false;
        var parameterless = new Dictionary<string, NamedMethod>();
        var withParameter = new Dictionary<string, List<NamedMethod>>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.IsGenericMethodDefinition)
                {
                    continue;
                }

                hasRoutines |= method.ReturnType == typeof(IEnumerator<Wait>);
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    parameterless.TryAdd(method.Name, Shared(method, null));
                }
                else if (parameters.Length == 1 && !parameters[0].ParameterType.IsByRef)
                {
                    if (!withParameter.TryGetValue(method.Name, out var list))
                    {
                        withParameter.Add(method.Name, list = []);
                    }

                    list.Add(Shared(method, parameters[0].ParameterType));
                }
            }

            // A behaviour that runs its routines from reusable step bodies, kept by itself or by one of its parts, has
            // no routine method to show for them.
            foreach (var field in t.GetFields(Flags | BindingFlags.DeclaredOnly))
            {
                hasRoutines |= IsRuns(field.FieldType) || (field.FieldType.IsDefined(typeof(CopyByValueAttribute), false) && HasRunsField(field.FieldType));
            }
        }

        var table = new Dictionary<string, NamedMethods>(parameterless.Count + withParameter.Count);
        foreach (var (name, method) in parameterless)
        {
            table[name] = new NamedMethods(method, withParameter.TryGetValue(name, out var list) ? [.. list] : []);
        }

        foreach (var (name, list) in withParameter)
        {
            table.TryAdd(name, new NamedMethods(null, [.. list]));
        }

        return new TypeMethods(table, hasRoutines);
    }

    private static bool IsRuns(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(RoutineRuns<>);

    private static bool HasRunsField(Type part) => Array.Exists(part.GetFields(Flags), field => IsRuns(field.FieldType));

    private static NamedMethod Shared(MethodInfo method, Type? parameter) =>
        Methods.GetOrAdd(method, static (m, p) => new NamedMethod(m, p), parameter);

    private sealed record TypeMethods(Dictionary<string, NamedMethods> ByName, bool HasRoutines);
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
    private MessageInvoker? invoker = MessageInvoker.CanCompile(method, parameter) ? MessageInvoker.For(method, parameter) : null;

    public MethodInfo Method { get; } = method;

    public Type? Parameter { get; } = parameter;

    /// <summary>A call that needs no reflection; made with the method where it can be, else on first use.</summary>
    public MessageInvoker Invoker => invoker ??= MessageInvoker.For(Method, Parameter);

    public bool Fits(object? argument) =>
        Parameter is { } type && (argument is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(argument));
}
