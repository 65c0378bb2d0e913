using Longshot.Engine.Core;

namespace Longshot.Hosting;

/// <summary>
/// The temporary space the bot's runs keep their fresh progress in: a TMPDIR that names no usable folder would
/// stop a run at its start, so the system's own temporary folder is taken instead, with a line saying so.
/// </summary>
internal static class TemporaryFolder
{
    private const string Variable = "TMPDIR";
    private const string SystemFolder = "/tmp";

    /// <summary>Null when a folder can be made in the temporary space (after moving it to /tmp if need be); else the line to print before exit code 2.</summary>
    public static string? Ensure()
    {
        if (OperatingSystem.IsWindows() || Usable() is not { } problem)
        {
            return null;
        }

        var named = Environment.GetEnvironmentVariable(Variable);
        Environment.SetEnvironmentVariable(Variable, SystemFolder);
        if (Usable() is { } systemProblem)
        {
            return $"longshot: no temporary folder can be used for the run's own progress: TMPDIR '{named}' ({problem}), nor {SystemFolder} ({systemProblem})";
        }

        Console.Error.WriteLine($"longshot: the temporary folder TMPDIR '{named}' cannot be used ({problem}); using {SystemFolder}");
        return null;
    }

    /// <summary>Why no folder can be made in the temporary space as the environment names it now; null when one can.</summary>
    private static string? Usable()
    {
        if (!Path.IsPathFullyQualified(Path.GetTempPath()))
        {
            return "it is not a full path";
        }

        var kind = FileKind.Of(Path.TrimEndingDirectorySeparator(Path.GetTempPath()));
        if (kind != EntryKind.Directory)
        {
            return kind == EntryKind.Nothing ? "there is no such folder" : $"it is {FileKind.Describe(kind)}, not a folder";
        }

        try
        {
            Directory.CreateTempSubdirectory("longshot-probe-").Delete();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
