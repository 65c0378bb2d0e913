/*
 * Checks how a mission is set up: how many enemies it counts and places, where it puts the player,
 * and how it hands out respawn points. A test builds a MissionFixture, from the default layout or
 * from a FixtureMission with its own points, and reads the result from the fixture's hud.
 * SetReSpwanPosition is the call under test for respawning; it changes rePosIndex and
 * NoReSpwanPos, so the order and number of requests matter. The last test adds enemy pools to the
 * running scene, which need a frame to take effect.
 */
using System.Numerics;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Progress;

namespace Longshot.Game.Tests.Mission;

public sealed class MissionSetupTests
{
    [Fact]
    public void Five_spawn_points_and_two_respawn_points_make_seven_to_kill_with_five_placed_and_the_player_at_the_start()
    {
        using var game = new MissionFixture();
        var hud = game.Hud;

        // Five spawn points and two respawn points give seven to kill, while NoReSpwanPos holds
        // just the two points not yet handed out.
        Assert.Equal((7, 7, 2, 0), (hud.numberofEnemies, hud.totalnumberofenemies, hud.NoReSpwanPos, hud.killenemies));
        Assert.Equal("TERRORISTS KILLED: 7/7", hud.enemieskilled.Content);
        Assert.Equal(5, hud.spawnedEnemies.Count);
        Assert.Equal(new Vector3(8f, 0f, 10f), hud.spawnedEnemies[4].Node.Position);
        Assert.All(hud.spawnedEnemies, enemy => Assert.True(enemy.ActiveSelf && enemy.Node.Parent is null));
        Assert.Equal(new Vector3(3f, 1f, -2f), hud.playerPos.Node.Position);
        Assert.Equal(Quaternion.Identity, hud.playerPos.Node.Rotation);
        Assert.True(hud.playerPos.ActiveSelf);
        Assert.Contains("mission 1 started: 7 enemies, 60 s, carrying nothing", game.Lines);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Without_respawn_points_the_total_is_the_spawn_points_and_no_request_finds_a_point()
    {
        using var game = new MissionFixture(new FixtureMission { Spawns = 3, Respawns = [] });

        Assert.Equal((3, 0), (game.Hud.totalnumberofenemies, game.Hud.NoReSpwanPos));
        Assert.Null(game.Hud.SetReSpwanPosition());
    }

    [Fact]
    public void In_order_the_respawn_points_come_once_each_in_child_order_then_none_changing_nothing()
    {
        using var game = new MissionFixture(new FixtureMission { Respawns = [new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f)] });
        var hud = game.Hud;

        // Three requests use up three points, so the next one returns null and leaves both
        // counters as they were.
        var handed = new[] { hud.SetReSpwanPosition(), hud.SetReSpwanPosition(), hud.SetReSpwanPosition() };

        Assert.Equal([1f, 2f, 3f], handed.Select(point => point!.Position.X));
        Assert.Null(hud.SetReSpwanPosition());
        Assert.Equal((3, 0), (hud.rePosIndex, hud.NoReSpwanPos));
    }

    /// <summary>The player starts at the origin; the respawn points lie along x at the distances given.</summary>
    [Theory]
    [InlineData(new[] { 30f, 30.5f, 50f }, new[] { 1, 2, 0 })]
    [InlineData(new[] { 10f, 25f, 5f }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 40f, 12f, 50f, 20f }, new[] { 0, 2, 3, 1 })]
    public void By_distance_the_first_point_beyond_thirty_units_comes_first_and_failing_that_the_farthest(float[] distances, int[] expected)
    {
        // A point must lie strictly beyond 30 to be preferred. With 30, 30.5 and 50, index 1 is
        // the first beyond it, then index 2; only 30 is left, so index 0 comes last as the
        // farthest remaining. With 10, 25 and 5 none qualifies, so they come farthest first: 1, 0,
        // 2.
        var layout = new FixtureMission { InOrder = false, PlayerStart = Vector3.Zero, Respawns = [.. distances.Select(d => new Vector3(d, 0f, 0f))] };
        using var game = new MissionFixture(layout);
        var hud = game.Hud;

        // Every request uses up a point, so ToArray makes the requests run here, once each; a lazy
        // query would ask again whenever it was enumerated.
        var handed = expected.Select(_ => hud.SetReSpwanPosition()).ToArray();

        Assert.Equal(expected, handed.Select(point => point!.SiblingIndex));
        Assert.Null(hud.SetReSpwanPosition());
        Assert.Equal((expected.Length, 0), (hud.rePosIndex, hud.NoReSpwanPos));
    }

    [Fact]
    public void By_distance_five_points_are_remembered_and_the_sixth_request_forgets_them()
    {
        // At 100 to 106 units every point is beyond thirty, so only the memory of used points
        // decides which comes next.
        var far = Enumerable.Range(0, 7).Select(i => new Vector3(100f + i, 0f, 0f)).ToArray();
        using var game = new MissionFixture(new FixtureMission { InOrder = false, PlayerStart = Vector3.Zero, Respawns = far });
        var hud = game.Hud;

        var handed = Enumerable.Range(0, 6).Select(_ => hud.SetReSpwanPosition()!.SiblingIndex).ToArray();

        // The sixth request finds five points remembered, clears them and starts again at index 0,
        // which is then the only one remembered. Six of seven requests are spent, leaving
        // NoReSpwanPos at 1.
        Assert.Equal([0, 1, 2, 3, 4, 0], handed);
        Assert.Single(hud.spwanedPos);
        Assert.Equal(1, hud.NoReSpwanPos);
    }

    [Fact]
    public void An_enemy_pool_adds_its_enemies_under_itself_to_the_count_and_stays_while_a_second_pool_goes()
    {
        using var game = new MissionFixture();
        var hud = game.Hud;
        var scene = game.Runtime.Scenes.ActiveScene;
        EnemyPooling Pool()
        {
            var pool = scene.CreateObject("Enemy Pool").AddComponent<EnemyPooling>();
            pool.hudController = hud;
            pool.Enemy = hud.Enemy;
            return pool;
        }

        var first = Pool();
        // The first pool gets a frame of its own to become the instance before the second one
        // exists.
        game.Step();
        var second = Pool();
        game.Step();

        // The count rises by ten, from 7 to 17, and only once for two pools; the mission's total
        // stays at 7.
        Assert.Equal((17, 7), (hud.numberofEnemies, hud.totalnumberofenemies));
        Assert.Same(first, EnemyPooling.instance);
        Assert.Same(game.Runtime.Scenes.KeptScene, first.SceneObject.Scene);
        Assert.All(first.EnemyPools, enemy => Assert.Same(first.Node, enemy.Node.Parent));
        Assert.True(second.SceneObject.IsDestroyed);
    }
}
