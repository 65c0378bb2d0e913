using Longshot.Engine.Audio;

namespace Longshot.Game.Content.Sounds;

/// <summary>Gunshots and the small mechanical sounds of handling a weapon.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// A shot is three layers: the crack (bright noise, a few milliseconds), the body (low-passed noise with
    /// a falling cutoff), and the thump (a sine dropping in pitch), put through drive and a room. Each kind is
    /// finished at its own peak, so a pistol sounds lighter than a rifle and the sniper's and the shotgun's are the
    /// loudest, with headroom left for shots that overlap.
    /// </summary>
    public static AudioClip Gunshot(GunshotKind kind)
    {
        var (body, cutoff, thump, thumpGain, room, wet, crack, peak) = kind switch
        {
            GunshotKind.Pistol => (0.16f, 4200f, 165f, 0.4f, 0.5f, 0.2f, 1f, 0.5f),
            GunshotKind.Magnum => (0.38f, 2600f, 110f, 0.9f, 0.75f, 0.3f, 0.8f, 0.72f),
            GunshotKind.SubmachineGun => (0.14f, 4200f, 170f, 0.45f, 0.45f, 0.18f, 0.7f, 0.5f),
            GunshotKind.Rifle => (0.3f, 3800f, 120f, 0.75f, 0.8f, 0.28f, 0.9f, 0.68f),
            GunshotKind.Shotgun => (0.5f, 1800f, 80f, 1.2f, 0.85f, 0.3f, 0.6f, 0.9f),
            GunshotKind.MachinePistol => (0.1f, 5200f, 190f, 0.35f, 0.4f, 0.15f, 0.8f, 0.45f),
            GunshotKind.Carbine => (0.24f, 4400f, 135f, 0.6f, 0.65f, 0.22f, 0.85f, 0.6f),
            GunshotKind.AssaultRifle => (0.34f, 3000f, 105f, 0.85f, 0.85f, 0.3f, 0.8f, 0.7f),
            GunshotKind.BattleRifle => (0.42f, 2800f, 90f, 1f, 0.95f, 0.34f, 0.95f, 0.8f),
            _ => (0.6f, 3000f, 90f, 1.2f, 1.1f, 0.45f, 1f, 0.92f),
        };
        var random = new Random(100 + (int)kind);
        var length = body + 0.1f;
        var shot = new float[Synth.Frames(length)];

        var crackLayer = Synth.Percussive(Synth.HighPass(Synth.White(random, 0.03f), 2500f), 0.0005f, 0.012f);
        Synth.Add(shot, crackLayer, 0f, crack);

        var bodyLayer = Synth.LowPassSweep(Synth.White(random, length), cutoff, 300f);
        Synth.Add(shot, Synth.Percussive(bodyLayer, 0.001f, body), 0f, 1.4f);

        var thumpLayer = Synth.Percussive(Synth.Tone(Wave.Sine, 0.25f, thump, thump * 0.35f), 0.001f, 0.18f);
        Synth.Add(shot, thumpLayer, 0f, thumpGain);

        if (kind == GunshotKind.Shotgun)
        {
            // Pellets leave the barrel a hair apart: a second, duller burst thickens the blast.
            Synth.Add(shot, Synth.Percussive(Synth.LowPass(Synth.White(random, 0.2f), 1200f), 0.002f, 0.2f), 0.008f, 0.8f);
        }

        Synth.Drive(shot, 2.2f);
        var tail = kind == GunshotKind.Sniper ? 1.6f : 0.7f;
        var ringing = Synth.Reverb(Synth.Pad(shot, tail), room, wet, 0.45f);
        if (kind == GunshotKind.Sniper)
        {
            // A distant slap-back off the hills.
            var echo = Synth.LowPass((float[])shot.Clone(), 900f);
            Synth.Add(ringing, echo, 0.42f, 0.25f);
        }

        return Synth.Finish($"gunshot-{Name(kind)}", ringing, peak);
    }

    /// <summary>Magazine out, magazine in, the bolt pulled and let go.</summary>
    public static AudioClip Reload()
    {
        var random = new Random(201);
        var sound = new float[Synth.Frames(1.3f)];
        Synth.Add(sound, Clack(random, 1800f, 0.05f), 0f, 0.6f);
        Synth.Add(sound, Slide(random, 0.18f), 0.05f, 0.25f);
        Synth.Add(sound, Slide(random, 0.15f), 0.5f, 0.3f);
        Synth.Add(sound, Clack(random, 1300f, 0.07f), 0.66f, 1f);
        Synth.Add(sound, Clack(random, 2400f, 0.04f), 0.98f, 0.7f);
        Synth.Add(sound, Clack(random, 1600f, 0.06f), 1.12f, 0.9f);
        return Synth.Finish("reload", Synth.Reverb(sound, 0.3f, 0.12f));
    }

    public static AudioClip EmptyClick()
    {
        var random = new Random(202);
        var sound = Synth.Pad(Clack(random, 3200f, 0.025f), 0.05f);
        return Synth.Finish("empty-click", Synth.Reverb(sound, 0.25f, 0.1f), 0.6f);
    }

    public static AudioClip FireModeClick()
    {
        var random = new Random(203);
        var sound = new float[Synth.Frames(0.16f)];
        Synth.Add(sound, Clack(random, 2600f, 0.02f), 0f, 0.8f);
        Synth.Add(sound, Clack(random, 3400f, 0.02f), 0.055f, 1f);
        return Synth.Finish("fire-mode-click", sound, 0.6f);
    }

    /// <summary>One shell pushed into a tube magazine: a short slide and a click home.</summary>
    public static AudioClip ShellInsert()
    {
        var random = new Random(205);
        var sound = new float[Synth.Frames(0.3f)];
        Synth.Add(sound, Slide(random, 0.08f), 0f, 0.35f);
        Synth.Add(sound, Clack(random, 1900f, 0.04f), 0.09f, 0.9f);
        return Synth.Finish("shell-insert", Synth.Reverb(sound, 0.25f, 0.1f), 0.6f);
    }

    /// <summary>The pump worked back and forward after the last shell.</summary>
    public static AudioClip Pump()
    {
        var random = new Random(206);
        var sound = new float[Synth.Frames(0.6f)];
        Synth.Add(sound, Slide(random, 0.12f), 0f, 0.4f);
        Synth.Add(sound, Clack(random, 1100f, 0.08f), 0.12f, 1f);
        Synth.Add(sound, Slide(random, 0.1f), 0.24f, 0.4f);
        Synth.Add(sound, Clack(random, 1500f, 0.07f), 0.34f, 1f);
        return Synth.Finish("pump", Synth.Reverb(sound, 0.3f, 0.12f), 0.7f);
    }

    /// <summary>A grenade's pin pulled: a ring's scrape and a spring's ping.</summary>
    public static AudioClip GrenadePin()
    {
        var random = new Random(207);
        var sound = new float[Synth.Frames(0.35f)];
        Synth.Add(sound, Slide(random, 0.06f), 0f, 0.3f);
        Synth.Add(sound, Clack(random, 4200f, 0.06f), 0.02f, 0.7f);
        return Synth.Finish("grenade-pin", Synth.Reverb(sound, 0.25f, 0.1f), 0.55f);
    }

    /// <summary>Cloth and grip as the weapon comes up, then it settles into the hands.</summary>
    public static AudioClip WeaponSwitch()
    {
        var random = new Random(204);
        var sound = new float[Synth.Frames(0.55f)];
        var rustle = Synth.Swell(Synth.BandPass(Synth.White(random, 0.3f), 1500f, 0.8f), 0.03f, 0.2f);
        Synth.Add(sound, rustle, 0f, 0.5f);
        Synth.Add(sound, Clack(random, 1200f, 0.08f), 0.3f, 1f);
        Synth.Add(sound, Clack(random, 2800f, 0.03f), 0.36f, 0.5f);
        return Synth.Finish("weapon-switch", Synth.Reverb(sound, 0.3f, 0.1f), 0.7f);
    }

    /// <summary>An off-hand strike: the arm's whoosh rising and falling past the ear, then the blow landing with a grunt of effort.</summary>
    public static AudioClip MeleeSwing()
    {
        var random = new Random(208);
        var sound = new float[Synth.Frames(0.5f)];
        var whoosh = Synth.Swell(Synth.White(random, 0.2f), 0.03f, 0.14f);
        Synth.Add(sound, Synth.LowPassSweep(whoosh, 700f, 2600f, 1.5f), 0f, 1f);
        Synth.Add(sound, MovementSounds.Thud(95f, 0.06f), 0.13f, 0.9f);
        Synth.Add(sound, Clack(random, 900f, 0.04f), 0.13f, 0.3f);
        return Synth.Finish("melee-swing", Synth.Reverb(sound, 0.25f, 0.08f), 0.75f);
    }

    /// <summary>A short metallic knock: noise through a narrow resonance plus an inharmonic ping.</summary>
    internal static float[] Clack(Random random, float pitch, float decay)
    {
        var length = decay * 3f;
        var noise = Synth.Percussive(Synth.BandPass(Synth.White(random, length), pitch, 3f), 0.0005f, decay);
        var ping = Synth.Percussive(Synth.Tone(Wave.Sine, length, pitch * 1.47f, pitch * 1.45f), 0.0005f, decay * 0.8f);
        Synth.Add(noise, ping, 0f, 0.15f);
        return Synth.Gain(noise, 4f);
    }

    private static float[] Slide(Random random, float seconds) =>
        Synth.Swell(Synth.BandPass(Synth.White(random, seconds), 3500f, 1.2f), seconds * 0.4f, seconds * 0.5f);

    private static string Name(GunshotKind kind) => kind switch
    {
        GunshotKind.Pistol => "pistol",
        GunshotKind.Magnum => "magnum",
        GunshotKind.SubmachineGun => "submachine-gun",
        GunshotKind.Rifle => "rifle",
        GunshotKind.Shotgun => "shotgun",
        GunshotKind.MachinePistol => "machine-pistol",
        GunshotKind.Carbine => "carbine",
        GunshotKind.AssaultRifle => "assault-rifle",
        GunshotKind.BattleRifle => "battle-rifle",
        _ => "sniper",
    };
}
