using Longshot.Game.Content.Sounds;

namespace Longshot.Bench;

/// <summary>
/// Crowds of 15, 60, 240 and 480 soldiers on the enemies benchmark's level, five in six patrolling and one in six in
/// the fire fight, headless: the enemies' share of a frame (behaviours, senses, agents, animation; not the physics
/// steps), its 99th percentile, what a frame allocates, and how the time grows from 60 soldiers to 480 (linear is 8).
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
    }

    private static double Crowd(SoundBank sounds, int soldiers, BenchReport report)
    {
        var fighting = soldiers / 6;
        using var runtime = EnemiesBench.Battle(sounds, soldiers - fighting, fighting, out _);
        var stats = runtime.Stats;
        var share = 0.0;
        void Step()
        {
            runtime.Frame(1f / 60f);
            share = stats.UpdateMs + stats.ScheduledMs + stats.SystemsMs + stats.LateMs;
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

        var timing = Timing.Of(samples, Frames);
        var prefix = $"crowd.{soldiers}";
        report.Figure(prefix + ".ms", timing.Median, "ms");
        report.Figure(prefix + ".p99.ms", timing.P99, "ms");
        report.Figure(prefix + ".alloc.bytes", allocated / (double)Frames, "bytes per frame");
        return timing.Median;
    }
}
