using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Progress;
using Longshot.Game.Settings;

namespace Longshot.Game;

/// <summary>
/// The game's files, opened at start: the folders, the log file, the preference store and the settings.
/// A service of the runtime, as the engine systems are. The saved-progress folder is locked while the game
/// runs; a second copy on the same folder reads the progress and saves none of it.
/// </summary>
public sealed record GameStorage(DataFolders Folders, PreferenceStore Preferences, PlayerSettings Settings)
{
    public const string LogFileName = "longshot.log";

    /// <summary>Whether this copy of the game saves progress; false when the folder cannot be made or another copy holds it.</summary>
    public bool SavesProgress => Lock is not null;

    /// <summary>This copy's lock on the saved-progress folder, or null when it has none.</summary>
    public FolderLock? Lock { get; private init; }

    /// <summary>The weapon data file of the saved-progress folder, written only when this copy saves progress.</summary>
    public WeaponDataFile WeaponData(Log log) => new(Folders.Progress, log, SavesProgress);

    public static GameStorage Open(DataFolders folders, Log log)
    {
        log.Info($"saved progress: {folders.Progress}");
        log.Info($"settings: {folders.Settings}");
        log.Info($"log: {folders.Logs}");
        if (folders.CreateMissing() is { } problem)
        {
            // Nothing can be kept on disk, but the game itself still runs.
            log.Error($"{problem}; the game will not save");
            return new GameStorage(folders, new PreferenceStore(log), new PlayerSettings());
        }

        var folderLock = FolderLock.TryTake(folders.Progress);
        if (folderLock is null)
        {
            log.Warning($"another copy of Longshot is running with the folder {folders.Progress}; this one will not save progress (give it --data-dir elsewhere to save)");
        }
        else
        {
            OpenLogFile(Path.Combine(folders.Logs, LogFileName), log);
        }

        var saving = folderLock is not null;
        return new GameStorage(folders, PreferenceStore.Open(folders.Progress, log, saving), PlayerSettings.Load(folders.Settings, log, saving)) { Lock = folderLock };
    }

    private static void OpenLogFile(string path, Log log)
    {
        // A FIFO there would hold the start until something read it.
        if (FileKind.NotARegularFile(path) is { } kind)
        {
            log.Warning($"the log file {path} is {kind}; the log goes to the console only");
            return;
        }

        log.OpenFile(path);
    }
}
