using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    public const string FireOneShotRoutine = "FireOneShot";

    /// <summary>Why the weapon would not shoot now, before the shot schedule has its say.</summary>
    public FireRefusal FireRefusal
    {
        get
        {
            ref readonly var p = ref Player;
            var inventory = Inventory;
            if (!meleeActive && (doReload ? bulletsLeft < 1 : ammo < 1))
            {
                return FireRefusal.Empty;
            }

            if (trigger.Spent)
            {
                return FireRefusal.TriggerSpent;
            }

            if (p.rotating)
            {
                return FireRefusal.CameraRotating;
            }

            if (p.holdingBreath && !meleeActive && (!Spec.fireableUnderwater || p.lowerGunForSwim))
            {
                return FireRefusal.Underwater;
            }

            if (inventory.reloading
                ? !ShellByShell || bulletsLeft < 2 * Spec.bulletsToReload || !reload.ShellHome(this)
                : ShellByShell && bulletsLeft < 1)
            {
                return FireRefusal.Reloading;
            }

            var released = Spec.fireOnRelease && thrown.doReleaseFire;
            if (!released && !meleeActive && (!canShoot || inventory.switching))
            {
                return FireRefusal.CannotShoot;
            }

            if (!p.thirdPersonActive && !released && !meleeActive && !readiness.Recovered(Now))
            {
                return FireRefusal.Recovering;
            }

            return Ready ? FireRefusal.None : FireRefusal.Drawing;
        }
    }

    /// <summary>Attempts one shot now: refused for a <see cref="FireRefusal"/> or when the schedule has none due, silently but for a drowned click.</summary>
    public void Fire()
    {
        var refusal = FireRefusal;
        if (refusal == FireRefusal.Underwater && trigger.ClickUnderwater())
        {
            PlayOther(Spec.noammoSnd, 1f);
        }

        if (refusal != FireRefusal.None || !schedule.Due(Clock, AudioClock, Spec.fireRate, Now - shootStartTime))
        {
            return;
        }

        Shoot();
    }

    /// <summary>Schedules the fire sound at <paramref name="playTime"/> on the audio clock, alternating two sources so shots never cut each other off.</summary>
    public void PlayerAltAutoFireSources(double playTime)
    {
        var next = curAutofireAsource ? autoFireAsource2 : autoFireAsource1;
        curAutofireAsource = !curAutofireAsource;
        if (next is null || Spec.fireSnd is null)
        {
            return;
        }

        next.Clip = Spec.fireSnd;
        next.Volume = Spec.fireVol;
        next.PlayScheduled(playTime);
    }

    /// <summary>The shot the weapon may take: its sound, the schedule moved on, the strike or the shot itself, and the end of any reload.</summary>
    private void Shoot()
    {
        var inventory = Inventory;
        ref readonly var p = ref Player;
        firePitch = Random.Range(0.96f, 1f);
        if (meleeActive)
        {
            PlayFire(Spec.meleeSnd);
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
                PlayFire(Spec.fireSnd);
            }

            silentShots = Spec.silentShots;
        }

        schedule.Taken(Spec.fireRate);
        if (ShellByShell)
        {
            reload.Forget(this);
        }

        StopRoutine(FireOneShotRoutine);
        if (meleeActive && p.sprintActive)
        {
            // A strike out of a sprint lands once the arm has come round.
            StartRoutine(FireOneShotRoutine, strikeRuns!.Take());
        }
        else
        {
            FireOneShot();
        }

        StopRoutine(WeaponReload.Routine);
        inventory.reloading = false;
        if (IsGun)
        {
            recoil.ShotFired();
            weaponEffects?.ShotFired(this);
        }

        if (!p.holdingObject)
        {
            shootStartTime = Now;
            shooting = true;
            thrown.ForgetRelease();
        }
    }

    private void PlayFire(Engine.Audio.AudioClip? clip)
    {
        if (clip is not null && firefx is not null)
        {
            firefx.PlayOneShot(clip, Spec.fireVol);
        }
    }
}
