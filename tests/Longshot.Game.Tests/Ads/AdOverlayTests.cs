/*
 * Checks the rules of the full-screen overlay, which are its real-time countdown, when it may be
 * closed and how waiting ads follow one another, and then the size arithmetic of banners.
 */
using Longshot.Engine.Ads;
using Longshot.Game.Tests.Progress;

namespace Longshot.Game.Tests.Ads;

public sealed class AdOverlayTests
{
    [Fact]
    public void An_interstitial_counts_down_in_real_time_while_the_game_is_paused_and_closes_only_at_the_end()
    {
        using var game = new AdFixture();
        game.Run(SimulatedAdNetwork.LoadSeconds);
        // Stops game time; the countdown has to go on regardless.
        game.Runtime.Clock.TimeScale = 0f;

        AdFixture.Ads.showFullScreenAd();
        var overlay = game.Network.Overlay!;
        game.Run(SimulatedAdNetwork.InterstitialSeconds - 1f);

        // About one second is left. The range allows for the run being made of whole frames.
        Assert.InRange(overlay.SecondsLeft, 0.5f, 1.5f);
        Assert.False(overlay.CanClose);
        Assert.False(overlay.Close());
        // The extra tenth of a second covers the same frame rounding, so the countdown surely
        // reaches 0.
        game.Run(1.1f);
        Assert.Equal(0f, overlay.SecondsLeft);
        Assert.True(overlay.Close());
        Assert.Null(game.Network.Overlay);
    }

    [Fact]
    public void Full_screen_ads_asked_for_while_one_is_showing_wait_their_turn()
    {
        using var game = new AdFixture();
        game.Run(SimulatedAdNetwork.LoadSeconds);

        AdFixture.Ads.showFullScreenAd();
        // Accepted while the interstitial is up: the rewarded ad waits, and Overlay is still the
        // interstitial on the next line.
        Assert.True(AdFixture.Ads.ShowRewardedVideoAd());
        var first = game.Network.Overlay!;
        game.Run(SimulatedAdNetwork.InterstitialSeconds);
        first.Close();

        Assert.False(first.IsRewarded);
        // No frame runs after Close, so the waiting ad must take over within that call.
        Assert.True(game.Network.Overlay!.IsRewarded);
    }

    [Fact]
    public void House_banners_take_a_thin_strip_of_the_screen_width()
    {
        var banner = BannerSize.LandscapeAnchoredAdaptive(BannerSize.FullWidth);

        // A height of 51 is about 4% of 1280. The same ratio would give 13 at a width of 320 and
        // 154 at 3840, where 32 and 90 are expected instead.
        Assert.Equal((1280, 51), (banner.WidthOn(1280), banner.HeightOn(1280)));
        Assert.Equal((320, 32), (banner.WidthOn(320), banner.HeightOn(320)));
        Assert.Equal((3840, 90), (banner.WidthOn(3840), banner.HeightOn(3840)));
        // A fixed width of 400 stays 400 on a wider screen, and the height follows that width and
        // not the screen's 1920.
        Assert.Equal((400, 32), (BannerSize.LandscapeAnchoredAdaptive(400).WidthOn(1920), BannerSize.LandscapeAnchoredAdaptive(400).HeightOn(1920)));
        Assert.Throws<ArgumentOutOfRangeException>(() => BannerSize.LandscapeAnchoredAdaptive(0));
    }
}
