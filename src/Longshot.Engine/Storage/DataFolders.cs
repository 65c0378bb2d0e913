namespace Longshot.Engine.Storage;

/// <summary>
/// Where the game keeps its files: saved progress, player settings, the log and screenshots. By default
/// they follow the XDG base directories; one override folder (the command line's or
/// LONGSHOT_DATA_DIR) holds them all, as tests and portable installs want.
/// </summary>
public sealed record DataFolders(string Progress, string Settings, string Logs, string Pictures)
{
    public const string AppFolderName = "longshot";
    public const string OverrideVariable = "LONGSHOT_DATA_DIR";

    /// <summary>Resolves the folders from an explicit override, else the environment.</summary>
    public static DataFolders Resolve(string? overrideDir, Func<string, string?> environment)
    {
        overrideDir ??= NonEmpty(environment(OverrideVariable));
        if (overrideDir is not null)
        {
            var root = Path.GetFullPath(overrideDir);
            return new DataFolders(root, root, root, Path.Combine(root, "screenshots"));
        }

        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string variable, string fallback) =>
            Path.Combine(NonEmpty(environment(variable)) ?? Path.Combine(home, fallback), AppFolderName);

        var pictures = NonEmpty(environment("XDG_PICTURES_DIR")) ?? Path.Combine(home, "Pictures");
        return new DataFolders(
            Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")),
            Xdg("XDG_CONFIG_HOME", ".config"),
            Xdg("XDG_STATE_HOME", Path.Combine(".local", "state")),
            Path.Combine(pictures, "Longshot"));
    }

    /// <summary>Creates the folders that are missing; returns the error of the first one that cannot be made, or null.</summary>
    public string? CreateMissing()
    {
        foreach (var folder in (ReadOnlySpan<string>)[Progress, Settings, Logs])
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"cannot create the folder {folder}: {e.Message}";
            }
        }

        return null;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
