using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>Finds the <see cref="RequiredAttribute"/> members of a behaviour left unset, with one member list per type.</summary>
internal static class RequiredReferences
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Types are shared by every runtime in the process, and runtimes may run on different threads.
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> ByType = new();

    /// <summary>Logs, in one error, every required member of <paramref name="behaviour"/> that is null.</summary>
    public static void Check(Behaviour behaviour, Log log)
    {
        var members = ByType.GetOrAdd(behaviour.GetType(), Find);
        if (members.Length == 0)
        {
            return;
        }

        List<string>? missing = null;
        foreach (var member in members)
        {
            var value = member is FieldInfo field ? field.GetValue(behaviour) : ((PropertyInfo)member).GetValue(behaviour);
            if (value is null)
            {
                (missing ??= []).Add(member.Name);
            }
        }

        if (missing is not null)
        {
            log.Error($"{behaviour.GetType().Name} on '{behaviour.SceneObject.Name}' is missing {string.Join(", ", missing)}: whatever builds the object must set them");
        }
    }

    private static MemberInfo[] Find(Type type)
    {
        var found = new List<MemberInfo>();
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var member in current.GetMembers(Declared))
            {
                if (member is FieldInfo or PropertyInfo && member.IsDefined(typeof(RequiredAttribute), inherit: false))
                {
                    found.Add(member);
                }
            }
        }

        return [.. found];
    }
}
