using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Enemies;

namespace Longshot.Game.Tests.Enemies;

/// <summary>
/// The registry's searches through its grid choose exactly what a look at every NPC in list order chooses: the
/// closest target (player or NPC, ties to the earlier NPC) and the nearest fellow, over layouts that put NPCs on
/// cell edges, at equal distances, at the edge of the range, out of play, and far from the origin.
/// </summary>
public sealed class RegistrySearchTests : IDisposable
{
    private static readonly float[] Ranges = [3.5f, 8f, 16f, 24.5f, 30f, 180f, 2048f];

    private readonly EnemyWorld world = new();
    private readonly SceneObject template = EnemyWorld.HostileTemplate();
    private readonly List<AI> npcs = [];

    /// <summary>NPCs taken out of play once they have registered.</summary>
    private readonly List<AI> dead = [];

    private readonly List<AI> disabled = [];

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Layouts() => ["cell edges", "ties", "range edges", "out of play", "crowd", "far out"];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Searches_through_the_grid_choose_what_a_look_at_every_npc_chooses(string layout)
    {
        Lay(layout);
        world.Run(EnemyWorld.Frame);
        var registry = world.Registry!;
        Assert.Equal(npcs, registry.Npcs);
        dead.ForEach(npc => npc.SceneObject.SetActive(false));
        disabled.ForEach(npc => npc.Enabled = false);
        var mismatches = new List<string>();
        foreach (var searcher in npcs)
        {
            foreach (var range in Ranges)
            {
                searcher.target = null;
                searcher.TargetAIComponent = null;
                registry.FindClosestTarget(searcher.SceneObject, searcher, searcher.Node.Position, range, searcher.factionNum);
                var expected = ClosestTarget(searcher, range);
                if (searcher.target != expected)
                {
                    mismatches.Add($"target of #{npcs.IndexOf(searcher)} within {range}: {Name(searcher.target)}, a full look gives {Name(expected)}");
                }

                var fellow = registry.NearestFellow(searcher, searcher.Node.Position, range);
                var nearest = NearestFellow(searcher, range);
                if (fellow != nearest)
                {
                    mismatches.Add($"fellow of #{npcs.IndexOf(searcher)} within {range}: {Name(fellow?.Node)}, a full look gives {Name(nearest?.Node)}");
                }
            }
        }

        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
    }

    [Fact]
    public void An_npc_that_leaves_or_joins_within_a_frame_is_searched_as_the_list_now_stands()
    {
        var searcher = Npc(Vector3.Zero, 2);
        var near = Npc(new Vector3(4f, 0f, 0f), 1);
        var far = Npc(new Vector3(9f, 0f, 0f), 1);
        world.Run(EnemyWorld.Frame);
        var registry = world.Registry!;
        registry.FindClosestTarget(searcher.SceneObject, searcher, Vector3.Zero, 30f, 2);
        Assert.Same(near, searcher.TargetAIComponent);

        registry.UnregisterNPC(near);
        registry.FindClosestTarget(searcher.SceneObject, searcher, Vector3.Zero, 30f, 2);
        Assert.Same(far, searcher.TargetAIComponent);

        registry.Npcs.Add(near);
        registry.FindClosestTarget(searcher.SceneObject, searcher, Vector3.Zero, 30f, 2);
        Assert.Same(near, searcher.TargetAIComponent);
    }

    [Fact]
    public void An_npc_moved_since_the_last_frame_is_found_where_it_stands_now()
    {
        var searcher = Npc(Vector3.Zero, 2);
        var rival = Npc(new Vector3(20f, 0f, 20f), 3);
        world.Run(EnemyWorld.Frame);
        var registry = world.Registry!;
        registry.FindClosestTarget(searcher.SceneObject, searcher, Vector3.Zero, 10f, 2);
        Assert.Null(searcher.TargetAIComponent);

        rival.Node.Position = new Vector3(-3f, 0f, 2f);
        world.Run(EnemyWorld.Frame);
        registry.FindClosestTarget(searcher.SceneObject, searcher, Vector3.Zero, 10f, 2);
        Assert.Same(rival, searcher.TargetAIComponent);
    }

    [Fact]
    public void Searches_and_the_binning_at_a_new_frame_allocate_nothing_once_warm()
    {
        Lay("crowd");
        var registry = world.Registry!;
        var allocated = 0L;
        for (var frame = 0; frame < 3; frame++)
        {
            world.Run(EnemyWorld.Frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var searcher in npcs)
            {
                registry.FindClosestTarget(searcher.SceneObject, searcher, searcher.Node.Position, 180f, searcher.factionNum);
                registry.NearestFellow(searcher, searcher.Node.Position, 30f);
            }

            // The first frame's searches size the grid and the lists for this crowd.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0L, allocated);
    }

    private void Lay(string layout)
    {
        var random = new Random(layout.Length);
        world.Player.Node.Position = new Vector3(5f, 0f, -7f);
        switch (layout)
        {
            case "cell edges":
                // On the lines and corners of the grid's 8 m cells, and a hair either side of them.
                for (var x = -2; x <= 2; x++)
                {
                    for (var z = -2; z <= 2; z++)
                    {
                        var nudge = ((x + z) % 3) * 1e-4f;
                        Npc(new Vector3((x * 8f) + nudge, 0f, (z * 8f) - nudge), 1 + ((x + 5 + z) % 3));
                    }
                }

                break;
            case "ties":
                // Rings of NPCs at equal distances, their factions mixed so that each searcher sees several tied.
                Npc(Vector3.Zero, 2);
                for (var ring = 1; ring <= 3; ring++)
                {
                    var r = ring * 4f;
                    for (var k = 0; k < 8; k++)
                    {
                        var (x, z) = k switch { 0 => (r, 0f), 1 => (0f, r), 2 => (-r, 0f), 3 => (0f, -r), 4 => (r, r), 5 => (-r, r), 6 => (-r, -r), _ => (r, -r) };
                        Npc(new Vector3(x, 0f, z), 1 + ((k + ring) % 3));
                    }
                }

                world.Player.Node.Position = new Vector3(0f, 0f, 4f);
                break;
            case "range edges":
                // Off the floor, a group for each range and for places early, midway and late in a cell: a searcher and,
                // in list order, rivals just inside the range on both axes, one exactly at it and one just beyond.
                for (var g = 0; g < 15; g++)
                {
                    var range = Ranges[g / 3];
                    var centre = new Vector3((104f * (g + 1)) + (g % 3 switch { 0 => 0.05f, 1 => 4f, _ => 7.95f }), 0f, 0.05f);
                    Npc(centre, 1);
                    var inside = range - 1e-3f;
                    Npc(centre - new Vector3(inside, 0f, 0f), 2);
                    Npc(centre + new Vector3(inside, 0f, 0f), 2);
                    Npc(centre - new Vector3(0f, 0f, inside), 3);
                    Npc(centre + new Vector3(0f, 0f, inside), 3);
                    Npc(centre + new Vector3(range, 0f, range) / MathF.Sqrt(2f), 2);
                    Npc(centre + new Vector3(-range - 1e-3f, 0f, 0f), 2);
                }

                break;
            case "out of play":
                // Dead and hidden NPCs keep their entries: targets still, though never fellows.
                for (var i = 0; i < 24; i++)
                {
                    var npc = Npc(new Vector3((random.NextSingle() - 0.5f) * 30f, 0f, (random.NextSingle() - 0.5f) * 30f), 1 + (i % 3));
                    if (i % 3 == 0)
                    {
                        dead.Add(npc);
                    }
                    else if (i % 4 == 0)
                    {
                        disabled.Add(npc);
                    }
                }

                break;
            case "crowd":
                for (var i = 0; i < 80; i++)
                {
                    var faction = random.Next(5) switch { 0 => 1, 1 => 3, 2 => 7, _ => 2 };
                    Npc(new Vector3((random.NextSingle() - 0.5f) * 58f, random.NextSingle() * 3f, (random.NextSingle() - 0.5f) * 58f), faction);
                }

                npcs[5].huntPlayer = true;
                npcs[6].heardPlayer = true;
                world.Player.Crouched = true;
                break;
            case "far out":
                // Far from the origin, where cells of other places share the table's slots.
                for (var i = 0; i < 30; i++)
                {
                    var x = 1e5f + (MathF.Floor(random.NextSingle() * 4f) * 2.5e4f);
                    Npc(new Vector3(x + (random.NextSingle() * 20f), 0f, -x + (random.NextSingle() * 20f)), 1 + (i % 3));
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(layout), layout, "no such layout");
        }
    }

    /// <summary>An NPC that stays where it is put: marked as spawned, so no routine starts.</summary>
    private AI Npc(Vector3 position, int faction)
    {
        var ai = world.Spawn(position, a =>
        {
            a.spawned = true;
            a.factionNum = faction;
        }, template);
        npcs.Add(ai);
        return ai;
    }

    /// <summary>The choice made by looking at every NPC in list order, as the registry did before it had a grid.</summary>
    private Node? ClosestTarget(AI searcher, float range)
    {
        var myPos = searcher.Node.Position;
        var best = range;
        AI? nearest = null;
        foreach (var npc in npcs)
        {
            var distance = Vector3.Distance(myPos, npc.Node.Position);
            if (distance < range && distance < best && npc != searcher && NPCRegistry.Targets(searcher.factionNum, npc.factionNum))
            {
                best = distance;
                nearest = npc;
            }
        }

        var player = world.Player;
        var playerRange = searcher.heardPlayer ? range : player.Crouched ? range * searcher.sneakRangeMod : player.Prone ? range * searcher.sneakRangeMod * 0.75f : range;
        var playerDistance = Vector3.Distance(myPos, player.Node.Position);
        return (searcher.factionNum != 1 && playerDistance < playerRange && playerDistance < best) || searcher.huntPlayer ? player.Node : nearest?.Node;
    }

    private AI? NearestFellow(AI searcher, float range)
    {
        var best = range;
        AI? nearest = null;
        foreach (var npc in npcs)
        {
            var distance = Vector3.Distance(searcher.Node.Position, npc.Node.Position);
            if (npc != searcher && npc.factionNum == searcher.factionNum && npc.IsActiveAndEnabled && distance < best)
            {
                best = distance;
                nearest = npc;
            }
        }

        return nearest;
    }

    private string Name(Node? node) =>
        node is null ? "none" : node == world.Player.Node ? "the player" : $"#{npcs.FindIndex(n => n.Node == node)}";
}
