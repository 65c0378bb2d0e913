using System.Numerics;
using Longshot.Game.Enemies;

namespace Longshot.Game.Tests.Enemies;

/// <summary>Where a soldier aims at the player, whose node is the middle of his capsule, and how often he hits him.</summary>
public sealed class AimTests : IDisposable
{
    private readonly EnemyWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With the spread of a whole metre about the aim point, a soldier aimed at the chest puts more than half his
    /// shots on a standing player and over 40 % on a crouched or prone one, at any range he shoots from; aimed at
    /// the top of the head, as he was, he hit a standing player with 27 % of them.
    /// </summary>
    [Theory]
    [InlineData(Stance.Standing, 5f, 0.5f)]
    [InlineData(Stance.Standing, 10f, 0.5f)]
    [InlineData(Stance.Standing, 14f, 0.5f)]
    [InlineData(Stance.Crouched, 10f, 0.4f)]
    [InlineData(Stance.Prone, 10f, 0.4f)]
    public void A_soldier_aims_at_the_chest_in_every_stance_and_hits_with_most_of_his_shots(Stance stance, float distance, float leastRate)
    {
        const int Shots = 1000;
        var ai = Ready();
        world.Player.Take(stance, new Vector3(0f, 0f, distance));
        world.Run(0.1f);
        ai.Senses.MarkPlayer(world.Player.Node);

        var gun = ai.GetComponent<NPCAttack>()!;
        for (var i = 0; i < Shots; i++)
        {
            gun.FireOneShot();
        }

        var body = world.Player.Body!;
        var aim = ai.lastVisibleTargetPosition.Y - world.Player.Node.Position.Y;
        Assert.InRange(aim, body.Height * 0.2f, body.Height * 0.3f);
        var rate = world.Player.Hits.Count / (float)Shots;
        Assert.True(rate >= leastRate, $"{stance} at {distance} m: {rate:P0} of the shots hit");
    }

    [Fact]
    public void A_player_who_crouches_or_lies_down_mid_fight_is_aimed_at_where_his_chest_is_now()
    {
        var ai = Ready(watch: true);
        world.Player.Take(Stance.Standing, new Vector3(0f, 0f, 10f));
        Assert.True(world.RunUntil(() => world.Player.Hits.Count > 0, 8f), "the soldier fought the standing player");

        // The chest is three quarters of the way up the body, whose height each stance gives.
        foreach (var (stance, height) in (ReadOnlySpan<(Stance, float)>)[(Stance.Crouched, 1.25f), (Stance.Prone, 1.25f / 1.15f), (Stance.Standing, 2f)])
        {
            world.Player.Take(stance, new Vector3(0f, 0f, 10f));
            var hits = world.Player.Hits.Count;
            world.Run(2f);
            Assert.Equal(0.75f * height, ai.lastVisibleTargetPosition.Y, 3);
            Assert.True(world.RunUntil(() => world.Player.Hits.Count > hits, 8f), $"the soldier kept hitting the player {stance}");
        }
    }

    /// <summary>A hostile soldier at the origin facing +Z, past the second in which he neither sees nor hears; idle unless on <paramref name="watch"/>.</summary>
    private AI Ready(bool watch = false)
    {
        var ai = world.Spawn(Vector3.Zero, a =>
        {
            a.spawned = !watch;
            a.standWatch = watch;
        });
        world.Run(3f);
        return ai;
    }
}
