namespace Longshot.Engine.Core;

/// <summary>
/// Copies an object hierarchy whole: objects, nodes, components and their field values. References to
/// objects, nodes and components inside the copied hierarchy point at the copies; references outside stay;
/// arrays, lists and <see cref="CopyByValueAttribute"/> data classes are copied; handlers bound to copied
/// components are rebound. Fields marked <see cref="NotCopiedAttribute"/> start as a new instance's would.
/// What it cannot copy safely it refuses with an error that names the field (see <see cref="CopyPlan"/>).
/// Each type's work is planned once, so a copy costs field writes, not reflection.
/// </summary>
internal static class TemplateCopier
{
    // One context per thread, reused: copying allocates the new objects and nothing else.
    [ThreadStatic]
    private static CopyContext? spare;

    /// <summary>Makes a detached copy (no scene) of <paramref name="original"/> and everything under it.</summary>
    public static SceneObject Copy(SceneObject original)
    {
        var context = spare ?? new CopyContext();
        spare = null;
        try
        {
            context.RootName = original.Name;
            var copy = CopyObjects(original, null, context);
            var copies = context.Copies;
            for (var i = 0; i < copies.Count; i++)
            {
                CopyPlan.For(copies[i].GetType()).Apply(copies[i], context);
                (copies[i] as Behaviour)?.MakeRoomForRoutines();
            }

            return copy;
        }
        finally
        {
            context.Clear();
            spare = context;
        }
    }

    private static SceneObject CopyObjects(SceneObject original, SceneObject? parent, CopyContext context)
    {
        var components = original.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (CopyPlan.For(components[i].GetType()).Refusal is { } reason)
            {
                throw new InvalidOperationException($"'{context.RootName}' cannot be copied: {reason}");
            }
        }

        var copy = new SceneObject(original.Name, null)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        if (!original.ActiveSelf)
        {
            copy.SetActive(false);
        }

        copy.Node.CopyLocalFrom(original.Node);
        if (parent is not null)
        {
            copy.Node.SetParentSilently(parent.Node);
        }

        // Nodes are found through their objects (see CopyContext.TryGetCopy), which halves the map.
        var map = context.Map;
        map[original] = copy;
        for (var i = 0; i < components.Count; i++)
        {
            var clone = components[i].CloneUnattached();
            map[components[i]] = clone;
            context.Copies.Add(clone);
            copy.AttachComponent(clone);
        }

        for (var i = 0; i < original.Node.ChildCount; i++)
        {
            CopyObjects(original.Node.GetChild(i).SceneObject, copy, context);
        }

        return copy;
    }
}

/// <summary>What one copy needs while it is made: each original mapped to its copy, and the components to finish.</summary>
internal sealed class CopyContext
{
    /// <summary>Originals to copies: objects, components and data objects; a node's copy is its object's copy's node.</summary>
    public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copied components, whose fields are remapped once the whole hierarchy exists.</summary>
    public List<Component> Copies { get; } = [];

    /// <summary>The name of the object being copied, for errors.</summary>
    public string RootName { get; set; } = string.Empty;

    /// <summary>The copy of <paramref name="original"/> when it is part of what is being copied.</summary>
    public bool TryGetCopy(object original, out object copy)
    {
        if (original is Node node)
        {
            var found = Map.TryGetValue(node.SceneObject, out var obj);
            copy = found ? ((SceneObject)obj!).Node : original;
            return found;
        }

        return Map.TryGetValue(original, out copy!);
    }

    public void Clear()
    {
        Map.Clear();
        Copies.Clear();
        RootName = string.Empty;
    }
}
