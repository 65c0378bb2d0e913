using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Audio;

/// <summary>A runtime with an audio system that no sink drains: the test pulls the mixer by hand.</summary>
internal sealed class AudioFixture
{
    public AudioFixture()
    {
        Runtime = new Runtime(seed: 1);
        Audio = Runtime.AddSystem(new AudioSystem());
    }

    public Runtime Runtime { get; }

    public AudioSystem Audio { get; }

    /// <summary>A mono clip of <paramref name="frames"/> samples that are all 1, so any output frame shows who sounded.</summary>
    public static AudioClip Constant(int frames, float value = 1f)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip("constant", samples);
    }

    public AudioSource Source(string name = "source", AudioClip? clip = null)
    {
        var source = Runtime.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Mixes <paramref name="frames"/> stereo frames and returns them interleaved.</summary>
    public float[] Mix(int frames)
    {
        var buffer = new float[frames * 2];
        Audio.Mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>Index of the first frame whose left sample is not silent, or -1.</summary>
    public static int FirstSounding(float[] stereo)
    {
        for (var i = 0; i < stereo.Length / 2; i++)
        {
            if (stereo[i * 2] != 0f)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Number of frames whose left sample is not silent.</summary>
    public static int CountSounding(float[] stereo)
    {
        var count = 0;
        for (var i = 0; i < stereo.Length / 2; i++)
        {
            if (stereo[i * 2] != 0f)
            {
                count++;
            }
        }

        return count;
    }
}
