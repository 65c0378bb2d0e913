/*
 * Runs mission 1 and the proving ground frame by frame and checks two aids on the screen: the
 * readout of enemies left and the first-play hint. Load brings the mission into play, after which
 * a test finds the aid in the scene and reads its panel.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Autoplay;
using Longshot.Game.Hud;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Hud;

public class MissionHelpTests
{
    /// <summary>Loads mission 1 in <paramref name="game"/> and runs frames until its controller is in play.</summary>
    private static GameHudController Load(AutoplayGame game)
    {
        game.LoadMission(1);
        GameHudController? hud = null;
        // The pattern also matches while hud is null, so frames run until a controller exists and
        // is playing, up to 600 of them.
        for (var i = 0; i < 600 && hud is not { Outcome: MissionOutcome.Playing }; i++)
        {
            game.Runtime.Frame(MissionPlay.FrameSeconds);
            hud = game.Runtime.Scenes.FindObjectOfType<GameHudController>();
        }

        MissionPlay.Run(game.Runtime, 5);
        return hud ?? throw new InvalidOperationException("mission 1 did not come into play");
    }

    [Fact]
    public void The_readout_shows_how_many_are_left_and_how_far_the_nearest_is_only_once_two_or_fewer_are_left()
    {
        using var game = new AutoplayGame(TestSounds.Bank, 1, new BotPlan(SkillLevel.Novice), record: false);
        var hud = Load(game);
        var readout = game.Runtime.Scenes.FindObjectOfType<EnemiesLeft>()!;

        Assert.Equal(6, hud.totalnumberofenemies - hud.killenemies);
        Assert.False(readout.panel!.ActiveSelf, "six left is too many to point at");

        // Only the counter is changed, to leave one enemy; the frame that follows lets the readout
        // take it up.
        hud.killenemies = hud.totalnumberofenemies - 1;
        MissionPlay.Run(game.Runtime, 1);

        Assert.True(readout.panel.ActiveSelf);
        Assert.Equal(1, readout.count!.Value);
        Assert.True(readout.pointer!.SceneObject.ActiveSelf);
        // The distance is shown in whole steps of roundTo, so no remainder may be left.
        Assert.Equal(0, readout.distance!.Value % readout.roundTo);
        // Mission 1's farthest man stands within the radar's range of the start.
        Assert.InRange(readout.distance.Value, readout.roundTo, 45);
    }

    [Fact]
    public void The_first_play_hint_shows_in_mission_1_once_per_install()
    {
        using var game = new AutoplayGame(TestSounds.Bank, 1, new BotPlan(SkillLevel.Novice), record: false);
        Load(game);
        var first = game.Runtime.Scenes.FindObjectOfType<FirstPlayHint>()!;
        Assert.True(first.panel!.ActiveSelf);
        Assert.Equal(1, game.Runtime.Services.Get<PreferenceStore>().GetInt(FirstPlayHint.PreferenceKey, 0));

        // The second load is in the same game and so meets the preference stored by the first,
        // which keeps the panel hidden.
        Load(game);
        Assert.False(game.Runtime.Scenes.FindObjectOfType<FirstPlayHint>()!.panel!.ActiveSelf, "the hint was shown once already");
    }

    [Fact]
    public void The_proving_ground_neither_shows_the_hint_nor_uses_it_up()
    {
        using var ground = new Player.ProvingGroundFixture();
        // Thirty frames give the hint time to appear if it were going to.
        MissionPlay.Run(ground.Runtime, 30);

        Assert.False(ground.Runtime.Scenes.FindObjectOfType<FirstPlayHint>()!.panel!.ActiveSelf);
        // GetInt returns the default of 0 here, so the hint is still unspent for mission 1.
        Assert.Equal(0, ground.Runtime.Services.Get<PreferenceStore>().GetInt(FirstPlayHint.PreferenceKey, 0));
    }
}
