using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Storage;

/// <summary>The log file as links, full disks and deleted files leave it: never written through a link, written again once it can be.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a link to a file")]
    [InlineData("a link to nothing")]
    public void The_log_is_never_written_through_a_symbolic_link(string form)
    {
        var target = folder.File("elsewhere.txt");
        if (form == "a link to a file")
        {
            File.WriteAllText(target, "keep");
        }

        var path = folder.File("longshot.log");
        File.CreateSymbolicLink(path, target);
        using var log = new Log { EchoToConsole = false };

        log.OpenFile(path);
        log.Error("an entry");

        Assert.Equal(form == "a link to a file" ? "keep" : null, File.Exists(target) ? File.ReadAllText(target) : null);
        Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void After_a_failed_write_the_log_writes_again_once_it_can_with_its_recovery_line()
    {
        using var disk = ScratchMount.Tiny();
        if (!disk.Full)
        {
            // No tiny disk can be mounted here: a full disk cannot be made, and there is nothing to show.
            return;
        }

        var path = Path.Combine(disk.Path, "longshot.log");
        var filler = Path.Combine(disk.Path, "filler");
        using var log = new Log { EchoToConsole = false };
        log.OpenFile(path);
        log.Info("before");
        FillUp(filler);

        for (var i = 0; i < 50; i++)
        {
            log.Info(new string('y', 200));
        }

        File.Delete(filler);
        log.Info("after");
        log.Dispose();

        var text = File.ReadAllText(path);
        Assert.Contains("before", text, StringComparison.Ordinal);
        Assert.Matches(@"\[info\] the log file is written again; \d+ entries before this one went to the console only\n.*after\n$", text);
    }

    private static void FillUp(string path)
    {
        try
        {
            using var stream = File.Create(path);
            stream.Write(new byte[1 << 20]);
        }
        catch (IOException)
        {
            // Full, as wanted.
        }
    }
}
