namespace Longshot.Engine.Ads;

/// <summary>
/// A full-screen ad on screen: what it shows, its countdown in real seconds and whether its close control
/// works yet. An interstitial can be closed once its countdown ends; a rewarded ad can be closed at any
/// time, but pays only when its countdown has run out. Main thread only.
/// </summary>
public sealed class AdOverlay
{
    private readonly SimulatedAdNetwork network;
    private readonly SimulatedRewardedAd? rewarded;

    internal AdOverlay(SimulatedAdNetwork network, AdCreative creative, float seconds, SimulatedRewardedAd? rewarded)
    {
        this.network = network;
        this.rewarded = rewarded;
        Creative = creative;
        Duration = seconds;
        SecondsLeft = seconds;
    }

    public AdCreative Creative { get; }

    public bool IsRewarded => rewarded is not null;

    /// <summary>The countdown's full length in real seconds.</summary>
    public float Duration { get; }

    /// <summary>Real seconds until the countdown ends; 0 once it has.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>True once a rewarded ad has been watched to the end.</summary>
    public bool RewardEarned { get; private set; }

    public bool CanClose => IsRewarded || SecondsLeft <= 0f;

    public bool IsClosed { get; private set; }

    /// <summary>The close control: takes the ad off screen if it may be closed now, and says whether it did.</summary>
    public bool Close()
    {
        if (!CanClose || IsClosed)
        {
            return false;
        }

        IsClosed = true;
        network.OverlayClosed(this);
        return true;
    }

    internal void Advance(float realSeconds)
    {
        if (SecondsLeft <= 0f)
        {
            return;
        }

        SecondsLeft = MathF.Max(0f, SecondsLeft - realSeconds);
        if (SecondsLeft <= 0f && rewarded is not null)
        {
            RewardEarned = true;
            rewarded.EarnReward();
        }
    }
}
