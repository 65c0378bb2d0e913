using System.Text;
using Longshot.Engine.Core;

namespace Longshot.Hosting;

/// <summary>
/// Checks the files and folders the command line names before any work is done, so that a path that cannot serve
/// is one line at the start rather than a failure after a mission has been played.
/// </summary>
internal static class PathCheck
{
    /// <summary>The longest name of one entry most file systems take, in bytes.</summary>
    public const int MaxNameBytes = 255;

    /// <summary>The longest path the system resolves, in bytes.</summary>
    public const int MaxPathBytes = 4095;

    private static readonly string[] SystemTrees = ["/proc", "/sys"];

    /// <summary>Why <paramref name="path"/> cannot take a file the game writes (a replay, a screenshot); null when it can.</summary>
    public static string? Output(string option, string path)
    {
        if (Name(option, path) is { } problem)
        {
            return problem;
        }

        var full = Path.GetFullPath(path);
        var kind = FileKind.Of(full);
        if (kind is not (EntryKind.Nothing or EntryKind.File))
        {
            return $"{option} '{path}' is {FileKind.Describe(kind)}; give the name of a file to write.";
        }

        var folder = Path.GetDirectoryName(full) ?? full;
        return FileKind.Of(folder) switch
        {
            EntryKind.Directory => Probe(option, path, full),
            EntryKind.Nothing => $"{option} '{path}': the folder {folder} does not exist.",
            var other => $"{option} '{path}': {folder} is {FileKind.Describe(other)}, not a folder.",
        };
    }

    /// <summary>Why <paramref name="path"/> cannot be read as a file the game reads (a replay; a pipe will do); null when it can.</summary>
    public static string? Input(string option, string path)
    {
        if (Name(option, path) is { } problem)
        {
            return problem;
        }

        return FileKind.Of(Path.GetFullPath(path)) switch
        {
            EntryKind.File or EntryKind.Fifo => null,
            EntryKind.Nothing => $"{option} '{path}': there is no such file.",
            var kind => $"{option} '{path}' is {FileKind.Describe(kind)}; give the name of a file to read.",
        };
    }

    /// <summary>Why <paramref name="path"/> cannot name a folder the game keeps files in (a missing one is made); null when it can.</summary>
    public static string? Folder(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return $"{option} needs a folder name, not an empty one.";
        }

        if (Unusable(option, path, "folder name") is { } problem)
        {
            return problem;
        }

        return FileKind.Of(Path.GetFullPath(path)) switch
        {
            EntryKind.Nothing or EntryKind.Directory => null,
            var kind => $"{option} '{path}' is {FileKind.Describe(kind)}, not a folder.",
        };
    }

    private static string? Name(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return $"{option} needs the name of a file, not an empty one.";
        }

        if (Unusable(option, path, "file name") is { } problem)
        {
            return problem;
        }

        var full = Path.GetFullPath(path);
        foreach (var tree in SystemTrees)
        {
            if (full == tree || full.StartsWith(tree + "/", StringComparison.Ordinal))
            {
                return $"{option} '{path}' is under {tree}, which holds the system's own entries, not files of the game.";
            }
        }

        return null;
    }

    private static string? Unusable(string option, string path, string what)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} '{path}' is not a usable {what}: {e.Message}";
        }

        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes)
        {
            return $"{option}: the path is too long ({Encoding.UTF8.GetByteCount(full)} bytes; the system takes {MaxPathBytes}).";
        }

        foreach (var part in full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            if (Encoding.UTF8.GetByteCount(part) > MaxNameBytes)
            {
                return $"{option}: the name '{part[..16]}...' is too long ({Encoding.UTF8.GetByteCount(part)} bytes; a name takes {MaxNameBytes}).";
            }
        }

        return null;
    }

    /// <summary>Makes and removes the temporary file the write will use, so that a folder that takes no files is found now.</summary>
    private static string? Probe(string option, string path, string full)
    {
        var temporary = full + ".tmp";
        try
        {
            File.Delete(temporary);
            using (new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
            }

            File.Delete(temporary);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} '{path}' cannot be written: {e.Message}";
        }
    }
}
