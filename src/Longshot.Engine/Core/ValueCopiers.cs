using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>Copies one value of a field (or an element of an array or list) into a copy of its hierarchy.</summary>
internal abstract class ValueCopier<T> : IBoxedCopier
{
    public abstract T Copy(T value, CopyContext context);

    public object? CopyBoxed(object? value, CopyContext context) => Copy((T)value!, context);
}

/// <summary>A copier used where only the value's own type says what to do: a field typed as object or an interface.</summary>
internal interface IBoxedCopier
{
    object? CopyBoxed(object? value, CopyContext context);
}

/// <summary>Chooses the copier for a type, or none when copies may share the value (numbers, strings, meshes, sounds).</summary>
internal static class ValueCopiers
{
    /// <summary>
    /// A <see cref="ValueCopier{T}"/> for <paramref name="type"/>, or null when the value is shared as it is.
    /// Throws <see cref="CopyRefusedException"/>, naming <paramref name="where"/>, for what cannot be copied safely.
    /// </summary>
    public static object? For(Type type, string where)
    {
        if (type.IsValueType)
        {
            CheckStruct(type, where);
            return null;
        }

        if (type == typeof(string))
        {
            return null;
        }

        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Node).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
        {
            return Make(typeof(SceneReferenceCopier<>), type);
        }

        if (type == typeof(object) || type.IsInterface || type == typeof(Delegate) || type == typeof(MulticastDelegate))
        {
            return Make(typeof(ByValueTypeCopier<>), type, where);
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return Make(typeof(DelegateCopier<>), type, where);
        }

        if (type.IsSZArray)
        {
            var element = type.GetElementType()!;
            return Make(typeof(ArrayCopier<>), element, For(element, where + "[]"));
        }

        if (type.IsArray)
        {
            return For(type.GetElementType()!, where + "[]") is null
                ? Make(typeof(WholeArrayCopier<>), type)
                : throw new CopyRefusedException($"{where} is a {TypeName(type)}, whose items the copier cannot remap; use an array of arrays");
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            return Make(typeof(ListCopier<>), element, For(element, where + "[]"));
        }

        if (type.IsDefined(typeof(CopyByValueAttribute), false))
        {
            return Make(typeof(DataCopier<>), type);
        }

        if (typeof(IEnumerable).IsAssignableFrom(type))
        {
            throw new CopyRefusedException(
                $"{where} is a {TypeName(type)}, which copies would share; mark it [NotCopied] and fill it when the copy is created, or keep the items in a list or an array");
        }

        return null;
    }

    /// <summary>A readable type name: Dictionary&lt;String, Int32&gt; rather than Dictionary`2.</summary>
    public static string TypeName(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        var arguments = type.GetGenericArguments();
        var names = new string[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            names[i] = TypeName(arguments[i]);
        }

        return $"{(tick < 0 ? name : name[..tick])}<{string.Join(", ", names)}>";
    }

    /// <summary>
    /// Structs are copied bit for bit: references inside them stay as they are (a cached hit keeps naming the
    /// original's collider until it is next written). A struct that holds a collection that would be shared is refused.
    /// </summary>
    private static void CheckStruct(Type type, string where)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer)
        {
            return;
        }

        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.FieldType != type)
            {
                // Only for the refusal it may throw: what a struct holds is not remapped.
                _ = For(field.FieldType, $"{where}.{field.Name}");
            }
        }
    }

    private static object Make(Type generic, Type argument, params object?[] arguments) =>
        Activator.CreateInstance(generic.MakeGenericType(argument), arguments)!;
}

/// <summary>An object, node or component: its copy when it is part of the copied hierarchy, else itself.</summary>
internal sealed class SceneReferenceCopier<T> : ValueCopier<T>
    where T : class
{
    public override T Copy(T value, CopyContext context) =>
        value is not null && context.TryGetCopy(value, out var copy) ? (T)copy : value!;
}

internal sealed class ArrayCopier<T>(ValueCopier<T>? element) : ValueCopier<T[]>
{
    public override T[] Copy(T[] value, CopyContext context)
    {
        // An empty array cannot change, so copies may share it.
        if (value is null || value.Length == 0)
        {
            return value!;
        }

        var copy = (T[])value.Clone();
        if (element is not null)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = element.Copy(copy[i], context);
            }
        }

        return copy;
    }
}

/// <summary>A multi-dimensional array of plain values: cloned.</summary>
internal sealed class WholeArrayCopier<T> : ValueCopier<T>
    where T : class
{
    public override T Copy(T value, CopyContext context) => value is null ? value! : (T)((Array)(object)value).Clone();
}

internal sealed class ListCopier<T>(ValueCopier<T>? element) : ValueCopier<List<T>>
{
    public override List<T> Copy(List<T> value, CopyContext context)
    {
        if (value is null)
        {
            return value!;
        }

        var copy = new List<T>(value.Count);
        for (var i = 0; i < value.Count; i++)
        {
            copy.Add(element is null ? value[i] : element.Copy(value[i], context));
        }

        return copy;
    }
}

/// <summary>A <see cref="CopyByValueAttribute"/> object: one copy per original within a copy, its own fields copied in turn.</summary>
internal sealed class DataCopier<T> : ValueCopier<T>
    where T : class
{
    private static readonly Func<object, object> CloneMembers =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    public override T Copy(T value, CopyContext context)
    {
        if (value is null)
        {
            return value!;
        }

        if (context.Map.TryGetValue(value, out var existing))
        {
            return (T)existing;
        }

        var clone = CloneMembers(value);
        context.Map[value] = clone;
        var plan = CopyPlan.For(clone.GetType());
        if (plan.Refusal is { } reason)
        {
            throw new InvalidOperationException($"'{context.RootName}' cannot be copied: {reason}");
        }

        plan.Apply(clone, context);
        return (T)clone;
    }
}

/// <summary>A field typed as object, an interface or a bare delegate: the value's own type chooses the copier, once per type.</summary>
internal sealed class ByValueTypeCopier<T>(string where) : ValueCopier<T>
    where T : class
{
    private static readonly IBoxedCopier Shared = new SharedCopier();

    private readonly ConcurrentDictionary<Type, object> byType = new();

    public override T Copy(T value, CopyContext context)
    {
        if (value is null)
        {
            return value!;
        }

        var choice = byType.GetOrAdd(value.GetType(), Choose);
        return choice is IBoxedCopier copier
            ? (T)copier.CopyBoxed(value, context)!
            : throw new InvalidOperationException($"'{context.RootName}' cannot be copied: {choice}");
    }

    private object Choose(Type type)
    {
        try
        {
            return ValueCopiers.For(type, where) as IBoxedCopier ?? Shared;
        }
        catch (CopyRefusedException refused)
        {
            return refused.Message;
        }
    }

    private sealed class SharedCopier : IBoxedCopier
    {
        public object? CopyBoxed(object? value, CopyContext context) => value;
    }
}
