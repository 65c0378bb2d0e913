/*
 * Opens GameStorage on folders that cannot be written, created or found, and checks that each
 * problem is reported in a single line while preferences still work in memory. The constructor's
 * handler records the log lines with their levels, and Complaints filters them for the assertions.
 * The last test runs the game as a separate process, because it needs another user, and reads that
 * process's error output instead.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.Tests.Storage;
using Longshot.Game.Tests.Hosting;

namespace Longshot.Game.Tests.Progress;

/// <summary>Data folders the game cannot use as it would like: each costs only what it holds, in one line, and the game plays on.</summary>
public sealed class StorageRecoveryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-storage-").FullName;
    private readonly List<(LogLevel Level, string Message)> lines = [];
    private readonly Log log = new() { EchoToConsole = false };

    public StorageRecoveryTests() => log.Written += (level, message) => lines.Add((level, message));

    /// <summary>
    /// Evaluated when enumerated, so it covers what was logged up to the assertion, including
    /// during Save. Warnings count as well as errors; only Info is left out.
    /// </summary>
    private IEnumerable<string> Complaints => lines.Where(line => line.Level != LogLevel.Info).Select(line => line.Message);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_data_folder_the_system_will_not_let_be_written_plays_without_saving_in_one_line()
    {
        // The kernel's own file system refuses new files even to root, so the test holds whichever
        // user runs it.
        var storage = GameStorage.Open(DataFolders.Resolve("/sys/kernel", _ => null), log);
        storage.Preferences.SetInt("coins", 5);
        storage.Preferences.Save();

        Assert.False(storage.SavesProgress);
        Assert.StartsWith("progress cannot be saved: the folder /sys/kernel cannot be written (", Assert.Single(Complaints), StringComparison.Ordinal);
        Assert.Equal(5, storage.Preferences.GetInt("coins"));
    }

    [Fact]
    public void A_read_only_folder_is_reported_as_such_not_as_another_copy_running_and_its_progress_is_read()
    {
        using var readOnly = ScratchMount.ReadOnly((PreferenceStore.FileName, "{\"coins\": {\"type\": \"int\", \"value\": 77}}"));

        var storage = GameStorage.Open(DataFolders.Resolve(readOnly.Path, _ => null), log);

        Assert.False(storage.SavesProgress);
        // A lock that cannot be taken could also mean another running copy, so the wording is
        // checked as well as the count.
        var line = Assert.Single(Complaints);
        Assert.StartsWith($"progress cannot be saved: the folder {readOnly.Path} cannot be written (", line, StringComparison.Ordinal);
        Assert.DoesNotContain("another copy", line, StringComparison.Ordinal);
        Assert.Equal(77, storage.Preferences.GetInt("coins"));
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_made_does_not_stop_progress_being_saved()
    {
        // A plain file in the place of a parent folder makes creating the settings folder fail,
        // whatever the user's rights.
        var blocker = Path.Combine(folder, "a file");
        File.WriteAllText(blocker, "where the settings folder should be");
        var progress = Path.Combine(folder, "progress");
        var folders = new DataFolders(progress, Path.Combine(blocker, "settings"), Path.Combine(folder, "logs"), Path.Combine(folder, "pictures"));

        var storage = GameStorage.Open(folders, log);
        storage.Preferences.SetInt("coins", 9);
        storage.Preferences.Save();
        storage.Lock!.Dispose();

        Assert.True(storage.SavesProgress);
        Assert.StartsWith("settings cannot be saved: the folder ", Assert.Single(Complaints), StringComparison.Ordinal);
        // A new store opened on the folder proves that the 9 reached the disk and not just the
        // first store's memory.
        Assert.Equal(9, PreferenceStore.Open(progress, log).GetInt("coins"));
    }

    [Fact]
    public void Without_any_known_folder_nothing_is_read_or_written_and_the_game_plays()
    {
        // No folder is given and both lookups are stubbed, so the result does not depend on the
        // machine running the test.
        var folders = DataFolders.Resolve(null, _ => null, DesktopPlatform.Linux, _ => string.Empty);

        var storage = GameStorage.Open(folders, log);

        Assert.StartsWith("progress cannot be saved: no home folder is known", Assert.Single(Complaints), StringComparison.Ordinal);
        // A null FilePath means the store has no file behind it, for progress and settings alike.
        Assert.Null(storage.Preferences.FilePath);
        Assert.Null(storage.Settings.FilePath);
    }

    [Fact]
    public void A_lock_file_left_by_another_user_plays_without_saving_in_one_line()
    {
        if (Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv") || OperatingSystem.IsWindows())
        {
            // Only root can leave a file another user cannot open, and only as root can the game be run as that user.
            return;
        }

        // 0x1FF is octal 777, full rights for all users, so the folder itself is open to the other
        // user and only the lock file, created here by root, stands in the way.
        File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);
        File.WriteAllText(Path.Combine(folder, FolderLock.FileName), string.Empty);

        var run = GameProcess.Run(["--headless", "--frames", "2", "--data-dir", folder], new Dictionary<string, string?> { ["HOME"] = folder }, asUser: 65534);

        Assert.Equal(0, run.ExitCode);
        // Lines that mention an exception are kept too, so a stack trace next to the expected
        // error would make Assert.Single fail.
        var errors = run.ErrorLines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[warning]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        Assert.StartsWith($"[error] progress cannot be saved: the folder {folder} cannot be written (", Assert.Single(errors), StringComparison.Ordinal);
    }
}
