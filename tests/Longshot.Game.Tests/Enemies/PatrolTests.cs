/*
 * Runs NPCs along waypoint routes and checks the order of arrival, the agent's speed and where the
 * patrol ends. Most tests let the world move the NPC and watch its position, while one asks the
 * patrol directly for successive waypoints. An NPC counts as arrived when it is closer to a
 * waypoint than its own pickNextDestDist.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Enemies;

namespace Longshot.Game.Tests.Enemies;

public sealed class PatrolTests : IDisposable
{
    private static readonly Vector3 First = new(0f, 0f, 8f);
    private static readonly Vector3 Second = new(8f, 0f, 8f);

    private readonly EnemyWorld world = new();

    /// <summary>
    /// Runs before each test, since xUnit builds a new instance for each; 400 m keeps the player
    /// out of the patrols' way.
    /// </summary>
    public PatrolTests() => world.Player.Node.Position = new Vector3(0f, 0f, -400f);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_default_npc_walks_to_the_first_waypoint_then_back_and_forth_between_the_two()
    {
        var route = world.Route(First, Second);
        var ai = world.Spawn(Vector3.Zero, a => a.waypointGroup = route);

        var reached = ReachedOrder(ai, route, seconds: 40f, out var speeds);

        // Four arrivals take about 8 m to the first waypoint and three legs of 8 m, 32 m in all,
        // within the 40 seconds.
        Assert.Equal([0, 1, 0, 1], reached[..4]);
        Assert.All(speeds, s => Assert.Equal(ai.walkSpeed, s));
    }

    [Fact]
    public void An_npc_made_by_a_spawner_runs_to_its_first_waypoint_and_walks_from_there_on()
    {
        var route = world.Route(First, Second);
        var spawner = world.Runtime.CreateObject("Spawner").AddComponent<NPCSpawner>();
        spawner.NPCPrefab = EnemyWorld.HostileTemplate();
        spawner.waypointGroup = route;
        world.Run(0.05f);
        var ai = Assert.Single(spawner.Npcs);
        var speedsOnTheWayThere = new List<float>();
        Assert.True(world.RunUntil(
            () =>
            {
                // The speed is noted before the distance is tested, so the reading at the moment
                // of arrival counts too.
                speedsOnTheWayThere.Add(ai.agent!.Speed);
                return Vector3.Distance(ai.Node.Position, First) < ai.pickNextDestDist;
            },
            10f));

        Assert.Contains(ai.runSpeed, speedsOnTheWayThere);
        Assert.DoesNotContain(ai.walkSpeed, speedsOnTheWayThere);
        world.Run(3f);
        Assert.True(ai.walkOnPatrol);
        Assert.Equal(ai.walkSpeed, ai.agent!.Speed);
        // Three seconds after arriving at waypoint 0 the NPC must be heading for waypoint 1.
        Assert.Same(route.wayPoints[1], ai.curWayPoint);
    }

    [Fact]
    public void With_patrolOnce_the_npc_stops_for_good_at_the_last_waypoint()
    {
        var third = new Vector3(8f, 0f, 0f);
        var route = world.Route(First, Second, third);
        var ai = world.Spawn(Vector3.Zero, a =>
        {
            a.waypointGroup = route;
            a.patrolOnce = true;
            // The three legs of 8 m make 24 m, about 8 seconds at this speed, which leaves most of
            // the 30 seconds to show that he stays.
            a.walkSpeed = 3f;
        });

        world.Run(30f);

        Assert.True(Vector3.Distance(ai.Node.Position, third) < ai.pickNextDestDist, $"stopped at {ai.Node.Position}");
        Assert.Equal(third, ai.startPosition);
        Assert.Equal(0f, ai.speedAmt);
        world.Run(10f);
        Assert.True(Vector3.Distance(ai.Node.Position, third) < ai.pickNextDestDist);
    }

    [Fact]
    public void Walking_the_route_back_and_forth_visits_every_waypoint_in_turn()
    {
        var route = world.Route(First, Second, new Vector3(8f, 0f, 0f), new Vector3(0f, 0f, 0f));
        var ai = world.Spawn(Vector3.Zero, a => a.waypointGroup = route);
        world.Run(0.2f);

        var order = new List<int>();
        var at = route.wayPoints[0];
        for (var i = 0; i < 8; i++)
        {
            // Each pick is fed back in as the current waypoint. Waypoint 1 is followed by 2 on the
            // way out and by 0 on the way back, so the patrol itself has to remember its direction
            // between calls.
            at = ai.Patrol.PickNextWaypoint(at, route.wayPoints.IndexOf(at));
            order.Add(route.wayPoints.IndexOf(at));
        }

        Assert.Equal([1, 2, 3, 2, 1, 0, 1, 2], order);
    }

    /// <summary>The indices of the waypoints the NPC arrived at, in order, and the agent speeds it moved at.</summary>
    private List<int> ReachedOrder(AI ai, WaypointGroup route, float seconds, out List<float> speeds)
    {
        var reached = new List<int>();
        var moving = new List<float>();
        world.Run(seconds, () =>
        {
            for (var i = 0; i < route.wayPoints.Count; i++)
            {
                var near = Vector3.Distance(ai.Node.Position, route.wayPoints[i].Position) < ai.pickNextDestDist;
                // An arrival is noted only when it differs from the last one, so the many frames
                // spent near one waypoint add a single entry.
                if (near && (reached.Count == 0 || reached[^1] != i))
                {
                    reached.Add(i);
                }
            }

            // Only a moving agent's speed is sampled; 0.01 is a squared length, so the threshold
            // is 0.1 m/s.
            if (ai.agent is { IsStopped: false, Velocity: var v } agent && v.LengthSquared() > 0.01f)
            {
                moving.Add(agent.Speed);
            }
        });
        // A lambda cannot capture an out parameter, so the samples gather in a local list that is
        // handed over here.
        speeds = moving;
        return reached;
    }
}
