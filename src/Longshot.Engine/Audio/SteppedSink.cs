namespace Longshot.Engine.Audio;

/// <summary>
/// A sink with no device and no thread of its own, for runs on a stepped clock: each <see cref="Advance"/> mixes just
/// the samples the given time holds, on the caller's thread, so that voices end and the DSP clock moves with the
/// simulated frames and a run plays the same on every machine. Main thread only.
/// </summary>
public sealed class SteppedSink : IAudioSink
{
    private const int BlockFrames = 512;
    private readonly float[] scratch = new float[BlockFrames * 2];
    private AudioMixer? mixer;
    private double due;
    private long mixed;

    public string Name => "stepped";

    public void Start(AudioMixer mixer) => this.mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));

    /// <summary>Mixes whole blocks until the mixer has played <paramref name="seconds"/> more.</summary>
    public void Advance(double seconds)
    {
        if (mixer is null || !(seconds > 0d))
        {
            return;
        }

        due += seconds * AudioClip.SampleRate;
        while (due - mixed >= BlockFrames)
        {
            mixer.Mix(scratch);
            mixed += BlockFrames;
        }
    }

    public void Dispose() => mixer = null;
}
