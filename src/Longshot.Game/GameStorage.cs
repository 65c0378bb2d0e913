using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Settings;

namespace Longshot.Game;

/// <summary>
/// The game's files, opened at start: the folders, the log file, the preference store and the settings.
/// A service of the runtime, as the engine systems are.
/// </summary>
public sealed record GameStorage(DataFolders Folders, PreferenceStore Preferences, PlayerSettings Settings)
{
    public const string LogFileName = "longshot.log";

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

        log.OpenFile(Path.Combine(folders.Logs, LogFileName));
        return new GameStorage(folders, PreferenceStore.Open(folders.Progress, log), PlayerSettings.Load(folders.Settings, log));
    }
}
