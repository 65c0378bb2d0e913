/*
 * Runs the ad service against a simulated network. AdFixture loads the menu scene and steps two
 * frames before a test body starts, so the first requests are made but still pending. Tests call
 * Run for LoadSeconds to let ads load, then show one and inspect it through game.Network.Overlay.
 * A reward is raised on another thread and reaches OnWatchAdCompletion only in a later frame, so
 * the reward tests have to wait for the thread as well as run frames.
 */
using Longshot.Engine.Ads;
using Longshot.Game.Ads;
using Longshot.Game.Tests.Progress;
using shooting;

namespace Longshot.Game.Tests.Ads;

public sealed class AdManagerTests
{
    [Fact]
    public void The_first_frame_requests_a_top_banner_an_interstitial_and_a_rewarded_ad_that_load_after_a_short_while()
    {
        using var game = new AdFixture();
        var ads = AdFixture.Ads;

        // Only two frames, a thirtieth of a second, have passed since the scene was loaded, so
        // nothing has arrived yet.
        Assert.Equal(AdLoadState.Loading, ads.bannerView!.State);
        Assert.Equal((AdPosition.Top, BannerSize.FullWidth, true), (ads.bannerView.Position, ads.bannerView.Size.Width, ads.bannerView.IsVisible));
        Assert.False(ads.interstitial!.IsLoaded());
        Assert.False(ads.ShowRewardedVideoAd());

        game.Run(SimulatedAdNetwork.LoadSeconds);

        Assert.Equal(AdLoadState.Loaded, ads.bannerView.State);
        Assert.NotNull(ads.bannerView.Creative);
        Assert.True(ads.interstitial.IsLoaded());
        Assert.True(ads.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void A_network_without_ads_fails_every_load_and_nothing_is_ever_shown()
    {
        using var game = new AdFixture(fills: false);
        var ads = AdFixture.Ads;

        // Twice the load time makes sure the requests have ended in failure and are not merely
        // pending.
        game.Run(SimulatedAdNetwork.LoadSeconds * 2);
        ads.showFullScreenAd();

        Assert.Equal(AdLoadState.Failed, ads.bannerView!.State);
        Assert.False(ads.ShowRewardedVideoAd());
        Assert.Null(game.Network.Overlay);
    }

    [Fact]
    public void A_second_rewarded_ad_in_a_row_is_refused_until_its_replacement_has_loaded()
    {
        using var game = new AdFixture();
        var ads = AdFixture.Ads;
        game.Run(SimulatedAdNetwork.LoadSeconds);
        var first = ads.rewardedAd;

        Assert.True(ads.ShowRewardedVideoAd());
        // Showing an ad puts a new, still loading one in rewardedAd at once, so a second call
        // finds nothing ready and returns false.
        Assert.False(ads.ShowRewardedVideoAd());

        Assert.NotSame(first, ads.rewardedAd);
        Assert.True(game.Network.Overlay!.IsRewarded);
        game.Run(SimulatedAdNetwork.LoadSeconds);
        // The first ad has not been closed, yet the call succeeds: true means that a loaded ad was
        // accepted, not that it is already on screen.
        Assert.True(ads.ShowRewardedVideoAd());
    }

    [Fact]
    public void An_interstitial_asked_for_before_it_has_loaded_is_not_shown_later()
    {
        using var game = new AdFixture();
        var ads = AdFixture.Ads;
        var pending = ads.interstitial;

        ads.showFullScreenAd();
        // The extra second leaves room for a late show to appear if the early request had been
        // remembered.
        game.Run(SimulatedAdNetwork.LoadSeconds + 1f);

        Assert.Null(game.Network.Overlay);
        // The early request did not use up the ad: the same object is kept and is now ready for a
        // later call.
        Assert.Same(pending, ads.interstitial);
        Assert.True(pending!.IsLoaded());
    }

    [Fact]
    public void Every_tenth_counted_click_asks_for_an_interstitial_and_starts_the_count_again()
    {
        using var game = new AdFixture();
        var ads = AdFixture.Ads;
        game.Run(SimulatedAdNetwork.LoadSeconds);

        for (var click = 1; click <= 9; click++)
        {
            ads.ClickCounter();
        }

        // Nine clicks only count. The tenth sets the counter back to 0 and opens the overlay.
        Assert.Equal(9, ads.clickCounter);
        Assert.Null(game.Network.Overlay);

        ads.ClickCounter();

        Assert.Equal(0, ads.clickCounter);
        var shown = game.Network.Overlay;
        Assert.False(shown!.IsRewarded);
        // An interstitial can be closed only after its full time, so Close would return false
        // without this run.
        game.Run(SimulatedAdNetwork.InterstitialSeconds);
        Assert.True(shown.Close());

        for (var click = 1; click <= 10; click++)
        {
            ads.ClickCounter();
        }

        Assert.NotNull(game.Network.Overlay);
        // A different overlay shows that the second round of ten used a new interstitial and not
        // the one already closed.
        Assert.NotSame(shown, game.Network.Overlay);
    }

    [Fact]
    public void A_watched_rewarded_ad_pays_the_subscriber_once_on_the_main_thread()
    {
        using var game = new AdFixture();
        var ads = AdFixture.Ads;
        // The test's own thread steps the frames, so it is the main thread here.
        var mainThread = Environment.CurrentManagedThreadId;
        var notices = new List<int>();
        ads.OnWatchAdCompletion += () =>
        {
            notices.Add(Environment.CurrentManagedThreadId);
            Utils.SetCoins(Utils.GetCoins() + 500);
        };
        game.Run(SimulatedAdNetwork.LoadSeconds);
        using var delivered = new ManualResetEventSlim();
        var rewardThread = 0;
        // Attached before the show call, because showing replaces rewardedAd and a later
        // subscription would go to the next ad.
        ads.rewardedAd!.UserEarnedReward += (_, _) =>
        {
            rewardThread = Environment.CurrentManagedThreadId;
            delivered.Set();
        };

        Assert.True(ads.ShowRewardedVideoAd());
        game.Run(SimulatedAdNetwork.RewardedSeconds);
        // Running frames does not guarantee that the other thread has delivered, so the test
        // blocks on the event. The 30 seconds only bound a failure.
        Assert.True(delivered.Wait(TimeSpan.FromSeconds(30)), "the network never reported the reward");

        Assert.NotEqual(mainThread, rewardThread);
        // The network has reported the reward, but the subscriber is told only once more frames
        // run on the main thread.
        Assert.Empty(notices);
        game.Run(1f);
        Assert.Equal([mainThread], notices);
        // The 500 added by the handler comes on top of a starting 100000; a second payment would
        // give 101000.
        Assert.Equal(100500, Utils.GetCoins());
        Assert.True(game.Network.Overlay!.RewardEarned);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_pays_nothing()
    {
        using var game = new AdFixture();
        var ads = AdFixture.Ads;
        var notices = 0;
        ads.OnWatchAdCompletion += () => notices++;
        game.Run(SimulatedAdNetwork.LoadSeconds);

        Assert.True(ads.ShowRewardedVideoAd());
        game.Run(SimulatedAdNetwork.RewardedSeconds / 2);
        // Unlike an interstitial, a rewarded ad can be closed at half time.
        Assert.True(game.Network.Overlay!.Close());
        // Runs for another full ad length, so a reward that came in spite of the close would be
        // counted.
        game.Run(SimulatedAdNetwork.RewardedSeconds);

        Assert.Equal(0, notices);
        Assert.Null(game.Network.Overlay);
    }

    [Fact]
    public void Returning_to_the_menu_makes_a_second_service_that_removes_itself()
    {
        using var game = new AdFixture();
        var first = AdFixture.Ads;
        var notices = 0;
        first.OnWatchAdCompletion += () => notices++;
        game.Run(SimulatedAdNetwork.LoadSeconds);
        var banner = first.bannerView;
        var interstitial = first.interstitial;

        // Building the menu again adds a second AdManager. The second of frames that follows gives
        // it time to remove itself, and the first must keep its banner and interstitial.
        game.Runtime.Scenes.Load(0);
        game.Run(1f);

        Assert.Same(first, AdManager.Instance);
        Assert.Single(game.Runtime.Scenes.FindObjectsOfType<AdManager>(includeInactive: true));
        Assert.Same(banner, first.bannerView);
        Assert.Same(interstitial, first.interstitial);
        // A single banner on the network shows that the second service left none of its own
        // behind.
        Assert.Single(game.Network.Banners);
        Assert.True(first.ShowRewardedVideoAd());
        game.Run(SimulatedAdNetwork.RewardedSeconds + 1f);
        // The reward comes from another thread, so frames are stepped until the notice arrives or
        // 30 seconds pass.
        SpinWait.SpinUntil(() => { game.Runtime.Frame(AdFixture.Frame); return notices > 0; }, TimeSpan.FromSeconds(30));
        Assert.Equal(1, notices);
    }
}
