namespace Longshot.Engine.Ads;

/// <summary>The load of one ad of the simulated network: requested, then filled or not after a short while.</summary>
internal abstract class SimulatedAd
{
    private float secondsToLoad;

    protected SimulatedAd(SimulatedAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));
    }

    public string AdUnitId { get; }

    public AdLoadState State { get; private set; }

    public AdCreative? Creative { get; private set; }

    protected SimulatedAdNetwork Network { get; }

    /// <summary>Starts a load unless one is running or has succeeded; a failed ad may be asked again.</summary>
    public void Load()
    {
        if (State is AdLoadState.Idle or AdLoadState.Failed)
        {
            State = AdLoadState.Loading;
            secondsToLoad = SimulatedAdNetwork.LoadSeconds;
            Network.StartedLoading(this);
        }
    }

    public bool IsLoaded() => State == AdLoadState.Loaded;

    /// <summary>Counts down the load; true once it has ended, filled or not.</summary>
    public bool AdvanceLoad(float realSeconds)
    {
        secondsToLoad -= realSeconds;
        if (secondsToLoad > 0f)
        {
            return false;
        }

        Creative = Network.Fill();
        State = Creative is null ? AdLoadState.Failed : AdLoadState.Loaded;
        return true;
    }

    protected void MarkShown() => State = AdLoadState.Shown;
}

internal sealed class SimulatedBanner : SimulatedAd, IBannerAd
{
    public SimulatedBanner(SimulatedAdNetwork network, string adUnitId, BannerSize size, AdPosition position)
        : base(network, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public BannerSize Size { get; }

    public AdPosition Position { get; }

    public bool IsVisible { get; private set; }

    public void Show() => IsVisible = true;

    public void Hide() => IsVisible = false;
}

internal sealed class SimulatedInterstitial : SimulatedAd, IInterstitialAd
{
    public SimulatedInterstitial(SimulatedAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public void Show()
    {
        if (IsLoaded())
        {
            MarkShown();
            Network.Present(new AdOverlay(Network, Creative!, SimulatedAdNetwork.InterstitialSeconds, null));
        }
    }
}

internal sealed class SimulatedRewardedAd : SimulatedAd, IRewardedAd
{
    public SimulatedRewardedAd(SimulatedAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public event EventHandler<AdReward>? UserEarnedReward;

    public void Show()
    {
        if (IsLoaded())
        {
            MarkShown();
            Network.Present(new AdOverlay(Network, Creative!, SimulatedAdNetwork.RewardedSeconds, this));
        }
    }

    /// <summary>Hands the reward over on a pool thread, as a real network reports from its own threads.</summary>
    public void EarnReward() =>
        ThreadPool.UnsafeQueueUserWorkItem(static ad => ad.UserEarnedReward?.Invoke(ad, SimulatedAdNetwork.Reward), this, preferLocal: false);
}
