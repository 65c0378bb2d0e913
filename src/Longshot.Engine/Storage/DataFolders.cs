using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>The desktop systems the game keeps its files on, each in its own places.</summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game keeps its files: saved progress, player settings, the log and screenshots, in each system's own
/// places: the XDG base directories on Linux (a relative value is ignored, as they say), %APPDATA% and
/// %LOCALAPPDATA% on Windows, ~/Library on macOS. One override folder (the command line's or LONGSHOT_DATA_DIR)
/// holds them all, as tests and portable installs want. When no place can be found at all (no home folder known)
/// <see cref="Problem"/> says so, and nothing may be read or written.
/// </summary>
public sealed record DataFolders(string Progress, string Settings, string Logs, string Pictures)
{
    public const string AppFolderName = "longshot";
    public const string OverrideVariable = "LONGSHOT_DATA_DIR";

    /// <summary>The folder's name where the system's own folders are named in capitals (Windows, macOS).</summary>
    public const string TitledFolderName = "Longshot";

    /// <summary>Why no folder for saved files could be found; null when the folders are real ones.</summary>
    public string? Problem { get; init; }

    /// <summary>The system the game runs on.</summary>
    public static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux;

    /// <summary>Resolves the folders from an explicit override, else the environment, for the system the game runs on.</summary>
    public static DataFolders Resolve(string? overrideDir, Func<string, string?> environment) =>
        Resolve(overrideDir, environment, CurrentPlatform, Environment.GetFolderPath);

    /// <summary>
    /// Resolves the folders for <paramref name="platform"/> from an explicit override, else from
    /// <paramref name="environment"/> and the system's own folders as <paramref name="systemFolder"/> names them.
    /// </summary>
    public static DataFolders Resolve(string? overrideDir, Func<string, string?> environment, DesktopPlatform platform, Func<Environment.SpecialFolder, string> systemFolder)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(systemFolder);
        overrideDir ??= NonEmpty(environment(OverrideVariable));
        if (overrideDir is not null)
        {
            var root = Path.GetFullPath(overrideDir);
            return new DataFolders(root, root, root, Path.Combine(root, "screenshots"));
        }

        string? Full(string? path) => IsFull(platform, path) ? path : null;
        string? System(Environment.SpecialFolder folder) => Full(systemFolder(folder));
        if (platform == DesktopPlatform.Windows)
        {
            var roaming = Full(environment("APPDATA")) ?? System(Environment.SpecialFolder.ApplicationData);
            var local = Full(environment("LOCALAPPDATA")) ?? System(Environment.SpecialFolder.LocalApplicationData);
            var pictures = System(Environment.SpecialFolder.MyPictures) ?? Join(platform, Full(environment("USERPROFILE")), "Pictures");
            return roaming is null || local is null || pictures is null
                ? Unknown("neither %APPDATA% and %LOCALAPPDATA% nor the system name a full path for them")
                : new DataFolders(Join(platform, roaming, TitledFolderName)!, Join(platform, roaming, TitledFolderName)!, Join(platform, local, TitledFolderName)!, Join(platform, pictures, TitledFolderName)!);
        }

        var home = Full(environment("HOME")) ?? System(Environment.SpecialFolder.UserProfile);
        if (home is null)
        {
            return Unknown("no home folder is known (HOME is not set to a full path, and the system names none)");
        }

        if (platform == DesktopPlatform.MacOS)
        {
            var support = Join(platform, home, "Library/Application Support/Longshot")!;
            return new DataFolders(support, support, Join(platform, home, "Library/Logs/Longshot")!, Join(platform, home, "Pictures/Longshot")!);
        }

        string Xdg(string variable, string fallback) => Join(platform, Full(environment(variable)) ?? Join(platform, home, fallback), AppFolderName)!;
        var xdgPictures = Full(environment("XDG_PICTURES_DIR")) ?? Join(platform, home, "Pictures")!;
        return new DataFolders(Xdg("XDG_DATA_HOME", ".local/share"), Xdg("XDG_CONFIG_HOME", ".config"), Xdg("XDG_STATE_HOME", ".local/state"), Join(platform, xdgPictures, TitledFolderName)!);
    }

    /// <summary>Creates <paramref name="folder"/> when missing; returns why it cannot be made or used as a folder, or null.</summary>
    public static string? CreateMissing(string folder)
    {
        try
        {
            if (FileKind.Of(folder) is not (EntryKind.Nothing or EntryKind.Directory) and var kind)
            {
                return $"{folder} is {FileKind.Describe(kind)}, not a folder";
            }

            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} cannot be made ({e.Message.TrimEnd('.')})";
        }
    }

    /// <summary>No folder at all: screenshots go to the temporary folder, never to the current one, and nothing else is kept.</summary>
    private static DataFolders Unknown(string problem) =>
        new(string.Empty, string.Empty, string.Empty, Path.Combine(Path.GetTempPath(), TitledFolderName)) { Problem = problem };

    private static bool IsFull(DesktopPlatform platform, string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return false;
        }

        if (platform != DesktopPlatform.Windows)
        {
            return path[0] == '/';
        }

        return path.StartsWith(@"\\", StringComparison.Ordinal) || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/');
    }

    /// <summary>Joins a folder and a relative path (written with '/') with the platform's separator; null for no folder.</summary>
    private static string? Join(DesktopPlatform platform, string? folder, string relative)
    {
        if (folder is null)
        {
            return null;
        }

        var separator = platform == DesktopPlatform.Windows ? '\\' : '/';
        return folder.TrimEnd('\\', '/') + separator + relative.Replace('/', separator);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
