using Longshot.Engine.Ads;
using Longshot.Engine.Core;

namespace Longshot.Game.Ads;

/// <summary>The advertising networks the command line can choose: "house" fills with the game's own ads, "none" never fills.</summary>
public static class AdNetworks
{
    public static IAdProvider Create(string name, Runtime runtime) => name switch
    {
        "house" => new HouseAdProvider(runtime, HouseAds.Creatives()),
        "none" => new NoFillAdProvider(runtime),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "The advertising network is 'house' or 'none'."),
    };
}
