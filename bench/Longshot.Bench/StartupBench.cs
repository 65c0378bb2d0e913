using System.Diagnostics;
using System.Globalization;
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

        var game = typeof(DesktopHost).Assembly.Location;
        var samples = new double[Runs];
        for (var i = -1; i < Runs; i++)
        {
            var ms = Start(game);
            if (ms is null)
            {
                Console.Error.WriteLine("startup: the game did not log its first frame");
                return;
            }

            if (i >= 0)
            {
                samples[i] = ms.Value;
            }
        }

        report.Figure("startup.menu.ms", Timing.Of(samples, Runs).Median, $"ms (start to the first drawn menu frame, median of {Runs} processes)");
    }

    private static double? Start(string game)
    {
        var folder = Directory.CreateTempSubdirectory("longshot-bench-startup-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { game, "--frames", "2", "--data-dir", folder })
            {
                start.ArgumentList.Add(arg);
            }

            using var process = Process.Start(start)!;
            // The game's log goes to its error stream.
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            double? ms = null;
            while (process.StandardError.ReadLine() is { } line)
            {
                var at = line.IndexOf(DesktopHost.StartUpLine, StringComparison.Ordinal);
                if (at >= 0)
                {
                    var figure = line[(at + DesktopHost.StartUpLine.Length)..].Trim().Split(' ')[0];
                    ms = double.Parse(figure, CultureInfo.InvariantCulture);
                }
            }

            process.WaitForExit();
            return ms;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
