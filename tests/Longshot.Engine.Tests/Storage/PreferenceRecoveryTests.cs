/*
 * Plants a damaged, oddly encoded or blocking entry where PreferenceStore keeps its file, opens
 * the store on that folder, and checks the values read, the messages logged and what is left on
 * disk. The constructor sorts messages from the shared log into two lists, so a test can count
 * errors apart from ordinary lines. Many tests open a second store on the same folder, because
 * only a fresh read shows what reached the disk rather than what the first store holds in memory.
 * xUnit builds a new instance for each case, so folder, log and lists start empty.
 */
using System.Text;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

/// <summary>Preference files as other editors, damaged disks and full disks leave them: as much progress as can be kept is kept.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// Two valid entries without the outer braces, so a test can splice a bad entry in after them
    /// and still expect 7 and the weapon string back.
    /// </summary>
    private const string Good = "\"coins\": {\"type\": \"int\", \"value\": 7}, \"weaponArray\": {\"type\": \"string\", \"value\": \"AwUE|M1911AK47\"}";

    private readonly TempFolder folder = new();
    private readonly List<string> errors = [];
    private readonly List<string> lines = [];
    private readonly Log log = new() { EchoToConsole = false };

    /// <summary>
    /// Messages below or above the Error level all land in lines; a test that expects silence
    /// therefore checks errors only.
    /// </summary>
    public PreferenceRecoveryTests() => log.Written += (level, message) => (level == LogLevel.Error ? errors : lines).Add(message);

    private string FilePath => folder.File(PreferenceStore.FileName);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_file_written_with_a_byte_order_mark_reads_as_it_is()
    {
        File.WriteAllText(FilePath, "{" + Good + "}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = PreferenceStore.Open(folder.Path, log);

        Assert.Equal((7, "AwUE|M1911AK47"), (store.GetInt("coins"), store.GetString("weaponArray")));
        Assert.Empty(errors);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.bad-*"));
    }

    [Theory]
    [InlineData("UTF-16 little-endian with its mark", false, true)]
    [InlineData("UTF-16 big-endian with its mark", true, true)]
    [InlineData("UTF-16 little-endian without a mark", false, false)]
    [InlineData("UTF-16 big-endian without a mark", true, false)]
    public void A_file_an_editor_saved_as_utf16_reads_as_it_is(string form, bool bigEndian, bool mark)
    {
        // The mark comes from GetPreamble, which is empty when mark is false; GetBytes never adds
        // one. The unmarked cases thus start directly with the brace, as 7B 00 in little-endian or
        // 00 7B in big-endian.
        File.WriteAllBytes(FilePath, [.. new UnicodeEncoding(bigEndian, mark).GetPreamble(), .. new UnicodeEncoding(bigEndian, false).GetBytes("{" + Good + "}")]);

        var store = PreferenceStore.Open(folder.Path, log);

        Assert.True(errors.Count == 0, $"{form}: {string.Join(" / ", errors)}");
        Assert.Equal((7, "AwUE|M1911AK47"), (store.GetInt("coins"), store.GetString("weaponArray")));
    }

    [Fact]
    public void Utf16_that_does_not_decode_is_kept_aside()
    {
        // After the little-endian mark FF FE come an opening brace, the unit D800 and a closing
        // brace. D800 is a high surrogate that needs a low one after it, so the sequence cannot be
        // decoded.
        byte[] bad = [0xFF, 0xFE, (byte)'{', 0, 0x00, 0xD8, (byte)'}', 0];
        File.WriteAllBytes(FilePath, bad);

        PreferenceStore.Open(folder.Path, log);

        Assert.Contains("UTF-16", Assert.Single(errors), StringComparison.Ordinal);
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "*.bad-*"))));
    }

    /// <summary>
    /// Each row puts one faulty entry after the good ones. The rows use the key level, or an
    /// undecodable key, so coins and weaponArray must survive in each.
    /// </summary>
    public static TheoryData<string, byte[]> BadEntries => new()
    {
        { "a value of the wrong kind", Entry("\"level\": {\"type\": \"int\", \"value\": \"many\"}") },
        { "an unknown type", Entry("\"level\": {\"type\": \"money\", \"value\": 1}") },
        { "an int too large", Entry("\"level\": {\"type\": \"int\", \"value\": 99999999999}") },
        { "a lone surrogate", Entry("\"level\": {\"type\": \"string\", \"value\": \"\\ud800\"}") },
        { "invalid UTF-8 in a value", Entry("\"level\": {\"type\": \"string\", \"value\": \"\xFF\xFE\"}") },
        { "invalid UTF-8 in a key", Entry("\"\xFF\xFE\": {\"type\": \"int\", \"value\": 1}") },
        { "an entry that is not an object", Entry("\"level\": 3") },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_bad_entry_is_dropped_with_a_line_the_rest_kept_and_the_original_kept_aside(string form, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);

        var store = PreferenceStore.Open(folder.Path, log);
        // Saving here lets the later reopen show that the file at the path was rewritten without
        // the bad entry.
        store.Save();

        Assert.Equal((7, "AwUE|M1911AK47", false), (store.GetInt("coins"), store.GetString("weaponArray"), store.HasKey("level")));
        Assert.True(errors.Count == 2, $"{form}: {string.Join(" / ", errors)}");
        Assert.Contains("dropped an entry", errors[0], StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".bad-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(7, PreferenceStore.Open(folder.Path, log).GetInt("coins"));
        // The count is still 2 after the reopen: the rewritten file gives no new error.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void Thousands_of_bad_entries_log_the_first_few_and_a_count()
    {
        var entries = string.Join(", ", Enumerable.Range(0, 3000).Select(i => $"\"bad{i}\": {{\"type\": \"int\", \"value\": \"x\"}}"));
        File.WriteAllText(FilePath, "{" + Good + ", " + entries + "}");

        var store = PreferenceStore.Open(folder.Path, log);

        Assert.Equal(7, store.GetInt("coins"));
        // The first Shown entries get a line each, then come the line with the count and one more
        // error for the file as a whole.
        Assert.Equal(CappedErrors.Shown + 2, errors.Count);
        // 3000 bad entries less the 5 shown leave 2995, so this text must change along with
        // CappedErrors.Shown.
        Assert.Contains("2995 more", errors[CappedErrors.Shown], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("device")]
    public void Something_other_than_a_file_at_the_path_is_named_and_left_alone(string kind)
    {
        // Opening a fifo with no writer blocks and reading the device never ends, so a store that
        // read before checking the kind would hang this test instead of failing it.
        var path = folder.NotAFile(PreferenceStore.FileName, kind);

        var store = PreferenceStore.Open(folder.Path, log);
        store.SetInt("coins", 3);
        store.Save();

        var error = Assert.Single(errors);
        Assert.Contains("not a file", error, StringComparison.Ordinal);
        Assert.Equal(3, store.GetInt("coins"));
        // Path.Exists is true for directories and devices too, where File.Exists would not be for
        // a directory. No temporary file may remain beside it.
        Assert.True(Path.Exists(path) && !File.Exists(path + ".tmp"), kind);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.bad-*"));
    }

    [Fact]
    public void A_failed_save_leaves_no_temporary_file_is_reported_once_and_is_tried_again_at_the_next_change()
    {
        var store = PreferenceStore.Open(folder.Path, log);
        // This makes a directory at the file's own path with another inside it; a file cannot be
        // moved over a directory that is not empty, so saves fail even for root.
        Directory.CreateDirectory(Path.Combine(FilePath, "in the way"));

        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();

        Assert.Single(errors);
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(folder.Path));
        Directory.Delete(FilePath, recursive: true);

        // Nothing has changed since the failed attempt, so this save writes nothing although the
        // path is now free. The next SetInt is what makes the store try again.
        store.Save();
        Assert.False(File.Exists(FilePath));
        store.SetInt("coins", 3);
        store.Save();

        Assert.Equal(3, PreferenceStore.Open(folder.Path, log).GetInt("coins"));
        Assert.Single(errors);
        // The recovery is told once, below the error level, so the error count stays at 1.
        Assert.Single(lines, line => line.Contains("saved to", StringComparison.Ordinal) && line.Contains("again", StringComparison.Ordinal));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_fifo_left_at_the_temporary_name_does_not_hold_the_save()
    {
        // Opening a fifo for writing waits for a reader, so a save that simply opened the
        // temporary name would never return.
        folder.NotAFile(PreferenceStore.FileName + ".tmp", "fifo");
        var store = PreferenceStore.Open(folder.Path, log);

        store.SetInt("coins", 5);
        store.Save();

        Assert.Equal(5, PreferenceStore.Open(folder.Path, log).GetInt("coins"));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_store_opened_without_saving_reads_the_file_and_never_writes_it()
    {
        File.WriteAllText(FilePath, "{" + Good + "}");

        var store = PreferenceStore.Open(folder.Path, log, saving: false);
        store.SetInt("coins", 99);
        store.Save();

        // The second store reads 7 from disk, which shows that the 99 set above stayed in memory.
        Assert.Equal(7, PreferenceStore.Open(folder.Path, log).GetInt("coins"));
        Assert.Empty(errors);
    }

    /// <summary>
    /// Latin-1 turns the characters FF and FE into those single bytes, which are never valid in
    /// UTF-8. Encoding as UTF-8 would give valid two-byte sequences and the invalid rows would test
    /// nothing.
    /// </summary>
    private static byte[] Entry(string bad) => Encoding.Latin1.GetBytes("{" + Good + ", " + bad + "}");
}
