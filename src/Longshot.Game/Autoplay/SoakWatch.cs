using System.Globalization;

namespace Longshot.Game.Autoplay;

/// <summary>Watches the managed memory after each scene load of a long run against the first load's.</summary>
public sealed class SoakWatch(double tolerance)
{
    private long first = -1;

    /// <summary>The largest growth over the first load seen so far, as a fraction (0.05 is 5 % more).</summary>
    public double LargestGrowth { get; private set; }

    /// <summary>No load so far was more than the tolerance over the first.</summary>
    public bool Within => LargestGrowth <= tolerance;

    /// <summary>Takes the managed memory after a full collection, and answers the line that reports it.</summary>
    public string Measure(int mission)
    {
        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        if (first < 0)
        {
            first = bytes;
        }

        var growth = (bytes - first) / (double)first;
        LargestGrowth = Math.Max(LargestGrowth, growth);
        return string.Create(CultureInfo.InvariantCulture, $"soak: mission {mission} loaded, managed memory {bytes / (1024.0 * 1024.0):0.0} MB ({growth:+0.0%;-0.0%} of the first load)");
    }
}
