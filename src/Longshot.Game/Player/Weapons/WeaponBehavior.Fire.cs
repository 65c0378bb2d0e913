using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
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

            if (inventory.View.reloading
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

    /// <summary>The shot the weapon may take: its sound, the schedule moved on, the strike or the shot itself, and the end of any reload.</summary>
    private void Shoot()
    {
        var inventory = Inventory;
        ref readonly var p = ref Player;
        sounds.Shot(this);
        silentShots = meleeActive || Spec.silentShots;

        schedule.Taken(Spec.fireRate);
        if (ShellByShell)
        {
            reload.Forget(this);
        }

        shot.Fire(this);

        StopRoutine(WeaponReload.Routine);
        inventory.View.reloading = false;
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
}
