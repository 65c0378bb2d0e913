using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Game.Effects;

namespace Longshot.Game.Enemies;

/// <summary>The NPCs' one-shot voices and hit sounds, played at a point through the scene's pool.</summary>
internal static class NpcSounds
{
    /// <summary>Plays <paramref name="clip"/> at <paramref name="position"/> (minimum distance 1, maximum 500); silent in a scene without a pool.</summary>
    public static void PlayAt(AudioClip clip, Vector3 position, float volume, float blend = 1f)
    {
        if (VexaObjectPool.instance is not null)
        {
            PlayAudioAtPos.PlayClipAt(clip, position, volume, blend, 1f, 1f, 500f);
        }
    }
}
