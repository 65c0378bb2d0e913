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

    // Game-time moments at which the object goes off, one per play still running; made with the copy as the pool
    // fills, so that a copy's first play in the middle of a fight allocates nothing either.
    [NotCopied]
    private List<float> deadlines = null!;

    protected override void OnCreate()
    {
        obj = SceneObject;
        deadlines = new List<float>(4);
    }

    /// <summary>Switches the object off after <paramref name="seconds"/> of game time; the wait stands still while the game is paused.</summary>
    public void DeactivateTimer(float seconds) => deadlines.Add(Clock.Time + seconds);

    protected override void OnUpdate()
    {
        if (deadlines.Count == 0)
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

    protected override void OnDisable() => deadlines.Clear();
}
