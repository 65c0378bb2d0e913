/*
 * Checks that AdScreen mirrors the state of the ad network: the banner once it has loaded, then
 * the headline, countdown and close button of the current overlay. The screen catches up when a
 * frame runs, so the tests step at least one after each change before they read its controls.
 */
using Longshot.Engine.Ads;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Progress;

namespace Longshot.Game.Tests.Ads;

public sealed class AdScreenTests
{
    [Fact]
    public void The_screen_shows_the_loaded_banner_and_each_full_screen_ad_with_its_countdown_and_close_control()
    {
        using var game = new AdFixture();
        var screen = game.Runtime.Scenes.FindObjectOfType<AdScreen>(includeInactive: true)!;
        // The fixture's two frames are too few for the banner to load, so its strip is still
        // hidden.
        Assert.False(screen.Banner.ActiveSelf);

        game.Run(SimulatedAdNetwork.LoadSeconds);
        Assert.True(screen.Banner.ActiveSelf);
        Assert.StartsWith(AdFixture.Ads.bannerView!.Creative!.Headline, screen.BannerText.Content, StringComparison.Ordinal);
        Assert.False(screen.FullScreen.ActiveSelf);

        AdFixture.Ads.showFullScreenAd();
        game.Run(AdFixture.Frame);
        Assert.True(screen.FullScreen.ActiveSelf);
        Assert.Equal(game.Network.Overlay!.Creative.Headline, screen.Headline.Content);
        // One frame after opening the text still shows the full five seconds, and the close button
        // stays hidden until they are over.
        Assert.Equal("Close in 5", screen.Countdown.Content);
        Assert.False(screen.CloseButton.SceneObject.ActiveSelf);

        game.Run(SimulatedAdNetwork.InterstitialSeconds);
        Assert.True(screen.CloseButton.SceneObject.ActiveSelf);
        Assert.Equal("CLOSE", screen.CloseButton.SceneObject.GetComponentInChildren<Text>()!.Content);
        // An interstitial does not go away when its countdown ends; it stays up until Close is
        // called.
        game.Network.Overlay!.Close();
        game.Run(AdFixture.Frame);
        Assert.False(screen.FullScreen.ActiveSelf);

        Assert.True(AdFixture.Ads.ShowRewardedVideoAd());
        game.Run(AdFixture.Frame);
        Assert.Equal("Reward in 10", screen.Countdown.Content);
        // A rewarded ad can be left early, so its button is there from the start as SKIP and
        // changes to CLOSE once the reward is earned.
        Assert.True(screen.CloseButton.SceneObject.ActiveSelf);
        Assert.Equal("SKIP", screen.CloseButton.SceneObject.GetComponentInChildren<Text>()!.Content);
        game.Run(SimulatedAdNetwork.RewardedSeconds);
        Assert.Equal("Reward earned", screen.Countdown.Content);
        Assert.Equal("CLOSE", screen.CloseButton.SceneObject.GetComponentInChildren<Text>()!.Content);
        Assert.Empty(game.Progress.Errors);
    }

    [Fact]
    public void A_network_without_ads_shows_nothing()
    {
        using var game = new AdFixture(fills: false);
        var screen = game.Runtime.Scenes.FindObjectOfType<AdScreen>(includeInactive: true)!;

        // Twice the load time, so the loads have failed by now and an empty screen is the final
        // result.
        game.Run(SimulatedAdNetwork.LoadSeconds * 2);

        Assert.False(screen.Banner.ActiveSelf);
        Assert.False(screen.FullScreen.ActiveSelf);
    }
}
