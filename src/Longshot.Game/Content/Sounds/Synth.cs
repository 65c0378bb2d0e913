using Longshot.Engine.Audio;

namespace Longshot.Game.Content.Sounds;

public enum Wave
{
    Sine,
    Triangle,
    Saw,
}

/// <summary>
/// The building blocks of every sound: noise, oscillators with pitch sweeps, envelopes, filters, drive,
/// a small reverb, and the finishing that makes a buffer into a clean clip. Buffers are mono float arrays
/// at the mixer's rate unless a method says otherwise.
/// </summary>
internal static class Synth
{
    public const int Rate = AudioClip.SampleRate;

    public static int Frames(float seconds) => Math.Max(1, (int)(seconds * Rate));

    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float[] White(Random random, float seconds)
    {
        var buffer = new float[Frames(seconds)];
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (random.NextSingle() * 2f) - 1f;
        }

        return buffer;
    }

    /// <summary>Integrated white noise: the rumble of explosions and water.</summary>
    public static float[] Brown(Random random, float seconds)
    {
        var buffer = new float[Frames(seconds)];
        var level = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            level = (level * 0.995f) + (((random.NextSingle() * 2f) - 1f) * 0.1f);
            buffer[i] = level * 3f;
        }

        return buffer;
    }

    /// <summary>An oscillator sweeping exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static float[] Tone(Wave wave, float seconds, float from, float to, float phase = 0f)
    {
        var buffer = new float[Frames(seconds)];
        var ratio = to / from;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)buffer.Length;
            phase += from * MathF.Pow(ratio, t) / Rate;
            phase -= MathF.Floor(phase);
            buffer[i] = Shape(wave, phase);
        }

        return buffer;
    }

    public static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Wave.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        _ => (2f * phase) - 1f,
    };

    /// <summary>A fast linear attack then an exponential fall that loses 60 dB over <paramref name="decay"/> seconds.</summary>
    public static float[] Percussive(float[] buffer, float attack, float decay, float delay = 0f)
    {
        var attackFrames = Math.Max(1, Frames(attack));
        var start = (int)(delay * Rate);
        var k = 6.9f / (decay * Rate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var n = i - start;
            buffer[i] *= n < 0 ? 0f : n < attackFrames ? n / (float)attackFrames : MathF.Exp(-k * (n - attackFrames));
        }

        return buffer;
    }

    /// <summary>Attack, hold at 1, then a linear release to 0 by the end of the buffer.</summary>
    public static float[] Swell(float[] buffer, float attack, float release)
    {
        var attackFrames = Math.Max(1, Frames(attack));
        var releaseFrames = Math.Max(1, Frames(release));
        for (var i = 0; i < buffer.Length; i++)
        {
            var fromEnd = buffer.Length - i;
            var gain = MathF.Min(1f, i / (float)attackFrames);
            buffer[i] *= MathF.Min(gain, fromEnd / (float)releaseFrames);
        }

        return buffer;
    }

    public static float[] LowPass(float[] buffer, float cutoff, float q = 0.707f)
    {
        var filter = Biquad.LowPass(cutoff, q);
        filter.Run(buffer);
        return buffer;
    }

    public static float[] HighPass(float[] buffer, float cutoff, float q = 0.707f)
    {
        var filter = Biquad.HighPass(cutoff, q);
        filter.Run(buffer);
        return buffer;
    }

    public static float[] BandPass(float[] buffer, float centre, float q)
    {
        var filter = Biquad.BandPass(centre, q);
        filter.Run(buffer);
        return buffer;
    }

    /// <summary>A low-pass whose cutoff glides exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static float[] LowPassSweep(float[] buffer, float from, float to, float q = 0.707f)
    {
        var filter = Biquad.LowPass(from, q);
        var ratio = to / from;
        for (var i = 0; i < buffer.Length; i++)
        {
            if ((i & 31) == 0)
            {
                filter.SetLowPass(from * MathF.Pow(ratio, i / (float)buffer.Length), q);
            }

            buffer[i] = filter.Process(buffer[i]);
        }

        return buffer;
    }

    /// <summary>Soft saturation: rounds off peaks the way an overdriven recording does.</summary>
    public static float[] Drive(float[] buffer, float amount)
    {
        var norm = 1f / MathF.Tanh(amount);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * amount) * norm;
        }

        return buffer;
    }

    public static float[] Gain(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }

        return buffer;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="at"/> seconds, clipped at the end.</summary>
    public static void Add(float[] target, float[] source, float at = 0f, float gain = 1f)
    {
        var offset = (int)(at * Rate);
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < count; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    /// <summary>A room: four parallel feedback combs and two all-passes (the classic small reverb), mixed in at <paramref name="wet"/>.</summary>
    public static float[] Reverb(float[] buffer, float size, float wet, float damping = 0.3f)
    {
        Span<int> combLengths = [1116, 1188, 1277, 1356];
        var tail = new float[buffer.Length];
        foreach (var length in combLengths)
        {
            var delay = new float[Math.Max(8, (int)(length * size))];
            var index = 0;
            var low = 0f;
            for (var i = 0; i < buffer.Length; i++)
            {
                var output = delay[index];
                low = (output * (1f - damping)) + (low * damping);
                delay[index] = buffer[i] + (low * 0.84f);
                index = (index + 1) % delay.Length;
                tail[i] += output * 0.25f;
            }
        }

        Span<int> allPassLengths = [556, 441];
        foreach (var length in allPassLengths)
        {
            var delay = new float[Math.Max(8, (int)(length * size))];
            var index = 0;
            for (var i = 0; i < tail.Length; i++)
            {
                var delayed = delay[index];
                var input = tail[i];
                delay[index] = input + (delayed * 0.5f);
                tail[i] = delayed - input;
                index = (index + 1) % delay.Length;
            }
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] += tail[i] * wet;
        }

        return buffer;
    }

    /// <summary>Extends a buffer with silence so that tails have room to ring out.</summary>
    public static float[] Pad(float[] buffer, float seconds)
    {
        var padded = new float[buffer.Length + Frames(seconds)];
        buffer.CopyTo(padded, 0);
        return padded;
    }

    /// <summary>
    /// Makes a one-shot clip: removes any DC offset, scales the peak to <paramref name="peak"/>, trims the
    /// silent end and fades the last few milliseconds so the clip never ends on a click.
    /// </summary>
    public static AudioClip Finish(string name, float[] buffer, float peak = 0.89f)
    {
        var dc = Biquad.HighPass(20f, 0.5f);
        dc.Run(buffer);
        Normalise(buffer, peak);
        var end = buffer.Length;
        while (end > Frames(0.05f) && MathF.Abs(buffer[end - 1]) < 0.0005f)
        {
            end--;
        }

        var trimmed = buffer.AsSpan(0, end).ToArray();
        var fade = Math.Min(Frames(0.005f), trimmed.Length);
        for (var i = 0; i < fade; i++)
        {
            trimmed[trimmed.Length - 1 - i] *= i / (float)fade;
        }

        return new AudioClip(name, trimmed);
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopFrames"/> frames from a longer interleaved buffer: what rings on
    /// past the loop's end is folded back onto its start, then the mean is removed and the peak scaled.
    /// </summary>
    public static AudioClip FinishLoop(string name, float[] buffer, int channels, int loopFrames, float peak = 0.8f)
    {
        var length = loopFrames * channels;
        var loop = buffer.AsSpan(0, length).ToArray();
        for (var i = length; i < buffer.Length; i++)
        {
            loop[(i - length) % length] += buffer[i];
        }

        for (var c = 0; c < channels; c++)
        {
            var sum = 0.0;
            for (var i = c; i < length; i += channels)
            {
                sum += loop[i];
            }

            var mean = (float)(sum / loopFrames);
            for (var i = c; i < length; i += channels)
            {
                loop[i] -= mean;
            }
        }

        Normalise(loop, peak);
        return new AudioClip(name, loop, channels);
    }

    private static void Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var sample in buffer)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        if (max > 0f)
        {
            Gain(buffer, peak / max);
        }
    }
}
