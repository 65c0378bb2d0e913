using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

/// <summary>The agents' neighbour grid finds every agent a brute-force look would, once each and in the agents' order.</summary>
public sealed class AgentGridTests
{
    [Theory]
    [InlineData(1.6f, 10f)]
    [InlineData(2.5f, 400f)]
    [InlineData(0.5f, 100000f)]
    public void Every_agent_within_a_cell_on_both_axes_is_found_once_in_order(float cell, float spread)
    {
        using var world = new AgentWorld(Levels.Floor());
        var agents = new List<NavMeshAgent>();
        var random = new Random(3);
        for (var i = 0; i < 300; i++)
        {
            var agent = world.Spawn(Vector3.Zero);
            // Placed by hand across and beyond the floor: the grid reads positions, and far ones share hash slots.
            agent.Position = new Vector3((random.NextSingle() - 0.5f) * spread, 0f, (random.NextSingle() - 0.5f) * spread);
            agents.Add(agent);
        }

        Assert.All(agents, a => Assert.True(a.IsOnNavMesh));
        var grid = new AgentGrid();
        grid.Build(agents, cell);
        var found = new List<int>();
        for (var i = 0; i < agents.Count; i++)
        {
            grid.Near(agents[i].Position, found);
            var expected = new List<int>();
            for (var j = 0; j < agents.Count; j++)
            {
                var offset = agents[j].Position - agents[i].Position;
                if (MathF.Abs(offset.X) < cell && MathF.Abs(offset.Z) < cell)
                {
                    expected.Add(j);
                }
            }

            Assert.Subset(found.ToHashSet(), expected.ToHashSet());
            Assert.Equal(found.Distinct().Order(), found);
        }
    }
}
