using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Longshot.Desktop;

namespace Longshot.Bench;

/// <summary>
/// The game started as a fresh process in its window, with a data folder of its own, and the figures its log lines
/// give: either as it ships (published with the shipped profile for this machine, once per run of the benchmarks) or
/// as the plain build beside the benchmarks, which is what <c>dotnet run</c> starts.
/// </summary>
internal static class GameProcess
{
    private static readonly Lazy<string> ShippedFolder = new(PublishShipped);

    /// <summary>The command that starts the shipped game: its single executable.</summary>
    public static string[] Shipped => [Path.Combine(ShippedFolder.Value, OperatingSystem.IsWindows() ? "Longshot.exe" : "Longshot")];

    /// <summary>The command that starts the plain build, which the runtime compiles as it runs.</summary>
    public static string[] Built => ["dotnet", typeof(LoadTimes).Assembly.Location];

    /// <summary>Runs <paramref name="command"/> with <paramref name="arguments"/> to its end; returns what it logged, a line each.</summary>
    public static List<string> Run(string[] command, params string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("longshot-bench-process-").FullName;
        try
        {
            var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in command[1..])
            {
                start.ArgumentList.Add(argument);
            }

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

    /// <summary>Publishes the game from the source tree the benchmarks were built in into a folder removed when they end.</summary>
    private static string PublishShipped()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Longshot.slnx")))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            throw new InvalidOperationException($"no Longshot.slnx above {AppContext.BaseDirectory} to publish the game from");
        }

        var folder = Directory.CreateTempSubdirectory("longshot-bench-shipped-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        var publish = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        foreach (var argument in (string[])["publish", Path.Combine(root.FullName, "src", "Longshot"), "-p:PublishProfile=Shipped", "-r", RuntimeInformation.RuntimeIdentifier, "-o", folder])
        {
            publish.ArgumentList.Add(argument);
        }

        Console.Error.WriteLine("publishing the game as it ships, once for these benchmarks");
        using var process = Process.Start(publish)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? folder : throw new InvalidOperationException($"publishing the game failed:\n{output}");
    }
}
