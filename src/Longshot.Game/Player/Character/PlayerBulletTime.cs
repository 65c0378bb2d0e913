using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Bullet time: its control toggles it and a routine turns it on for a while; while it is on the game's time scale
/// eases down to <see cref="Speed"/> and the player moves faster, and the physics step and the player's sounds
/// follow the time scale. Owned by <see cref="FPSPlayer"/>, which runs it each frame.
/// </summary>
[CopyByValue]
internal sealed class PlayerBulletTime(FPSPlayer owner)
{
    /// <summary>Time scale change per second of scaled time while entering or leaving bullet time.</summary>
    private const float EaseRate = 3f;

    /// <summary>Bullet time's sounds have played for its start and not yet for its end.</summary>
    private bool soundedOn;

    /// <summary>The physics step at start, which bullet time scales with the time scale.</summary>
    private float initialFixedTime;

    /// <summary>The bodies of the bullet-time routine, made with the player, so that a slow-motion kill allocates nothing.</summary>
    [NotCopied]
    private RoutineRuns<Run> runs = null!;

    public bool Allowed { get; set; } = true;

    /// <summary>The time scale bullet time slows the game to.</summary>
    public float Speed { get; set; } = 0.35f;

    /// <summary>The movement speed factor while bullet time is on (at least 1).</summary>
    public float MoveSpeed { get; set; } = 2f;

    public bool Active { get; set; }

    public AudioClip? EnterSound { get; set; }

    public AudioClip? ExitSound { get; set; }

    /// <summary>Makes the routine's bodies; the player's creation hook calls it, for the original and for each copy.</summary>
    public void MakeRuns() => runs = new RoutineRuns<Run>(() => new Run(this));

    /// <summary>The routine that turns bullet time on for <paramref name="duration"/> seconds of game time.</summary>
    public Run For(Clock clock, float duration) => runs.Take().For(clock, duration);

    /// <summary>The game starts at normal speed, and the physics step it starts with is the one bullet time scales.</summary>
    public void Start(Clock clock)
    {
        clock.TimeScale = 1f;
        initialFixedTime = clock.FixedDeltaTime;
    }

    public void Update(Clock clock)
    {
        if (!Allowed)
        {
            return;
        }

        if (owner.InputComponent is { bulletTimePress: true })
        {
            Active = !Active;
            SetMoveSpeedFactor(Active ? MathF.Max(1f, MoveSpeed) : 1f);
        }

        var scale = clock.TimeScale;
        owner.otherfx?.Pitch = scale;
        owner.hitmarkfx?.Pitch = scale;
        if (!(scale > 0f) || owner.restarting)
        {
            return;
        }

        clock.FixedDeltaTime = MathF.Max(0.0001f, initialFixedTime * scale);
        var step = EaseRate * clock.DeltaTime;
        if (Active)
        {
            SlowDown(clock, scale, step);
        }
        else
        {
            SpeedUp(clock, scale, step);
        }
    }

    private void SlowDown(Clock clock, float scale, float step)
    {
        if (!soundedOn)
        {
            soundedOn = true;
            Play(EnterSound);
        }

        clock.TimeScale = MathX.MoveTowards(scale, Speed, step);
    }

    /// <summary>Back to normal speed, snapping the last 5 percent.</summary>
    private void SpeedUp(Clock clock, float scale, float step)
    {
        if (soundedOn)
        {
            soundedOn = false;
            Play(ExitSound);
            SetMoveSpeedFactor(1f);
        }

        if (scale != 1f)
        {
            var eased = MathX.MoveTowards(scale, 1f, step);
            clock.TimeScale = MathF.Abs(1f - eased) < 0.05f ? 1f : eased;
        }
    }

    private void SetMoveSpeedFactor(float factor) => owner.FPSWalkerComponent?.moveSpeedMult = factor;

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            owner.otherfx?.PlayOneShot(clip, 1f);
        }
    }

    /// <summary>The bullet-time routine: on unless it is on already, then checked every 0.1 s until its time has run out, then off.</summary>
    internal sealed class Run(PlayerBulletTime bulletTime) : RoutineSteps
    {
        private Clock clock = null!;
        private float duration;
        private float start;

        public Run For(Clock gameClock, float seconds)
        {
            clock = gameClock;
            duration = seconds;
            return this;
        }

        public override bool MoveNext()
        {
            if (Step == 0)
            {
                if (bulletTime.Active)
                {
                    return false;
                }

                bulletTime.Active = true;
                start = clock.Time;
                Step = 1;
            }

            if (clock.Time - start < duration)
            {
                Current = Wait.Seconds(0.1f);
                return true;
            }

            bulletTime.Active = false;
            return false;
        }
    }
}
