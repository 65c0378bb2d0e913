using System.Numerics;
using Longshot.Game.Autoplay.Replays;
using Longshot.Hosting;

namespace Longshot.Game.Tests.Hosting;

/// <summary>A replay read from a FIFO: what a program writes into it is played; a FIFO nothing writes into is given up.</summary>
public sealed class ReplaySourceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-fifo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_fifo_is_read_once_a_program_writes_into_it()
    {
        var fifo = Path.Combine(folder, "fifo");
        NotAFile.Make(fifo, "fifo");
        var file = Path.Combine(folder, "run.rep");
        new ReplayFile(4, 9, [new InputFrame([], 0, new Vector2(1f, 2f), 0f)]).Write(file);
        var writer = new Thread(() => File.WriteAllBytes(fifo, File.ReadAllBytes(file)));
        writer.Start();

        using (var stream = ReplaySource.Open(fifo, TimeSpan.FromSeconds(30)))
        {
            var read = ReplayFile.Read(stream, fifo);
            Assert.Equal((4, 9, new Vector2(1f, 2f)), (read.Mission, read.Seed, read.Frames[0].MouseDelta));
        }

        writer.Join();
    }

    [Fact]
    public void A_fifo_nothing_writes_into_is_given_up_after_the_wait()
    {
        var fifo = Path.Combine(folder, "fifo");
        NotAFile.Make(fifo, "fifo");

        var error = Assert.Throws<IOException>(() => ReplaySource.Open(fifo, TimeSpan.FromMilliseconds(200)));

        Assert.StartsWith($"nothing writes into the FIFO {fifo}: waited 0.2 s", error.Message, StringComparison.Ordinal);

        // A writer come late lets the abandoned opener go, which closes what it opened.
        using (new FileStream(fifo, FileMode.Open, FileAccess.Write))
        {
        }
    }
}
