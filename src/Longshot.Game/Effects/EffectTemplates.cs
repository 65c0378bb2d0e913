using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Effects;

/// <summary>Builds the templates the pool copies.</summary>
public static partial class EffectTemplates
{
    /// <summary>The temporary audio object of pool entry 0: an audio source on the effects group and its timer.</summary>
    public static SceneObject TempAudio()
    {
        var template = SceneObject.CreateTemplate("Temp Audio");
        var source = template.AddComponent<AudioSource>();
        source.Group = AudioGroup.Effects;
        template.AddComponent<TempAudioTimer>().aSource = source;
        return template;
    }

    /// <summary>
    /// The scene's pool with the entries of <see cref="PoolIndex"/>: the temporary audio, the thrown
    /// <paramref name="grenade"/> (a world object, which the world's templates build), the look of the shots and of a
    /// blast. Further entries may follow them.
    /// </summary>
    public static VexaObjectPool CreatePool(Engine.Scenes.Scene scene, SceneObject grenade, int audioCopies = 16)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(grenade);
        var pool = scene.CreateObject("Object Pool").AddComponent<VexaObjectPool>();
        pool.Register(TempAudio(), audioCopies);
        pool.Register(grenade, 4, ignorePlayer: true);
        pool.Register(MuzzleFlash(), 6);
        pool.Register(Shell(), 16, ignorePlayer: true);
        pool.Register(Tracer(), 12);
        pool.Register(Mark(), 64);
        pool.Register(Blast(), 4);
        foreach (var surface in Enum.GetValues<ImpactSurface>())
        {
            pool.Register(ImpactBurst(surface), 8);
        }

        return pool;
    }
}
