using System.Diagnostics;

namespace Longshot.Engine.Audio;

/// <summary>
/// A sink with no device: a background thread mixes into a scratch buffer as fast as real time passes, so
/// that voices end, one-shots free their voices and the DSP clock advances exactly as with a sound card.
/// </summary>
public sealed class SilentSink : IAudioSink
{
    private const int BlockFrames = 512;
    private readonly float[] scratch = new float[BlockFrames * 2];
    private Thread? thread;
    private volatile bool running;

    public string Name => "silent";

    public void Start(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        running = true;
        thread = new Thread(() => Run(mixer)) { IsBackground = true, Name = "Silent audio" };
        thread.Start();
    }

    public void Dispose()
    {
        running = false;
        thread?.Join();
        thread = null;
    }

    private void Run(AudioMixer mixer)
    {
        var clock = Stopwatch.StartNew();
        long mixed = 0;
        while (running)
        {
            var due = (long)(clock.Elapsed.TotalSeconds * AudioClip.SampleRate);
            while (due - mixed >= BlockFrames)
            {
                mixer.Mix(scratch);
                mixed += BlockFrames;
            }

            Thread.Sleep(5);
        }
    }
}
