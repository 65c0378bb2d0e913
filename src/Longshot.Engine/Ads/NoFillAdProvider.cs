using Longshot.Engine.Core;

namespace Longshot.Engine.Ads;

/// <summary>The network that never has an ad: every load fails after the usual wait.</summary>
public sealed class NoFillAdProvider : SimulatedAdNetwork
{
    public NoFillAdProvider(Runtime runtime)
        : base(runtime)
    {
    }

    internal override AdCreative? Fill() => null;
}
