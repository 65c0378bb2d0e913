namespace Longshot.Game.Ads;

/// <summary>The notice that a rewarded ad was watched to the end; the subscriber decides what it pays.</summary>
public delegate void RewardGet();
