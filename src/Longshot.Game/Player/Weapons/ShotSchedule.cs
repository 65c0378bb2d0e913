using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// When a weapon's next shot is due: on the audio output clock for fast weapons, so the sounds keep an exact cadence
/// whatever the frame rate, or on game time for slow ones and while the audio clock stands still. Seconds.
/// </summary>
[CopyByValue]
internal sealed class ShotSchedule
{
    /// <summary>How far ahead of its time a shot may be taken, so that its sound can be scheduled exactly.</summary>
    private const double SchedulingTime = 0.1;

    private double oldTime;
    private float oldTimeChecked;

    public double nextFireTime { get; set; }

    public double lastFireTime { get; set; }

    /// <summary>A pause longer than this after the last shot starts the cadence afresh; the fire rate, from the draw on.</summary>
    public double firingPauseMinimumTime { get; set; } = 0.05;

    /// <summary>The schedule runs on game time.</summary>
    public bool audioDisabled { get; private set; }

    /// <summary>
    /// True when a shot is due this frame. <paramref name="dsp"/> is the audio clock now; a clock that has not moved
    /// since it was last sampled counts as standing still.
    /// </summary>
    public bool Due(Clock clock, double dsp, float fireRate, float sinceShot)
    {
        double time;
        if (dsp == oldTime || fireRate >= 0.3f)
        {
            if (!audioDisabled)
            {
                lastFireTime = 0;
                nextFireTime = 0;
                audioDisabled = true;
            }

            time = clock.TimePrecise;
        }
        else
        {
            audioDisabled = false;
            time = dsp;
        }

        if (time < lastFireTime + (0.8 * fireRate))
        {
            return false;
        }

        if (time > lastFireTime + firingPauseMinimumTime)
        {
            nextFireTime = time;
        }

        return nextFireTime - SchedulingTime < time && (clock.TimeScale >= 1f || sinceShot >= fireRate);
    }

    /// <summary>The shot was taken: the next is due a fire rate later.</summary>
    public void Taken(float fireRate)
    {
        lastFireTime = nextFireTime;
        nextFireTime += fireRate;
    }

    /// <summary>A melee strike starts the cadence afresh.</summary>
    public void Restart()
    {
        lastFireTime = 0;
        nextFireTime = 0;
    }

    /// <summary>Samples the audio clock every 2 s while the trigger is free, to tell whether it runs.</summary>
    public void SampleAudioClock(float now, double dsp)
    {
        if (now - oldTimeChecked > 2f)
        {
            oldTime = dsp;
            oldTimeChecked = now;
        }
    }
}
