/*
 * Feeds argument lists to CommandLine.Parse and checks the options it yields or the error it
 * words, without starting the game. The constructor fills a temporary folder that table rows reach
 * through {tmp}, and Dispose removes it after each case. Rows separate arguments with '|', so that
 * an argument can hold spaces or be empty. Two further tests call SoundExport.Run and
 * DisplayCheck.Missing directly, the second with a made-up environment and a made-up answer from
 * the display.
 */
using Longshot.Desktop;
using Longshot.Game.Autoplay;
using Longshot.Game.Progress;
using Longshot.Hosting;

namespace Longshot.Game.Tests.Hosting;

/// <summary>Command lines a player can get wrong: each is one line in words and exit code 2, never an exception.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each table row, so each case gets a folder of its own and
    /// cannot trip over files left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-cli-").FullName;

    /// <summary>In the table's paths, {tmp} is a folder holding "a file", "fifo" (nothing writes into it) and "sub" (a folder).</summary>
    public CommandLineTests()
    {
        File.WriteAllText(Path.Combine(folder, "a file"), "in the way");
        // A real FIFO is needed, because the checks tell it apart from a file and a folder by what
        // is on the disk, not by its name.
        NotAFile.Make(Path.Combine(folder, "fifo"), "fifo");
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The second column is the start of the message, not all of it: the row with a\0b stops after
    /// the colon, where the reason follows. "--data-dir|" splits into the option and an empty
    /// argument, which is a different case from an option with nothing after it. 9999999999 is
    /// beyond the int maximum of 2147483647 and is refused in the same words as text that is no
    /// number.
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
    [InlineData("--export-sounds|{tmp}/s|--replay|{tmp}/a file", "--export-sounds writes the sounds and exits; give it alone.")]
    [InlineData("--export-sounds|{tmp}/s|--data-dir|{tmp}", "--export-sounds writes the sounds and exits; give it alone.")]
    [InlineData("--data-dir|{tmp}|--autoplay|--mission|1", "--autoplay, --replay and --soak play with fresh progress of their own; leave out --data-dir.")]
    [InlineData("--data-dir|{tmp}|--replay|{tmp}/a file", "--autoplay, --replay and --soak play with fresh progress of their own; leave out --data-dir.")]
    [InlineData("--data-dir|{tmp}|--soak|2", "--autoplay, --replay and --soak play with fresh progress of their own; leave out --data-dir.")]
    [InlineData("--screenshot|{tmp}/x.png|--replay|{tmp}/a file", "--replay and --soak run without a window; leave out --screenshot.")]
    [InlineData("--screenshot|{tmp}/x.png|--soak|2", "--replay and --soak run without a window; leave out --screenshot.")]
    [InlineData("--data-dir|{tmp}/a file", "--data-dir '{tmp}/a file' is a file, not a folder.")]
    [InlineData("--data-dir|/dev/null", "--data-dir '/dev/null' is a device, not a folder.")]
    [InlineData("--autoplay|--mission|1|--skill|pro", "--skill must be expert, novice or average, not 'pro'.")]
    [InlineData("--ads|some", "--ads must be house or none, not 'some'.")]
    [InlineData("--mission|1|--skill|novice", "--skill, --loadout and --difficulty set how the bot plays; give them with --autoplay.")]
    [InlineData("--mission|1|--difficulty|normal", "--skill, --loadout and --difficulty set how the bot plays; give them with --autoplay.")]
    [InlineData("--autoplay|--headless|--mission|1|--record|r.rep|--loadout|pistol", "--record plays with the shop's loadout at normal difficulty")]
    [InlineData("--autoplay|--mission|1|--seeds|1-3", "--seeds needs --autoplay --headless, without --seed or --record.")]
    [InlineData("--autoplay|--headless|--mission|1|--seeds|1-3|--seed|2", "--seeds needs --autoplay --headless, without --seed or --record.")]
    [InlineData("--autoplay|--headless|--missions|all|--seeds|3-1", "--seeds needs a range A-B of whole numbers with A no more than B, not '3-1'.")]
    [InlineData("--autoplay|--headless|--missions|all|--seeds|5", "--seeds needs a range A-B of whole numbers with A no more than B, not '5'.")]
    [InlineData("--autoplay|--headless|--missions|all|--seeds|1-x", "--seeds needs a range A-B of whole numbers with A no more than B, not '1-x'.")]
    [InlineData("--data-dir|{tmp}/fifo", "--data-dir '{tmp}/fifo' is a FIFO, not a folder.")]
    public void A_bad_option_is_one_line_in_words(string line, string expected)
    {
        // {tmp} is filled in before the split, so the temporary folder's path must not contain
        // '|'.
        var outcome = CommandLine.Parse(line.Replace("{tmp}", folder, StringComparison.Ordinal).Split('|'));

        Assert.Null(outcome.Options);
        // The messages quote the path as it was given, so the expected text needs the same
        // replacement as the arguments.
        Assert.StartsWith(expected.Replace("{tmp}", folder, StringComparison.Ordinal), outcome.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', outcome.Error!);
    }

    /// <summary>
    /// The second column is a fragment that must appear for both options that write a file. The
    /// messages begin with the option's name, so the fragment leaves that out.
    /// </summary>
    [Theory]
    [InlineData("", "needs the name of a file, not an empty one.")]
    [InlineData("{tmp}", "is a directory; give the name of a file to write.")]
    [InlineData("/dev/null", "is a device; give the name of a file to write.")]
    [InlineData("{tmp}/fifo", "is a FIFO; give the name of a file to write.")]
    [InlineData("{tmp}/missing/x", "the folder {tmp}/missing does not exist.")]
    [InlineData("{tmp}/a file/x", "{tmp}/a file is a file, not a folder.")]
    [InlineData("{tmp}/{long}", "is too long (300 bytes; a name takes 255).")]
    [InlineData("/proc/x", "is under /proc, which holds the system's own entries, not files of the game.")]
    [InlineData("/sys/kernel/x", "is under /sys, which holds the system's own entries, not files of the game.")]
    public void A_file_to_write_is_checked_before_anything_is_played(string path, string expected)
    {
        // {long} becomes 300 one-byte letters, which gives the 300 bytes quoted in the message and
        // exceeds the 255 a name takes. It is built here because an attribute argument must be a
        // constant.
        path = path.Replace("{tmp}", folder, StringComparison.Ordinal).Replace("{long}", new string('a', 300), StringComparison.Ordinal);
        expected = expected.Replace("{tmp}", folder, StringComparison.Ordinal);

        // --record is refused unless --autoplay, --headless and --mission come with it, so all are
        // given; otherwise the error would be about the combination and not about the path.
        var record = CommandLine.Parse(["--autoplay", "--headless", "--mission", "1", "--record", path]).Error;
        var screenshot = CommandLine.Parse(["--screenshot", path]).Error;

        Assert.Contains(expected, record, StringComparison.Ordinal);
        Assert.Contains(expected, screenshot, StringComparison.Ordinal);
        Assert.StartsWith("--record", record, StringComparison.Ordinal);
        // Checking a path must not leave a partly written file beside it.
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// A null in the second column means that the path is accepted. The FIFO is accepted here,
    /// though it is refused as a file to write, because a replay can be read from a pipe.
    /// </summary>
    [Theory]
    [InlineData("", "--replay needs the name of a file, not an empty one.")]
    [InlineData("{tmp}", "--replay '{tmp}' is a directory; give the name of a file to read.")]
    [InlineData("/dev/zero", "--replay '/dev/zero' is a device; give the name of a file to read.")]
    [InlineData("{tmp}/missing", "--replay '{tmp}/missing': there is no such file.")]
    [InlineData("/proc/self/status", "--replay '/proc/self/status' is under /proc")]
    [InlineData("{tmp}/a file", null)]
    [InlineData("{tmp}/fifo", null)]
    public void A_file_to_replay_is_checked_before_anything_is_played_and_a_pipe_will_do(string path, string? expected)
    {
        var outcome = CommandLine.Parse(["--replay", path.Replace("{tmp}", folder, StringComparison.Ordinal)]);
        expected = expected?.Replace("{tmp}", folder, StringComparison.Ordinal);

        // The error is cut to the length of the expected text, so this compares beginnings;
        // Math.Min keeps the cut in range when the error is the shorter one. If null is expected
        // and there is no error, null equals null. If null is expected but an error came, the cut
        // gives an empty string, which is not null, and the test fails.
        Assert.Equal(expected, outcome.Error?[..Math.Min(outcome.Error.Length, expected?.Length ?? 0)]);
    }

    /// <summary>
    /// The ending is compared without regard to case, and a name without one is accepted; only the
    /// ending of another format is an error.
    /// </summary>
    [Theory]
    [InlineData("shot.png", null)]
    [InlineData("shot.PNG", null)]
    [InlineData("shot", null)]
    [InlineData("shot.jpg", "--screenshot writes a PNG; name the file .png, not .jpg.")]
    public void A_screenshot_is_a_png_whatever_the_name_and_another_picture_format_is_refused(string name, string? expected) =>
        Assert.Equal(expected, CommandLine.Parse(["--screenshot", Path.Combine(folder, name)]).Error);

    /// <summary>
    /// The request is honoured wherever it stands among the arguments, first or last.
    /// </summary>
    [Theory]
    [InlineData("--version")]
    [InlineData("--version|--mission|3")]
    [InlineData("--mission|99|--version")]
    public void The_version_is_printed_alone_or_with_other_options(string line)
    {
        var outcome = CommandLine.Parse(line.Split('|'));

        Assert.StartsWith("Longshot ", outcome.VersionRequest, StringComparison.Ordinal);
        Assert.Null(outcome.Error);
    }

    [Fact]
    public void Missions_all_goes_with_autoplay_in_the_window_as_well_as_headless()
    {
        // Options is null when parsing fails, so a refused combination would show up here as an
        // exception and not as a false value.
        Assert.True(CommandLine.Parse(["--autoplay", "--missions", "all"]).Options!.AllMissions);
        Assert.True(CommandLine.Parse(["--autoplay", "--headless", "--missions", "all"]).Options!.AllMissions);
    }

    /// <summary>
    /// A row gives both ends of the seed range or neither. In "-2-3" the first hyphen is a sign and
    /// the second separates the ends, so the range runs from -2 to 3. The first row names no skill,
    /// loadout or difficulty and so pins the defaults.
    /// </summary>
    [Theory]
    [InlineData("--autoplay|--headless|--missions|all", SkillLevel.Expert, Loadout.Shop, Difficulty.Normal, null, null)]
    [InlineData("--autoplay|--headless|--mission|2|--skill|novice|--loadout|pistol|--difficulty|easy|--seeds|1-20", SkillLevel.Novice, Loadout.Pistol, Difficulty.Easy, 1, 20)]
    [InlineData("--autoplay|--headless|--mission|2|--skill|average|--difficulty|hard|--seeds|-2-3", SkillLevel.Average, Loadout.Shop, Difficulty.Hard, -2, 3)]
    public void The_bots_plan_and_seed_range_parse_with_the_expert_shop_and_normal_by_default(string line, SkillLevel skill, Loadout loadout, Difficulty difficulty, int? first, int? last)
    {
        var options = CommandLine.Parse(line.Split('|')).Options!;

        Assert.Equal(new BotPlan(skill, loadout, difficulty), options.Plan);
        // The options hold the range as it was given, so it goes through SeedRange.Parse before it
        // is compared; without --seeds both sides are null.
        Assert.Equal(first is null ? null : new SeedRange(first.Value, last!.Value), options.Seeds is { } s ? SeedRange.Parse(s) : null);
    }

    [Fact]
    public void Good_whole_numbers_still_parse()
    {
        // The seed of -3 shows that an argument starting with a hyphen is still taken as the value
        // of the option before it.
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
        // Two ways in which the folder cannot be made: its own name is taken by a file, or the
        // folder above it is a file.
        var target = form == "under a file" ? Path.Combine(file, "sounds") : file;

        // Run hands back its line and exit code and does not end the process, so the failure can
        // be checked inside the test run.
        var (line, exitCode) = SoundExport.Run(target);

        Assert.Equal(2, exitCode);
        Assert.StartsWith($"longshot: cannot write the sounds into {target}: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>
    /// The third column is the result of asking the X server: true when it answers, false when it
    /// does not, and null when the X library is missing. In the first three rows DISPLAY is null or
    /// empty, and the complaint comes even though the answer would be true. An empty variable
    /// counts as an unset one. The last row, with a display that answers, expects no problem.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "there is no display to open a window on")]
    [InlineData("", "", true, "there is no display to open a window on")]
    [InlineData(null, "wayland-0", true, "this Wayland session has no X display")]
    [InlineData(":31", null, false, "no X server answers on the display ':31'")]
    [InlineData("garbage", "wayland-0", false, "no X server answers on the display 'garbage'")]
    [InlineData(":0", null, null, "the X library libX11.so.6 is not installed")]
    [InlineData(":0", null, true, null)]
    public void Without_a_display_that_answers_the_game_says_to_run_headless_before_opening_a_window(string? display, string? wayland, bool? answers, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // Both the lookup of variables and the question to the server are passed in, so the result
        // does not depend on the display of the machine that runs the tests.
        var problem = DisplayCheck.Missing(name => environment.GetValueOrDefault(name), _ => answers);

        // Compares beginnings only, and a null expectation still fails if any problem is reported.
        Assert.Equal(expected, problem?[..Math.Min(problem.Length, expected?.Length ?? 0)]);
        if (problem is not null)
        {
            // Whatever the cause, the message must name the option that lets the player go on
            // without a window.
            Assert.Contains("--headless", problem, StringComparison.Ordinal);
        }
    }
}
