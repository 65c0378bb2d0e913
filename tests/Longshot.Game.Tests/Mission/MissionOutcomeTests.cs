/*
 * Follows a mission from its kills to its outcome, its pay, its panels and its pause. Tests cause
 * events through the fixture (Kill, player damage, EarnReward, device keys) and read the result
 * from the HUD, the saved coins and the log. Saved coins start at 100000, a kill is worth 50, and
 * the fixture's mission has 7 enemies. RunGame waits in game time, which slow motion stretches and
 * a failed panel stops, while Run is used for what must move in real time.
 */
using System.Numerics;
using Longshot.Engine.Ads;
using Longshot.Engine.Input;
using Longshot.Game.Ads;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Progress;
using shooting;

namespace Longshot.Game.Tests.Mission;

public sealed class MissionOutcomeTests
{
    [Fact]
    public void A_kill_short_of_the_last_moves_the_counters_and_the_live_cash_and_pulses_the_counter_for_two_seconds()
    {
        using var game = new MissionFixture();
        var hud = game.Hud;

        game.Kill();

        // Of 7 enemies 6 are left, and the HUD adds the 50 to the balance it shows. The saved
        // balance stays at 100000, because kills are paid only with the outcome.
        Assert.Equal((6, 1, 50), (hud.numberofEnemies, hud.killenemies, hud.cashCounter));
        Assert.Equal(("$100050", "1/7"), (hud.coins[0].Content, hud.killCounter!.Content));
        Assert.Equal(100000, Utils.GetCoins());
        Assert.True(hud.coinsAnimation!.Enabled);
        // The two checks at 1.9 s and 2.1 s bracket the two seconds of the pulse.
        game.Run(1.9f);
        Assert.True(hud.coinsAnimation.Enabled);
        game.Run(0.2f);
        Assert.False(hud.coinsAnimation.Enabled);
        Assert.Equal(MissionOutcome.Playing, hud.Outcome);
    }

    [Fact]
    public void The_last_kill_stores_the_cash_at_once_and_four_seconds_later_the_complete_panel_counts_it_up_in_a_second()
    {
        using var game = new MissionFixture();
        var hud = game.Hud;
        // Two seconds of play before the kills give the panel's "00:02" and the log's "in 2 s" a
        // value to show.
        game.Run(2f);

        game.Kill(7);

        // 7 kills at 50 make 350, saved in the same frame, so the cash does not depend on the
        // panel ever opening.
        Assert.Equal(100350, Utils.GetCoins());
        Assert.True(Utils.GetMissionCompleted(0));
        Assert.Equal(("$100350", "TOTAL CASH: $100350"), (hud.coins[0].Content, hud.totalcashlevelcompleted.Content));
        Assert.True(game.Player.bulletTimeActive);
        Assert.False(hud.pauseButton!.ActiveSelf);
        // Slow motion is on after the last kill, so the four seconds have to be measured in game
        // time.
        game.RunGame(3.9f);
        Assert.False(hud.levelcompleted.ActiveSelf);
        game.RunGame(0.2f);
        Assert.True(hud.levelcompleted.ActiveSelf);
        Assert.False(game.Device.CursorCaptured);
        game.Run(0.5f);
        // The exact frame on which the panel opened is not known here, so the running figure gets
        // a range; the text must match whatever it is. After 0.6 s more the count has to have
        // ended at 350.
        Assert.InRange(hud.balance, 100, 250);
        Assert.Equal("CASH EARNED: $" + hud.balance, hud.cashearned.Content);
        game.Run(0.6f);
        Assert.Equal("CASH EARNED: $350", hud.cashearned.Content);
        Assert.Equal(("TERRORISTS KILLED: 7/7", "TIME: 00:02"), (hud.enemieskilled.Content, hud.timecompleted!.Content));
        Assert.Equal(1f, game.TimeScale);
        Assert.Contains("mission 1 complete: kills 7/7 in 2 s, cash 350", game.Lines);
    }

    [Fact]
    public void Death_pays_the_kills_so_far_and_two_seconds_later_stops_the_game_under_the_failed_panel()
    {
        using var game = new MissionFixture();
        var hud = game.Hud;
        game.Kill(3);

        game.Player.Die();

        // 3 kills at 50 are paid at the moment of death, before the panel shows.
        Assert.Equal(100150, Utils.GetCoins());
        Assert.Equal(("CASH EARNED: $150", "TOTAL CASH: $100150", "TERRORISTS KILLED: 3/7"), (hud.cashearnedfailed.Content, hud.totalcashlevelfail.Content, hud.enemieskilledfailed.Content));
        Assert.True(game.Player.bulletTimeActive);
        game.RunGame(1.9f);
        Assert.False(hud.levelfailed.ActiveSelf);
        game.RunGame(0.2f);
        Assert.Equal((true, 0f), (hud.levelfailed.ActiveSelf, game.TimeScale));
        // The game is stopped, so a changed angle proves that the reward button swings on real
        // time.
        var tilt = hud.rewardbutton.Node.LocalEulerAngles.Z;
        game.Run(0.3f);
        Assert.NotEqual(tilt, hud.rewardbutton.Node.LocalEulerAngles.Z);
        Assert.False(Utils.GetMissionCompleted(0));
        // The play time is left out of the comparison; only the text before and after it is fixed.
        Assert.Contains(game.Lines, line => line.StartsWith("mission 1 failed: killed in action, kills 3/7 in ", StringComparison.Ordinal) && line.EndsWith(" s, cash 150", StringComparison.Ordinal));
    }

    /// <summary>
    /// Whichever comes first decides. With the kill first all 7 are paid (350) and the death is
    /// ignored; with the death first 6 are paid (300) and the seventh kill earns nothing.
    /// </summary>
    [Theory]
    [InlineData(true, MissionOutcome.Complete, 100350)]
    [InlineData(false, MissionOutcome.Failed, 100300)]
    public void Death_and_the_last_kill_in_one_frame_decide_one_outcome_paid_once(bool killFirst, MissionOutcome outcome, int cash)
    {
        using var game = new MissionFixture();
        var hud = game.Hud;
        game.Kill(6);

        if (killFirst)
        {
            game.Kill();
            game.Player.Die();
        }
        else
        {
            game.Player.Die();
            game.Kill();
        }

        // Long enough for either panel, at 4 s or 2 s. A failed mission stops the clock, and
        // RunGame then ends at its frame cap.
        game.RunGame(5f);
        Assert.Equal(outcome, hud.Outcome);
        Assert.Equal(cash, Utils.GetCoins());
        Assert.Equal((outcome == MissionOutcome.Complete, outcome == MissionOutcome.Failed), (hud.levelcompleted.ActiveSelf, hud.levelfailed.ActiveSelf));
        // Exactly one outcome line may be logged, so a second outcome would show even if the cash
        // came out right.
        Assert.Single(game.Lines, line => line.StartsWith("mission 1 complete", StringComparison.Ordinal) || line.StartsWith("mission 1 failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_on_the_failed_panel_pulses_that_panel_s_cash_line_once_the_ad_has_gone_on_real_time_with_the_game_stopped()
    {
        using var game = new MissionFixture();
        var hud = game.Hud;
        game.Kill(2);
        game.Player.Die();
        game.RunGame(GameHudController.FailedPanelDelay + 0.1f);
        Assert.Equal((true, 0f), (hud.levelfailed.ActiveSelf, game.TimeScale));
        // While BackKeyOwner is set, here to the test itself, the game behaves as if an ad still
        // covered the panel.
        var input = game.Runtime.Services.Get<InputSystem>();
        var line = hud.cashearnedfailed.Node;

        // The rewarded ad pays while it still covers the panel: the pulse waits until it has gone.
        input.BackKeyOwner = this;
        game.EarnReward();
        game.Run(0.5f);
        Assert.Equal(Vector3.One, line.LocalScale);
        input.BackKeyOwner = null;
        // Samples the pulse twice, 0.25 s and 0.75 s after the cover has gone: the scale must
        // first be above 1.05 and then smaller.
        game.Run(0.25f);
        var growing = line.LocalScale.X;
        game.Run(0.5f);
        var shrinking = line.LocalScale.X;

        Assert.Equal("CASH EARNED: $200", hud.cashearnedfailed.Content);
        Assert.True(growing > 1.05f && shrinking < growing, $"the failed panel's cash line stood at {growing} then {shrinking}");
        // The complete panel has a cash line of its own, which must stay at rest while the failed
        // one pulses.
        Assert.Equal(Vector3.One, hud.cashearned.Node.LocalScale);
        Assert.Equal(0f, game.TimeScale);
    }

    [Fact]
    public void The_double_reward_pays_the_mission_cash_once_more_and_takes_both_buttons_away()
    {
        using var game = new MissionFixture();
        var hud = game.Hud;
        game.Kill(7);
        game.RunGame(GameHudController.CompletePanelDelay);
        // The interstitial has to run its time before Close succeeds, and it must be gone before
        // the rewarded ad can come up.
        game.Run(SimulatedAdNetwork.InterstitialSeconds + 0.5f);
        Assert.True(game.Network.Overlay!.Close(), "the interstitial over the complete panel could not be closed");

        hud.DoubleReward();
        Assert.True(game.Network.Overlay!.IsRewarded);
        game.EarnReward();
        // The second notice must pay nothing: 100000 + 350 + 350 = 100700, where paying twice
        // would give 101050.
        game.EarnReward();

        Assert.Equal(100700, Utils.GetCoins());
        Assert.Equal((false, false), (hud.rewardbutton.ActiveSelf, hud.rewardbutton_.ActiveSelf));
        Assert.Equal(("CASH EARNED: $700", "CASH EARNED: $700"), (hud.cashearned.Content, hud.cashearnedfailed.Content));
        Assert.Equal(("TOTAL CASH: $100700", "TOTAL CASH: $100700"), (hud.totalcashlevelcompleted.Content, hud.totalcashlevelfail.Content));
    }

    [Fact]
    public void Without_an_ad_to_show_the_double_reward_says_so_for_two_seconds_and_pays_nothing()
    {
        using var game = new MissionFixture(ads: "none");
        var hud = game.Hud;
        game.Kill(3);
        game.Player.Die();
        game.RunGame(2.5f);

        hud.DoubleReward();

        Assert.Equal((true, GameHudController.NoAdsMessage), (hud.popup.ActiveSelf, hud.popuptext.Content));
        // The failed panel has stopped the game, so the message can only go away on real time.
        game.Run(2.1f);
        Assert.False(hud.popup.ActiveSelf);
        Assert.Equal(100150, Utils.GetCoins());
        Assert.Equal("CASH EARNED: $150", hud.cashearnedfailed.Content);
        // Nothing was paid, so the button stays and the player can try again.
        Assert.True(hud.rewardbutton.ActiveSelf);
    }

    [Fact]
    public void A_reward_notice_while_the_mission_is_in_play_pays_nothing()
    {
        using var game = new MissionFixture();
        game.Kill(2);

        game.EarnReward();

        // The 2 kills are worth 100, but neither they nor the reward may reach the saved balance
        // before an outcome.
        Assert.Equal(100000, Utils.GetCoins());
        Assert.True(game.Hud.rewardbutton.ActiveSelf);
    }

    [Fact]
    public void Pause_names_the_mission_as_the_menu_does_stops_the_game_frees_the_mouse_and_shows_the_banner_until_resumed()
    {
        using var game = new MissionFixture();
        var hud = game.Hud;
        var banner = AdManager.Instance!.bannerView!;
        game.Kill(2);
        Assert.False(banner.IsVisible);

        // Escape is held for one frame and let go in the next, so the game sees a single press.
        game.Device.SetKey(Key.Escape, true);
        game.Step();
        game.Device.SetKey(Key.Escape, false);
        game.Step();

        Assert.Equal((true, 0f), (hud.pauses.ActiveSelf, game.TimeScale));
        // Missions are numbered from 0 in code and from 1 on screen.
        Assert.Equal(("Mission 1", "TERRORISTS KILLED: 2/7"), (hud.level.Content, hud.killedenemies.Content));
        Assert.Equal((false, true), (game.Device.CursorCaptured, banner.IsVisible));
        hud.ResumeBtnHandler();
        game.Step();
        Assert.Equal((false, 1f), (hud.pauses.ActiveSelf, game.TimeScale));
        Assert.Equal((true, false), (game.Device.CursorCaptured, banner.IsVisible));
    }

    /// <summary>Each way but the button, pressed and let go (or the focus lost and given back) twice: keys pause and resume, the focus only pauses.</summary>
    [Theory]
    [InlineData("escape", false)]
    [InlineData("p", false)]
    [InlineData("pad start", false)]
    [InlineData("focus", true)]
    public void The_back_key_P_a_gamepads_start_and_the_window_losing_focus_each_pause_a_mission_in_play(string how, bool pausedAfterTwice)
    {
        using var game = new MissionFixture();
        var hud = game.Hud;

        Press(game, how);
        Assert.Equal((true, 0f), (hud.pauses.ActiveSelf, game.TimeScale));
        // For a key this is the second press, which resumes. For the focus, the return within the
        // first Press did not resume, and losing it again leaves the pause up.
        Press(game, how);
        Assert.Equal(pausedAfterTwice, hud.pauses.ActiveSelf);
    }

    [Fact]
    public void P_leaves_the_pause_alone_while_an_overlay_has_the_keys_and_after_the_outcome()
    {
        using var game = new MissionFixture();
        var input = game.Runtime.Services.Get<InputSystem>();
        // With another owner of the back key, P must not pause either.
        input.BackKeyOwner = this;
        Press(game, "p");
        Assert.False(game.Hud.pauses.ActiveSelf);

        input.BackKeyOwner = null;
        // The damage kills the player, so the mission is decided and P has nothing left to pause.
        game.Player.ApplyDamage(1000f);
        Press(game, "p");
        Assert.False(game.Hud.pauses.ActiveSelf);
    }

    /// <summary>
    /// Holds the input for one frame and releases it in the next, so each call is a complete press.
    /// The focus runs the other way round: "down" means lost, so HasFocus is false in the first
    /// frame and true in the second.
    /// </summary>
    private static void Press(MissionFixture game, string how)
    {
        for (var down = 1; down >= 0; down--)
        {
            switch (how)
            {
                case "escape":
                    game.Device.SetKey(Key.Escape, down == 1);
                    break;
                case "p":
                    game.Device.SetKey(Key.P, down == 1);
                    break;
                case "pad start":
                    game.Device.SetPadButton(GamepadButton.Start, down == 1);
                    break;
                default:
                    game.Device.HasFocus = down == 0;
                    break;
            }

            game.Step();
        }
    }
}
