using System.Diagnostics;

namespace Longshot.Game.Tests.Hosting;

/// <summary>The game itself started as a separate process, as a player starts it: its exit code and what it printed.</summary>
internal static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        /// <summary>What it printed on its error stream, line by line.</summary>
        public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Runs the game with <paramref name="args"/>, the environment changed by <paramref name="environment"/> (a null
    /// value unsets), <paramref name="input"/> as its standard input, and as the user <paramref name="asUser"/> (with
    /// setpriv, from root) when given.
    /// </summary>
    public static Outcome Run(string[] args, IReadOnlyDictionary<string, string?>? environment = null, byte[]? input = null, int? asUser = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(asUser is null ? dotnet : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (asUser is { } user)
        {
            foreach (var arg in (string[])[$"--reuid={user}", $"--regid={user}", "--clear-groups", "--", dotnet])
            {
                start.ArgumentList.Add(arg);
            }
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Longshot.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (input is not null)
        {
            process.StandardInput.BaseStream.Write(input);
        }

        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game with {string.Join(' ', args)} did not exit");
        }

        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }
}
