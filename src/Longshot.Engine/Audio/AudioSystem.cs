using Longshot.Engine.Core;

namespace Longshot.Engine.Audio;

/// <summary>
/// The audio service of a runtime: owns the mixer and its sink, knows the listener, and once a frame
/// (after the late hooks, when everything has moved) hands every playing source's gains and pitch to the
/// mixer. Main thread only, except what <see cref="AudioMixer"/> says of itself.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioListener> listeners = [];
    private readonly float[] groupVolumes = [1f, 1f];
    private readonly bool[] groupMuted = [false, false];
    private long sceneStartFrame;

    public AudioMixer Mixer { get; } = new();

    /// <summary>The sink started with <see cref="Start"/>; null while the mixer is only pulled by hand (tests).</summary>
    public IAudioSink? Sink { get; private set; }

    /// <summary>
    /// Seconds of sound mixed since the active scene was activated; advances in real time while a sink runs, never
    /// with game time. Like game time it starts again with each scene, counted in whole frames, so that what is timed
    /// on it in a scene goes the same whatever was played before.
    /// </summary>
    public double DspTime => (Mixer.MixedFrames - sceneStartFrame) / (double)AudioClip.SampleRate;

    /// <summary>The listener enabled last, or null: then sounds are heard from the world origin.</summary>
    public AudioListener? Listener => listeners.Count == 0 ? null : listeners[^1];

    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    /// <summary>The volume of one group, 0 to 1, applied on top of each source's own.</summary>
    public float GroupVolume(AudioGroup group) => groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume)
    {
        if (!(volume >= 0f && volume <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(volume), volume, $"The {group} volume must be between 0 and 1.");
        }

        groupVolumes[(int)group] = volume;
    }

    /// <summary>True while every source of <paramref name="group"/> is silenced, whatever its volume.</summary>
    public bool IsGroupMuted(AudioGroup group) => groupMuted[(int)group];

    /// <summary>
    /// Silences, or lets be heard again, every source of <paramref name="group"/>, those playing now (from this frame's
    /// refresh) and those started later; the group's volume and each source's own mute are kept as they are.
    /// </summary>
    public void SetGroupMuted(AudioGroup group, bool muted) => groupMuted[(int)group] = muted;

    /// <summary>The level a source of <paramref name="group"/> plays at: its volume, or 0 while it is muted.</summary>
    internal float GroupLevel(AudioGroup group) => groupMuted[(int)group] ? 0f : groupVolumes[(int)group];

    /// <summary>Holds every sound where it is, like a paused game; the audio clock keeps running.</summary>
    public bool Paused
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    public bool Muted
    {
        get => Mixer.Muted;
        set => Mixer.Muted = value;
    }

    /// <summary>Starts pulling sound into <paramref name="sink"/>; once per system.</summary>
    public void Start(IAudioSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (Sink is not null)
        {
            throw new InvalidOperationException($"The audio system already plays into the {Sink.Name} sink.");
        }

        Sink = sink;
        sink.Start(Mixer);
    }

    void IRuntimeSystem.SceneActivated(Scenes.Scene scene) => sceneStartFrame = Mixer.MixedFrames;

    public void LateUpdate()
    {
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Refresh();
        }
    }

    public void Shutdown()
    {
        Sink?.Dispose();
    }

    /// <summary>The mixer's frame at <paramref name="dspTime"/> seconds of <see cref="DspTime"/>.</summary>
    internal long FrameAt(double dspTime) => sceneStartFrame + (long)Math.Round(dspTime * AudioClip.SampleRate);

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Add(AudioListener listener) => listeners.Add(listener);

    internal void Remove(AudioListener listener) => listeners.Remove(listener);
}
