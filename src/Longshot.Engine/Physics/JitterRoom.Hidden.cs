using System.Reflection;
using JWorld = Jitter2.World;

namespace Longshot.Engine.Physics;

/// <summary>
/// The solver's per-step lists hold entries of types Jitter2 keeps private, and its contact table and the bags of
/// contacts a step breaks or defers are of private types too, so no accessor can name them. These are looked up by
/// name, each lookup throwing when the member is gone.
/// </summary>
internal static partial class JitterRoom
{
    internal const int IslandRanges = 256;
    internal const int SortedContacts = 512;
    internal const int SortedSmallConstraints = 256;
    internal const int SortedConstraints = 256;
    internal const int ContactTableShard = 256;

    // Contacts that part in one step, or are found in one and made after it: a ragdoll falling apart from a wall.
    internal const int BrokenContacts = 256;
    internal const int DeferredContacts = 256;

    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic;
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The solver's lists by the names the accessors would bind, with their room.</summary>
    internal static readonly (string Field, int Room)[] SolverLists =
    [
        ("islandRanges", IslandRanges),
        ("sortedContacts", SortedContacts),
        ("sortedSmallConstraints", SortedSmallConstraints),
        ("sortedConstraints", SortedConstraints),
    ];

    /// <summary>The world's bags of contacts by field name, with their room.</summary>
    internal static readonly (string Field, int Room)[] ContactBags =
    [
        ("brokenArbiters", BrokenContacts),
        ("deferredArbiters", DeferredContacts),
    ];

    private static void PresizeHidden(JWorld world)
    {
        foreach (var (field, room) in SolverLists)
        {
            EnsureCapacity(FieldValue(world, field), room);
        }

        foreach (var (field, room) in ContactBags)
        {
            Grow(FieldValue(world, field), room);
        }

        foreach (var shard in ContactTableShards(world))
        {
            EnsureCapacity(shard, ContactTableShard);
        }
    }

    /// <summary>The dictionaries the contact table is divided into.</summary>
    internal static Array ContactTableShards(JWorld world)
    {
        var table = FieldValue(world, "arbiters");
        return (Array)FieldValue(table, "dictionaries");
    }

    internal static object FieldValue(object owner, string name) =>
        owner.GetType().GetField(name, Inside)?.GetValue(owner)
        ?? throw new MissingFieldException(owner.GetType().FullName, name);

    /// <summary>The collection's own EnsureCapacity: the capacity it has now when asked for none.</summary>
    internal static int EnsureCapacity(object collection, int room) =>
        Grow(collection, room) as int?
        ?? throw new MissingMethodException(collection.GetType().FullName, nameof(List<int>.EnsureCapacity));

    /// <summary>The room a bag of contacts has, which it keeps whatever it holds.</summary>
    internal static int BagRoom(object bag) =>
        bag.GetType().GetProperty("InternalSize", Members)?.GetValue(bag) as int?
        ?? throw new MissingMemberException(bag.GetType().FullName, "InternalSize");

    // Lists and dictionaries answer with their capacity; the bags answer nothing.
    private static object? Grow(object collection, int room) =>
        (collection.GetType().GetMethod(nameof(List<int>.EnsureCapacity), Members, [typeof(int)])
         ?? throw new MissingMethodException(collection.GetType().FullName, nameof(List<int>.EnsureCapacity)))
        .Invoke(collection, [room]);
}
