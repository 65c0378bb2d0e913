using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Progress;
using Longshot.Game.Settings;

namespace Longshot.Game;

/// <summary>
/// The game's files, opened at start: the folders, the log file, the preference store and the settings.
/// A service of the runtime, as the engine systems are. The saved-progress folder is locked while the game
/// runs; a second copy on the same folder reads the progress and saves none of it. A folder that cannot be made
/// or written costs only what it holds: progress, settings and the log are each kept on their own.
/// </summary>
public sealed record GameStorage(DataFolders Folders, PreferenceStore Preferences, PlayerSettings Settings)
{
    public const string LogFileName = "longshot.log";

    /// <summary>Whether this copy of the game saves progress; false when the folder cannot be made or written, or another copy holds it.</summary>
    public bool SavesProgress => Lock is not null;

    /// <summary>This copy's lock on the saved-progress folder, or null when it has none.</summary>
    public FolderLock? Lock { get; private init; }

    /// <summary>The weapon data file of the saved-progress folder, written only when this copy saves progress.</summary>
    public WeaponDataFile WeaponData(Log log) => new(Folders.Progress, log, SavesProgress);

    public static GameStorage Open(DataFolders folders, Log log)
    {
        ArgumentNullException.ThrowIfNull(folders);
        ArgumentNullException.ThrowIfNull(log);
        if (folders.Problem is { } unknown)
        {
            log.Error($"progress cannot be saved: {unknown}; the game plays without saving (give it --data-dir DIR to save)");
            return new GameStorage(folders, new PreferenceStore(log), new PlayerSettings());
        }

        log.Info($"saved progress: {folders.Progress}");
        log.Info($"settings: {folders.Settings}");
        log.Info($"log: {folders.Logs}");
        var folderLock = TakeLock(folders.Progress, log);
        var saving = folderLock is not null;
        if (saving)
        {
            OpenLogFile(folders.Logs, log);
        }

        var settingsSaved = saving && Usable(folders.Settings, log, "settings cannot be saved", "they are kept for this run only");
        var preferences = PreferenceStore.Open(folders.Progress, log, saving);
        SavedProgressRepair.Run(preferences, log);
        return new GameStorage(folders, preferences, PlayerSettings.Load(folders.Settings, log, settingsSaved)) { Lock = folderLock };
    }

    /// <summary>The lock on the progress folder, or null with one line saying why progress will not be saved.</summary>
    private static FolderLock? TakeLock(string folder, Log log)
    {
        const string WithoutSaving = "the game plays without saving progress (give it --data-dir elsewhere to save)";
        if (!Usable(folder, log, "progress cannot be saved", WithoutSaving))
        {
            return null;
        }

        var folderLock = FolderLock.TryTake(folder, out var problem);
        if (problem is not null)
        {
            log.Error($"progress cannot be saved: the folder {folder} cannot be written ({problem}); {WithoutSaving}");
        }
        else if (folderLock is null)
        {
            log.Warning($"another copy of Longshot is running with the folder {folder}; this one will not save progress (give it --data-dir elsewhere to save)");
        }

        return folderLock;
    }

    private static bool Usable(string folder, Log log, string what, string outcome)
    {
        if (DataFolders.CreateMissing(folder) is not { } problem)
        {
            return true;
        }

        log.Error($"{what}: {problem}; {outcome}");
        return false;
    }

    private static void OpenLogFile(string folder, Log log)
    {
        if (DataFolders.CreateMissing(folder) is { } problem)
        {
            log.Warning($"{problem}; the log goes to the console only");
            return;
        }

        log.OpenFile(Path.Combine(folder, LogFileName));
    }
}
