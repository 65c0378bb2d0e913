/*
 * Plays whole missions in the real scenes, with the soldiers, spawns and panels that the game
 * builds. StartMission enters through the menu's hand-over, then a test wins with
 * ShootEverySoldier, dies or lets the time run out, and reads the result from the HUD and the
 * saved coins. Ads are off throughout, so no overlay gets between an outcome and its panel.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Game.Combat;
using Longshot.Game.Enemies;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Menu;
using Longshot.Game.Tests.Progress;
using shooting;

namespace Longshot.Game.Tests.Mission;

/// <summary>The first mission in its real scene, from the menu's hand-over: soldiers, player, controller and panels.</summary>
public sealed class MissionSceneTests
{
    /// <summary>Next after the first mission plays the second in the same scene; after the last it goes to the menu, whose continue starts at the first mission not completed.</summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(20, 0, 0)]
    public void Every_soldier_shot_down_and_every_respawn_too_ends_in_the_complete_panel_with_the_cash_saved(int mission, int nextScene, int nextMission)
    {
        using var game = StartMission(mission, ads: "none");
        var hud = Hud(game);
        var total = hud.totalnumberofenemies;
        // The HUD's total must agree with the mission's layout, respawns included, because the win
        // below is counted against it.
        Assert.Equal(Places(mission).EnemyTotal, total);

        // The first back press pauses, which fills in the mission's name, and the second resumes.
        game.PressBack();
        Assert.Equal(("Mission " + (mission + 1), 0f), (hud.level.Content, game.Runtime.Clock.TimeScale));
        game.PressBack();
        Assert.False(hud.pauses.ActiveSelf);

        // Killed soldiers are replaced by respawns, so one sweep is not enough: each round shoots
        // those standing and gives the next ones a second to appear. The limit of 60 rounds turns
        // a mission that cannot be finished into a failed check instead of an endless loop.
        for (var round = 0; round < 60 && hud.Outcome == MissionOutcome.Playing; round++)
        {
            ShootEverySoldier(game, hud);
            RunGame(game, 1f);
        }

        Assert.Equal((MissionOutcome.Complete, total), (hud.Outcome, hud.killenemies));
        // Waits for the panel and then for the whole count-up, so the cash line shows its final
        // figure.
        RunGame(game, GameHudController.CompletePanelDelay + GameHudController.CountUpSeconds + 0.2f);
        Assert.True(hud.levelcompleted.ActiveSelf);
        Assert.Equal(100000 + (total * GameHudController.CashPerKill), Utils.GetCoins());
        Assert.Equal("CASH EARNED: $" + (total * GameHudController.CashPerKill), hud.cashearned.Content);
        Assert.True(Utils.GetMissionCompleted(mission));

        game.Click("Mission Canvas/levelcompleted/Panel/Next");
        game.RunUntilLoaded();
        game.Step();
        Assert.Equal(nextScene, game.ActiveScene);
        // After mission 20 only that one is completed, so the menu picks mission 0 again.
        Assert.Equal(nextMission, Utils.levelSelected);
    }

    [Fact]
    public void The_player_killed_ends_in_the_failed_panel_with_the_kills_paid()
    {
        using var game = StartMission(0, ads: "none");
        var hud = Hud(game);
        ShootEverySoldier(game, hud, count: 1);
        RunGame(game, 0.5f);

        hud.FPSPlayerComponent.ApplyDamage(1000f);
        // The panel stops the game clock, so this wait ends at RunGame's frame cap.
        RunGame(game, GameHudController.FailedPanelDelay + 0.1f);

        Assert.Equal((true, 0f), (hud.levelfailed.ActiveSelf, game.Runtime.Clock.TimeScale));
        Assert.Equal(100000 + GameHudController.CashPerKill, Utils.GetCoins());
        Assert.Equal("TERRORISTS KILLED: 1/" + hud.totalnumberofenemies, hud.enemieskilledfailed.Content);
    }

    [Fact]
    public void Running_out_of_time_ends_in_the_failed_panel()
    {
        using var game = StartMission(0, ads: "none");
        var hud = Hud(game);
        // The soldiers shoot back; without this the player could die before the limit and the
        // mission would fail for another reason.
        hud.FPSPlayerComponent.invulnerable = true;

        RunGame(game, MissionTable.TimeLimits[0] + GameHudController.FailedPanelDelay);

        Assert.True(hud.levelfailed.ActiveSelf);
        Assert.Contains(game.Lines, line => line.StartsWith("mission 1 failed: time out", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns a game with its soldiers already running; the caller owns it and must dispose it.
    /// </summary>
    private static MenuFixture StartMission(int mission, string ads)
    {
        var game = new MenuFixture(ads: ads);
        game.Runtime.Scenes.Load(MissionTable.HandOver(mission));
        game.RunUntilLoaded();
        // The controller spawns the soldiers on the mission's first frame; they start on the next.
        game.Step();
        game.Step();
        return game;
    }

    private static GameHudController Hud(MenuFixture game) =>
        game.Runtime.Scenes.FindObjectOfType<GameHudController>() ?? throw new InvalidOperationException("no mission controller");

    private static MissionLayout Places(int mission)
    {
        var scene = MissionTable.SceneOf(mission)!.Value;
        // Turns the game-wide mission number into an index within its scene: with a FirstMission
        // of 13, mission 19 is entry 6. A mission without a scene throws at the Value above.
        return Game.Levels.Places.Make(scene.BuildIndex).Missions[mission - scene.FirstMission];
    }

    /// <summary>A killing shot from the player into every soldier standing, or into the first <paramref name="count"/>.</summary>
    private static void ShootEverySoldier(MenuFixture game, GameHudController hud, int count = int.MaxValue)
    {
        var player = hud.playerPos.Node;
        foreach (var soldier in game.Runtime.Scenes.FindObjectsOfType<CharacterDamage>())
        {
            // The dead are passed over without lowering the count, so a count of 1 means one
            // living soldier. Once the count is 0 the rest are skipped.
            if (count == 0 || soldier.hitPoints <= 0f)
            {
                continue;
            }

            var from = soldier.Node.Position - player.Position;
            soldier.ApplyDamage(new Hit(1000f, Vector3.Normalize(from), player.Position, player, DamageSource.PlayerShot));
            count--;
        }
    }

    /// <summary>Frames of 1/60 s until <paramref name="seconds"/> of game time have passed; a stopped game ends it early.</summary>
    private static void RunGame(MenuFixture game, float seconds)
    {
        var clock = game.Runtime.Clock;
        var until = clock.TimePrecise + seconds;
        // The cap allows ten times the frames needed at full speed, 600 for one second instead of
        // 60, which leaves room for slow motion.
        for (var frame = 0; clock.TimePrecise < until && frame < seconds * 600f; frame++)
        {
            game.Step();
        }
    }
}
