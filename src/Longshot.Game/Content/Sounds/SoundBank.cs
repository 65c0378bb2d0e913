using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised once at start-up (in parallel) and shared from here. Added to the
/// runtime's services so that scene builders find it there.
/// </summary>
public sealed class SoundBank
{
    private const int MusicTracks = 2;

    private readonly Dictionary<string, AudioClip> byName;
    private readonly AudioClip[] gunshots;
    private readonly AudioClip[][] footsteps;

    private SoundBank(AudioClip[] clips)
    {
        All = clips;
        byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            byName.Add(clip.Name, clip);
        }

        var kinds = Enum.GetValues<GunshotKind>();
        gunshots = new AudioClip[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            gunshots[i] = clips[i];
        }

        var surfaces = Enum.GetValues<Surface>();
        footsteps = new AudioClip[surfaces.Length][];
        for (var s = 0; s < surfaces.Length; s++)
        {
            footsteps[s] = new AudioClip[MovementSounds.FootstepVariants];
            for (var v = 0; v < MovementSounds.FootstepVariants; v++)
            {
                footsteps[s][v] = clips[kinds.Length + (s * MovementSounds.FootstepVariants) + v];
            }
        }
    }

    /// <summary>Every clip, each with a unique file-friendly name.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    public AudioClip Reload => byName["reload"];

    public AudioClip EmptyClick => byName["empty-click"];

    public AudioClip FireModeClick => byName["fire-mode-click"];

    public AudioClip WeaponSwitch => byName["weapon-switch"];

    public AudioClip ShellInsert => byName["shell-insert"];

    public AudioClip Pump => byName["pump"];

    public AudioClip GrenadePin => byName["grenade-pin"];

    public AudioClip SightsUp => byName["sights-up"];

    public AudioClip SightsDown => byName["sights-down"];

    public AudioClip BulletTimeEnter => byName["bullet-time-enter"];

    public AudioClip BulletTimeExit => byName["bullet-time-exit"];

    /// <summary>The off-hand strike's swing and blow.</summary>
    public AudioClip MeleeSwing => byName["melee-swing"];

    public AudioClip Jump => byName["jump"];

    public AudioClip Landing => byName["landing"];

    public AudioClip WaterLanding => byName["water-landing"];

    /// <summary>Out of breath when the sprint's stamina runs out.</summary>
    public AudioClip CatchBreath => byName["catch-breath"];

    /// <summary>Surfacing after drowning began.</summary>
    public AudioClip Gasp => byName["gasp"];

    public AudioClip PainLittle => byName["pain-little"];

    public AudioClip PainBig => byName["pain-big"];

    public AudioClip Drowning => byName["drowning"];

    public AudioClip Death => byName["death"];

    public AudioClip HeadShot => byName["head-shot"];

    public AudioClip HitMarker => byName["hit-marker"];

    public AudioClip Explosion => byName["explosion"];

    public AudioClip Splash => byName["splash"];

    /// <summary>Made to loop seamlessly.</summary>
    public AudioClip UnderwaterLoop => byName["underwater-loop"];

    public AudioClip Pickup => byName["pickup"];

    public AudioClip UiClick => byName["ui-click"];

    /// <summary>Stereo, made to loop seamlessly.</summary>
    public AudioClip MenuMusic => byName["music-menu"];

    /// <summary>Stereo, made to loop seamlessly.</summary>
    public AudioClip MissionMusic => byName["music-mission"];

    public AudioClip Gunshot(GunshotKind kind) => gunshots[(int)kind];

    /// <summary>A few takes of a step on <paramref name="surface"/>; pick one at random per step so walking does not drone.</summary>
    public IReadOnlyList<AudioClip> Footsteps(Surface surface) => footsteps[(int)surface];

    /// <summary>
    /// Synthesises every sound, spread over the machine's cores; about a second on one core, of which the two music
    /// tracks, the last recipes, take 0.4 s. They start first, each on a worker of its own, so that the rest are made
    /// beside them rather than after them.
    /// </summary>
    public static SoundBank Generate()
    {
        var recipes = Recipes();
        var clips = new AudioClip[recipes.Count];
        var first = recipes.Count - MusicTracks;
        var music = new Task[MusicTracks];
        for (var m = 0; m < MusicTracks; m++)
        {
            var index = first + m;
            music[m] = Task.Factory.StartNew(() => clips[index] = recipes[index](), TaskCreationOptions.LongRunning);
        }

        Parallel.For(0, first, i => clips[i] = recipes[i]());
        Task.WhenAll(music).GetAwaiter().GetResult();
        return new SoundBank(clips);
    }

    private static List<Func<AudioClip>> Recipes()
    {
        // Gunshots first, then footsteps surface by surface: the constructor finds them by position.
        var recipes = new List<Func<AudioClip>>();
        foreach (var kind in Enum.GetValues<GunshotKind>())
        {
            recipes.Add(() => WeaponSounds.Gunshot(kind));
        }

        foreach (var surface in Enum.GetValues<Surface>())
        {
            for (var variant = 0; variant < MovementSounds.FootstepVariants; variant++)
            {
                var take = variant;
                recipes.Add(() => MovementSounds.Footstep(surface, take));
            }
        }

        recipes.AddRange(
        [
            WeaponSounds.Reload, WeaponSounds.EmptyClick, WeaponSounds.FireModeClick, WeaponSounds.WeaponSwitch,
            WeaponSounds.ShellInsert, WeaponSounds.Pump, WeaponSounds.GrenadePin, WeaponSounds.MeleeSwing,
            AimSounds.SightsUp, AimSounds.SightsDown, AimSounds.BulletTimeEnter, AimSounds.BulletTimeExit,
            MovementSounds.Jump, MovementSounds.Landing, MovementSounds.WaterLanding,
            VoiceSounds.PainLittle, VoiceSounds.PainBig, VoiceSounds.Drowning, VoiceSounds.Death, VoiceSounds.CatchBreath, VoiceSounds.Gasp,
            WorldSounds.HeadShot, WorldSounds.HitMarker, WorldSounds.Explosion, WorldSounds.Splash,
            WorldSounds.UnderwaterLoop, WorldSounds.Pickup, WorldSounds.UiClick,
            // The music last, as many as MusicTracks: the longest to make, Generate starts them first.
            Music.Menu, Music.Mission,
        ]);
        return recipes;
    }
}
