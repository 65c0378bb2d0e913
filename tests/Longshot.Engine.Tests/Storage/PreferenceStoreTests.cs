/*
 * Drives PreferenceStore through set, save and reopen, both by direct calls to Save and through
 * the frames of a Runtime it is added to. Each test works in its own temporary folder and judges a
 * save by opening another store there, since the first one would answer from memory. The error
 * count of the log tells whether trouble was reported, and how often.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_save_and_reopen_with_their_types()
    {
        using var folder = new TempFolder();
        var log = new Log { EchoToConsole = false };
        var store = PreferenceStore.Open(folder.Path, log);
        store.SetInt("coins", 100250);
        // JSON has no number for NaN, so this value checks that the saved form can still carry it.
        store.SetFloat("volume", float.NaN);
        store.SetFloat("scale", 0.1f);
        store.SetString("weaponArray", "unicode ☃ \"quoted\" |");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var reopened = PreferenceStore.Open(folder.Path, log);

        Assert.Equal(100250, reopened.GetInt("coins"));
        Assert.True(float.IsNaN(reopened.GetFloat("volume")));
        Assert.Equal(0.1f, reopened.GetFloat("scale"));
        Assert.Equal("unicode ☃ \"quoted\" |", reopened.GetString("weaponArray"));
        Assert.False(reopened.HasKey("gone"));
        // The key scale exists but holds a float, so asking for an int gives the caller's default,
        // 7, and logs no error.
        Assert.Equal(7, reopened.GetInt("scale", 7));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void The_store_saves_at_the_end_of_a_frame_that_changed_it_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        using var runtime = new Runtime(new Log { EchoToConsole = false });
        var store = runtime.AddSystem(PreferenceStore.Open(folder.Path, runtime.Log));
        var path = folder.File(PreferenceStore.FileName);

        // A frame without changes must not create the file; only the frame after SetInt does.
        runtime.Frame(1f / 60f);
        Assert.False(File.Exists(path));

        store.SetInt("coins", 5);
        runtime.Frame(1f / 60f);

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(5, PreferenceStore.Open(folder.Path, runtime.Log).GetInt("coins"));
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_does_not_disturb_the_saved_one()
    {
        using var folder = new TempFolder();
        var log = new Log { EchoToConsole = false };
        var store = PreferenceStore.Open(folder.Path, log);
        store.SetInt("coins", 42);
        store.Save();
        // Half an entry at the temporary name stands for a save cut short. The reopened store must
        // neither read it nor be stopped by it when it saves 43.
        File.WriteAllText(folder.File(PreferenceStore.FileName + ".tmp"), "{\"coins\": {\"ty");

        var reopened = PreferenceStore.Open(folder.Path, log);
        reopened.SetInt("coins", 43);
        reopened.Save();

        Assert.Equal(43, PreferenceStore.Open(folder.Path, log).GetInt("coins"));
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// The rows are a cut-off object, a root that is not an object, NUL characters, and two byte
    /// order marks. One leading mark is accepted, but a second is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": {\"type\": \"int\", \"val")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0\0")]
    [InlineData("\uFEFF\uFEFF{}")]
    public void A_corrupt_file_is_kept_aside_logged_and_replaced_by_an_empty_store(string content)
    {
        using var folder = new TempFolder();
        var log = new Log { EchoToConsole = false };
        var path = folder.File(PreferenceStore.FileName);
        File.WriteAllText(path, content);

        var store = PreferenceStore.Open(folder.Path, log);
        store.SetInt("coins", 9);
        store.Save();

        Assert.Equal(1, log.ErrorCount);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".bad-*"));
        // WriteAllText without an encoding writes UTF-8 with no mark of its own, as GetBytes does,
        // so the kept copy must match byte for byte.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
        Assert.Equal(9, PreferenceStore.Open(folder.Path, log).GetInt("coins"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_one_error_and_the_store_keeps_working_in_memory()
    {
        using var folder = new TempFolder();
        var log = new Log { EchoToConsole = false };
        // A regular file used as the folder makes every save fail for root too, which taking away
        // permissions would not.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = PreferenceStore.Open(blocker, log);

        for (var i = 0; i < 3; i++)
        {
            // Each pass changes the value, so each Save has something to write and fails anew;
            // still only the first failure is logged.
            store.SetInt("coins", i);
            store.Save();
        }

        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(2, store.GetInt("coins"));
    }

    [Fact]
    public void A_data_folder_deleted_while_the_game_runs_is_made_again_at_the_next_save()
    {
        using var folder = new TempFolder();
        var log = new Log { EchoToConsole = false };
        var data = folder.File("data");
        // The folder data does not exist yet, so the first save has to make it, and the save after
        // the deletion has to make it once more.
        var store = PreferenceStore.Open(data, log);
        store.SetInt("coins", 1);
        store.Save();

        Directory.Delete(data, recursive: true);
        store.SetInt("coins", 2);
        store.Save();

        Assert.Equal(0, log.ErrorCount);
        Assert.Equal(2, PreferenceStore.Open(data, log).GetInt("coins"));
    }
}
