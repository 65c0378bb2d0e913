using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Longshot.Engine.Physics;

/// <summary>
/// Makes room in Jitter2's own collections when a world or a body is made, so that a body's first contacts, a joint
/// forming, a body leaving play and freeing its tree nodes, or a soldier's island breaking up allocate nothing in play.
/// Jitter2 makes these collections empty and offers no way to size them, so they are reached through accessors the
/// runtime binds to Jitter2's members by name and type (those of private types get theirs from a warm-up, in the
/// other file): if an update of the package renames or retypes one, making the first world throws rather than letting the
/// collections grow unseen.
/// Room changes nothing the simulation computes: lists, stacks, sets and tables keep their entries in the order they
/// were added whatever their capacity, and a pooled contact is as blank as a new one.
/// </summary>
internal static partial class JitterRoom
{
    // A body's contacts, joints and bodies linked to it: enough for a soldier's limb on the ground against a wall, and
    // for a crate or a floor tile under a heap of fallen soldiers' parts.
    internal const int BodyContacts = 24;
    internal const int BodyJoints = 4;
    internal const int BodyLinks = 8;
    internal const int IslandBodies = 8;

    // The world's pools and the solver's per-step lists: a mission's worth of bodies.
    internal const int ActiveBodies = 512;
    internal const int IslandsGoingToSleep = 256;

    // The contacts a scene's dynamic body makes with room to spare: a settled floor of crates holds one and a half.
    internal const int ContactsPerBody = 2;

    // The tree nodes freed by bodies leaving play, kept for reuse: a squad's ragdoll parts hidden at once, twice over.
    internal const int FreeTreeNodes = 1024;

    // The search queues and lists Jitter2 keeps for splitting an island, made on a thread's first split and shared by
    // the worlds stepped on it: a dead soldier's ragdoll parts and the bodies they touch.
    internal const int SplitSearch = 64;

    /// <summary>Gives a new world's pools and solver lists their room, and the island splitting of this thread its.</summary>
    public static void Presize(JWorld world)
    {
        // Room in the pool for as many contacts again as the warm-up leaves there, so that contacts made beyond those
        // go back to it without growing it.
        ArbiterPool(world).EnsureCapacity(2 * WarmContacts);
        HandleToIsland(world).EnsureCapacity(ActiveBodies);
        InactivateIslands(world).EnsureCapacity(IslandsGoingToSleep);
        FreeNodes(world.DynamicTree).EnsureCapacity(FreeTreeNodes);
        WarmUp(world, WarmIslands, WarmContacts, WarmJoints);

        (LeftSearchQueue(null) ??= new Queue<JBody>(SplitSearch)).EnsureCapacity(SplitSearch);
        (RightSearchQueue(null) ??= new Queue<JBody>(SplitSearch)).EnsureCapacity(SplitSearch);
        (VisitedBodiesLeft(null) ??= new List<JBody>(SplitSearch)).EnsureCapacity(SplitSearch);
        (VisitedBodiesRight(null) ??= new List<JBody>(SplitSearch)).EnsureCapacity(SplitSearch);
    }

    /// <summary>Grows the room of a world's per-step lists of all its bodies to <paramref name="bodies"/>.</summary>
    public static void GrowLists(JWorld world, int bodies)
    {
        HandleToIsland(world).EnsureCapacity(bodies);
        InactivateIslands(world).EnsureCapacity(bodies);
    }

    /// <summary>
    /// Grows a world's room to <paramref name="dynamicBodies"/> dynamic bodies and their contacts, as a scene that is
    /// being built adds them. Only a world that holds no contacts can be warmed up, as while a scene is built before
    /// its first step: false, and the room left as it was, for one that holds some.
    /// </summary>
    public static bool Grow(JWorld world, int dynamicBodies)
    {
        var data = world.RawData;
        if (data.ActiveContacts.Length + data.InactiveContacts.Length > 0)
        {
            return false;
        }

        var contacts = ContactsPerBody * dynamicBodies;
        ArbiterPool(world).EnsureCapacity(2 * contacts);
        WarmUp(world, dynamicBodies, contacts, 0);
        return true;
    }

    /// <summary>Gives a new body's contact, joint and link sets and its island their room.</summary>
    public static void Presize(JBody body)
    {
        ContactsOf(body).EnsureCapacity(BodyContacts);
        JointsOf(body).EnsureCapacity(BodyJoints);
        LinksOf(body).EnsureCapacity(BodyLinks);
        BodiesOf(body.Island).EnsureCapacity(IslandBodies);
    }

    private const string IslandHelper = "Jitter2.Collision.IslandHelper, Jitter2";

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    internal static extern ref HashSet<Arbiter> ContactsOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConstraints")]
    internal static extern ref HashSet<Constraint> JointsOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    internal static extern ref List<JBody> LinksOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    internal static extern ref HashSet<JBody> BodiesOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    internal static extern ref Stack<Arbiter> ArbiterPool(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    internal static extern ref Stack<Island> IslandPool(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "handleToIsland")]
    internal static extern ref Dictionary<int, int> HandleToIsland(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "dispatchArbiters")]
    internal static extern ref List<Arbiter> DispatchArbiters(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    internal static extern ref Stack<(Island, bool)> InactivateIslands(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    internal static extern ref Stack<int> FreeNodes(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "leftSearchQueue")]
    internal static extern ref Queue<JBody>? LeftSearchQueue([UnsafeAccessorType(IslandHelper)] object? helper);

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "rightSearchQueue")]
    internal static extern ref Queue<JBody>? RightSearchQueue([UnsafeAccessorType(IslandHelper)] object? helper);

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "visitedBodiesLeft")]
    internal static extern ref List<JBody>? VisitedBodiesLeft([UnsafeAccessorType(IslandHelper)] object? helper);

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "visitedBodiesRight")]
    internal static extern ref List<JBody>? VisitedBodiesRight([UnsafeAccessorType(IslandHelper)] object? helper);
}
