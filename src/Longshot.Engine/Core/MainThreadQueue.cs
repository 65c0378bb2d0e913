using System.Collections.Concurrent;

namespace Longshot.Engine.Core;

/// <summary>
/// Work posted from any thread and run on the main thread at the start of the next frame,
/// in the order it was posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Any thread.</summary>
    public void Post(Action work) => pending.Enqueue(work ?? throw new ArgumentNullException(nameof(work)));

    internal void Drain(Log log)
    {
        // Only what was queued before the drain began runs this frame, so a task that posts again cannot spin.
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                log.Error($"main-thread work failed: {e}");
            }
        }
    }
}
