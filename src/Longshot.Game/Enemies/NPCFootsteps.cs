using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>Plays a footstep on the NPC's audio source every <see cref="AI.stepInterval"/> seconds while it walks or runs.</summary>
public sealed class NPCFootsteps : Behaviour
{
    /// <summary>The takes of a step; one is picked at random for each.</summary>
    public AudioClip[] footsteps = [];

    /// <summary>Volume factor of a step on the NPC's audio source.</summary>
    public float volume = 0.6f;

    [NotCopied]
    private AI? ai;

    [NotCopied]
    private AudioSource? source;

    [NotCopied]
    private float nextStep;

    protected override void OnEnable()
    {
        ai = GetComponent<AI>();
        source = GetComponent<AudioSource>();
    }

    protected override void OnUpdate()
    {
        if (ai is not { Enabled: true } || source is null || footsteps.Length == 0)
        {
            return;
        }

        var interval = ai.stepInterval;
        var now = Clock.Time;
        if (interval <= 0f)
        {
            nextStep = now;
            return;
        }

        if (now >= nextStep)
        {
            source.PlayOneShot(footsteps[Random.Range(0, footsteps.Length)], volume);
            nextStep = now + interval;
        }
    }
}
