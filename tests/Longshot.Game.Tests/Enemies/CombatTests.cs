/*
 * Checks when an NPC may shoot, how long it stands after a burst, and when it gives up a target it
 * can no longer see. The firing-line rule is asked directly of a bare AI; the other tests run a
 * soldier in an EnemyWorld while they move the player or a wall. Results are read from the
 * player's Hits and from the AI's target, targetVisible, attackTime and timeout, which change only
 * as the world runs frames.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Enemies;

namespace Longshot.Game.Tests.Enemies;

public sealed class CombatTests : IDisposable
{
    private readonly EnemyWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Both limits are exclusive: at 10 m an angle of 2.9 degrees is shot at and 3 is not, and
    /// straight ahead 14.9 m is shot at and 15 is not.
    /// </summary>
    [Theory]
    [InlineData(10f, 2.9f, true)]
    [InlineData(10f, 3f, false)]
    [InlineData(14.9f, 0f, true)]
    [InlineData(15f, 0f, false)]
    public void Only_targets_inside_the_shooting_range_and_the_3_degree_cone_are_shot_at(float distance, float angle, bool shoots) =>
        Assert.Equal(shoots, new AI().Attack.InFiringLine(distance, angle));

    [Fact]
    public void A_visible_player_at_exactly_the_shooting_range_is_faced_but_never_shot()
    {
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        world.Run(0.2f);
        var home = ai.Node.Position;
        // The direction has unit length (0.36 + 0.64 = 1) and lies about 37 degrees off the NPC's
        // starting heading, so it has to turn. The distance must be exact, because one rounded
        // just below the range would be shot at.
        world.Player.Node.Position = AtExactly(home, new Vector3(0.6f, 0f, 0.8f), ai.shootRange);

        world.Run(8f);

        Assert.Same(world.Player.Node, ai.target);
        Assert.True(ai.targetVisible);
        Assert.Empty(world.Player.Hits);
        var toPlayer = world.Player.Node.Position - ai.Node.Position;
        // Height is dropped so that only the heading is compared.
        toPlayer.Y = 0f;
        Assert.True(MathX.Angle(ai.Node.Forward, toPlayer) < 1f, "the NPC turned to face the player");
        Assert.True(Vector3.Distance(home, ai.Node.Position) < 0.01f, "the NPC stood its ground");
    }

    [Fact]
    public void Bursts_hurt_the_player_and_after_one_the_npc_stands_2_seconds_before_it_walks_on()
    {
        var route = world.Route(new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f));
        var ai = world.Spawn(Vector3.Zero, a => a.waypointGroup = route);
        world.Player.Node.Position = new Vector3(0f, 1f, 9f);
        Assert.True(world.RunUntil(() => world.Player.Hits.Count > 0, 8f), "the NPC fired");
        Assert.All(world.Player.Hits, hit => Assert.Same(ai.Node, hit.Attacker));
        // Copied before the player is moved away, as the moment before which the NPC may not walk.
        var standEnds = ai.attackTime;

        // The player is gone for the NPC: it goes back to its patrol, but only once the stand is over.
        world.Player.Node.Position = new Vector3(0f, 1f, 400f);
        var movedAt = float.NaN;
        world.RunUntil(
            () =>
            {
                // Overwritten every frame, so it ends as the time of the first moving frame. If
                // the NPC never moves, it holds the time of the last frame, some 6 s on, and the
                // range check fails.
                movedAt = world.Now;
                // The squared speed is compared, so 0.04 stands for 0.2 m/s.
                return ai.agent!.Velocity.LengthSquared() > 0.04f;
            },
            6f);

        Assert.InRange(movedAt, standEnds, standEnds + 1f);
    }

    [Fact]
    public void A_target_hidden_from_view_is_searched_for_until_6_seconds_after_it_was_last_seen()
    {
        var ai = world.Spawn(Vector3.Zero, a =>
        {
            a.standWatch = true;
            // At 0.5 m/s a search of 6 s covers about 3 m: enough for the 2 m approach asserted at
            // the end, yet far short of the player 25 m away.
            a.runSpeed = 0.5f;
        });
        world.Player.Node.Position = new Vector3(0f, 1f, 25f);
        Assert.True(world.RunUntil(() => ai.targetVisible, 4f), "the NPC saw the player");

        // A wall that keeps between the two from now on.
        var wall = world.Runtime.CreateObject("Wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 0.3f);
        var searchUntil = ai.timeout;
        var startDistance = Vector3.Distance(ai.Node.Position, world.Player.Node.Position);
        var closest = startDistance;
        world.RunUntil(
            () =>
            {
                var npc = ai.Node.Position;
                var player = world.Player.Node.Position;
                // Centred between the two and turned square to the line joining them after each
                // frame, so the NPC cannot walk out of its shadow.
                wall.Node.SetPositionAndRotation((npc + player) * 0.5f, Rotation.LookRotation(new Vector3(player.X - npc.X, 0f, player.Z - npc.Z)));
                if (ai.targetVisible)
                {
                    // The NPC may still see the player before the wall takes effect, and each
                    // sighting moves the deadline. Keeping the latest one lets the final check
                    // recover the last sighting as searchUntil - 6.
                    searchUntil = ai.timeout;
                }

                closest = MathF.Min(closest, Vector3.Distance(npc, player));
                return ai.target is null;
            },
            12f);

        Assert.Null(ai.target);
        // The search runs 6 s from the last step that saw the player; steps come every 0.3 s.
        Assert.InRange(world.Now - (searchUntil - 6f), 6f, 6.35f);
        Assert.True(closest < startDistance - 2f, "the NPC went after the hidden player");
    }

    /// <summary>A point along <paramref name="direction"/> from <paramref name="from"/> whose distance from it, as the NPC reckons it, is exactly <paramref name="distance"/>.</summary>
    private static Vector3 AtExactly(Vector3 from, Vector3 direction, float distance)
    {
        // With a direction of unit length this first guess is off by rounding at most, so only a
        // few neighbouring floats need trying.
        var scale = distance;
        var point = from + (direction * scale);
        while (Vector3.Distance(from, point) != distance)
        {
            scale = Vector3.Distance(from, point) > distance ? MathF.BitDecrement(scale) : MathF.BitIncrement(scale);
            point = from + (direction * scale);
        }

        return point;
    }
}
