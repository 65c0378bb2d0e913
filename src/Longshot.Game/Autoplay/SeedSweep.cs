using System.Globalization;
using Longshot.Game.Content.Sounds;

namespace Longshot.Game.Autoplay;

/// <summary>How one mission went over a run of seeds: how often it was won, and how long the wins took and what health they left.</summary>
public sealed record SweepLine(int Mission, int Won, int Played, float MedianSeconds, float MedianHealth)
{
    /// <summary>"mission N: won W of S, median T s, median health H"; the medians are of the wins, "-" when there are none.</summary>
    public string Line => Won == 0
        ? string.Create(CultureInfo.InvariantCulture, $"mission {Mission}: won 0 of {Played}, median - s, median health -")
        : string.Create(CultureInfo.InvariantCulture, $"mission {Mission}: won {Won} of {Played}, median {MathF.Round(MedianSeconds):0} s, median health {MathF.Round(MedianHealth):0}");
}

/// <summary>
/// Plays each of a list of missions once for each seed of a range, every play in a game of its own (fresh progress,
/// the loadout's shop trip, the mission alone), so that a play gives the same outcome as the same mission and seed
/// played by itself. Plays run side by side on several threads; each game keeps to the thread that plays it.
/// </summary>
public static class SeedSweep
{
    public static IReadOnlyList<SweepLine> Run(SoundBank sounds, IReadOnlyList<int> missions, int firstSeed, int lastSeed, BotPlan plan, int threads)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(missions);
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(firstSeed, lastSeed);
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        var seeds = lastSeed - firstSeed + 1;
        var results = new MissionResult[missions.Count * seeds];
        // The later missions, the longer ones, first, so that the last threads to finish are not left with them.
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = threads }, k =>
        {
            var i = results.Length - 1 - k;
            using var game = new AutoplayGame(sounds, firstSeed + (i % seeds), plan, record: false);
            results[i] = MissionPlay.Play(game, missions[i / seeds]);
        });

        var lines = new List<SweepLine>(missions.Count);
        var seconds = new List<float>(seeds);
        var health = new List<float>(seeds);
        for (var m = 0; m < missions.Count; m++)
        {
            seconds.Clear();
            health.Clear();
            for (var s = 0; s < seeds; s++)
            {
                if (results[(m * seeds) + s] is { Complete: true } won)
                {
                    seconds.Add(won.Seconds);
                    health.Add(won.Health);
                }
            }

            lines.Add(new SweepLine(missions[m], seconds.Count, seeds, Median(seconds), Median(health)));
        }

        return lines;
    }

    private static float Median(List<float> values)
    {
        if (values.Count == 0)
        {
            return float.NaN;
        }

        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : 0.5f * (values[mid - 1] + values[mid]);
    }
}
