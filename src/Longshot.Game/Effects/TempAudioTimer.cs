using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Effects;

/// <summary>
/// On the temporary audio template: switches its object off once the clip it was given has played. A copy taken
/// over before its clip ends keeps the earlier timer too, which still switches it off when it runs out.
/// </summary>
public sealed class TempAudioTimer : Behaviour
{
    /// <summary>The source the sound plays on; set in the template.</summary>
    public AudioSource? aSource;

    /// <summary>Its own object, found on creation.</summary>
    public SceneObject? obj;

    // Game-time moments at which the object goes off, one per play still running; reused, so a play allocates nothing.
    [NotCopied]
    private List<float>? deadlines;

    protected override void OnCreate() => obj = SceneObject;

    /// <summary>Switches the object off after <paramref name="seconds"/> of game time; the wait stands still while the game is paused.</summary>
    public void DeactivateTimer(float seconds) => (deadlines ??= new List<float>(4)).Add(Clock.Time + seconds);

    protected override void OnUpdate()
    {
        if (deadlines is not { Count: > 0 })
        {
            return;
        }

        var now = Clock.Time;
        for (var i = 0; i < deadlines.Count; i++)
        {
            if (now >= deadlines[i])
            {
                deadlines.RemoveAt(i);
                SceneObject.SetActive(false);
                return;
            }
        }
    }

    protected override void OnDisable() => deadlines?.Clear();
}
