/*
 * Builds the clips for footsteps, jumping and landing out of filtered noise and sine tones. Each
 * public method mixes layers from the helpers into a silent buffer at set times and gains, then
 * has Synth.Finish scale the peak and trim the end. Each call seeds its own Random, so SoundBank
 * can run the recipes in parallel and get the same takes every time. The layers draw from that
 * Random in turn, so reordering them changes the sound.
 */
using Longshot.Engine.Audio;

namespace Longshot.Game.Content.Sounds;

/// <summary>Footsteps on each surface, jumping and landing.</summary>
internal static class MovementSounds
{
    /// <summary>
    /// SoundBank lays out and looks up its clips by this count, and the pitch spread in Footstep is
    /// centred for four takes.
    /// </summary>
    public const int FootstepVariants = 4;

    /// <summary>One step: heel then toe, shaped by what the surface does to a blow.</summary>
    public static AudioClip Footstep(Surface surface, int variant)
    {
        // Ten seeds per surface keep the takes apart: take 2 on Metal gets 312. More than ten
        // takes would run into the next surface's seeds.
        var random = new Random(300 + ((int)surface * 10) + variant);
        var sound = new float[Synth.Frames(0.45f)];
        // Takes 0 to 3 give 0.91, 0.97, 1.03 and 1.09, evenly spread around the true pitch.
        var pitchShift = 1f + ((variant - 1.5f) * 0.06f);
        switch (surface)
        {
            case Surface.Dirt:
                Synth.Add(sound, Crunch(random, 900f * pitchShift, 0.07f), 0f, 1f);
                Synth.Add(sound, Crunch(random, 1400f * pitchShift, 0.05f), 0.06f, 0.6f);
                Synth.Add(sound, Thud(110f * pitchShift, 0.06f), 0f, 0.5f);
                break;
            case Surface.Metal:
                // This ring lasts 0.5 s, longer than the buffer; Add drops the excess, by then far
                // below hearing.
                Synth.Add(sound, Ring(random, 420f * pitchShift, 0.25f), 0f, 1f);
                Synth.Add(sound, Ring(random, 520f * pitchShift, 0.15f), 0.05f, 0.5f);
                Synth.Add(sound, Thud(90f, 0.05f), 0f, 0.6f);
                break;
            case Surface.Wood:
                // Gains above 1 do no harm, as Finish rescales the peak; only the balance between
                // layers counts.
                Synth.Add(sound, Synth.Percussive(Synth.BandPass(Synth.White(random, 0.3f), 240f * pitchShift, 4f), 0.001f, 0.12f), 0f, 3f);
                Synth.Add(sound, Synth.Percussive(Synth.BandPass(Synth.White(random, 0.2f), 620f * pitchShift, 3f), 0.001f, 0.06f), 0.05f, 1.6f);
                Synth.Add(sound, Thud(130f * pitchShift, 0.08f), 0f, 0.8f);
                break;
            default:
                Synth.Add(sound, Slosh(random, 0.3f, 700f * pitchShift), 0f, 1f);
                Synth.Add(sound, Bubbles(random, 0.3f, 3), 0.03f, 0.4f);
                break;
        }

        // The name must be unique, since SoundBank's dictionary throws on a duplicate.
        return Synth.Finish($"footstep-{surface.ToString().ToLowerInvariant()}-{variant + 1}", Synth.Reverb(sound, 0.3f, 0.08f), 0.7f);
    }

    /// <summary>The push off: a short breath out and the gear shifting.</summary>
    public static AudioClip Jump()
    {
        var random = new Random(320);
        var sound = new float[Synth.Frames(0.4f)];
        Synth.Add(sound, Synth.Swell(Synth.BandPass(Synth.White(random, 0.22f), 1100f, 1.5f), 0.03f, 0.15f), 0f, 0.6f);
        Synth.Add(sound, Crunch(random, 800f, 0.06f), 0f, 0.8f);
        Synth.Add(sound, WeaponSounds.Clack(random, 2100f, 0.03f), 0.08f, 0.2f);
        return Synth.Finish("jump", sound, 0.6f);
    }

    /// <summary>Both feet and the body's weight: a heavy thud with the gear rattling after it.</summary>
    public static AudioClip Landing()
    {
        var random = new Random(321);
        var sound = new float[Synth.Frames(0.5f)];
        Synth.Add(sound, Thud(75f, 0.14f), 0f, 1f);
        Synth.Add(sound, Crunch(random, 700f, 0.1f), 0f, 0.9f);
        Synth.Add(sound, Crunch(random, 1100f, 0.07f), 0.03f, 0.6f);
        Synth.Add(sound, WeaponSounds.Clack(random, 1900f, 0.03f), 0.07f, 0.25f);
        Synth.Add(sound, WeaponSounds.Clack(random, 2500f, 0.025f), 0.12f, 0.15f);
        return Synth.Finish("landing", Synth.Reverb(sound, 0.35f, 0.1f), 0.8f);
    }

    /// <summary>Landing feet first in water: a deep plunge and a slap, the spray falling back after.</summary>
    public static AudioClip WaterLanding()
    {
        var random = new Random(322);
        // The layers end by 0.6 s; the rest is room for the reverb, which cannot lengthen the
        // buffer.
        var sound = new float[Synth.Frames(0.9f)];
        Synth.Add(sound, Thud(60f, 0.12f), 0f, 0.8f);
        Synth.Add(sound, Slosh(random, 0.45f, 500f), 0f, 1f);
        Synth.Add(sound, Synth.Percussive(Synth.HighPass(Synth.White(random, 0.2f), 2500f), 0.001f, 0.05f), 0f, 0.5f);
        Synth.Add(sound, Slosh(random, 0.35f, 1100f), 0.18f, 0.45f);
        Synth.Add(sound, Bubbles(random, 0.4f, 6), 0.1f, 0.5f);
        return Synth.Finish("water-landing", Synth.Reverb(sound, 0.35f, 0.1f), 0.8f);
    }

    /// <summary>
    /// Three decays long, so the tone has faded out before the buffer ends. The pitch falls
    /// throughout: 75 Hz starts at 120 and is still near 103 after one decay.
    /// </summary>
    internal static float[] Thud(float pitch, float decay) =>
        Synth.Percussive(Synth.Tone(Wave.Sine, decay * 3f, pitch * 1.6f, pitch), 0.002f, decay);

    internal static float[] Slosh(Random random, float seconds, float centre)
    {
        var noise = Synth.LowPassSweep(Synth.White(random, seconds), centre * 3f, centre * 0.5f, 1.2f);
        return Synth.Percussive(noise, 0.01f, seconds * 0.5f);
    }

    /// <summary>Little rising chirps, each one a bubble closing.</summary>
    internal static float[] Bubbles(Random random, float seconds, int count)
    {
        // The extra 0.1 s lets a 0.06 s bubble that starts at the very end finish.
        var sound = new float[Synth.Frames(seconds + 0.1f)];
        for (var i = 0; i < count; i++)
        {
            var pitch = 500f + (random.NextSingle() * 900f);
            var bubble = Synth.Percussive(Synth.Tone(Wave.Sine, 0.06f, pitch, pitch * 1.8f), 0.002f, 0.03f);
            Synth.Add(sound, bubble, random.NextSingle() * seconds, 0.3f + (random.NextSingle() * 0.5f));
        }

        return sound;
    }

    private static float[] Crunch(Random random, float centre, float decay)
    {
        // Grit is noise broken into tiny random grains.
        var noise = Synth.White(random, decay * 3f);
        for (var i = 0; i < noise.Length; i++)
        {
            // About three samples in ten keep full level and the others drop to 0.15, before the
            // band-pass smooths them.
            noise[i] *= random.NextSingle() < 0.3f ? 1f : 0.15f;
        }

        return Synth.Percussive(Synth.BandPass(noise, centre, 0.9f), 0.002f, decay);
    }

    private static float[] Ring(Random random, float pitch, float decay)
    {
        var sound = Synth.Percussive(Synth.BandPass(Synth.White(random, decay * 2f), pitch * 4f, 2f), 0.0005f, decay * 0.2f);
        // Ratios that are not whole numbers sound like struck metal rather than a musical note.
        Span<float> partials = [1f, 2.76f, 5.4f, 8.93f];
        for (var i = 0; i < partials.Length; i++)
        {
            // Higher partials die sooner: a decay of 0.25 s gives 0.25, 0.125, 0.083 and 0.0625.
            var partial = Synth.Percussive(Synth.Tone(Wave.Sine, decay * 2f, pitch * partials[i], pitch * partials[i]), 0.0005f, decay / (1f + i));
            Synth.Add(sound, partial, 0f, 0.35f / (1f + i));
        }

        return sound;
    }
}
