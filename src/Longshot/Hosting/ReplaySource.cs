using Longshot.Engine.Core;

namespace Longshot.Hosting;

/// <summary>
/// Opens the file a replay is read from. Opening a FIFO waits until a program opens it for writing, which may be
/// never: the wait is bounded, and a FIFO still without a writer then is an error rather than a game that hangs.
/// </summary>
internal static class ReplaySource
{
    public static Stream Open(string path, TimeSpan fifoWait)
    {
        if (FileKind.Of(path) != EntryKind.Fifo)
        {
            return File.OpenRead(path);
        }

        var opening = new Opening(path);
        var thread = new Thread(opening.Run) { IsBackground = true, Name = "replay FIFO opener" };
        thread.Start();
        if (!thread.Join(fifoWait))
        {
            opening.Abandon();
            throw new IOException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"nothing writes into the FIFO {path}: waited {fifoWait.TotalSeconds:0.#} s for a program to open it"));
        }

        return opening.Result();
    }

    /// <summary>The blocking open on its own thread; a stream opened after the wait was given up is closed at once.</summary>
    private sealed class Opening(string path)
    {
        private readonly Lock gate = new();
        private Stream? stream;
        private Exception? error;
        private bool abandoned;

        public void Run()
        {
            Stream? opened = null;
            Exception? failed = null;
            try
            {
                opened = File.OpenRead(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed = e;
            }

            lock (gate)
            {
                if (abandoned)
                {
                    opened?.Dispose();
                    return;
                }

                (stream, error) = (opened, failed);
            }
        }

        public void Abandon()
        {
            lock (gate)
            {
                abandoned = true;
                stream?.Dispose();
            }
        }

        public Stream Result()
        {
            lock (gate)
            {
                return stream ?? throw error!;
            }
        }
    }
}
