/*
 * Drives agents frame by frame over small baked floors and checks where they end up and what they
 * report on the way. Each test builds a world that owns the runtime and the mesh, spawns agents,
 * gives them a destination and then steps frames of 1/60 s, so 60 frames are one simulated second.
 * Checks that must hold throughout the walk go in the per-frame callback, while those on the
 * outcome follow the run. Nothing moves between runs, which lets a test read or change an agent
 * there.
 */
using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    [Fact]
    public void An_agent_far_from_the_mesh_is_off_it_and_one_beside_it_snaps_on_when_enabled_again()
    {
        using var world = new AgentWorld(Levels.Floor());
        var far = world.Spawn(new Vector3(0f, 6f, 0f));
        // The floor ends at x = 10 and the bake keeps the agent's radius of 0.4 clear of the edge,
        // so the nearest mesh point is at x = 9.6, about 1.3 away. The other agent hangs 6 above
        // the floor, which is out of reach.
        var beside = world.Spawn(new Vector3(10.8f, 0.5f, 1f));

        Assert.False(far.IsOnNavMesh);
        Assert.False(far.SetDestination(Vector3.Zero));
        Assert.True(beside.IsOnNavMesh);
        Assert.Equal(new Vector3(9.6f, 0f, 1f), Round(beside.Node.Position));

        // Each agent is moved while disabled, so the search for the mesh on enabling starts from
        // the new place: 1 above the floor succeeds, 20 past its edge does not.
        far.Enabled = false;
        far.Node.Position = new Vector3(0f, 1f, 0f);
        far.Enabled = true;
        beside.Enabled = false;
        Assert.False(beside.IsOnNavMesh);
        beside.Node.Position = new Vector3(30f, 0f, 0f);
        beside.Enabled = true;

        Assert.True(far.IsOnNavMesh);
        Assert.Equal(0f, far.Node.Position.Y, 3);
        Assert.False(beside.IsOnNavMesh);
    }

    [Fact]
    public void An_agent_walks_through_the_doorway_never_into_the_wall_and_stops_within_its_stopping_distance()
    {
        using var world = new AgentWorld(Levels.WallWithDoor(1.5f));
        var agent = world.Spawn(new Vector3(-5f, 0f, 0f));
        agent.StoppingDistance = 1f;
        var goal = new Vector3(5f, 0f, 0f);
        agent.SetDestination(goal);
        // No frame has run yet, so the request is still waiting for its path.
        Assert.True(agent.PathPending);

        var maxSpeed = 0f;
        world.Run(600, () =>
        {
            var p = agent.Node.Position;
            // The wall is 0.3 thick, so a body centre closer to x = 0 than 0.15 plus the radius
            // overlaps it unless it is in the doorway. Using 0.39 for the radius of 0.4 leaves
            // 0.01 of tolerance, which makes the allowed band 3 + 0.39 to 4.5 - 0.39 along z.
            Assert.False(MathF.Abs(p.X) < 0.15f + 0.39f && (p.Z < 3.39f || p.Z > 4.11f), $"the agent's body at {p} is in the wall");
            maxSpeed = MathF.Max(maxSpeed, agent.Velocity.Length());
        });

        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.InRange(Vector3.Distance(agent.Node.Position, goal), 0.9f, 1.02f);
        // The lower bound shows that the agent really got up to speed, the upper one that it did
        // not overshoot it by more than 1 %.
        Assert.InRange(maxSpeed, agent.Speed * 0.95f, agent.Speed * 1.01f);
    }

    [Fact]
    public void A_stopped_agent_stays_put_with_its_path_and_goes_on_when_released()
    {
        using var world = new AgentWorld(Levels.Floor());
        var agent = world.Spawn(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        world.Run(30);
        agent.IsStopped = true;
        world.Run(30);
        // Read half a second after the stop, so that slowing down is over and the later comparison
        // can be exact.
        var held = agent.Node.Position;

        world.Run(120);

        Assert.Equal(held, agent.Node.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        world.Run(300);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), agent.Node.Position) < 0.05f);
    }

    [Fact]
    public void An_agent_climbs_a_ramp_on_its_floor_and_faces_the_way_it_goes()
    {
        var geometry = Levels.Floor();
        geometry.AddBox(new Vector3(7f, 1f, 0f), new Vector3(6f, 2f, 8f), Quaternion.Identity, NavSurface.Walkable);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        // The slab's top runs from height 0 at x = -1.495 to the platform's edge at x = 4: 2 / tan
        // 20° gives a run of 5.495 and a slope length of 5.85. Subtracting half the thickness
        // along the tilted up axis puts the top face, not the slab's middle, on that line.
        geometry.AddBox(new Vector3(4f - 2.747f, 1f, 0f) - Vector3.Transform(new Vector3(0f, 0.1f, 0f), tilt), new Vector3(5.85f, 0.2f, 3f), tilt, NavSurface.Walkable);
        using var world = new AgentWorld(geometry);
        var agent = world.Spawn(new Vector3(-4f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 2f, 0f));

        world.Run(120, () =>
        {
            var p = agent.Node.Position;
            // Height of the ramp under the agent, clamped to the floor before it and the platform
            // after it; at x = 1.253 it is 2.748 * 0.364, or 1.
            var floor = Math.Clamp((p.X - 4f + 5.495f) * MathF.Tan(20f * MathF.PI / 180f), 0f, 2f);
            Assert.True(MathF.Abs(p.Y - floor) < 0.2f, $"the agent at {p} is off the ramp's height {floor}");
        });
        // Taken after two seconds, while the agent is still under way, since the remaining frames
        // bring it to its goal.
        var forward = agent.Node.Forward;
        world.Run(480);

        Assert.True(forward.X > 0.95f, $"the agent faces {forward} while walking up along +x");
        Assert.True(Vector3.Distance(new Vector3(8f, 2f, 0f), agent.Node.Position) < 0.05f, $"the agent ended at {agent.Node.Position}");
    }

    [Fact]
    public void Two_agents_crossing_head_on_pass_without_going_through_each_other()
    {
        using var world = new AgentWorld(Levels.Floor());
        var a = world.Spawn(new Vector3(-5f, 0f, 0f));
        var b = world.Spawn(new Vector3(5f, 0f, 0f));
        a.SetDestination(new Vector3(5f, 0f, 0f));
        b.SetDestination(new Vector3(-5f, 0f, 0f));
        // Starts at infinity so that the first frame's distance replaces it.
        var closest = float.PositiveInfinity;

        world.Run(600, () => closest = MathF.Min(closest, Vector3.Distance(a.Node.Position, b.Node.Position)));

        Assert.True(closest >= a.Radius + b.Radius - 0.02f, $"the agents came within {closest} of each other");
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), a.Node.Position) < 0.1f, $"a ended at {a.Node.Position}");
        Assert.True(Vector3.Distance(new Vector3(-5f, 0f, 0f), b.Node.Position) < 0.1f, $"b ended at {b.Node.Position}");
    }

    [Fact]
    public void A_switched_off_agent_drops_its_path_and_no_longer_moves()
    {
        using var world = new AgentWorld(Levels.Floor());
        var agent = world.Spawn(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        world.Run(30);

        agent.Enabled = false;
        // Read after disabling, so the comparison covers only the frames that follow.
        var at = agent.Node.Position;
        world.Run(60);

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        Assert.Equal(at, agent.Node.Position);
    }

    [Fact]
    public void Warp_moves_the_agent_onto_the_mesh_at_once_and_refuses_a_point_far_from_it()
    {
        using var world = new AgentWorld(Levels.Floor());
        var agent = world.Spawn(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        world.Run(10);

        Assert.True(agent.Warp(new Vector3(3f, 0.5f, 3f)));
        Assert.False(agent.Warp(new Vector3(3f, 9f, 3f)));

        Assert.Equal(new Vector3(3f, 0f, 3f), Round(agent.Node.Position));
        Assert.False(agent.HasPath);
        // More frames show that the old destination no longer pulls the agent away.
        world.Run(10);
        Assert.Equal(new Vector3(3f, 0f, 3f), Round(agent.Node.Position));
    }

    /// <summary>
    /// Rounds to hundredths so that whole vectors can be compared despite small errors in the mesh
    /// and the arithmetic.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
