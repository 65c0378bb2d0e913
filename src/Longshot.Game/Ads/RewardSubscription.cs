namespace Longshot.Game.Ads;

/// <summary>
/// A controller's handler on the ad service's reward event: added once, and taken off when the controller goes, so
/// that a reward never pays into a scene that has been left.
/// </summary>
public sealed class RewardSubscription
{
    private AdManager? ads;
    private RewardGet? handler;

    public bool Added => ads is not null;

    /// <summary>Adds <paramref name="onReward"/> to <paramref name="service"/>'s reward event, unless a handler is already added.</summary>
    public void Add(AdManager service, RewardGet onReward)
    {
        if (ads is not null)
        {
            return;
        }

        handler = onReward;
        service.OnWatchAdCompletion += handler;
        ads = service;
    }

    public void Remove()
    {
        if (ads is not null && handler is not null)
        {
            ads.OnWatchAdCompletion -= handler;
        }

        ads = null;
        handler = null;
    }
}
