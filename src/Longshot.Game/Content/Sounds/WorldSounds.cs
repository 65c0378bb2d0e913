using Longshot.Engine.Audio;

namespace Longshot.Game.Content.Sounds;

/// <summary>Hits, blasts, water, pickups and the interface.</summary>
internal static class WorldSounds
{
    /// <summary>A bright ping off the helmet over a wet smack.</summary>
    public static AudioClip HeadShot()
    {
        var random = new Random(500);
        var sound = new float[Synth.Frames(0.6f)];
        // The two tones stand at 3710 / 2350, about 1.58, which is no whole-number ratio, so they
        // ring like struck metal and not like a musical note. The higher one dies sooner.
        Synth.Add(sound, Synth.Percussive(Synth.Tone(Wave.Sine, 0.5f, 2350f, 2300f), 0.0005f, 0.35f), 0f, 0.5f);
        Synth.Add(sound, Synth.Percussive(Synth.Tone(Wave.Sine, 0.5f, 3710f, 3690f), 0.0005f, 0.2f), 0f, 0.25f);
        Synth.Add(sound, Synth.Percussive(Synth.LowPass(Synth.White(random, 0.2f), 1500f), 0.001f, 0.08f), 0f, 1.2f);
        Synth.Add(sound, MovementSounds.Thud(120f, 0.06f), 0f, 0.6f);
        return Synth.Finish("head-shot", Synth.Reverb(sound, 0.4f, 0.12f), 0.85f);
    }

    /// <summary>The tick the player hears when a shot lands.</summary>
    public static AudioClip HitMarker()
    {
        var random = new Random(501);
        var sound = Synth.Percussive(Synth.Tone(Wave.Triangle, 0.09f, 2900f, 2500f), 0.0005f, 0.035f);
        // The noise is mixed straight into the tone's own 0.09 s buffer. Its 6 ms decay sharpens
        // the onset and is gone well before the tone's 35 ms decay.
        Synth.Add(sound, Synth.Percussive(Synth.HighPass(Synth.White(random, 0.02f), 4000f), 0.0003f, 0.006f), 0f, 0.4f);
        return Synth.Finish("hit-marker", sound, 0.55f);
    }

    /// <summary>
    /// A crack, a rumble that darkens as it rolls away, debris falling back, and the bang thrown back by what stands
    /// around: two dull echoes and a long room, so the blast rings on for seconds after the flash.
    /// </summary>
    public static AudioClip Explosion()
    {
        var random = new Random(502);
        var sound = new float[Synth.Frames(4.2f)];
        Synth.Add(sound, Synth.Percussive(Synth.White(random, 0.05f), 0.0005f, 0.02f), 0f, 0.5f);
        var rumble = Synth.LowPassSweep(Synth.Brown(random, 4f), 1600f, 90f, 1.1f);
        Synth.Add(sound, Synth.Percussive(rumble, 0.004f, 3.4f), 0f, 1.6f);
        Synth.Add(sound, Synth.Percussive(Synth.Tone(Wave.Sine, 1.2f, 70f, 24f), 0.003f, 0.9f), 0f, 1.2f);
        for (var i = 0; i < 40; i++)
        {
            var at = 0.25f + (MathF.Pow(random.NextSingle(), 1.5f) * 2.2f);
            var bit = Synth.Percussive(Synth.BandPass(Synth.White(random, 0.04f), 1500f + (random.NextSingle() * 3000f), 2f), 0.0005f, 0.012f);
            Synth.Add(sound, bit, at, 0.25f * (1f - (at / 2.6f)));
        }

        Synth.Drive(sound, 2.5f);
        var echo = Synth.LowPass(sound.AsSpan(0, Synth.Frames(1.5f)).ToArray(), 700f);
        Synth.Add(sound, echo, 0.32f, 0.35f);
        Synth.Add(sound, echo, 0.81f, 0.18f);
        return Synth.Finish("explosion", Synth.Reverb(Synth.Pad(sound, 1.2f), 1.6f, 0.38f, 0.55f), 0.95f);
    }

    /// <summary>Something heavy breaking the surface: a slap, the spray, and bubbles.</summary>
    public static AudioClip Splash()
    {
        var random = new Random(503);
        var sound = new float[Synth.Frames(1.1f)];
        Synth.Add(sound, Synth.Percussive(Synth.LowPass(Synth.White(random, 0.1f), 2500f), 0.001f, 0.04f), 0f, 0.8f);
        Synth.Add(sound, MovementSounds.Slosh(random, 0.9f, 1200f), 0f, 1f);
        Synth.Add(sound, Synth.Percussive(Synth.LowPass(Synth.HighPass(Synth.White(random, 0.7f), 1800f), 5000f), 0.02f, 0.5f), 0.03f, 0.15f);
        Synth.Add(sound, MovementSounds.Bubbles(random, 0.8f, 14), 0.1f, 0.5f);
        return Synth.Finish("splash", Synth.Reverb(sound, 0.5f, 0.15f), 0.85f);
    }

    /// <summary>The pressure of deep water: a dark swell with bubbles now and then, seamless when looped.</summary>
    public static AudioClip UnderwaterLoop()
    {
        var random = new Random(504);
        const float Seconds = 6f;
        var loopFrames = Synth.Frames(Seconds);
        // One second more than the loop is generated, so the buffer runs on past loopFrames when
        // it reaches FinishLoop.
        var sound = Synth.LowPass(Synth.Brown(random, Seconds + 1f), 380f, 0.9f);
        for (var i = 0; i < sound.Length; i++)
        {
            // Swells at whole cycles per loop so that the loop point does not jump.
            var t = i / (float)loopFrames;
            // Three cycles in 6 s make one swell every 2 s, with the gain moving between 0.4 and
            // 1. The multiplier 3 must stay a whole number.
            sound[i] *= 0.7f + (0.3f * MathF.Sin(t * 2f * MathF.PI * 3f));
        }

        Synth.Add(sound, Synth.LowPass(MovementSounds.Bubbles(random, Seconds, 18), 1800f), 0f, 0.5f);
        return Synth.FinishLoop("underwater-loop", sound, 1, loopFrames, 0.6f);
    }

    /// <summary>A two-note bell rising a fifth, bright enough to cut through gunfire.</summary>
    public static AudioClip Pickup()
    {
        var sound = new float[Synth.Frames(0.7f)];
        Synth.Add(sound, Bell(Synth.Note(76f), 0.3f), 0f, 0.7f);
        Synth.Add(sound, Bell(Synth.Note(83f), 0.45f), 0.08f, 0.8f);
        return Synth.Finish("pickup", Synth.Reverb(sound, 0.5f, 0.2f), 0.7f);
    }

    public static AudioClip UiClick()
    {
        var random = new Random(505);
        var sound = Synth.Percussive(Synth.Tone(Wave.Sine, 0.08f, 1800f, 1200f), 0.0005f, 0.03f);
        Synth.Add(sound, Synth.Percussive(Synth.BandPass(Synth.White(random, 0.02f), 5000f, 1.5f), 0.0003f, 0.005f), 0f, 0.6f);
        return Synth.Finish("ui-click", sound, 0.5f);
    }

    /// <summary>
    /// Mixes a steady fundamental with two partials slightly off its second and third harmonics,
    /// which gives the bell its shimmer. Higher partials fade faster: a decay of 0.3 gives 0.3,
    /// 0.15 and 0.075 s, in a buffer of 0.75 s.
    /// </summary>
    internal static float[] Bell(float pitch, float decay)
    {
        var sound = Synth.Percussive(Synth.Tone(Wave.Sine, decay * 2.5f, pitch, pitch), 0.001f, decay);
        Synth.Add(sound, Synth.Percussive(Synth.Tone(Wave.Sine, decay * 2.5f, pitch * 2.01f, pitch * 2.01f), 0.001f, decay * 0.5f), 0f, 0.4f);
        Synth.Add(sound, Synth.Percussive(Synth.Tone(Wave.Sine, decay * 2.5f, pitch * 3.02f, pitch * 3.02f), 0.001f, decay * 0.25f), 0f, 0.2f);
        return sound;
    }
}
