/*
 * Checks the ring that carries mixer commands from one thread to another: order and completeness
 * under load with one producer and one consumer, and refusal when it is full.
 */
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

public class MixerCommandQueueTests
{
    [Fact]
    public void Commands_cross_threads_in_order_with_nothing_lost_or_torn()
    {
        const int Count = 200_000;
        // A ring this small against 200,000 commands makes the producer run into a full queue and
        // retry.
        var queue = new MixerCommandQueue(64);
        var clip = new AudioClip("c", [0f]);
        var producer = new Thread(() =>
        {
            for (var i = 0; i < Count; i++)
            {
                // Several fields derive from the same counter, so a command mixed from two writes
                // shows up as a mismatch.
                var command = new MixerCommand { Slot = i % 128, Generation = i, Position = i, StartFrame = -i, Clip = clip };
                while (!queue.TryEnqueue(command))
                {
                    Thread.Yield();
                }
            }
        });

        producer.Start();
        var expected = 0;
        var faults = 0;
        while (expected < Count)
        {
            if (!queue.TryDequeue(out var command))
            {
                Thread.Yield();
                continue;
            }

            if (command.Generation != expected || command.Position != expected || command.StartFrame != -expected || command.Clip != clip)
            {
                faults++;
            }

            // The expected number advances even after a fault, so a single bad command is not
            // reported again for those behind it.
            expected++;
        }

        producer.Join();
        Assert.Equal(0, faults);
        Assert.False(queue.TryDequeue(out _));
    }

    [Fact]
    public void A_full_ring_refuses_and_counts_the_drop()
    {
        var queue = new MixerCommandQueue(4);
        Assert.True(queue.TryEnqueue(default));
        Assert.True(queue.TryEnqueue(default));
        Assert.True(queue.TryEnqueue(default));
        // A ring built with 4 holds three commands; the fourth is refused and counted.
        Assert.False(queue.TryEnqueue(default));
        Assert.Equal(1, queue.Dropped);
    }
}
