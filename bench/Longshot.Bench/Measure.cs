using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Longshot.Bench;

/// <summary>Timing and allocation helpers shared by the benchmarks.</summary>
internal static class Measure
{
    /// <summary>
    /// Seconds of the measured work run before any is timed: the runtime recompiles hot code with full optimisation only
    /// after it has run a while, and the player's frames after the first seconds are that code.
    /// </summary>
    public const double WarmupSeconds = 2.0;

    /// <summary>Runs <paramref name="action"/> for <see cref="WarmupSeconds"/>, then times <paramref name="runs"/> runs of it.</summary>
    public static Timing Time(Action action, int runs)
    {
        WarmUp(action);
        var samples = new double[runs];
        var watch = new Stopwatch();
        for (var i = 0; i < runs; i++)
        {
            watch.Restart();
            action();
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }

        return Timing.Of(samples, runs);
    }

    /// <summary>Runs <paramref name="action"/> over and over until <see cref="WarmupSeconds"/> have passed, at least once.</summary>
    public static void WarmUp(Action action)
    {
        var watch = Stopwatch.StartNew();
        do
        {
            action();
        }
        while (watch.Elapsed.TotalSeconds < WarmupSeconds);
    }

    public static double Mean(double[] samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample;
        }

        return sum / samples.Length;
    }

    /// <summary>Bytes allocated on this thread per call of <paramref name="action"/>, averaged over <paramref name="runs"/> calls after a warm-up.</summary>
    public static double AllocatedBytesPerCall(Action action, int warmup, int runs)
    {
        for (var i = 0; i < warmup; i++)
        {
            action();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            action();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }

    /// <summary>Waits until the GPU has done all it was given, so that a frame's time holds all of its drawing.</summary>
    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    public static extern void GlFinish();
}

/// <summary>The median and the 99th percentile of a set of times, in milliseconds.</summary>
internal readonly record struct Timing(double Median, double P99)
{
    /// <summary>Of the first <paramref name="count"/> samples, which it sorts in place.</summary>
    public static Timing Of(double[] samples, int count)
    {
        Array.Sort(samples, 0, count);
        return new Timing(samples[count / 2], samples[Math.Min(count - 1, count * 99 / 100)]);
    }
}
