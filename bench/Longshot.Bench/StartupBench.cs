using Longshot.Desktop;

namespace Longshot.Bench;

/// <summary>
/// The game started as a player starts it, in its window, five times as fresh processes after one that warms the
/// disk's cache: the median milliseconds from the process's start to its first drawn menu frame, as the game logs
/// it. Needs a display: run it under xvfb-run.
/// </summary>
internal sealed class StartupBench : IBenchmark
{
    private const int Runs = 5;

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("startup: no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }

        var samples = new double[Runs];
        for (var i = -1; i < Runs; i++)
        {
            if (GameProcess.Milliseconds(GameProcess.Run("--frames", "2"), LoadTimes.StartUpLine) is not { } ms)
            {
                Console.Error.WriteLine("startup: the game did not log its first frame");
                return;
            }

            samples[Math.Max(i, 0)] = ms;
        }

        report.Figure("startup.menu.ms", Timing.Of(samples, Runs).Median, $"ms (start to the first drawn menu frame, median of {Runs} processes)");
    }
}
