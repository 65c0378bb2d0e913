/*
 * Checks that a replay survives the trip to disk and that a damaged, foreign or overlong file is
 * refused with an InvalidDataException that tells which it is. Most tests start from the
 * three-frame replay that Write puts in a temporary folder, spoil its bytes and read it again. The
 * last test turns to the writing side, where the path is already taken by something that is not a
 * regular file.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Game.Autoplay.Replays;

namespace Longshot.Game.Tests.Autoplay;

public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each case has its own folder and the fixed
    /// file names below cannot clash.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-replays-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var path = Write(out var written);

        var read = ReplayFile.Read(path);

        Assert.Equal((written.Mission, written.Seed, written.Frames.Count), (read.Mission, read.Seed, read.Frames.Count));
        Assert.Equal([Key.W, Key.LeftShift], read.Frames[1].Keys);
        Assert.True(read.Frames[1].IsMouseButtonDown(MouseButton.Left));
        Assert.Equal(new Vector2(-3.5f, 2f), read.Frames[1].MouseDelta);
        Assert.Empty(read.Frames[2].Keys);
    }

    [Theory]
    [InlineData(0, "cut short")]
    [InlineData(10, "cut short")]
    [InlineData(30, "cut short")]
    [InlineData(-1, "not a whole replay")]
    [InlineData(-4, "not a whole replay")]
    public void A_replay_cut_short_anywhere_is_told_as_such(int keep, string expected)
    {
        var path = Write(out _);
        var bytes = File.ReadAllBytes(path);
        // A keep of zero or more counts bytes after the first 8, which stay so that the file is
        // still recognised as a replay: 10 leaves 18 bytes. A negative keep drops bytes from the
        // end, so -1 loses just the last one.
        File.WriteAllBytes(path, bytes[..(keep >= 0 ? Math.Min(keep + 8, bytes.Length) : bytes.Length + keep)]);

        var error = Assert.Throws<InvalidDataException>(() => ReplayFile.Read(path));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not a replay at all, just words")]
    [InlineData("")]
    public void A_file_that_is_no_replay_says_so(string content)
    {
        var path = Path.Combine(folder, "other.txt");
        File.WriteAllText(path, content);

        var error = Assert.Throws<InvalidDataException>(() => ReplayFile.Read(path));

        Assert.Contains("not a Longshot replay", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void More_after_the_end_mark_is_not_a_whole_replay()
    {
        var path = Write(out _);
        File.AppendAllText(path, "x");

        var error = Assert.Throws<InvalidDataException>(() => ReplayFile.Read(path));

        Assert.Contains("not a whole replay", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    [InlineData(0f, 0f, float.NegativeInfinity)]
    public void A_frame_whose_values_are_not_finite_refuses_the_file(float x, float y, float wheel)
    {
        var path = Path.Combine(folder, "bad.rep");
        // Writing accepts these values; it is reading that refuses them. The good frame in front
        // shows that the message counts frames from zero, as the bad second one is told as frame
        // 1.
        new ReplayFile(2, 1, [new InputFrame([], 0, Vector2.Zero, 0f), new InputFrame([Key.W], 0, new Vector2(x, y), wheel)]).Write(path);

        var error = Assert.Throws<InvalidDataException>(() => ReplayFile.Read(path));

        Assert.StartsWith($"{path} is damaged: frame 1 moves the mouse by", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("device")]
    [InlineData("directory")]
    [InlineData("fifo")]
    public void Writing_never_replaces_what_is_not_a_file_and_leaves_nothing_beside_it(string kind)
    {
        var path = Path.Combine(folder, "in-the-way");
        if (kind == "device")
        {
            File.CreateSymbolicLink(path, "/dev/null");
        }
        else
        {
            NotAFile.Make(path, kind);
        }

        var before = Engine.Core.FileKind.Of(path);

        Assert.Throws<IOException>(() => new ReplayFile(1, 1, []).Write(path));

        Assert.Equal(before, Engine.Core.FileKind.Of(path));
        // In the device case the path is a link, so its target must still be a device too.
        Assert.Equal(Engine.Core.EntryKind.Device, Engine.Core.FileKind.Of("/dev/null"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    private string Write(out ReplayFile replay)
    {
        // The tests index these frames: 1 carries keys, the left button and movement, while 2 has
        // only the wheel.
        replay = new ReplayFile(3, 42, [
            new InputFrame([], 0, Vector2.Zero, 0f),
            new InputFrame([Key.W, Key.LeftShift], 1, new Vector2(-3.5f, 2f), 0f),
            new InputFrame([], 0, Vector2.Zero, 1f),
        ]);
        var path = Path.Combine(folder, "run.rep");
        replay.Write(path);
        return path;
    }
}
