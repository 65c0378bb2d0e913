/*
 * Checks how bad input is reported before the game starts: by the option parser, by the sound
 * export and by the display check. Each is called directly and hands back its message as a value,
 * so no process is started and no console is read. The export tests alone touch the disk, inside a
 * temporary folder that lives as long as the test instance.
 */
using Longshot.Desktop;
using Longshot.Hosting;

namespace Longshot.Game.Tests.Hosting;

/// <summary>Command lines a player can get wrong: each is one line in words and exit code 2, never an exception.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has a folder of its own and
    /// Dispose removes it with all its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A pipe parts the arguments, because an empty argument or a single space must reach the
    /// parser intact: "--data-dir|" becomes the option and an empty string. 9999999999 is all
    /// digits but lies above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--data-dir|", "--data-dir needs a folder name, not an empty one.")]
    [InlineData("--data-dir| ", "--data-dir needs a folder name, not an empty one.")]
    [InlineData("--data-dir|a\0b", "--data-dir 'a\0b' is not a usable folder name: ")]
    [InlineData("--export-sounds|", "--export-sounds needs a folder name, not an empty one.")]
    [InlineData("--mission|abc", "--mission needs a whole number, not 'abc'.")]
    [InlineData("--width|12.5", "--width needs a whole number, not '12.5'.")]
    [InlineData("--headless|--frames|9999999999", "--frames needs a whole number, not '9999999999'.")]
    [InlineData("--seed|0x10", "--seed needs a whole number, not '0x10'.")]
    [InlineData("--autoplay", "--autoplay needs --mission N or --missions all.")]
    [InlineData("--autoplay|--proving-ground", "--autoplay plays missions; leave out --proving-ground and --preview-place.")]
    [InlineData("--autoplay|--mission|3|--record|r.rep", "--record needs --autoplay --headless --mission N.")]
    public void A_bad_option_is_one_line_in_words(string line, string expected)
    {
        var outcome = CommandLine.Parse(line.Split('|'));

        Assert.Null(outcome.Options);
        // Only the start is compared, so the row that ends in a colon and a space leaves the
        // reason after it open.
        Assert.StartsWith(expected, outcome.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Missions_all_goes_with_autoplay_in_the_window_as_well_as_headless()
    {
        Assert.True(CommandLine.Parse(["--autoplay", "--missions", "all"]).Options!.AllMissions);
        Assert.True(CommandLine.Parse(["--autoplay", "--headless", "--missions", "all"]).Options!.AllMissions);
    }

    [Fact]
    public void Good_whole_numbers_still_parse()
    {
        // The -3 shows that a value beginning with a dash is taken as the number and not as
        // another option.
        var options = CommandLine.Parse(["--mission", "21", "--seed", "-3", "--width", "1920"]).Options;

        Assert.Equal((21, -3, 1920), (options!.Mission, options.Seed, options.Width));
    }

    [Theory]
    [InlineData("onto an existing file")]
    [InlineData("under a file")]
    public void Sounds_that_cannot_be_written_give_one_line_and_exit_code_2(string form)
    {
        var file = Path.Combine(folder, "a file");
        File.WriteAllText(file, "in the way");
        // Both targets fail because a file holds the name: either the folder itself would have to
        // replace it, or its parent is a file and can hold no folder.
        var target = form == "under a file" ? Path.Combine(file, "sounds") : file;

        var (line, exitCode) = SoundExport.Run(target);

        Assert.Equal(2, exitCode);
        Assert.StartsWith($"longshot: cannot write the sounds into {target}: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void Without_a_display_the_game_says_to_run_headless_before_opening_a_window(string? display, string? wayland, bool refused)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The lookup is passed in, so the result depends on the row and not on the machine's own
        // variables. Null and empty both count as unset, and either variable alone is enough to go
        // on.
        var problem = DisplayCheck.Missing(name => environment.GetValueOrDefault(name));

        Assert.Equal(refused, problem is not null);
        if (refused)
        {
            Assert.Contains("--headless", problem, StringComparison.Ordinal);
        }
    }
}
