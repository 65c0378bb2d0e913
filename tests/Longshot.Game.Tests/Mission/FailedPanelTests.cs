/*
 * Checks what the failed panel says and offers after a mission is lost. The first test sends two
 * hits through the real damage path with Hurt and expects the panel and the log line to name the
 * source of the second, fatal one. The other loses a mission without a kill, by death or by time,
 * and expects that no reward can be doubled.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Game;
using Longshot.Game.Combat;
using Longshot.Game.Enemies;
using Longshot.Game.Mission;
using shooting;

namespace Longshot.Game.Tests.Mission;

public sealed class FailedPanelTests
{
    /// <summary>
    /// The theory rows carry source names as strings, which are looked up here; a row with a source
    /// missing from this table fails with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, DamageSource> Sources = new()
    {
        [nameof(DamageSource.EnemyShot)] = DamageSource.EnemyShot,
        [nameof(DamageSource.MineBlast)] = DamageSource.MineBlast,
        [nameof(DamageSource.BarrelBlast)] = DamageSource.BarrelBlast,
        [nameof(DamageSource.GrenadeBlast)] = DamageSource.GrenadeBlast,
    };

    [Theory]
    [InlineData(nameof(DamageSource.MineBlast), nameof(DamageSource.EnemyShot), "KILLED BY A SOLDIER'S RIFLE")]
    [InlineData(nameof(DamageSource.EnemyShot), nameof(DamageSource.MineBlast), "KILLED BY A MINE")]
    [InlineData(nameof(DamageSource.EnemyShot), nameof(DamageSource.BarrelBlast), "KILLED BY AN EXPLODING BARREL")]
    [InlineData(nameof(DamageSource.BarrelBlast), nameof(DamageSource.GrenadeBlast), "KILLED BY A GRENADE")]
    public void A_death_names_what_dealt_the_killing_hit_not_an_earlier_one(string earlier, string killer, string reason)
    {
        using var game = new MissionFixture();
        // One kill out of 7 (five spawns and two respawns) gives the "kills 1/7" expected in the
        // log line.
        game.Kill();
        // The fixture's player is its health alone: give it the body and the link the enemies and blasts reach.
        var obj = game.Player.SceneObject;
        obj.Layer = GameLayers.Player;
        var body = obj.AddComponent<SphereCollider>();
        var player = obj.AddComponent<PlayerTargetLink>();

        // The first hit must leave the player alive, which the next line proves; otherwise the
        // earlier source would itself be the killer.
        Hurt(player, body, Sources[earlier], 10f);
        Assert.Equal(MissionOutcome.Playing, game.Hud.Outcome);
        Hurt(player, body, Sources[killer], 1000f);
        game.RunGame(GameHudController.FailedPanelDelay + 0.1f);

        Assert.True(game.Hud.levelfailed.ActiveSelf);
        Assert.Equal(reason, game.Hud.failreason!.Content);
        Assert.Contains(game.Lines, line => line.StartsWith("mission 1 failed: " + reason.ToLowerInvariant() + ", kills 1/7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, "KILLED IN ACTION")]
    [InlineData(false, "TIME RAN OUT: 7 TERRORISTS LEFT")]
    public void A_mission_failed_with_nothing_earned_offers_no_double_reward(bool died, string reason)
    {
        using var game = new MissionFixture();
        if (died)
        {
            game.Player.Die();
        }
        else
        {
            // Just past the 60 second limit. No enemy was killed, so the reason counts all 7 as
            // left.
            game.Run(60.1f);
        }

        game.RunGame(GameHudController.FailedPanelDelay + 0.1f);
        // Clears any ad already on screen, so that a rewarded overlay found below can only come
        // from DoubleReward.
        game.Network.Overlay?.Close();
        game.Hud.DoubleReward();

        Assert.Equal((true, reason), (game.Hud.levelfailed.ActiveSelf, game.Hud.failreason!.Content));
        Assert.Equal((false, false), (game.Hud.rewardbutton.ActiveSelf, game.Hud.popup.ActiveSelf));
        Assert.False(game.Network.Overlay is { IsRewarded: true }, "a rewarded ad came up to double nothing");
        // The balance stays at the 100000 it started with, as there were no kills to pay for.
        Assert.Equal(("CASH EARNED: $0", 100000), (game.Hud.cashearnedfailed.Content, Utils.GetCoins()));
    }

    /// <summary>A hit on the player's body through the damage path, as a soldier's shot or a blast reaches him.</summary>
    private static void Hurt(PlayerTargetLink player, Collider body, DamageSource source, float amount) =>
        DamageRouter.Deliver(new Hit(amount, Vector3.UnitZ, player.Node.Position, null, source), body, player.Node.Position, player);
}
