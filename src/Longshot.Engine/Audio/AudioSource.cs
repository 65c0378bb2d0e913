using Longshot.Engine.Core;

namespace Longshot.Engine.Audio;

/// <summary>
/// Plays clips from its object's position: one main voice (<see cref="Play"/>, <see cref="PlayScheduled"/>) and
/// up to <see cref="MaxOneShots"/> overlapping one-shots that never cut each other or the main voice off.
/// Settings apply to every voice of the source from the next frame. Disabling the source stops it. Without
/// an <see cref="AudioSystem"/> in the runtime nothing sounds and nothing fails. Main thread only.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>One-shots that can overlap on one source; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 8;

    public AudioClip? Clip;

    /// <summary>Starts the clip whenever the source is enabled.</summary>
    public bool PlayOnEnable;

    public bool Loop;

    /// <summary>Silences the source without stopping it: its voices go on advancing unheard.</summary>
    public bool Mute;

    /// <summary>Nearest distance that is still full volume; the roll-off starts here.</summary>
    public float MinDistance = 1f;

    /// <summary>Distance past which the sound gets no quieter.</summary>
    public float MaxDistance = 500f;

    /// <summary>Whose volume setting and mute (<see cref="AudioSystem.SetGroupMuted"/>) this source follows.</summary>
    public AudioGroup Group;

    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;

    [NotCopied]
    private AudioSystem? system;

    [NotCopied]
    private VoiceHandle main;

    [NotCopied]
    private VoiceHandle[]? oneShots;

    [NotCopied]
    private float[]? oneShotScales;

    [NotCopied]
    private int nextOneShot;

    [NotCopied]
    private bool paused;

    [NotCopied]
    private double startFrame;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = CheckRange(value, 0f, 1f, nameof(Volume));
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time; 0 holds the sound. 0 to 100.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = CheckRange(value, 0f, 100f, nameof(Pitch));
    }

    /// <summary>0 heard flat wherever it is, 1 fully positional (rolled off with distance and panned).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = CheckRange(value, 0f, 1f, nameof(SpatialBlend));
    }

    /// <summary>True while the main voice plays or waits for its scheduled start, and is not paused.</summary>
    public bool IsPlaying => !paused && system is not null && system.Mixer.IsPlaying(main);

    /// <summary>Playback position of the main voice in clip frames; setting it seeks.</summary>
    public int TimeSamples
    {
        get => (int)CurrentFrame;
        set => Seek(value);
    }

    /// <summary>Playback position of the main voice in seconds of the clip; setting it seeks.</summary>
    public float Time
    {
        get => (float)(CurrentFrame / AudioClip.SampleRate);
        set => Seek(value * (double)AudioClip.SampleRate);
    }

    private double CurrentFrame => system is not null && system.Mixer.IsPlaying(main) ? system.Mixer.Position(main, startFrame) : startFrame;

    /// <summary>Plays <see cref="Clip"/> from the start (or the position set while stopped), cutting off what the main voice played.</summary>
    public void Play() => StartMain(-1);

    /// <summary>Plays <see cref="Clip"/> starting exactly on the output sample at <paramref name="dspTime"/> seconds of the audio clock (<see cref="AudioSystem.DspTime"/>).</summary>
    public void PlayScheduled(double dspTime) => StartMain(system?.FrameAt(dspTime) ?? 0L);

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Ready())
        {
            return;
        }

        var index = nextOneShot;
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (!system!.Mixer.IsPlaying(oneShots![i]))
            {
                index = i;
                break;
            }
        }

        system!.Mixer.Stop(oneShots![index]);
        oneShotScales![index] = volumeScale;
        var (left, right) = Gains();
        oneShots[index] = system.Mixer.Start(clip, -1, 0, left * volumeScale, right * volumeScale, pitch, false);
        nextOneShot = (index + 1) % MaxOneShots;
    }

    /// <summary>Stops the main voice and every one-shot, and rewinds.</summary>
    public void Stop()
    {
        paused = false;
        startFrame = 0;
        if (system is null || oneShots is null)
        {
            return;
        }

        system.Mixer.Stop(main);
        main = VoiceHandle.None;
        for (var i = 0; i < MaxOneShots; i++)
        {
            system.Mixer.Stop(oneShots[i]);
        }
    }

    /// <summary>Holds the main voice where it is until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        paused = true;
        Refresh();
    }

    public void UnPause()
    {
        paused = false;
        Refresh();
    }

    protected internal override void OnCreate()
    {
        oneShots = new VoiceHandle[MaxOneShots];
        oneShotScales = new float[MaxOneShots];
        system = OptionalService<AudioSystem>();
    }

    protected internal override void OnEnable()
    {
        system?.Add(this);
        if (PlayOnEnable && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        system?.Remove(this);
    }

    /// <summary>Hands this frame's gains and pitch to the mixer for every voice still playing.</summary>
    internal void Refresh()
    {
        if (system is null || oneShots is null)
        {
            return;
        }

        var mixer = system.Mixer;
        var (left, right) = Gains();
        if (mixer.IsPlaying(main))
        {
            mixer.Steer(main, left, right, pitch, paused, Loop);
        }

        for (var i = 0; i < MaxOneShots; i++)
        {
            if (mixer.IsPlaying(oneShots[i]))
            {
                var scale = oneShotScales![i];
                mixer.Steer(oneShots[i], left * scale, right * scale, pitch, false, false);
            }
        }
    }

    private void StartMain(long dspFrame)
    {
        if (Clip is null || !Ready())
        {
            return;
        }

        system!.Mixer.Stop(main);
        paused = false;
        var (left, right) = Gains();
        var from = startFrame < Clip.Frames ? startFrame : 0;
        main = system.Mixer.Start(Clip, dspFrame, from, left, right, pitch, Loop);
        startFrame = 0;
    }

    private void Seek(double frame)
    {
        if (!(frame >= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"Playback position on '{Name}' cannot be negative.");
        }

        if (system is not null && system.Mixer.IsPlaying(main))
        {
            system.Mixer.Seek(main, frame);
        }
        else
        {
            startFrame = frame;
        }
    }

    private bool Ready() => system is not null && oneShots is not null && IsActiveAndEnabled;

    private (float Left, float Right) Gains()
    {
        var level = Mute ? 0f : volume * (system?.GroupLevel(Group) ?? 1f);
        if (spatialBlend <= 0f)
        {
            return (level, level);
        }

        var listener = system?.Listener;
        var (left, right) = listener is null
            ? Spatializer.Gains(Node.Position, default, System.Numerics.Quaternion.Identity, spatialBlend, MinDistance, MaxDistance)
            : Spatializer.Gains(Node.Position, listener.Node.Position, listener.Node.Rotation, spatialBlend, MinDistance, MaxDistance);
        return (left * level, right * level);
    }

    private float CheckRange(float value, float min, float max, string what)
    {
        if (!(value >= min && value <= max))
        {
            throw new ArgumentOutOfRangeException(what, value, $"{what} of the audio source on '{SceneObject.Name}' must be between {min} and {max}.");
        }

        return value;
    }
}
