/*
 * These tests load damaged or unusual settings files and check what is logged, what is kept and
 * what is left on disk. Every test works in a temporary folder and collects the error messages of
 * its own log, because their number and wording matter as much as the loaded values. Two degrees
 * of damage are told apart: a wrong entry costs only itself, while text that cannot be decoded
 * costs the whole file, which is set aside and replaced.
 */
using System.Text;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Settings;

namespace Longshot.Game.Tests.Settings;

/// <summary>Settings files as hand edits, other editors and damaged disks leave them.</summary>
public sealed class SettingsRecoveryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-settings-").FullName;
    private readonly List<string> errors = [];
    private readonly Log log = new() { EchoToConsole = false };

    /// <summary>
    /// The test framework builds a new instance for each test case, so the folder, the log and this
    /// list start empty every time. Messages below the error level are ignored.
    /// </summary>
    public SettingsRecoveryTests() => log.Written += (level, message) =>
    {
        if (level == LogLevel.Error)
        {
            errors.Add(message);
        }
    };

    private string FilePath => Path.Combine(folder, PlayerSettings.FileName);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The surrogate cases are plain ASCII on disk: the JSON escape is well formed but stands for
    /// half a character. The FF FE cases hold bytes that never occur in UTF-8, which is why the
    /// contents are built as bytes and not as strings.
    /// </summary>
    public static TheoryData<string, byte[]> Undecodable => new()
    {
        { "a lone surrogate in a binding", "{\"width\": 1920, \"bindings\": {\"Jump\": \"\\ud800\"}}"u8.ToArray() },
        { "raw FF FE in a binding", [.. "{\"width\": 1920, \"bindings\": {\"Jump\": \""u8, 0xFF, 0xFE, .. "\"}}"u8] },
        { "raw FF FE in a control's name", [.. "{\"width\": 1920, \"bindings\": {\""u8, 0xFF, 0xFE, .. "\": \"J\"}}"u8] },
        { "a lone surrogate in a control's name", "{\"width\": 1920, \"bindings\": {\"\\udc00\": \"J\"}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void Undecodable_text_is_logged_once_and_the_file_kept_aside_and_replaced_by_the_defaults(string form, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);

        var settings = PlayerSettings.Load(folder, log);

        Assert.True(errors.Count == 1, $"{form}: {string.Join(" / ", errors)}");
        // The width is well formed in every case, yet the default is expected: one undecodable
        // string gives up the whole file, bindings included.
        Assert.Equal((new PlayerSettings().Width, 0), (settings.Width, settings.Bindings.Count));
        var aside = Assert.Single(Directory.GetFiles(folder, PlayerSettings.FileName + ".bad-*"));
        // The copy set aside must match byte for byte, so that nothing the player wrote is lost by
        // decoding it and writing it again.
        Assert.Equal(content, File.ReadAllBytes(aside));

        // The next start reads the file put in its place without a word.
        PlayerSettings.Load(folder, log);
        Assert.Single(errors);
    }

    [Fact]
    public void A_file_written_with_a_byte_order_mark_reads_as_it_is()
    {
        // This encoding makes WriteAllText put the bytes EF BB BF in front of the JSON.
        File.WriteAllText(FilePath, "{\"sensitivity\": 2.5, \"bindings\": {\"Jump\": \"J\"}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var settings = PlayerSettings.Load(folder, log);

        Assert.Equal((2.5f, "J"), (settings.Sensitivity, settings.Bindings["Jump"]));
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    public void Something_other_than_a_file_at_the_path_is_named_and_the_defaults_kept_in_memory(string kind)
    {
        NotAFile.Make(FilePath, kind);

        var settings = PlayerSettings.Load(folder, log);
        settings.Sensitivity = 3f;
        settings.Save(log);

        // Both Load and Save have run by now, so a single error also means that Save did not
        // complain a second time.
        Assert.Contains("not a file", Assert.Single(errors), StringComparison.Ordinal);
        // Without a path the settings live in memory only, and the Save above had nothing to write
        // to.
        Assert.Null(settings.FilePath);
        Assert.Equal(kind == "directory", Directory.Exists(FilePath));
    }

    [Fact]
    public void A_rejected_binding_names_the_default_it_keeps()
    {
        File.WriteAllText(FilePath, "{\"bindings\": {\"Fire\": 7, \"Fly\": true}}");

        PlayerSettings.Load(folder, log);

        Assert.Equal(2, errors.Count);
        // Errors come in the order of the file. Fire has a default binding to name; Fly, checked
        // next, has none, and its message must not make one up.
        Assert.Contains("using the default \"Mouse Left\"", errors[0], StringComparison.Ordinal);
        Assert.DoesNotContain("using 0", errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Thousands_of_bad_bindings_log_the_first_few_and_then_a_count()
    {
        // The two groups fail at different stages. The unknown controls have valid text and pass
        // Load, to be refused by Apply, which has the input system to ask; the numbers are refused
        // by Load already.
        var unknown = string.Join(", ", Enumerable.Range(0, 4000).Select(i => $"\"Control {i}\": \"K\""));
        var wrong = string.Join(", ", Enumerable.Range(0, 3000).Select(i => $"\"Wrong {i}\": 1"));
        File.WriteAllText(FilePath, "{\"bindings\": {" + unknown + ", " + wrong + "}}");
        using var runtime = new Runtime(log, seed: 1);
        runtime.AddSystem(new InputSystem(runtime, new ScriptedInputDevice()));

        var settings = PlayerSettings.Load(folder, log);
        // Shown messages are followed by one line with the rest: 3000 - 5 = 2995 here and 4000 - 5
        // = 3995 after Apply. Both literals depend on CappedErrors.Shown being 5.
        Assert.Equal(CappedErrors.Shown + 1, errors.Count);
        Assert.Contains("2995 more", errors[^1], StringComparison.Ordinal);

        errors.Clear();
        settings.Apply(runtime);
        Assert.Equal(CappedErrors.Shown + 1, errors.Count);
        Assert.Contains("3995 more", errors[^1], StringComparison.Ordinal);
    }
}
