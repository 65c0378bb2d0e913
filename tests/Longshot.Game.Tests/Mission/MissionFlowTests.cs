/*
 * Covers the course of a mission around its outcome: the clock, the buttons that lead to another
 * scene, the sound switches and the memory used per frame. Each test builds a MissionFixture,
 * whose constructor already steps into the mission's first frame, then calls the HUD's handlers
 * directly. Scene changes are read from the pending load without stepping, so the target scene
 * never has to be built.
 */
using Longshot.Engine.Tests;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Progress;
using shooting;

namespace Longshot.Game.Tests.Mission;

public sealed class MissionFlowTests
{
    [Fact]
    public void A_sixty_second_limit_shows_01_00_and_the_countdown_shows_00_59_from_its_first_frame()
    {
        using var game = new MissionFixture();

        // The limit is shown whole while the countdown drops fractions: a frame after the start
        // slightly less than 60 s remain, which reads 00:59.
        Assert.Equal(("01:00", "00:59"), (game.Hud.leveltime.Content, game.Hud.timeCounter.Content));
        game.Run(30f);
        Assert.Equal("00:29", game.Hud.timeCounter.Content);
    }

    [Fact]
    public void Running_out_of_time_fails_the_mission_once_after_the_whole_limit_and_pays_the_kills()
    {
        using var game = new MissionFixture();
        game.Kill(2);

        // With about 0.1 s left the countdown already reads 00:00, yet the mission must still be
        // in play; the next 0.2 s cross the limit.
        game.Run(59.9f);
        Assert.Equal((MissionOutcome.Playing, "00:00"), (game.Hud.Outcome, game.Hud.timeCounter.Content));
        game.Run(0.2f);
        Assert.Equal((MissionOutcome.Failed, "TIME: 01:00", "01:00"), (game.Hud.Outcome, game.Hud.timefailed!.Content, game.Hud.leveltime.Content));
        // A death after the time ran out must change neither the reason nor the pay: 2 kills at 50
        // are paid once, and a single "failed" line is logged.
        game.Player.Die();
        game.RunGame(GameHudController.FailedPanelDelay + 0.1f);

        Assert.Equal(100100, Utils.GetCoins());
        Assert.True(game.Hud.levelfailed.ActiveSelf);
        Assert.Equal("TIME RAN OUT: 5 TERRORISTS LEFT", game.Hud.failreason!.Content);
        Assert.Equal(["mission 1 failed: time out, kills 2/7 in 60 s, cash 100"], game.Lines.Where(line => line.Contains("failed", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The offset is the number of the first mission in the target scene. Mission 12 leads to 13,
    /// which opens scene 4, while 19 leads to 20 in that same scene, so the offset stays 13. After
    /// 20 the number is held at 20 and the menu, scene 0, is loaded.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(4, 2, 5)]
    [InlineData(9, 3, 10)]
    [InlineData(12, 4, 13)]
    [InlineData(19, 4, 13)]
    [InlineData(20, 0, 20)]
    public void Next_goes_to_the_scene_of_the_following_mission_and_after_the_last_to_the_menu(int mission, int scene, int offset)
    {
        using var game = new MissionFixture(mission: mission);

        game.Hud.NextLevelBtnHandler();

        Assert.Equal(scene, game.Runtime.Scenes.PendingLoad!.BuildIndex);
        Assert.Equal((Math.Min(mission + 1, 20), offset), (Utils.levelSelected, Utils.offset));
    }

    [Fact]
    public void Replay_loads_the_same_scene_for_the_same_mission_and_home_loads_the_menu()
    {
        using var game = new MissionFixture(mission: 6);

        game.Hud.ReplayBtnHandler();
        Assert.Equal((MissionFixture.SceneIndex, 6), (game.Runtime.Scenes.PendingLoad!.BuildIndex, Utils.levelSelected));
        // No frame has run since the replay was asked for, so this request replaces the pending
        // one.
        game.Hud.HomeBtnHandler();
        Assert.Equal(0, game.Runtime.Scenes.PendingLoad!.BuildIndex);
    }

    [Fact]
    public void The_switches_save_and_show_their_state_with_the_stored_values_meaning_what_they_always_did()
    {
        using var game = new MissionFixture();
        var hud = game.Hud;
        var audio = game.Runtime.Services.Get<Engine.Audio.AudioSystem>();

        hud.MusicBtnHandler();
        Assert.Equal((0, hud.musicoff, true, false), (Utils.GetMusic(), hud.music.Sprite, audio.IsGroupMuted(Engine.Audio.AudioGroup.Music), audio.IsGroupMuted(Engine.Audio.AudioGroup.Effects)));
        hud.SoundBtnHandler();
        Assert.Equal((1, hud.soundoff, true), (Utils.GetSound(), hud.Sound.Sprite, audio.IsGroupMuted(Engine.Audio.AudioGroup.Effects)));
        // A second press of each switch must bring back the stored value, the sprite and the
        // group's mute state together.
        hud.MusicBtnHandler();
        hud.SoundBtnHandler();
        Assert.Equal((1, 0, hud.musicon, hud.soundon, false, false), (Utils.GetMusic(), Utils.GetSound(), hud.music.Sprite, hud.Sound.Sprite, audio.IsGroupMuted(Engine.Audio.AudioGroup.Music), audio.IsGroupMuted(Engine.Audio.AudioGroup.Effects)));
    }

    [Fact]
    public void A_mission_in_play_and_its_cash_counting_up_allocate_nothing_from_frame_to_frame() =>
        Assert.Equal(0, SteadyAllocation.Least(PlayThenCountUp));

    /// <summary>The bytes allocated over 120 frames of play and 30 frames of the cash counting up on the complete panel.</summary>
    private static long PlayThenCountUp()
    {
        using var game = new MissionFixture(ads: "none");
        // A second of play goes by unmeasured, so start-up allocations do not count. The kills and
        // the panel's opening also fall between the two measured stretches.
        game.Run(1f);
        var inPlay = Allocated(game, 120);
        game.Kill(7);
        game.RunGame(GameHudController.CompletePanelDelay + 0.1f);
        // The 30 measured frames last 0.5 s and so end about 0.8 s after the panel opened, still
        // within the one-second count.
        game.Run(0.2f);
        return inPlay + Allocated(game, 30);
    }

    private static long Allocated(MissionFixture game, int frames)
    {
        // The counter covers the calling thread only, so work done on other threads would not
        // show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            game.Step();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
