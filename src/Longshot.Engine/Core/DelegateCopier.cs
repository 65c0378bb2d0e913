using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Longshot.Engine.Core;

/// <summary>
/// A handler: each method bound to something in the copied hierarchy is bound to its copy; others stay. A lambda
/// whose captured variables reach into the copied hierarchy is refused: its copy would still act on the original.
/// </summary>
internal sealed class DelegateCopier<T>(string where) : ValueCopier<T>
    where T : Delegate
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CapturedFields = new();

    public override T Copy(T value, CopyContext context)
    {
        if (value is null)
        {
            return value!;
        }

        if (value.HasSingleTarget)
        {
            return (T)Rebind(value, context);
        }

        Delegate? result = null;
        foreach (var single in value.GetInvocationList())
        {
            result = Delegate.Combine(result, Rebind(single, context));
        }

        return (T)result!;
    }

    private Delegate Rebind(Delegate single, CopyContext context)
    {
        var target = single.Target;
        if (target is null)
        {
            return single;
        }

        if (context.TryGetCopy(target, out var copy))
        {
            return Delegate.CreateDelegate(single.GetType(), copy, single.Method);
        }

        if (Captured(target, context, 0) is { } captured)
        {
            throw new InvalidOperationException(
                $"'{context.RootName}' cannot be copied: {where} holds a lambda that captures '{captured}' of the original, which its copy would still act on; point it at a method of the component, or set it when the copy is made");
        }

        return single;
    }

    /// <summary>The first thing in the copied hierarchy that a compiler-made closure holds, looking into closures it holds.</summary>
    private static object? Captured(object closure, CopyContext context, int depth)
    {
        var type = closure.GetType();
        if (depth > 4 || !type.IsDefined(typeof(CompilerGeneratedAttribute), false))
        {
            return null;
        }

        foreach (var field in CapturedFields.GetOrAdd(type, static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)))
        {
            var value = field.GetValue(closure);
            if (value is null)
            {
                continue;
            }

            if (context.TryGetCopy(value, out _))
            {
                return value;
            }

            if (Captured(value, context, depth + 1) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
