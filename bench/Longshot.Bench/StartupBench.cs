using Longshot.Desktop;

namespace Longshot.Bench;

/// <summary>
/// The game started as a player starts it, in its window, five times as fresh processes after one that warms the
/// disk's cache: the median milliseconds from the process's start to its first drawn menu frame, as the game logs
/// it, for the game as it ships and for the plain build that <c>dotnet run</c> starts. Needs a display: run it
/// under xvfb-run.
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

        Measure(report, "startup.menu.ms", GameProcess.Shipped, "the shipped game");
        Measure(report, "startup.menu.built.ms", GameProcess.Built, "the plain build");
    }

    private static void Measure(BenchReport report, string figure, string[] command, string what)
    {
        var samples = new double[Runs];
        for (var i = -1; i < Runs; i++)
        {
            if (GameProcess.Milliseconds(GameProcess.Run(command, "--frames", "2"), LoadTimes.StartUpLine) is not { } ms)
            {
                Console.Error.WriteLine($"startup: {what} did not log its first frame");
                return;
            }

            samples[Math.Max(i, 0)] = ms;
        }

        report.Figure(figure, Timing.Of(samples, Runs).Median, $"ms ({what}, start to the first drawn menu frame, median of {Runs} processes)");
    }
}
