namespace Longshot.Engine.Ads;

/// <summary>A banner: shown while visible and loaded. Main thread only.</summary>
public interface IBannerAd
{
    string AdUnitId { get; }

    BannerSize Size { get; }

    AdPosition Position { get; }

    AdLoadState State { get; }

    /// <summary>What the banner shows once loaded.</summary>
    AdCreative? Creative { get; }

    /// <summary>Asked to be shown; it appears once it has loaded.</summary>
    bool IsVisible { get; }

    void Load();

    void Show();

    void Hide();
}

/// <summary>A full-screen ad shown between screens. Main thread only.</summary>
public interface IInterstitialAd
{
    AdLoadState State { get; }

    void Load();

    bool IsLoaded();

    /// <summary>Puts the ad on screen if it has loaded; otherwise nothing happens.</summary>
    void Show();
}

/// <summary>A full-screen ad that pays a reward when watched to the end. Main thread only, but for the event.</summary>
public interface IRewardedAd
{
    AdLoadState State { get; }

    /// <summary>Raised on the network's own thread once the ad has been watched to the end; never when closed early.</summary>
    event EventHandler<AdReward>? UserEarnedReward;

    void Load();

    bool IsLoaded();

    /// <summary>Puts the ad on screen if it has loaded; otherwise nothing happens.</summary>
    void Show();
}
