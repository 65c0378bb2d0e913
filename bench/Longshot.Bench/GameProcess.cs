using System.Diagnostics;
using System.Globalization;
using Longshot.Desktop;

namespace Longshot.Bench;

/// <summary>The game started as a fresh process in its window, with a data folder of its own, and the figures its log lines give.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game with <paramref name="arguments"/> to its end; returns what it logged, a line each.</summary>
    public static List<string> Run(params string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("longshot-bench-process-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(typeof(LoadTimes).Assembly.Location);
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(folder);
            using var process = Process.Start(start)!;
            // The game's log goes to its error stream.
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            var lines = new List<string>();
            while (process.StandardError.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            process.WaitForExit();
            return lines;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The milliseconds in the first line holding <paramref name="start"/>: the number before " ms" after it; null when none has it.</summary>
    public static double? Milliseconds(List<string> lines, string start)
    {
        foreach (var line in lines)
        {
            var at = line.IndexOf(start, StringComparison.Ordinal);
            var ms = at < 0 ? -1 : line.IndexOf(" ms", at, StringComparison.Ordinal);
            if (ms > 0)
            {
                var figure = line[..ms];
                return double.Parse(figure[(figure.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
            }
        }

        return null;
    }
}
