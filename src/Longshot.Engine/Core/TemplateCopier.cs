using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>
/// Copies an object hierarchy whole: objects, nodes, components and their field values. References to
/// objects, nodes and components inside the copied hierarchy point at the copies; references outside stay;
/// arrays, lists and <see cref="CopyByValueAttribute"/> data classes are copied; handlers bound to copied components are rebound.
/// Fields marked <see cref="NotCopiedAttribute"/> start from their defaults.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>Makes a detached copy (no scene) of <paramref name="original"/> and everything under it.</summary>
    public static SceneObject Copy(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyObjects(original, null, map);

        // Remapping adds the copies of data objects to the map, so walk the components found before it starts.
        var components = new List<object>();
        foreach (var (source, target) in map)
        {
            if (source is Component)
            {
                components.Add(target);
            }
        }

        foreach (var target in components)
        {
            RemapFields(target, map);
        }

        return copy;
    }

    private static SceneObject CopyObjects(SceneObject original, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(original.Name, null)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        if (!original.ActiveSelf)
        {
            copy.SetActive(false);
        }

        copy.Node.LocalPosition = original.Node.LocalPosition;
        copy.Node.LocalRotation = original.Node.LocalRotation;
        copy.Node.LocalScale = original.Node.LocalScale;
        if (parent is not null)
        {
            copy.Node.SetParentSilently(parent.Node);
        }

        map[original] = copy;
        map[original.Node] = copy.Node;
        foreach (var component in original.Components)
        {
            var clone = component.CloneUnattached();
            map[component] = clone;
            copy.AttachComponent(clone);
        }

        foreach (var child in original.Node.Children)
        {
            CopyObjects(child.SceneObject, copy, map);
        }

        return copy;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            if (field.IsDefined(typeof(NotCopiedAttribute), false))
            {
                field.SetValue(target, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }

            var value = field.GetValue(target);
            var remapped = Remap(value, map, 0);
            if (!ReferenceEquals(value, remapped))
            {
                field.SetValue(target, remapped);
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Node or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Delegate handler:
                return RebindDelegate(handler, map);
            case Array array:
                return CopyArray(array, map, depth);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return CopyList(list, map, depth);
        }

        var type = value.GetType();
        if (!type.IsValueType && type.IsDefined(typeof(CopyByValueAttribute), false) && depth < 8 && type.Assembly != typeof(object).Assembly)
        {
            return CopyDataObject(value, map, depth);
        }

        return value;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map, int depth)
    {
        var copy = (Array)array.Clone();
        if (!array.GetType().GetElementType()!.IsValueType)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(Remap(copy.GetValue(i), map, depth + 1), i);
            }
        }

        return copy;
    }

    private static IList CopyList(IList list, Dictionary<object, object> map, int depth)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
        {
            copy.Add(Remap(item, map, depth + 1));
        }

        return copy;
    }

    private static object CopyDataObject(object value, Dictionary<object, object> map, int depth)
    {
        if (map.TryGetValue(value, out var existing))
        {
            return existing;
        }

        var clone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(value, null)!;
        map[value] = clone;
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var fieldValue = field.GetValue(clone);
            var remapped = Remap(fieldValue, map, depth + 1);
            if (!ReferenceEquals(fieldValue, remapped))
            {
                field.SetValue(clone, remapped);
            }
        }

        return clone;
    }

    private static Delegate? RebindDelegate(Delegate handler, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in handler.GetInvocationList())
        {
            var bound = single;
            if (single.Target is not null && map.TryGetValue(single.Target, out var newTarget))
            {
                bound = Delegate.CreateDelegate(single.GetType(), newTarget, single.Method);
            }

            result = Delegate.Combine(result, bound);
        }

        return result;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly || field.FieldType.IsArray || !field.FieldType.IsValueType)
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });
}
