using Longshot.Engine.Ads;
using Longshot.Engine.Core;

namespace Longshot.Game.Ads;

/// <summary>
/// The game's one advertising service, kept across scene loads and registered as the runtime's
/// <see cref="AdManager"/> service (<see cref="Instance"/> outside behaviours): one banner at the top, one
/// interstitial and one rewarded ad kept loaded, and the reward passed on as <see cref="OnWatchAdCompletion"/>
/// on the main thread. Needs an <see cref="IAdProvider"/> in the runtime.
/// </summary>
public sealed class AdManager : Behaviour
{
    public readonly string appId = "lsh-pub-7310442~1000";

    public readonly string adUnitId = "lsh-pub-7310442/1001";

    public readonly string adUnitId_int = "lsh-pub-7310442/1002";

    public readonly string adUnitId_reward = "lsh-pub-7310442/1003";

    /// <summary>Menu clicks counted towards the next interstitial.</summary>
    public int clickCounter;

    [NotCopied]
    public IBannerAd? bannerView;

    [NotCopied]
    public IInterstitialAd? interstitial;

    [NotCopied]
    public IRewardedAd? rewardedAd;

    [NotCopied]
    private IAdProvider? provider;

    [NotCopied]
    private MainThreadQueue? mainThread;

    [NotCopied]
    private Action? raiseCompletion;

    /// <summary>The current runtime's kept service; null until the first one is created and once the runtime is disposed.</summary>
    public static AdManager? Instance => Runtime.Current?.Services.Find<AdManager>();

    /// <summary>Raised on the main thread once per rewarded ad watched to the end.</summary>
    public event RewardGet? OnWatchAdCompletion;

    /// <summary>Shows the interstitial if one has loaded, and starts loading the next; otherwise does nothing.</summary>
    public void showFullScreenAd()
    {
        var service = Kept;
        if (service.interstitial is { } ad && ad.IsLoaded())
        {
            ad.Show();
            service.RequestInterstitial();
        }
    }

    /// <summary>Shows the rewarded ad if one has loaded and starts loading the next; false, starting nothing, if none has.</summary>
    public bool ShowRewardedVideoAd()
    {
        if (rewardedAd is not { } ad || !ad.IsLoaded())
        {
            return false;
        }

        ad.Show();
        RequestRewardedVideo();
        return true;
    }

    /// <summary>Counts a menu click; every tenth asks for an interstitial and starts the count again.</summary>
    public void ClickCounter()
    {
        clickCounter++;
        if (clickCounter > 9)
        {
            showFullScreenAd();
            clickCounter = 0;
        }
    }

    public void HideBannderView() => Kept.bannerView?.Hide();

    public void ShowBannderView() => Kept.bannerView?.Show();

    /// <summary>The network's reward callback, on whatever thread the network uses: the notice itself goes out on the main thread.</summary>
    public void HandleUserEarnedReward(object? sender, AdReward e) => mainThread?.Post(raiseCompletion!);

    protected override void OnCreate()
    {
        var runtime = RequireRuntime();
        if (runtime.Services.Find<AdManager>() is { } first && first != this)
        {
            // The menu is loaded again and again; the first service and its ads stay.
            Enabled = false;
            SceneObject.Destroy();
            return;
        }

        runtime.Services.Add(this);
        runtime.Scenes.Keep(SceneObject);
        mainThread = runtime.MainThread;
        raiseCompletion = RaiseCompletion;
        provider = OptionalService<IAdProvider>();
        if (provider is null)
        {
            Log.Error("AdManager: the runtime has no advertising network; no ads will show");
        }
    }

    protected override void OnStart()
    {
        RequestBanner();
        RequestInterstitial();
        RequestRewardedVideo();
    }

    protected override void OnDestroy() => Runtime?.Services.Remove(this);

    private void RequestBanner()
    {
        if (provider is null)
        {
            return;
        }

        bannerView = provider.CreateBanner(adUnitId, BannerSize.LandscapeAnchoredAdaptive(BannerSize.FullWidth), AdPosition.Top);
        bannerView.Load();
        bannerView.Show();
    }

    private void RequestInterstitial()
    {
        if (provider is null)
        {
            return;
        }

        var service = Kept;
        service.interstitial = provider.CreateInterstitial(adUnitId_int);
        service.interstitial.Load();
    }

    private void RequestRewardedVideo()
    {
        if (provider is null)
        {
            return;
        }

        rewardedAd = provider.CreateRewardedAd(adUnitId_reward);
        rewardedAd.Load();
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
    }

    /// <summary>The runtime's kept service: this one, or the first when this is a later copy.</summary>
    private AdManager Kept => Runtime?.Services.Find<AdManager>() ?? this;

    private void RaiseCompletion() => OnWatchAdCompletion?.Invoke();
}
