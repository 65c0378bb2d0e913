/*
 * Drives the menu through scripted clicks and keys against the simulated ad network, and checks
 * the cash, the messages, the full-screen ads and the sound and music switches. The tests build
 * their own MenuFixture and move game time forward through Run and Step, so a wait has to be run
 * in frames before its effect can be asserted. Cash, settings and the chosen mission are read back
 * through the static Utils, while the ad on screen is the network's Overlay. An ad has to be given
 * LoadSeconds to load before a click can bring it up.
 */
using Longshot.Engine.Ads;
using Longshot.Engine.Audio;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Tests.Progress;
using shooting;

namespace Longshot.Game.Tests.Menu;

public sealed class MenuCashAndAdsTests
{
    /// <summary>
    /// The second case sits 247 below int.MaxValue, so adding 500 would overflow by 253; the cash
    /// must stop at 2,147,483,647 instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(100000, 100500)]
    [InlineData(2_147_483_400, int.MaxValue)]
    public void A_rewarded_ad_watched_to_the_end_pays_500_once_into_every_cash_text_and_never_wraps_the_cash(int cash, int paid)
    {
        using var game = new MenuFixture();
        Utils.SetCoins(cash);
        // Loading has to be over before the next lines, which attach a handler to the loaded ad
        // and then click for it.
        game.Run(SimulatedAdNetwork.LoadSeconds);
        using var delivered = new ManualResetEventSlim();
        AdManager.Instance!.rewardedAd!.UserEarnedReward += (_, _) => delivered.Set();

        game.Click("Menu Canvas/mainMenu/Watch Ad");
        Assert.True(game.Network.Overlay!.IsRewarded);
        game.Run(SimulatedAdNetwork.RewardedSeconds);
        // The reward is awaited in real time, up to 30 seconds, because running game frames alone
        // does not guarantee that the handler has been called.
        Assert.True(delivered.Wait(TimeSpan.FromSeconds(30)), "the network never reported the reward");
        // The frames after the report let the game pay out. The ad may be gone by then, hence the
        // conditional Close, and the two seconds that follow would reveal a second payment.
        game.Run(1f);
        game.Network.Overlay?.Close();
        game.Run(2f);

        Assert.Equal(paid, Utils.GetCoins());
        // The count is checked first because Assert.All passes on an empty array.
        Assert.Equal(3, game.Ui.coinsTexts.Length);
        Assert.All(game.Ui.coinsTexts, text => Assert.Equal($"${paid}", text.Content));
    }

    [Fact]
    public void Without_a_loaded_rewarded_ad_the_message_shows_for_a_second_and_a_half()
    {
        using var game = new MenuFixture(ads: "none");
        // Waiting as long as a load takes shows that the ad is missing, not merely late.
        game.Run(SimulatedAdNetwork.LoadSeconds);

        game.Click("Menu Canvas/mainMenu/Watch Ad");

        Assert.Equal((true, "No Ads Availble right now"), (game.Ui.popup.ActiveSelf, game.Ui.popuptext.Content));
        game.Run(1.5f);
        Assert.False(game.Ui.popup.ActiveSelf);
        // A new data folder starts with 100000, so the failed request has paid nothing.
        Assert.Equal(100000, Utils.GetCoins());
    }

    [Fact]
    public void A_second_message_a_second_later_replaces_the_text_but_the_panel_hides_with_the_first()
    {
        using var game = new MenuFixture();
        var ui = game.Ui;

        ui.ShowPopUp("first");
        game.Run(1f);
        ui.ShowPopUp("second");
        game.Run(0.45f);
        // At 1.45 s the panel is still up with the second text; at 1.55 s it is gone, since the
        // first message's 1.5 s ran out although the second had been shown for just 0.55 s.
        Assert.Equal((true, "second"), (ui.popup.ActiveSelf, ui.popuptext.Content));
        game.Run(0.1f);
        Assert.False(ui.popup.ActiveSelf);
        // Shown again by hand at 1.55 s, the panel is hidden once more by 2.55 s: the second
        // message's own timer, due at 2.5 s, was still running.
        ui.popup.SetActive(true);
        game.Run(1f);
        Assert.False(ui.popup.ActiveSelf);
    }

    [Fact]
    public void Nine_counted_clicks_show_nothing_and_the_tenth_asks_for_an_interstitial()
    {
        using var game = new MenuFixture();
        game.Run(SimulatedAdNetwork.LoadSeconds);
        var ads = AdManager.Instance!;

        for (var click = 1; click <= 9; click++)
        {
            // Odd clicks open the shop and even ones leave it, because Click throws when the
            // button's window is not active. The ninth click therefore ends in the shop, and the
            // tenth must be Back.
            game.Click(click % 2 == 1 ? "Menu Canvas/mainMenu/Shop" : "Menu Canvas/inventory/Back");
        }

        Assert.Equal((9, null), (ads.clickCounter, game.Network.Overlay));
        game.Click("Menu Canvas/inventory/Back");
        // The tenth click starts the count again from zero, and the overlay it brings is the
        // interstitial, not the rewarded kind.
        Assert.Equal(0, ads.clickCounter);
        Assert.False(game.Network.Overlay!.IsRewarded);
    }

    [Fact]
    public void While_a_full_screen_ad_is_up_only_its_close_is_reached_and_the_back_key_closes_it_once_it_can_close()
    {
        using var game = new MenuFixture();
        game.Run(SimulatedAdNetwork.LoadSeconds);
        for (var click = 1; click <= 10; click++)
        {
            game.Click(click % 2 == 1 ? "Menu Canvas/mainMenu/Shop" : "Menu Canvas/inventory/Back");
        }

        var overlay = game.Network.Overlay!;
        var events = game.Runtime.Services.Get<Engine.UI.EventSystem>();

        // Before the countdown is over nothing beneath can be reached, and the back key closes nothing.
        game.Click("Menu Canvas/mainMenu/Shop");
        // The arrow keys are tried as well as the mouse, since keyboard selection could otherwise
        // reach the menu under the ad.
        Tap(game, Engine.Input.Key.Down);
        Tap(game, Engine.Input.Key.Right);
        game.PressBack();
        Assert.Equal((overlay, false), (game.Network.Overlay, game.Ui.inventory.ActiveSelf));

        // The extra tenth of a second carries the run past the end of the countdown, from where
        // Close can be selected.
        game.Run(overlay.SecondsLeft + 0.1f);
        Tap(game, Engine.Input.Key.Down);
        Assert.Equal("Close", events.CurrentSelectedObject?.Name);
        game.PressBack();
        Assert.Null(game.Network.Overlay);
        // The back key press went to the ad alone, so the menu beneath has not moved.
        Assert.True(game.Ui.mainMenu.ActiveSelf);

        // The ad gone, the menu is the player's again, and so is the back key.
        game.Click("Menu Canvas/mainMenu/Shop");
        Assert.True(game.Ui.inventory.ActiveSelf);
        game.PressBack();
        Assert.True(game.Ui.mainMenu.ActiveSelf);
    }

    [Fact]
    public void An_ad_that_came_up_on_continue_leaves_the_keys_on_continue_so_the_chosen_mission_is_the_one_played()
    {
        using var game = new MenuFixture();
        Utils.Store.SetInt("playerd", 1);
        // With missions 0 to 14 completed, continue leads to index 15, which the assertions below
        // expect.
        for (var mission = 0; mission < 15; mission++)
        {
            Utils.SetMissionCompleted(mission);
        }

        // The fixture loaded the menu before this progress was stored, so the scene is loaded
        // again to show it.
        game.Runtime.Scenes.Load(0);
        game.Run(SimulatedAdNetwork.LoadSeconds);
        for (var click = 1; click <= 9; click++)
        {
            // Nine clicks, starting and ending with Play, leave the mission list open with the
            // counter one short of an ad.
            game.Click(click % 2 == 1 ? "Menu Canvas/mainMenu/Play" : "Menu Canvas/levels/Back");
        }

        // The tenth click, on continue, brings the shop and an interstitial over it; the keys close it.
        game.Click("Menu Canvas/levels/Continue");
        var overlay = game.Network.Overlay!;
        game.Run(overlay.SecondsLeft + 0.1f);
        Tap(game, Engine.Input.Key.Down);
        Tap(game, Engine.Input.Key.Enter);
        Assert.Null(game.Network.Overlay);

        // Back in the mission list the keys start from continue again, not from the first mission's button.
        game.PressBack();
        Tap(game, Engine.Input.Key.Right);
        Tap(game, Engine.Input.Key.Enter);
        // Had the selection moved to another mission's button, Enter would have chosen that one
        // and levelSelected would not be 15.
        Assert.Equal((15, true), (Utils.levelSelected, game.Ui.inventory.ActiveSelf));
        game.Click("Menu Canvas/inventory/Play");
        game.RunUntilLoaded();
        Assert.Equal(15, Utils.levelSelected);
    }

    /// <summary>
    /// Queues a key tap and runs the one frame in which the game can react to it.
    /// </summary>
    private static void Tap(MenuFixture game, Engine.Input.Key key)
    {
        game.Device.TapKey(key);
        game.Step();
    }

    [Fact]
    public void The_switches_save_their_state_and_show_it_on_their_buttons()
    {
        using var game = new MenuFixture();
        var ui = game.Ui;
        // The default of -1 tells a stored 0 from a missing key. The two settings run opposite
        // ways: sound is on at 0 and off at 1, music is on at 1 and off at 0.
        Assert.Equal(0, Utils.Store.GetInt("sound", -1));

        game.Click("Menu Canvas/mainMenu/Sound");
        Assert.Equal((1, ProceduralSprites.SoundOff), (Utils.GetSound(), ui.sound.Sprite));
        game.Click("Menu Canvas/mainMenu/Music");
        Assert.Equal((0, ProceduralSprites.MusicOff), (Utils.GetMusic(), ui.music.Sprite));

        game.Click("Menu Canvas/mainMenu/Sound");
        game.Click("Menu Canvas/mainMenu/Music");
        Assert.Equal((0, 1, ProceduralSprites.SoundOn, ProceduralSprites.MusicOn), (Utils.GetSound(), Utils.GetMusic(), ui.sound.Sprite, ui.music.Sprite));
    }
}
