/*
 * Gives each finished load the next creative from a fixed, non-empty list, when the base network's
 * Update sees the load's countdown end and calls Fill.
 */
using Longshot.Engine.Core;

namespace Longshot.Engine.Ads;

/// <summary>The network that always fills, with the game's own ads in turn.</summary>
public sealed class HouseAdProvider : SimulatedAdNetwork
{
    private readonly AdCreative[] creatives;
    private int next;

    public HouseAdProvider(Runtime runtime, AdCreative[] creatives)
        : base(runtime)
    {
        ArgumentNullException.ThrowIfNull(creatives);
        if (creatives.Length == 0)
        {
            throw new ArgumentException("House ads need at least one creative to show.", nameof(creatives));
        }

        this.creatives = creatives;
    }

    internal override AdCreative Fill()
    {
        var creative = creatives[next];
        // Wraps round after the last creative: three creatives give 0, 1, 2, 0.
        next = (next + 1) % creatives.Length;
        return creative;
    }
}
