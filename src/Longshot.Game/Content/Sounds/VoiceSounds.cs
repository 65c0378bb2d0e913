using Longshot.Engine.Audio;

namespace Longshot.Game.Content.Sounds;

/// <summary>
/// Voices: a buzzing glottal source with a falling pitch and a little jitter, shaped by three vowel
/// formants and some breath. Enough to read as a grunt, a cry or a groan.
/// </summary>
internal static class VoiceSounds
{
    public static AudioClip PainLittle() => Finish("pain-little", Voice(new Random(400), 0.28f, 210f, 150f, Vowel.Uh, 0.25f, 0.02f));

    public static AudioClip PainBig() => Finish("pain-big", Voice(new Random(401), 0.65f, 260f, 140f, Vowel.Ah, 0.35f, 0.05f));

    /// <summary>A choked cry under water: muffled, broken by bubbles.</summary>
    public static AudioClip Drowning()
    {
        var random = new Random(402);
        var voice = Voice(random, 0.8f, 180f, 120f, Vowel.Uh, 0.3f, 0.06f);
        for (var i = 0; i < voice.Length; i++)
        {
            // A gurgle: the voice is chopped at about 14 times a second.
            voice[i] *= 0.55f + (0.45f * MathF.Sin(i * 2f * MathF.PI * 14f / Synth.Rate));
        }

        Synth.LowPass(voice, 900f);
        Synth.Add(voice, MovementSounds.Bubbles(random, 0.7f, 12), 0f, 0.6f);
        return Finish("drowning", voice);
    }

    public static AudioClip Death()
    {
        var random = new Random(403);
        var groan = Voice(random, 1.1f, 230f, 85f, Vowel.Ah, 0.5f, 0.06f);
        var body = new float[Synth.Frames(1.4f)];
        Synth.Add(body, groan);
        Synth.Add(body, MovementSounds.Thud(70f, 0.15f), 0.95f, 0.35f);
        return Finish("death", body);
    }

    /// <summary>Out of breath after a sprint: three ragged breaths in and out, the last ones slower.</summary>
    public static AudioClip CatchBreath()
    {
        var random = new Random(404);
        var sound = new float[Synth.Frames(1.9f)];
        float[] starts = [0f, 0.55f, 1.15f];
        for (var b = 0; b < starts.Length; b++)
        {
            var slower = 1f + (b * 0.15f);
            Synth.Add(sound, Breath(random, 0.22f * slower, 1500f, 1.6f), starts[b], 0.8f);
            Synth.Add(sound, Breath(random, 0.28f * slower, 900f, 1.2f), starts[b] + (0.25f * slower), 0.65f);
        }

        return Finish("catch-breath", sound);
    }

    /// <summary>Surfacing after too long under: one sharp, voiced gulp of air, then a heavy breath out.</summary>
    public static AudioClip Gasp()
    {
        var random = new Random(405);
        var sound = new float[Synth.Frames(1.1f)];
        Synth.Add(sound, Synth.Swell(Synth.BandPass(Synth.White(random, 0.35f), 2200f, 1.4f), 0.02f, 0.2f), 0f, 1f);
        Synth.Add(sound, Voice(random, 0.3f, 330f, 420f, Vowel.Ah, 0.8f, 0.05f), 0.02f, 0.45f);
        Synth.Add(sound, Breath(random, 0.45f, 800f, 1f), 0.5f, 0.6f);
        return Finish("gasp", sound);
    }

    /// <summary>A breath: noise through a throat-wide band, swelling and fading.</summary>
    private static float[] Breath(Random random, float seconds, float centre, float q) =>
        Synth.Swell(Synth.BandPass(Synth.White(random, seconds), centre, q), seconds * 0.3f, seconds * 0.6f);

    private enum Vowel
    {
        Ah,
        Uh,
    }

    private static AudioClip Finish(string name, float[] voice) => Synth.Finish(name, Synth.Reverb(Synth.Pad(voice, 0.3f), 0.4f, 0.12f), 0.8f);

    private static float[] Voice(Random random, float seconds, float startPitch, float endPitch, Vowel vowel, float breath, float jitter)
    {
        var frames = Synth.Frames(seconds);
        var source = new float[frames];
        var phase = 0f;
        var wobble = 0f;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)frames;
            wobble = (wobble * 0.999f) + (((random.NextSingle() * 2f) - 1f) * jitter * 0.05f);
            var pitch = startPitch * MathF.Pow(endPitch / startPitch, t) * (1f + wobble);
            phase += pitch / Synth.Rate;
            phase -= MathF.Floor(phase);

            // A glottal pulse: a quick opening and a sharp close, richer than a plain saw.
            var pulse = phase < 0.6f ? MathF.Sin(phase / 0.6f * MathF.PI) : 0f;
            source[i] = pulse - 0.4f + (((random.NextSingle() * 2f) - 1f) * breath);
        }

        var (f1, f2, f3) = vowel == Vowel.Ah ? (750f, 1200f, 2600f) : (550f, 1000f, 2400f);
        var voice = new float[frames];
        Synth.Add(voice, Synth.BandPass((float[])source.Clone(), f1, 6f), 0f, 1f);
        Synth.Add(voice, Synth.BandPass((float[])source.Clone(), f2, 8f), 0f, 0.6f);
        Synth.Add(voice, Synth.BandPass(source, f3, 10f), 0f, 0.3f);
        Synth.Drive(voice, 1.5f);
        return Synth.Swell(voice, 0.03f, seconds * 0.45f);
    }
}
