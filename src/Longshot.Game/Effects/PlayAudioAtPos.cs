using System.Numerics;
using Longshot.Engine.Audio;

namespace Longshot.Game.Effects;

/// <summary>One-shot sounds at a point in the world, played on copies of the pool's entry 0.</summary>
public static class PlayAudioAtPos
{
    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/>: <paramref name="blend"/> 0 is flat, 1 fully
    /// positional; the distances are in world units. The copy switches itself off after the clip's length of game time.
    /// Needs the scene's <see cref="VexaObjectPool"/> set up and a <see cref="TempAudioTimer"/> with its source on entry 0.
    /// </summary>
    public static AudioSource PlayClipAt(AudioClip clip, Vector3 position, float vol, float blend = 1f, float pitch = 1f, float minDist = 1f, float maxDist = 500f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var pool = VexaObjectPool.instance ?? throw new InvalidOperationException("There is no object pool in the scene to play a sound from.");
        var copy = pool.SpawnPooledObj(0, position, Quaternion.Identity);
        var timer = copy.GetComponent<TempAudioTimer>() ?? throw new InvalidOperationException($"Pool entry 0 ('{copy.Name}') has no TempAudioTimer.");
        var source = timer.aSource ?? throw new InvalidOperationException($"The TempAudioTimer on '{copy.Name}' has no audio source.");
        source.Clip = clip;
        source.SpatialBlend = blend;
        source.MinDistance = minDist;
        source.MaxDistance = maxDist;
        source.Volume = vol;
        source.Pitch = pitch;
        source.Play();
        timer.DeactivateTimer(clip.Length);
        return source;
    }
}
