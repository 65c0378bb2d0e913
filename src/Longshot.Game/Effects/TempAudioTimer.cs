using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Effects;

/// <summary>
/// On the temporary audio template: switches its object off once the clip it was given last has played. A copy taken
/// over by a new sound before its clip ends plays the new one to its end: the earlier sound's time no longer counts.
/// </summary>
public sealed class TempAudioTimer : Behaviour
{
    /// <summary>The source the sound plays on; set in the template.</summary>
    public AudioSource? aSource;

    /// <summary>Its own object, found on creation.</summary>
    public SceneObject? obj;

    /// <summary>The game-time moment the object goes off; only while <see cref="timing"/>.</summary>
    [NotCopied]
    private float deadline;

    [NotCopied]
    private bool timing;

    protected override void OnCreate() => obj = SceneObject;

    /// <summary>Switches the object off after <paramref name="seconds"/> of game time, in place of any earlier wait; the wait stands still while the game is paused.</summary>
    public void DeactivateTimer(float seconds)
    {
        deadline = Clock.Time + seconds;
        timing = true;
    }

    protected override void OnUpdate()
    {
        if (timing && Clock.Time >= deadline)
        {
            timing = false;
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable() => timing = false;
}
