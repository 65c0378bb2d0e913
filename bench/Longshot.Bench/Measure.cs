using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Longshot.Bench;

/// <summary>Timing and allocation helpers shared by the benchmarks.</summary>
internal static class Measure
{
    /// <summary>Runs <paramref name="action"/> <paramref name="warmup"/> times, then returns the median milliseconds of <paramref name="runs"/> runs.</summary>
    public static double MedianMs(Action action, int warmup, int runs)
    {
        for (var i = 0; i < warmup; i++)
        {
            action();
        }

        var samples = new double[runs];
        var watch = new Stopwatch();
        for (var i = 0; i < runs; i++)
        {
            watch.Restart();
            action();
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }

        Array.Sort(samples);
        return samples[runs / 2];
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
