/*
 * Checks what an NPC on watch hears and sees as the player shoots, sprints or hits him. Each test
 * sets the player's state by hand and runs the world, so that the NPC's own routines do the
 * looking and listening. Most first let the opening second pass, in which an NPC senses nothing,
 * because a shot or sighting staged too early would be missed.
 */
using System.Numerics;
using Longshot.Game.Combat;
using Longshot.Game.Enemies;
using shooting;

namespace Longshot.Game.Tests.Enemies;

public sealed class SensesTests : IDisposable
{
    private readonly EnemyWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The distances bracket each mission's range: between 4 and 6 m for mission 0, and between 6
    /// and 9 m for mission 3.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, true)]
    [InlineData(0, 6f, false)]
    [InlineData(3, 6f, true)]
    [InlineData(3, 9f, false)]
    public void Gunfire_is_heard_within_the_missions_hearing_range(int mission, float distance, bool heard)
    {
        // This is static and is set before the spawn, so that the NPC takes up this mission's
        // hearing range.
        Utils.levelSelected = mission;
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        // Behind the NPC, where it cannot see the player.
        world.Player.Node.Position = new Vector3(0f, 0.6f, -distance);
        world.Run(3f);
        Assert.Equal(Utils.listingrang[mission], ai.listenRange);
        Assert.False(ai.heardPlayer);

        // A shot is staged by stamping its start with the current time; no weapon has to fire.
        world.Player.WeaponShootStartTime = world.Now;
        world.Run(0.5f);

        Assert.Equal(heard, ai.heardPlayer);
    }

    [Fact]
    public void Silenced_shots_and_shots_just_after_dropping_a_carried_object_are_not_heard()
    {
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        world.Player.Node.Position = new Vector3(0f, 0.6f, -3f);
        world.Run(3f);

        world.Player.WeaponSilent = true;
        world.Player.WeaponShootStartTime = world.Now;
        world.Run(0.5f);
        Assert.False(ai.heardPlayer);

        world.Player.WeaponSilent = false;
        // The shot falls at the same moment as the drop and must go unheard, though it is no
        // longer silenced.
        world.Player.DropTime = world.Now;
        world.Player.WeaponShootStartTime = world.Now;
        world.Run(0.5f);
        Assert.False(ai.heardPlayer);

        // By the next shot 2.7 seconds have passed since the drop, and the same gunfire is heard
        // again.
        world.Run(2.2f);
        world.Player.WeaponShootStartTime = world.Now;
        world.Run(0.4f);
        Assert.True(ai.heardPlayer);
    }

    [Fact]
    public void For_6_seconds_after_a_hit_an_npc_on_watch_sees_six_times_as_far()
    {
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        // At 84 m the player is beyond the normal sight range, as the null target shows, but
        // within six times that range.
        world.Player.Node.Position = new Vector3(0f, 1f, 28f * 3f);
        world.Run(3f);
        Assert.Null(ai.target);

        ai.CharacterDamageComponent!.ApplyDamage(new Hit(10f, Vector3.Zero, world.Player.Node.Position, null, DamageSource.EnemyShot));
        world.Run(0.4f);

        Assert.Equal(6f * ai.attackRange, ai.attackRangeAmt);
        Assert.Same(world.Player.Node, ai.target);
        Assert.True(world.RunUntil(() => ai.targetVisible, 1f));
    }

    [Fact]
    public void After_the_6_seconds_the_sight_range_is_back_to_its_base()
    {
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        world.Player.Node.Position = new Vector3(0f, 1f, -400f);
        world.Run(1.5f);
        ai.CharacterDamageComponent!.ApplyDamage(new Hit(10f, Vector3.Zero, Vector3.Zero, null, DamageSource.EnemyShot));
        world.Run(0.4f);
        Assert.Equal(6f * ai.attackRange, ai.attackRangeAmt);

        // With the 0.4 seconds already run this makes 6.4 seconds since the hit, just past the end
        // of the boost.
        world.Run(6f);

        Assert.Equal(ai.attackRange, ai.attackRangeAmt);
    }

    [Fact]
    public void In_the_first_second_after_it_is_placed_an_npc_neither_sees_nor_hears()
    {
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        world.Player.Node.Position = new Vector3(0f, 1f, 6f);
        // Stamps a shot at time zero, so there is something to hear as well as a player in plain
        // view 6 m ahead.
        world.Player.WeaponShootStartTime = 0f;
        world.Run(0.9f);

        Assert.False(ai.targetVisible || ai.heardPlayer);
        Assert.True(world.RunUntil(() => ai.targetVisible, 1f));
    }

    [Fact]
    public void An_unalerted_npc_does_not_see_a_walking_player_behind_it_but_sees_a_sprinting_one()
    {
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        world.Player.Node.Position = new Vector3(0f, 1f, -10f);
        world.Run(3f);
        Assert.False(ai.targetVisible);
        Assert.True(ai.playerIsBehind);

        // Only the sprint changes; the player stays 10 m behind the NPC.
        world.Player.Sprinting = true;
        Assert.True(world.RunUntil(() => ai.targetVisible, 1f));
    }

    [Fact]
    public void A_hunting_npc_turns_hostile_and_runs_at_the_player_from_the_moment_it_is_placed()
    {
        // The player is about 32 m away, beyond the 30 m of attackRangeAmt checked below, yet must
        // already be the target.
        world.Player.Node.Position = new Vector3(20f, 1f, 25f);
        var ai = world.Spawn(Vector3.Zero, a =>
        {
            a.huntPlayer = true;
            a.factionNum = 1;
        });
        world.Run(0.5f);

        Assert.Equal(2, ai.factionNum);
        Assert.Same(world.Player.Node, ai.target);
        Assert.Equal(2048f, ai.attackRange);
        Assert.Equal(30f, ai.attackRangeAmt);
        Assert.Equal(ai.runSpeed, ai.agent!.Speed);
        // The player's node is 1 m up, so the tolerance has to cover that height if the
        // destination lies on the ground.
        Assert.True(Vector3.Distance(ai.agent.Destination, world.Player.Node.Position) < 1.5f);

        Assert.True(world.RunUntil(() => world.Player.Hits.Count > 0, 12f), "the hunter came and shot");
    }
}
