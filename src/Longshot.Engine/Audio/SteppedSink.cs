namespace Longshot.Engine.Audio;

/// <summary>
/// A sink with no device and no thread of its own, for runs on a stepped clock: each <see cref="Advance"/> mixes just
/// the whole samples the given time holds, on the caller's thread, so that voices end and the DSP clock moves with the
/// simulated frames and a run plays the same on every machine. Each step is rounded on its own, with nothing carried
/// over: a frame of the stepped clock is always the same count of samples, however many frames went before it.
/// Main thread only.
/// </summary>
public sealed class SteppedSink : IAudioSink
{
    private const int BlockFrames = 512;
    private readonly float[] scratch = new float[BlockFrames * 2];
    private AudioMixer? mixer;

    public string Name => "stepped";

    public void Start(AudioMixer mixer) => this.mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));

    /// <summary>Mixes <paramref name="seconds"/> more, to the nearest whole sample.</summary>
    public void Advance(double seconds)
    {
        if (mixer is null || !(seconds > 0d))
        {
            return;
        }

        for (var left = (long)Math.Round(seconds * AudioClip.SampleRate); left > 0; left -= BlockFrames)
        {
            mixer.Mix(scratch.AsSpan(0, (int)Math.Min(left, BlockFrames) * 2));
        }
    }

    public void Dispose() => mixer = null;
}
