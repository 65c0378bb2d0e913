using System.Numerics;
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

    private static List<string> Shortfalls()
    {
        using var fixture = new PhysicsFixture();
        var floor = fixture.Floor();
        var (crate, _) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 2f, 0f));
        fixture.Run(1);
        var world = crate.Body!.World;

        var found = new List<(string Collection, int Has, int Room)>
        {
            ("pooled contacts", ArbiterPool(world).Count, PooledContacts),
            ("contact pool", ArbiterPool(world).EnsureCapacity(0), 2 * PooledContacts),
            ("island pool", IslandPool(world).EnsureCapacity(0), PooledIslands),
            ("body to island table", HandleToIsland(world).EnsureCapacity(0), ActiveBodies),
            ("contacts to dispatch", DispatchArbiters(world).EnsureCapacity(0), DispatchedContacts),
            ("islands going to sleep", InactivateIslands(world).EnsureCapacity(0), IslandsGoingToSleep),
            ("free tree nodes", FreeNodes(world.DynamicTree).EnsureCapacity(0), FreeTreeNodes),
            ("left split queue", LeftSearchQueue(null)?.EnsureCapacity(0) ?? 0, SplitSearch),
            ("right split queue", RightSearchQueue(null)?.EnsureCapacity(0) ?? 0, SplitSearch),
            ("left visited bodies", VisitedBodiesLeft(null)?.EnsureCapacity(0) ?? 0, SplitSearch),
            ("right visited bodies", VisitedBodiesRight(null)?.EnsureCapacity(0) ?? 0, SplitSearch),
        };
        foreach (var (field, room) in SolverLists)
        {
            found.Add((field, JitterRoom.EnsureCapacity(FieldValue(world, field), 0), room));
        }

        foreach (var (field, room) in ContactBags)
        {
            found.Add((field, BagRoom(FieldValue(world, field)), room));
        }

        var shards = ContactTableShards(world);
        for (var i = 0; i < shards.Length; i++)
        {
            found.Add(($"contact table shard {i}", JitterRoom.EnsureCapacity(shards.GetValue(i)!, 0), ContactTableShard));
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
}
