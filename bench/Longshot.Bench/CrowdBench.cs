using Longshot.Engine.Core;
using Longshot.Game.Content.Sounds;

namespace Longshot.Bench;

/// <summary>
/// Crowds of 15, 60, 240 and 480 soldiers on the enemies benchmark's level, five in six patrolling and one in six in
/// the fire fight, headless: the enemies' share of a frame (behaviours, senses, agents, animation; not the physics
/// steps), its 99th percentile, what a frame allocates, and how the time grows from 60 soldiers to 480 (linear is 8).
/// Beside it, the same 480 soldiers as eight levels of 60 stepped in turn: the growth the code gives when a crowd
/// grows without growing denser, apart from what 480 soldiers crowding into one level add.
/// </summary>
internal sealed class CrowdBench : IBenchmark
{
    private const int Frames = 400;

    private static readonly int[] Sizes = [15, 60, 240, 480];

    public string Name => "crowd";

    public void Run(BenchReport report)
    {
        var sounds = SoundBank.Generate();
        var medians = new double[Sizes.Length];
        for (var s = 0; s < Sizes.Length; s++)
        {
            medians[s] = Crowd(sounds, Sizes[s], report);
        }

        report.Figure("crowd.growth", medians[3] / medians[1], "x (the median frame at 480 soldiers over that at 60; linear is 8)");
        report.Figure("crowd.levels.growth", Levels(sounds, 8) / medians[1], "x (eight levels of 60 soldiers over one; linear is 8)");
    }

    private static double Crowd(SoundBank sounds, int soldiers, BenchReport report)
    {
        var fighting = soldiers / 6;
        using var runtime = EnemiesBench.Battle(sounds, soldiers - fighting, fighting, out _);
        var timing = Sample([runtime], out var allocated);
        var prefix = $"crowd.{soldiers}";
        report.Figure(prefix + ".ms", timing.Median, "ms");
        report.Figure(prefix + ".p99.ms", timing.P99, "ms");
        report.Figure(prefix + ".alloc.bytes", allocated, "bytes per frame");
        return timing.Median;
    }

    /// <summary>The median of the enemies' share summed over <paramref name="count"/> levels of 60 soldiers, each a frame in turn.</summary>
    private static double Levels(SoundBank sounds, int count)
    {
        var runtimes = new Runtime[count];
        for (var l = 0; l < count; l++)
        {
            runtimes[l] = EnemiesBench.Battle(sounds, 50, 10, out _);
        }

        var median = Sample(runtimes, out _).Median;
        foreach (var runtime in runtimes)
        {
            runtime.Dispose();
        }

        return median;
    }

    /// <summary>Steps every one of <paramref name="runtimes"/> a frame at a time and times the enemies' share of the frames together.</summary>
    private static Timing Sample(Runtime[] runtimes, out double allocatedPerFrame)
    {
        var share = 0.0;
        void Step()
        {
            share = 0.0;
            foreach (var runtime in runtimes)
            {
                runtime.Frame(1f / 60f);
                var stats = runtime.Stats;
                share += stats.UpdateMs + stats.ScheduledMs + stats.SystemsMs + stats.LateMs;
            }
        }

        Measure.WarmUp(Step);
        var samples = new double[Frames];
        var allocated = 0L;
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            samples[i] = share;
        }

        allocatedPerFrame = allocated / (double)Frames;
        return Timing.Of(samples, Frames);
    }
}
