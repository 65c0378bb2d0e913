using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The sound card through a raylib audio stream: the device's own thread pulls each block straight from
/// the mixer through a native callback, so the frame loop never feeds it.
/// </summary>
internal sealed unsafe class RaylibAudioSink : IAudioSink
{
    private const int BlockFrames = 1024;

    // The native callback has no user pointer, so the one open sink's mixer is kept here.
    private static AudioMixer? streaming;
    private AudioStream stream;

    private RaylibAudioSink()
    {
    }

    public string Name => "raylib";

    /// <summary>Opens the default device, or gives a silent sink when there is none (as on a machine without a sound card).</summary>
    public static IAudioSink OpenOrSilent(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioSink();
        }

        log.Info("no audio device could be opened; sound runs silent");
        return new SilentSink();
    }

    public void Start(AudioMixer mixer)
    {
        streaming = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        streaming = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) =>
        streaming?.Mix(new Span<float>(buffer, (int)frames * 2));
}
