/*
 * Checks the registry's rules for who fights whom, which target a search picks and who obeys a
 * move order, and the pace and limits of a spawner. The registry tests use NPCs that start no
 * routine, so a target or order changes only through the call under test. The spawner test instead
 * lets simulated time pass and counts the NPCs made.
 */
using System.Numerics;
using Longshot.Game.Enemies;

namespace Longshot.Game.Tests.Enemies;

public sealed class RegistryTests : IDisposable
{
    private readonly EnemyWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first number is the searcher's faction and the second the candidate's. Faction 7 is
    /// fought by 3 but not by 2, and 4 does not fight 2, so differing numbers alone do not make
    /// enemies.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(1, 3, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 7, true)]
    [InlineData(2, 7, false)]
    [InlineData(4, 2, false)]
    public void Factions_fight_the_factions_of_the_table(int mine, int theirs, bool fights) =>
        Assert.Equal(fights, NPCRegistry.Targets(mine, theirs));

    /// <summary>
    /// Crouching must leave the player's range above 9 and lying prone must bring it to 9 or less,
    /// out of a search range of 30. A player who has been heard is sought at the full range even
    /// when prone.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "player")]
    [InlineData(true, false, false, "player")]
    [InlineData(false, true, false, "npc")]
    [InlineData(false, true, true, "player")]
    public void A_hostile_searcher_picks_the_player_at_9_over_a_rival_at_10_unless_lying_prone_shrinks_the_players_range(
        bool crouched, bool prone, bool heard, string expected)
    {
        var searcher = Idle(Vector3.Zero, faction: 2);
        var rival = Idle(new Vector3(10f, 0f, 0f), faction: 3);
        world.Player.Node.Position = new Vector3(0f, 0f, 9f);
        world.Player.Crouched = crouched;
        world.Player.Prone = prone;
        searcher.heardPlayer = heard;

        world.Registry!.FindClosestTarget(searcher.SceneObject, searcher, searcher.Node.Position, 30f, 2);

        Assert.Same(expected == "player" ? world.Player.Node : rival.Node, searcher.target);
        // The player has no AI, so choosing him must leave this field null.
        Assert.Same(expected == "player" ? null : rival, searcher.TargetAIComponent);
    }

    [Fact]
    public void An_ally_never_targets_the_player_unless_it_hunts_then_always_even_with_a_hostile_nearer()
    {
        var ally = Idle(Vector3.Zero, faction: 1);
        var hostile = Idle(new Vector3(3f, 0f, 0f), faction: 2);
        // The player stands at 1 m and the hostile at 3 m, so distance alone would favour the
        // player.
        world.Player.Node.Position = new Vector3(0f, 0f, 1f);

        world.Registry!.FindClosestTarget(ally.SceneObject, ally, ally.Node.Position, 30f, 1);
        Assert.Same(hostile.Node, ally.target);

        ally.huntPlayer = true;
        world.Registry.FindClosestTarget(ally.SceneObject, ally, ally.Node.Position, 30f, 1);
        Assert.Same(world.Player.Node, ally.target);
    }

    [Fact]
    public void An_npc_at_exactly_the_range_is_never_chosen_and_a_failed_search_keeps_the_old_target()
    {
        var searcher = Idle(Vector3.Zero, faction: 1);
        var old = Idle(new Vector3(-40f, 0f, 0f), faction: 3);
        var edge = Idle(new Vector3(0f, 0f, 30f), faction: 2);
        searcher.target = old.Node;
        searcher.TargetAIComponent = old;
        // An arbitrary eye height that a failed search must leave untouched, along with the
        // target.
        searcher.targetEyeHeight = 0.7f;

        // The range is measured from the nodes with the same distance function, so it equals the
        // rival's distance exactly and tests that the comparison is strict.
        var range = Vector3.Distance(searcher.Node.Position, edge.Node.Position);
        world.Registry!.FindClosestTarget(searcher.SceneObject, searcher, searcher.Node.Position, range, 1);

        Assert.Equal((old.Node, old, 0.7f), (searcher.target!, searcher.TargetAIComponent!, searcher.targetEyeHeight));
    }

    [Fact]
    public void Move_orders_reach_only_friendly_followers_that_do_not_lead()
    {
        var follower = Idle(Vector3.Zero, faction: 1);
        follower.followPlayer = true;
        var leader = Idle(new Vector3(2f, 0f, 0f), faction: 1);
        leader.followPlayer = true;
        leader.leadPlayer = true;
        var hostile = Idle(new Vector3(4f, 0f, 0f), faction: 2);
        hostile.followPlayer = true;
        var order = new Vector3(5f, 0f, 5f);

        world.Registry!.MoveFolowingNpcs(order);

        // The order becomes the follower's new start position and also ends his following.
        Assert.Equal((order, true, false), (follower.startPosition, follower.orderedMove, follower.followPlayer));
        Assert.True(leader.followPlayer && !leader.orderedMove);
        Assert.True(hostile.followPlayer && !hostile.orderedMove);
    }

    [Fact]
    public void A_spawner_makes_one_npc_at_once_then_one_every_30_seconds_while_fewer_than_3_live_and_stops_at_its_total()
    {
        var spawner = world.Runtime.CreateObject("Spawner").AddComponent<NPCSpawner>();
        spawner.NPCPrefab = EnemyWorld.HostileTemplate();
        spawner.unlimitedSpawning = false;
        world.Player.Node.Position = new Vector3(0f, 0f, -400f);
        world.Run(0.1f);
        Assert.Single(spawner.Npcs);
        // At 29.6 seconds the second NPC is not yet due; a second later it is. The 60 seconds
        // after that would allow two more, but the limit of three living lets in only one.
        world.Run(29.5f);
        Assert.Single(spawner.Npcs);
        world.Run(1f);
        Assert.Equal(2, spawner.Npcs.Count);
        world.Run(60f);
        Assert.Equal(3, spawner.Npcs.Count);

        // With three made, the first two removals are each replaced, which brings the total to
        // five. The next three empty the list, and the sixth round finds nobody to remove, hence
        // the check on the count.
        for (var kills = 0; kills < 6; kills++)
        {
            if (spawner.Npcs.Count > 0)
            {
                spawner.UnregisterSpawnedNPC(spawner.Npcs[0]);
            }

            world.Run(31f);
        }

        // This counts the NPCs ever made, not those still listed.
        Assert.Equal(5, spawner.spawnedNpcAmt);
    }

    /// <summary>An NPC that stays where it is put: marked as spawned, so no routine starts.</summary>
    private AI Idle(Vector3 position, int faction)
    {
        var ai = world.Spawn(position, a =>
        {
            a.spawned = true;
            a.factionNum = faction;
        });
        // One frame lets the NPC register, without which the registry's searches would not find
        // it.
        world.Run(EnemyWorld.Frame);
        return ai;
    }
}
