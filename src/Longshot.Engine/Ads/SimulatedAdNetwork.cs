using Longshot.Engine.Core;

namespace Longshot.Engine.Ads;

/// <summary>
/// An advertising network that lives inside the game: every load takes <see cref="LoadSeconds"/> of real
/// time and then fills or not, full-screen ads are shown one at a time as <see cref="Overlay"/>, and
/// countdowns run on real time, so that ads work while the game is paused. It draws them itself with an
/// <see cref="AdScreen"/>.
/// </summary>
public abstract class SimulatedAdNetwork : IAdProvider
{
    /// <summary>Real seconds a load takes.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public const float InterstitialSeconds = 5f;

    /// <summary>Real seconds a rewarded ad must be watched to pay.</summary>
    public const float RewardedSeconds = 10f;

    internal static readonly AdReward Reward = new("coins", 1);

    private readonly Runtime runtime;
    private readonly Clock clock;
    private readonly List<SimulatedAd> loading = [];
    private readonly List<IBannerAd> banners = [];
    private readonly Queue<AdOverlay> waiting = new();

    private AdScreen? screen;

    protected SimulatedAdNetwork(Runtime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        clock = runtime.Clock;
    }

    public AdOverlay? Overlay { get; private set; }

    public IReadOnlyList<IBannerAd> Banners => banners;

    public IBannerAd CreateBanner(string adUnitId, BannerSize size, AdPosition position)
    {
        EnsureScreen();
        var banner = new SimulatedBanner(this, adUnitId, size, position);
        banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        EnsureScreen();
        return new SimulatedInterstitial(this, adUnitId);
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        EnsureScreen();
        return new SimulatedRewardedAd(this, adUnitId);
    }

    void IRuntimeSystem.Update()
    {
        var step = clock.UnscaledDeltaTime;
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            if (loading[i].AdvanceLoad(step))
            {
                loading.RemoveAt(i);
            }
        }

        Overlay?.Advance(step);
    }

    /// <summary>What a load that has ended shows, or null when the network has no ad to give.</summary>
    internal abstract AdCreative? Fill();

    internal void StartedLoading(SimulatedAd ad) => loading.Add(ad);

    internal void Present(AdOverlay overlay)
    {
        if (Overlay is null)
        {
            Overlay = overlay;
        }
        else
        {
            waiting.Enqueue(overlay);
        }
    }

    /// <summary>The network draws its own ads, from the first ad the game asks for on.</summary>
    private void EnsureScreen() => screen ??= AdScreen.Create(runtime.Scenes.KeptScene, this);

    internal void OverlayClosed(AdOverlay overlay)
    {
        if (Overlay == overlay)
        {
            Overlay = waiting.TryDequeue(out var next) ? next : null;
        }
    }
}
