/*
 * Checks how damage reaches a soldier and when it makes him turn on the shooter. Damage goes in
 * either through the LocationDamage of one body part, where the kind of source decides the
 * scaling, or straight into CharacterDamage with an attacker named. Each test spawns its NPCs into
 * its own EnemyWorld, runs 0.2 s, applies Hit values by hand instead of firing guns, and reads the
 * hit points or target that result.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Combat;
using Longshot.Game.Enemies;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Enemies;

public sealed class BodyPartTests : IDisposable
{
    private readonly EnemyWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The expected values count down from 200 hit points: another NPC's 20 leaves 180 on head and
    /// leg alike, while the player's 20 on the head must leave none.
    /// </summary>
    [Theory]
    [InlineData("Body/Head", true, 20f, 0f)]
    [InlineData("Body/Head", false, 20f, 180f)]
    [InlineData("Body", true, 20f, 200f - (20f * SoldierTemplate.ChestMultiplier))]
    [InlineData("Body/LeftArm", true, 20f, 200f - (20f * SoldierTemplate.ArmMultiplier))]
    [InlineData("Body/RightLeg", false, 20f, 180f)]
    public void The_players_shots_are_scaled_by_the_part_hit_and_other_npcs_shots_are_not(string part, bool byPlayer, float damage, float left)
    {
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        world.Run(0.2f);
        var location = ai.objectWithAnims!.Find(part)!.SceneObject.GetComponent<LocationDamage>()!;

        // The attacker is null in both cases, so the damage source alone tells a player's shot
        // from an NPC's.
        location.ApplyDamage(new Hit(damage, Vector3.UnitZ, new Vector3(0f, 1f, -5f), null, byPlayer ? DamageSource.PlayerShot : DamageSource.EnemyShot));

        Assert.Equal(left, ai.CharacterDamageComponent!.hitPoints);
    }

    [Fact]
    public void Every_part_is_a_living_body_part_on_the_enemy_layer_that_leads_to_its_own_npc()
    {
        var ai = world.Spawn(Vector3.Zero);
        world.Run(0.2f);

        var parts = ai.SceneObject.GetComponentsInChildren<LocationDamage>();

        // Assert.All passes on an empty array, so the count must be checked first.
        Assert.Equal(6, parts.Length);
        Assert.All(parts, part =>
        {
            Assert.Same(ai, part.AIComponent);
            Assert.Equal((GameLayers.EnemyBody, GameTags.Flesh), (part.SceneObject.Layer, part.SceneObject.Tag));
        });
    }

    [Fact]
    public void An_npc_turns_on_its_attacker_only_below_130_hit_points_and_never_on_its_own_faction()
    {
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        var friend = world.Spawn(new Vector3(3f, 0f, 0f), a => a.spawned = true);
        var enemy = world.Spawn(new Vector3(-3f, 0f, 0f), a =>
        {
            a.spawned = true;
            a.factionNum = 1;
        });
        world.Run(0.2f);
        var health = ai.CharacterDamageComponent!;

        // The hit points go 200, 135, 130, 125. The enemy's second hit finds him at exactly 130
        // and must not rouse him although it leaves 125; the last one finds him at 120 and does.
        Hit(health, friend, 65f);
        Hit(health, enemy, 5f);
        Hit(health, enemy, 5f);
        Assert.Equal((125f, false), (health.hitPoints, ai.damaged));
        Hit(health, friend, 5f);
        Assert.False(ai.damaged);
        Hit(health, enemy, 5f);

        Assert.True(ai.damaged);
        Assert.Same(enemy, ai.TargetAIComponent);
    }

    /// <summary>
    /// Bypasses the body parts and their scaling, so the damage given is exactly what comes off.
    /// </summary>
    private static void Hit(CharacterDamage health, AI attacker, float damage) =>
        health.ApplyDamage(new Hit(damage, Vector3.Zero, attacker.Node.Position, attacker.Node, DamageSource.EnemyShot));
}
