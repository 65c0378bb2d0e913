using Longshot.Engine.Core;

namespace Longshot.Engine.Ads;

/// <summary>
/// The advertising network: makes banner, interstitial and rewarded ads, each loaded once and, for the
/// full-screen kinds, shown once. Found with <c>runtime.Services.Find&lt;IAdProvider&gt;()</c>. Main thread only,
/// except the rewarded ad's reward event, which the network raises on a thread of its own.
/// </summary>
public interface IAdProvider : IRuntimeSystem
{
    /// <summary>The full-screen ad on screen, or null; what an overlay draws.</summary>
    AdOverlay? Overlay { get; }

    /// <summary>The banners made so far, for drawing the visible ones.</summary>
    IReadOnlyList<IBannerAd> Banners { get; }

    IBannerAd CreateBanner(string adUnitId, BannerSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>Which edge of the screen a banner sits on.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>A load's progress: an ad is made idle, loads once, and a full-screen ad is used up by its show.</summary>
public enum AdLoadState
{
    Idle,
    Loading,
    Loaded,
    Failed,
    Shown,
}

/// <summary>What an ad shows: the house ads advertise the game itself.</summary>
public sealed record AdCreative(string Headline, string Body);

/// <summary>The reward record a rewarded ad hands over; the game decides what it pays.</summary>
public sealed record AdReward(string Type, int Amount);
