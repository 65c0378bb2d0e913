namespace Longshot.Engine.Audio;

/// <summary>
/// The software mixer. The main thread starts, stops and steers voices (the members in this file); a
/// sink's thread calls <see cref="Mix"/> to pull stereo blocks (AudioMixer.Mix.cs). The two sides meet in
/// a lock-free command ring, a shared array of voice controls, and a few published positions, so that
/// neither ever waits for the other. Nothing allocates after construction.
/// </summary>
public sealed partial class AudioMixer
{
    /// <summary>Voices that can sound at once; a start beyond this is dropped.</summary>
    public const int MaxVoices = 128;

    private readonly MixerCommandQueue commands = new(4096);
    private readonly VoiceControl[] controls = new VoiceControl[MaxVoices];

    // Main-thread bookkeeping of which slots it has handed out.
    private readonly bool[] owned = new bool[MaxVoices];
    private readonly int[] generations = new int[MaxVoices];

    // Written by the mixer thread, read by the main thread.
    private readonly int[] startedGenerations = new int[MaxVoices];
    private readonly int[] endedGenerations = new int[MaxVoices];
    private readonly double[] positions = new double[MaxVoices];
    private long mixedFrames;

    private float masterVolume = 1f;
    private volatile bool paused;
    private volatile bool muted;

    /// <summary>Seconds of sound mixed so far: the audio clock. Any thread.</summary>
    public double DspTime => MixedFrames / (double)AudioClip.SampleRate;

    /// <summary>Stereo frames mixed so far. Any thread.</summary>
    public long MixedFrames => Volatile.Read(ref mixedFrames);

    /// <summary>Gain on everything, 0 to 1; 1 by default.</summary>
    public float MasterVolume
    {
        get => Volatile.Read(ref masterVolume);
        set
        {
            if (!(value >= 0f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Master volume must be between 0 and 1.");
            }

            Volatile.Write(ref masterVolume, value);
        }
    }

    /// <summary>Holds every voice where it is; the DSP clock keeps running.</summary>
    public bool Paused
    {
        get => paused;
        set => paused = value;
    }

    /// <summary>Silences the output; voices keep playing unheard.</summary>
    public bool Muted
    {
        get => muted;
        set => muted = value;
    }

    /// <summary>Voices handed out and not yet ended or stopped. Main thread.</summary>
    public int ActiveVoices
    {
        get
        {
            var count = 0;
            for (var i = 0; i < MaxVoices; i++)
            {
                if (IsPlaying(new VoiceHandle(i, generations[i])))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Starts <paramref name="clip"/> on a free voice from clip frame <paramref name="fromFrame"/>, at DSP frame
    /// <paramref name="startFrame"/> (or with the next block when it is -1 or already past). Main thread.
    /// </summary>
    public VoiceHandle Start(AudioClip clip, long startFrame, double fromFrame, float gainLeft, float gainRight, float rate, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var slot = FindFreeSlot();
        if (slot < 0)
        {
            return VoiceHandle.None;
        }

        var generation = ++generations[slot];
        owned[slot] = true;
        controls[slot] = new VoiceControl { GainLeft = gainLeft, GainRight = gainRight, Rate = rate, Loop = loop };
        var command = new MixerCommand
        {
            Kind = MixerCommandKind.Start, Slot = slot, Generation = generation, Clip = clip, StartFrame = startFrame, Position = fromFrame,
        };
        if (!commands.TryEnqueue(command))
        {
            // The mixer will never see this generation, so the slot must not wait for it to end.
            owned[slot] = false;
            generations[slot]--;
            return VoiceHandle.None;
        }

        return new VoiceHandle(slot, generation);
    }

    /// <summary>Ends the voice with the next block, fading it out over <see cref="StopFadeFrames"/> so that it does not click. Main thread.</summary>
    public void Stop(VoiceHandle voice)
    {
        if (!Owns(voice))
        {
            return;
        }

        owned[voice.Slot] = false;
        commands.TryEnqueue(new MixerCommand { Kind = MixerCommandKind.Stop, Slot = voice.Slot, Generation = voice.Generation });
    }

    /// <summary>Moves the voice to clip frame <paramref name="frame"/>. Main thread.</summary>
    public void Seek(VoiceHandle voice, double frame)
    {
        if (Owns(voice))
        {
            commands.TryEnqueue(new MixerCommand { Kind = MixerCommandKind.Seek, Slot = voice.Slot, Generation = voice.Generation, Position = frame });
        }
    }

    /// <summary>Updates gains, pitch, pause and loop of a live voice. Main thread.</summary>
    public void Steer(VoiceHandle voice, float gainLeft, float gainRight, float rate, bool voicePaused, bool loop)
    {
        if (!Owns(voice))
        {
            return;
        }

        ref var control = ref controls[voice.Slot];
        control.GainLeft = gainLeft;
        control.GainRight = gainRight;
        control.Rate = rate;
        control.Paused = voicePaused;
        control.Loop = loop;
    }

    /// <summary>True from the start call until the voice ends by itself or is stopped. Main thread.</summary>
    public bool IsPlaying(VoiceHandle voice)
    {
        if (!Owns(voice))
        {
            return false;
        }

        if (Volatile.Read(ref endedGenerations[voice.Slot]) == voice.Generation)
        {
            owned[voice.Slot] = false;
            return false;
        }

        return true;
    }

    /// <summary>The clip frame the voice has reached (the frame it starts from until the mixer has begun it). Main thread.</summary>
    public double Position(VoiceHandle voice, double fallback) =>
        Owns(voice) && Volatile.Read(ref startedGenerations[voice.Slot]) == voice.Generation
            ? Volatile.Read(ref positions[voice.Slot])
            : fallback;

    private bool Owns(VoiceHandle voice) => !voice.IsNone && owned[voice.Slot] && generations[voice.Slot] == voice.Generation;

    /// <summary>A slot is free once the mixer has ended its latest voice, including the fade of a stopped one.</summary>
    private int FindFreeSlot()
    {
        for (var i = 0; i < MaxVoices; i++)
        {
            if (Volatile.Read(ref endedGenerations[i]) == generations[i])
            {
                return i;
            }
        }

        return -1;
    }
}
