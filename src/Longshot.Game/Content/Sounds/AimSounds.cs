using Longshot.Engine.Audio;

namespace Longshot.Game.Content.Sounds;

/// <summary>The sights coming up and going down (a rustle of sleeve and a soft knock of the stock), and bullet time's whoosh in and out.</summary>
internal static class AimSounds
{
    public static AudioClip SightsUp() => Handling("sights-up", 205, 0.12f, 1900f, 1500f);

    public static AudioClip SightsDown() => Handling("sights-down", 206, 0.09f, 1300f, 1100f);

    /// <summary>A falling rush, as of the world slowing down.</summary>
    public static AudioClip BulletTimeEnter() => Rush("bullet-time-enter", 207, 3200f, 300f);

    /// <summary>A rising rush, as of the world catching up.</summary>
    public static AudioClip BulletTimeExit() => Rush("bullet-time-exit", 208, 900f, 3600f);

    private static AudioClip Handling(string name, int seed, float knockAt, float rustlePitch, float knockPitch)
    {
        var random = new Random(seed);
        var sound = new float[Synth.Frames(0.3f)];
        var rustle = Synth.Swell(Synth.BandPass(Synth.White(random, 0.14f), rustlePitch, 0.9f), 0.015f, 0.1f);
        Synth.Add(sound, rustle, 0f, 0.45f);
        Synth.Add(sound, WeaponSounds.Clack(random, knockPitch, 0.035f), knockAt, 0.8f);
        return Synth.Finish(name, Synth.Reverb(sound, 0.2f, 0.08f), 0.5f);
    }

    private static AudioClip Rush(string name, int seed, float from, float to)
    {
        var random = new Random(seed);
        var noise = Synth.LowPassSweep(Synth.White(random, 0.7f), from, to, 1.4f);
        var tone = Synth.Tone(Wave.Sine, 0.7f, from / 16f, to / 16f);
        Synth.Add(noise, tone, 0f, 0.25f);
        return Synth.Finish(name, Synth.Reverb(Synth.Swell(noise, 0.02f, 0.45f), 0.5f, 0.2f), 0.55f);
    }
}
