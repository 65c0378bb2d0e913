/*
 * Starts the game as a separate process through GameProcess.Run and judges it by its exit code and
 * its two output streams. Replays are written into a temporary folder with ReplayFile, then handed
 * over by path or through standard input.
 */
using System.Numerics;
using Longshot.Game.Autoplay.Replays;

namespace Longshot.Game.Tests.Hosting;

/// <summary>The machine's state as the real program meets it at start: one line and exit code 2 where it cannot go on, never a crash.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string, string?, string> NoWindow => new()
    {
        { "--mission|1", "DISPLAY", ":31", "no X server answers on the display ':31'" },
        { "--mission|1", "DISPLAY", "garbage", "no X server answers on the display 'garbage'" },
        { "--autoplay|--mission|1", "DISPLAY", "localhost:9", "no X server answers on the display 'localhost:9'" },
        { "--autoplay|--mission|1", "WAYLAND_DISPLAY", "wayland-0", "this Wayland session has no X display" },
    };

    [Theory]
    [MemberData(nameof(NoWindow))]
    public void A_display_that_cannot_take_a_window_is_one_line_and_exit_code_2(string args, string variable, string? value, string expected)
    {
        // The entry for the tested variable comes last and replaces one of the nulls before it;
        // GameProcess unsets a variable whose value is null. The display settings of the machine
        // running the tests therefore cannot leak into a case.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, [variable] = value, ["LONGSHOT_DATA_DIR"] = folder };

        var run = GameProcess.Run(args.Split('|'), environment);

        Assert.Equal(2, run.ExitCode);
        // Assert.Single both demands exactly one error line and returns it for the comparison.
        Assert.StartsWith($"longshot: {expected}", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void The_version_is_printed_with_exit_code_0()
    {
        // DISPLAY is unset to show that the version is printed without any window.
        var run = GameProcess.Run(["--version", "--mission", "3"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Longshot ", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_is_read_from_standard_input_and_an_unusable_tmpdir_gives_way_to_the_systems()
    {
        var replay = Path.Combine(folder, "idle.rep");
        new ReplayFile(1, 5, [.. Enumerable.Repeat(new InputFrame([], 0, Vector2.Zero, 0f), 30)]).Write(replay);

        // The replay's bytes are piped in and /dev/stdin names that pipe. TMPDIR points to a
        // folder that was never created.
        var run = GameProcess.Run(["--replay", "/dev/stdin"], new Dictionary<string, string?> { ["TMPDIR"] = Path.Combine(folder, "missing") }, File.ReadAllBytes(replay));

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("replay: ", run.Output, StringComparison.Ordinal);
        // The bad TMPDIR costs one warning on the error stream, while the exit code stays 0 and
        // the replay is played.
        Assert.Equal($"longshot: the temporary folder TMPDIR '{Path.Combine(folder, "missing")}' cannot be used (there is no such folder); using /tmp", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void A_replay_with_a_mouse_move_that_is_not_a_number_is_one_line_and_exit_code_2()
    {
        var replay = Path.Combine(folder, "infinite.rep");
        // Write stores the infinity as it is, so the refusal comes from the game when it reads the
        // file.
        new ReplayFile(1, 5, [new InputFrame([], 0, new Vector2(float.PositiveInfinity, 0f), 0f)]).Write(replay);

        var run = GameProcess.Run(["--replay", replay]);

        Assert.Equal(2, run.ExitCode);
        Assert.EndsWith("which are not all finite numbers.", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
    }
}
