using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Effects;

/// <summary>Builds the templates the pool copies.</summary>
public static class EffectTemplates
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

    /// <summary>A pool object with entry 0 ready for <see cref="PlayAudioAtPos.PlayClipAt"/>, as every mission scene and fixture has it.</summary>
    public static VexaObjectPool CreatePool(Engine.Scenes.Scene scene, int audioCopies = 16)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var pool = scene.CreateObject("Object Pool").AddComponent<VexaObjectPool>();
        pool.Register(TempAudio(), audioCopies);
        return pool;
    }
}
