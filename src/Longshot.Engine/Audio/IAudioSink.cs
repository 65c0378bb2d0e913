namespace Longshot.Engine.Audio;

/// <summary>
/// Where mixed sound goes. A sink pulls blocks from the mixer on its own thread (or the device's) at the
/// pace of real time, which is what advances the DSP clock. Started once, disposed at shutdown.
/// </summary>
public interface IAudioSink : IDisposable
{
    /// <summary>A name for the log ("raylib", "silent").</summary>
    string Name { get; }

    void Start(AudioMixer mixer);
}
