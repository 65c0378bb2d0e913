using Longshot.Engine.Ads;
using Longshot.Engine.Core;

namespace Longshot.Game.Ads;

/// <summary>The advertising networks the command line can choose: "house" fills with the game's own ads, "none" never fills.</summary>
public static class AdNetworks
{
    public static IAdProvider Create(string name, Clock clock) => name switch
    {
        "house" => new HouseAdProvider(clock, HouseAds.Creatives()),
        "none" => new NoFillAdProvider(clock),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "The advertising network is 'house' or 'none'."),
    };
}
