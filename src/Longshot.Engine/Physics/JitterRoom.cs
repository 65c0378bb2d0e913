using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Longshot.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Longshot.Engine.Physics;

/// <summary>
/// Makes room in Jitter2's own collections when a world or a body is made, so that a body's first contacts, a joint
/// forming, a body leaving play and freeing its tree nodes, or a soldier's island breaking up allocate nothing in play.
/// Jitter2 makes these collections empty and offers no way to size them, so they are reached by name through
/// reflection, looked up once.
/// Room changes nothing the simulation computes: lists, stacks, sets and tables keep their entries in the order they
/// were added whatever their capacity, and a pooled contact is as blank as a new one. If an update of the package
/// lays them out otherwise, this is skipped with one log line and the collections grow as Jitter2 grows them.
/// </summary>
internal static class JitterRoom
{
    // A body's contacts, joints and bodies linked to it: enough for a soldier's limb on the ground against a wall, and
    // for a crate or a floor tile under a heap of fallen soldiers' parts.
    private const int BodyContacts = 24;
    private const int BodyJoints = 4;
    private const int BodyLinks = 8;
    private const int IslandBodies = 8;

    // The world's contact table and pools and the solver's per-step lists, per field: a mission's worth of bodies.
    private static readonly (string Field, int Room)[] WorldRoom =
    [
        ("islandPool", 256),
        ("handleToIsland", 512),
        ("islandRanges", 256),
        ("sortedContacts", 512),
        ("sortedSmallConstraints", 256),
        ("sortedConstraints", 256),
        ("dispatchArbiters", 256),
        ("inactivateIslands", 256),
    ];

    // The tree nodes freed by bodies leaving play, kept for reuse: a squad's ragdoll parts hidden at once, twice over.
    private static readonly (string Field, int Room)[] TreeRoom =
    [
        ("freeNodes", 1024),
    ];

    // The search queues and lists Jitter2 keeps for splitting an island, made on its first split and shared by worlds:
    // a dead soldier's ragdoll parts and the bodies they touch.
    private const string IslandSplitter = "Jitter2.Collision.IslandHelper";
    private static readonly (string Field, int Room)[] SplitRoom =
    [
        ("leftSearchQueue", 64),
        ("rightSearchQueue", 64),
        ("visitedBodiesLeft", 64),
        ("visitedBodiesRight", 64),
    ];

    // Blank contacts waiting in the world's pool, so that more pairs touching at once than ever before make none.
    private const int PooledContacts = 256;

    private const string ContactTable = "arbiters";
    private const string ContactTableShards = "dictionaries";
    private const int ContactTableRoom = 256;

    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo? Contacts = FieldOf(typeof(JBody), "InternalContacts", typeof(HashSet<Arbiter>));
    private static readonly FieldInfo? Joints = FieldOf(typeof(JBody), "InternalConstraints", typeof(HashSet<Constraint>));
    private static readonly FieldInfo? Links = FieldOf(typeof(JBody), "InternalConnections", typeof(List<JBody>));
    private static readonly FieldInfo? Bodies = FieldOf(typeof(Island), "InternalBodies", typeof(HashSet<JBody>));
    private static readonly FieldInfo? ContactPool = FieldOf(typeof(JWorld), "arbiterPool", typeof(Stack<Arbiter>));

    private static bool reported;

    /// <summary>Gives a new world's contact table, pools and solver lists their room; logs once if it cannot.</summary>
    public static void Presize(JWorld world, Log log)
    {
        var missing = PresizeWorld(world);
        if (Contacts is null || Joints is null || Links is null || Bodies is null)
        {
            missing ??= "body contact, joint or island sets";
        }

        if (missing is not null && !reported)
        {
            reported = true;
            log.Warning($"Physics: Jitter2 has no {missing} where expected; its collections will grow in play.");
        }
    }

    /// <summary>Gives a new body's contact, joint and link sets and its island their room.</summary>
    public static void Presize(JBody body)
    {
        if (Contacts is null || Joints is null || Links is null || Bodies is null)
        {
            return;
        }

        ((HashSet<Arbiter>)Contacts.GetValue(body)!).EnsureCapacity(BodyContacts);
        ((HashSet<Constraint>)Joints.GetValue(body)!).EnsureCapacity(BodyJoints);
        ((List<JBody>)Links.GetValue(body)!).EnsureCapacity(BodyLinks);
        ((HashSet<JBody>)Bodies.GetValue(body.Island)!).EnsureCapacity(IslandBodies);
    }

    /// <summary>Makes the world's room; the name of the first collection it could not reach, or null.</summary>
    private static string? PresizeWorld(JWorld world)
    {
        string? missing = null;
        if (ContactPool?.GetValue(world) is Stack<Arbiter> pool)
        {
            pool.EnsureCapacity(2 * PooledContacts);
            while (pool.Count < PooledContacts)
            {
                pool.Push(new Arbiter());
            }
        }
        else
        {
            missing = "arbiterPool";
        }

        foreach (var (field, room) in WorldRoom)
        {
            if (!EnsureCapacity(typeof(JWorld).GetField(field, Inside)?.GetValue(world), room))
            {
                missing ??= field;
            }
        }

        foreach (var (field, room) in TreeRoom)
        {
            if (!EnsureCapacity(typeof(DynamicTree).GetField(field, Inside)?.GetValue(world.DynamicTree), room))
            {
                missing ??= field;
            }
        }

        var splitter = typeof(JWorld).Assembly.GetType(IslandSplitter);
        foreach (var (field, room) in SplitRoom)
        {
            var info = splitter?.GetField(field, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public);
            if (info is not null && info.GetValue(null) is null)
            {
                info.SetValue(null, Activator.CreateInstance(info.FieldType, room));
            }

            if (!EnsureCapacity(info?.GetValue(null), room))
            {
                missing ??= field;
            }
        }

        var table = typeof(JWorld).GetField(ContactTable, Inside)?.GetValue(world);
        var shards = table?.GetType().GetField(ContactTableShards, Inside)?.GetValue(table) as Array;
        if (shards is null)
        {
            return missing ?? ContactTable;
        }

        foreach (var shard in shards)
        {
            if (!EnsureCapacity(shard, ContactTableRoom))
            {
                missing ??= ContactTable;
            }
        }

        return missing;
    }

    /// <summary>Calls the collection's own EnsureCapacity; false when it has none.</summary>
    private static bool EnsureCapacity(object? collection, int room)
    {
        var ensure = collection?.GetType().GetMethod(nameof(List<int>.EnsureCapacity), [typeof(int)]);
        if (ensure is null || ensure.ReturnType != typeof(int))
        {
            return false;
        }

        ensure.Invoke(collection, [room]);
        return true;
    }

    private static FieldInfo? FieldOf(Type owner, string name, Type type) =>
        owner.GetField(name, Inside) is { } field && field.FieldType == type ? field : null;
}
