using System.Globalization;
using Longshot.Game.Progress;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Watches the managed memory of a long run after each mission's load against the first load of the same scene:
/// the four places differ in size, so a leak shows as a scene that weighs more each time it comes back.
/// </summary>
public sealed class SoakWatch(double tolerance)
{
    private readonly Dictionary<int, long> first = [];

    /// <summary>The largest growth over a scene's first load seen so far, as a fraction (0.05 is 5 % more).</summary>
    public double LargestGrowth { get; private set; }

    /// <summary>No load so far was more than the tolerance over its scene's first.</summary>
    public bool Within => LargestGrowth <= tolerance;

    /// <summary>Takes the managed memory after a full collection, and answers the line that reports it.</summary>
    public string Measure(int mission)
    {
        var scene = MissionTable.SceneOf(mission - 1)?.BuildIndex ?? 0;
        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        if (!first.TryGetValue(scene, out var baseline))
        {
            first[scene] = baseline = bytes;
        }

        var growth = (bytes - baseline) / (double)baseline;
        LargestGrowth = Math.Max(LargestGrowth, growth);
        return string.Create(CultureInfo.InvariantCulture, $"soak: mission {mission} loaded, managed memory {bytes / (1024.0 * 1024.0):0.0} MB ({growth:+0.0%;-0.0%} of the scene's first load)");
    }
}
