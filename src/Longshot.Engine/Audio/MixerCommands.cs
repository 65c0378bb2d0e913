namespace Longshot.Engine.Audio;

internal enum MixerCommandKind
{
    Start,
    Stop,
    Seek,
}

/// <summary>One event for the mixer thread; what changes every frame travels in <see cref="VoiceControl"/> instead.</summary>
internal struct MixerCommand
{
    public MixerCommandKind Kind;
    public int Slot;
    public int Generation;
    public AudioClip? Clip;

    /// <summary>For a start: the DSP frame to start on, or -1 for the next block.</summary>
    public long StartFrame;

    /// <summary>For a start or seek: the clip frame to play from.</summary>
    public double Position;
}

/// <summary>
/// A single-producer, single-consumer ring: the main thread writes, the mixer thread reads. Neither side
/// ever waits; a full ring drops the command, which only happens when no sink drains it.
/// </summary>
internal sealed class MixerCommandQueue
{
    private readonly MixerCommand[] ring;
    private readonly int mask;
    private int head;
    private int tail;

    public MixerCommandQueue(int capacityPowerOfTwo)
    {
        ring = new MixerCommand[capacityPowerOfTwo];
        mask = capacityPowerOfTwo - 1;
    }

    public int Dropped { get; private set; }

    public bool TryEnqueue(in MixerCommand command)
    {
        var h = head;
        if (((h + 1) & mask) == Volatile.Read(ref tail))
        {
            Dropped++;
            return false;
        }

        ring[h] = command;
        Volatile.Write(ref head, (h + 1) & mask);
        return true;
    }

    public bool TryDequeue(out MixerCommand command)
    {
        var t = tail;
        if (t == Volatile.Read(ref head))
        {
            command = default;
            return false;
        }

        command = ring[t];
        ring[t].Clip = null;
        Volatile.Write(ref tail, (t + 1) & mask);
        return true;
    }
}
