using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    public const string FireOneShotRoutine = "FireOneShot";

    /// <summary>
    /// The shell being pushed in is home: a step's time has passed since it began. The next step begins in the same
    /// frame, after the weapons have run, so this holds exactly on the frames a shot can break into the reload.
    /// </summary>
    private bool ShellHome => Now >= reloadEndTime + reloadTime;

    /// <summary>The audio output clock in seconds, or 0 without an audio system.</summary>
    private double AudioClock => audio?.DspTime ?? 0.0;

    /// <summary>Attempts one shot now; every gate and the schedule are inside. A refused shot is silent.</summary>
    public void Fire()
    {
        var s = State;
        if (!meleeActive && (doReload ? bulletsLeft < 1 : ammo < 1))
        {
            return;
        }

        if (semiAuto && semiState)
        {
            return;
        }

        if (s.rotating)
        {
            return;
        }

        if (s.holdingBreath && !meleeActive && (!fireableUnderwater || s.lowerGunForSwim))
        {
            if (cantFireState && !waterFireState)
            {
                PlayOther(noammoSnd, 1f);
                waterFireState = true;
            }

            return;
        }

        if (s.reloading)
        {
            if (!ShellByShell || bulletsLeft < 2 * bulletsToReload || !ShellHome)
            {
                return;
            }
        }
        else if (ShellByShell && bulletsLeft < 1)
        {
            return;
        }

        var released = fireOnRelease && doReleaseFire;
        if (!released && !meleeActive && (!canShoot || PlayerWeaponsComponent!.switching))
        {
            return;
        }

        if (!s.thirdPersonActive && !released && !meleeActive && Now <= recoveryTime + recoveryTimeAmt)
        {
            return;
        }

        if (Now <= startTime + readyTimeAmt)
        {
            return;
        }

        if (!ScheduleShot())
        {
            return;
        }

        firePitch = Random.Range(0.96f, 1f);
        if (meleeActive)
        {
            PlayFire(meleeSnd);
            silentShots = true;
        }
        else
        {
            if (Clock.TimeScale == 1f && !audioDisabled)
            {
                PlayerAltAutoFireSources(nextFireTime);
            }
            else
            {
                PlayFire(fireSnd);
            }

            silentShots = initialSilentShots;
        }

        lastFireTime = nextFireTime;
        nextFireTime += fireRate;
        if (ShellByShell)
        {
            ForgetReloadProgress();
        }

        StopRoutine(FireOneShotRoutine);
        if (meleeActive && s.sprintActive)
        {
            // A strike out of a sprint lands once the arm has come round.
            StartRoutine(FireOneShotRoutine, strikeRuns.Take());
        }
        else
        {
            FireOneShot();
        }

        StopRoutine(ReloadRoutine);
        s.reloading = false;
        if (IsGun)
        {
            bulletsJustFired++;
            weaponEffects?.ShotFired(this);
        }

        if (!s.holdingObject)
        {
            shootStartTime = Now;
            shooting = true;
            doReleaseFire = false;
        }
    }

    /// <summary>
    /// The shot clock: the audio output clock for fast weapons, so the sounds keep an exact cadence whatever the frame
    /// rate, or game time for slow ones and when the audio clock stands still. True when a shot is due this frame.
    /// </summary>
    private bool ScheduleShot()
    {
        var dsp = AudioClock;
        if (dsp == oldTime || fireRate >= 0.3f)
        {
            if (!audioDisabled)
            {
                lastFireTime = 0;
                nextFireTime = 0;
                audioDisabled = true;
            }

            time = Clock.TimePrecise;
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

        return nextFireTime - schedulingTime < time && (Clock.TimeScale >= 1f || Now - shootStartTime >= fireRate);
    }

    /// <summary>Schedules the fire sound at <paramref name="playTime"/> on the audio clock, alternating two sources so shots never cut each other off.</summary>
    public void PlayerAltAutoFireSources(double playTime)
    {
        var next = curAutofireAsource ? autoFireAsource2 : autoFireAsource1;
        curAutofireAsource = !curAutofireAsource;
        if (next is null || fireSnd is null)
        {
            return;
        }

        next.Clip = fireSnd;
        next.Volume = fireVol;
        next.PlayScheduled(playTime);
    }

    private void PlayFire(Engine.Audio.AudioClip? clip)
    {
        if (clip is not null && firefx is not null)
        {
            firefx.PlayOneShot(clip, fireVol);
        }
    }

    private void ForgetReloadProgress()
    {
        bulletsReloaded = 0;
        reloadStartTime = -16f;
        reloadEndTime = -16f;
        reloadLastStartTime = -16f;
    }
}
