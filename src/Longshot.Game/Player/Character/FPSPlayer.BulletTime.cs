using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

public sealed partial class FPSPlayer
{
    /// <summary>Time scale change per second of scaled time while entering or leaving bullet time.</summary>
    private const float BulletTimeEaseRate = 3f;

    /// <summary>The bodies of the bullet-time routine, made with the player, so that a slow-motion kill allocates nothing.</summary>
    [NotCopied]
    private RoutineRuns<BulletTimeRun> bulletTimeRuns = null!;

    /// <summary>
    /// Turns bullet time on for <paramref name="duration"/> seconds of game time; a call while it is on is ignored.
    /// Start it as a routine (the mission controller does, with 0.9 s, when the mission ends), at once: its body is
    /// kept with the player and run again.
    /// </summary>
    public IEnumerator<Wait> ActivateBulletTime(float duration) => bulletTimeRuns.Take().For(duration);

    protected override void OnCreate() => bulletTimeRuns = new RoutineRuns<BulletTimeRun>(() => new BulletTimeRun(this));

    /// <summary>The bullet-time routine: on, then checked every 0.1 s until its time has run out, then off.</summary>
    private sealed class BulletTimeRun(FPSPlayer player) : RoutineSteps
    {
        private float duration;
        private float start;

        public BulletTimeRun For(float seconds)
        {
            duration = seconds;
            return this;
        }

        public override bool MoveNext()
        {
            if (Step == 0)
            {
                if (player.bulletTimeActive)
                {
                    return false;
                }

                player.bulletTimeActive = true;
                start = player.Clock.Time;
                Step = 1;
            }

            if (player.Clock.Time - start < duration)
            {
                Current = Wait.Seconds(0.1f);
                return true;
            }

            player.bulletTimeActive = false;
            return false;
        }
    }

    private void UpdateBulletTime()
    {
        if (!allowBulletTime)
        {
            return;
        }

        if (BulletTimePressed())
        {
            bulletTimeActive = !bulletTimeActive;
            SetMoveSpeedFactor(bulletTimeActive ? MathF.Max(1f, sloMoMoveSpeed) : 1f);
        }

        var scale = Clock.TimeScale;
        otherfx?.Pitch = scale;
        hitmarkfx?.Pitch = scale;
        if (!(scale > 0f) || restarting)
        {
            return;
        }

        Clock.FixedDeltaTime = MathF.Max(0.0001f, initialFixedTime * scale);
        var step = BulletTimeEaseRate * Clock.DeltaTime;
        if (bulletTimeActive)
        {
            if (!bullettimefxstate)
            {
                bullettimefxstate = true;
                PlayOnOtherfx(enterBulletTimeFx);
            }

            Clock.TimeScale = MathX.MoveTowards(scale, bulletTimeSpeed, step);
            return;
        }

        if (bullettimefxstate)
        {
            bullettimefxstate = false;
            PlayOnOtherfx(exitBulletTimeFx);
            SetMoveSpeedFactor(1f);
        }

        if (scale != 1f)
        {
            var eased = MathX.MoveTowards(scale, 1f, step);
            Clock.TimeScale = MathF.Abs(1f - eased) < 0.05f ? 1f : eased;
        }
    }

    private void PlayOnOtherfx(Engine.Audio.AudioClip? clip)
    {
        if (clip is not null)
        {
            otherfx?.PlayOneShot(clip, 1f);
        }
    }
}
