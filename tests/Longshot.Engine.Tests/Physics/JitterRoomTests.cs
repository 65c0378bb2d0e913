using System.Numerics;
using System.Reflection;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using RigidBody = Longshot.Engine.Physics.RigidBody;
using Longshot.Engine.Physics;
using static Longshot.Engine.Physics.JitterRoom;

namespace Longshot.Engine.Tests.Physics;

/// <summary>
/// Jitter2 grows these collections in play unless they are given room when the world or the body is made; each one
/// short of its room is an allocation the first time a mission needs it, which the allocation tests only see when a
/// scenario happens to reach that far on a thread and in a world that never got there before.
/// </summary>
public sealed class JitterRoomTests
{
    [Fact]
    public void A_new_world_and_its_bodies_have_room_in_every_collection_Jitter2_would_grow_in_play()
    {
        // Island splitting keeps its queues per thread, so a thread no test has stepped on shows whether they get room.
        var shortfalls = new List<string>();
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                shortfalls.AddRange(Shortfalls());
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();

        Assert.Null(failure);
        Assert.True(shortfalls.Count == 0, "Short of room: " + string.Join("; ", shortfalls));
    }

    [Fact]
    public void A_scene_built_with_more_bodies_than_the_room_has_room_for_them_and_their_contacts_at_its_first_step()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        const int count = 3 * WarmIslands;
        var balls = new RigidBody[count];
        for (var i = 0; i < count; i++)
        {
            balls[i] = fixture.Dynamic<SphereCollider>($"Ball {i}", new Vector3((i % 32) - 16f, 0.5f + (i / 32), 0f)).Body;
        }

        var world = balls[0].Body!.World;
        var contacts = ContactsPerBody * count;
        var found = new (string Collection, int Has, int Room)[]
        {
            ("island ranges", Capacity(Hidden(world, "islandRanges")), count),
            ("sorted contacts", Capacity(Hidden(world, "sortedContacts")), contacts),
            ("deferred contacts", BagRoom(Hidden(world, "deferredArbiters")), contacts),
            ("pooled contacts", ArbiterPool(world).Count, contacts),
            ("body to island table", HandleToIsland(world).EnsureCapacity(0), count),
            ("islands going to sleep", InactivateIslands(world).EnsureCapacity(0), count),
        };
        foreach (var (collection, has, room) in found)
        {
            Assert.True(has >= room, $"{collection} has {has} of {room}");
        }
    }

    [Fact]
    public void A_world_that_holds_contacts_keeps_its_room_rather_than_warm_up_around_them()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var (ball, _) = fixture.Dynamic<SphereCollider>("Ball", new Vector3(0f, 0.4f, 0f));
        fixture.Run(2);
        var world = ball.Body!.World;
        Assert.True(fixture.World.ContactCount > 0);

        Assert.False(Grow(world, 4 * WarmIslands));
        Assert.Equal(WarmIslands, Capacity(Hidden(world, "islandRanges")));
    }

    [Fact]
    public void Growing_the_room_leaves_the_world_s_bodies_and_islands_in_their_places()
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        Presize(world);
        var balls = new JBody[12];
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i] = world.CreateRigidBody();
            balls[i].AddShape(new SphereShape(0.5f));
            balls[i].Position = new JVector(3f * i, 0f, 0f);
        }

        // Some asleep, so that the awake ones the warm-up adds have sleeping ones to push aside.
        for (var i = 0; i < balls.Length; i += 3)
        {
            world.ForceSleepIsland(balls[i].Island);
        }

        world.Step(0.02f, false);
        Assert.True(world.RigidBodies.ActiveCount < world.RigidBodies.Count, "no body asleep");
        var (bodies, islands) = (Order(world.RigidBodies), Order(world.Islands));

        Assert.True(Grow(world, 2 * WarmIslands));
        Assert.Equal(bodies, Order(world.RigidBodies));
        Assert.Equal(islands, Order(world.Islands));
    }

    private static List<T> Order<T>(ReadOnlyPartitionedSet<T> set)
        where T : class, IPartitionedSetIndex
    {
        var order = new List<T>();
        foreach (var element in set)
        {
            order.Add(element);
        }

        return order;
    }

    [Fact]
    public void A_world_given_room_moves_its_bodies_exactly_as_a_bare_one()
    {
        var (bare, roomy) = (Pile(presize: false), Pile(presize: true));
        for (var i = 0; i < bare.Length; i++)
        {
            Assert.True(bare[i] == roomy[i], $"body {i} ended at {roomy[i]} instead of {bare[i]}");
        }
    }

    /// <summary>
    /// Where each body of a pile of boxes, two of them jointed, ends after it has fallen on a floor, in a world given
    /// room when it is made and grown again once the pile is in it, or in a bare one.
    /// </summary>
    private static (JVector Position, JQuaternion Orientation)[] Pile(bool presize)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        if (presize)
        {
            Presize(world);
        }

        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20f, 1f, 20f));
        floor.MotionType = MotionType.Static;
        var boxes = new JBody[40];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = world.CreateRigidBody();
            boxes[i].AddShape(new BoxShape(0.5f));
            boxes[i].Position = new JVector((i % 4) * 0.45f, 1f + (i / 4 * 0.6f), (i % 3) * 0.3f);
        }

        var socket = world.CreateConstraint<BallSocket>(boxes[0], boxes[1]);
        socket.Initialize(boxes[0].Position);
        if (presize)
        {
            // As a scene's load grows the room with its bodies already made.
            Assert.True(Grow(world, 2 * WarmIslands));
        }

        for (var step = 0; step < 200; step++)
        {
            world.Step(0.02f, false);
        }

        var ends = new (JVector, JQuaternion)[boxes.Length];
        for (var i = 0; i < boxes.Length; i++)
        {
            ends[i] = (boxes[i].Position, boxes[i].Orientation);
        }

        return ends;
    }

    private static List<string> Shortfalls()
    {
        using var fixture = new PhysicsFixture();
        var floor = fixture.Floor();
        var (crate, _) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 2f, 0f));
        fixture.Run(1);
        var world = crate.Body!.World;

        var found = new List<(string Collection, int Has, int Room)>
        {
            ("pooled contacts", ArbiterPool(world).Count, WarmContacts),
            ("contact pool", ArbiterPool(world).EnsureCapacity(0), 2 * WarmContacts),
            ("islands pooled or in use", IslandPool(world).Count + world.Islands.Count, WarmIslands),
            ("body to island table", HandleToIsland(world).EnsureCapacity(0), ActiveBodies),
            ("contacts to dispatch", DispatchArbiters(world).EnsureCapacity(0), WarmContacts),
            ("islands going to sleep", InactivateIslands(world).EnsureCapacity(0), IslandsGoingToSleep),
            ("free tree nodes", FreeNodes(world.DynamicTree).EnsureCapacity(0), FreeTreeNodes),
            ("left split queue", LeftSearchQueue(null)?.EnsureCapacity(0) ?? 0, SplitSearch),
            ("right split queue", RightSearchQueue(null)?.EnsureCapacity(0) ?? 0, SplitSearch),
            ("left visited bodies", VisitedBodiesLeft(null)?.EnsureCapacity(0) ?? 0, SplitSearch),
            ("right visited bodies", VisitedBodiesRight(null)?.EnsureCapacity(0) ?? 0, SplitSearch),
        };
        // The warm-up's collections are of types Jitter2 keeps private, so only a lookup by name can read them back.
        found.Add(("island ranges", Capacity(Hidden(world, "islandRanges")), WarmIslands));
        found.Add(("sorted contacts", Capacity(Hidden(world, "sortedContacts")), WarmContacts));
        found.Add(("sorted small constraints", Capacity(Hidden(world, "sortedSmallConstraints")), 2 * WarmJoints));
        found.Add(("sorted constraints", Capacity(Hidden(world, "sortedConstraints")), WarmJoints));
        found.Add(("deferred contacts", BagRoom(Hidden(world, "deferredArbiters")), WarmContacts));
        found.Add(("broken contacts", BagRoom(Hidden(world, "brokenArbiters")), WarmContacts));
        // The process's hash seed deals the warm-up's contacts out among the shards, so each is only sure of half its share.
        var shards = (Array)Hidden(Hidden(world, "arbiters"), "dictionaries");
        for (var i = 0; i < shards.Length; i++)
        {
            found.Add(($"contact table shard {i}", Capacity(shards.GetValue(i)!), WarmContacts / shards.Length / 2));
        }

        foreach (var (name, body) in new[] { ("static", floor.StaticBody!), ("dynamic", crate.Body!) })
        {
            found.Add(($"{name} body's contacts", ContactsOf(body).EnsureCapacity(0), BodyContacts));
            found.Add(($"{name} body's joints", JointsOf(body).EnsureCapacity(0), BodyJoints));
            found.Add(($"{name} body's links", LinksOf(body).EnsureCapacity(0), BodyLinks));
            found.Add(($"{name} body's island", BodiesOf(body.Island).EnsureCapacity(0), IslandBodies));
        }

        var shortfalls = new List<string>();
        foreach (var (collection, has, room) in found)
        {
            if (has < room)
            {
                shortfalls.Add($"{collection} has {has} of {room}");
            }
        }

        return shortfalls;
    }

    private static object Hidden(object owner, string field) =>
        owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner)
        ?? throw new MissingFieldException(owner.GetType().FullName, field);

    /// <summary>A list's or a dictionary's capacity, which its own EnsureCapacity answers when asked for none.</summary>
    private static int Capacity(object collection) =>
        (int)collection.GetType().GetMethod(nameof(List<int>.EnsureCapacity), [typeof(int)])!.Invoke(collection, [0])!;

    private static int BagRoom(object bag) => (int)bag.GetType().GetProperty("InternalSize")!.GetValue(bag)!;
}
