using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>
    /// Thrown weapons: holding fire (or the off-hand throw control for the grenade) pulls and measures the hold, letting
    /// go plays the throw, and once the throw animation is over the trigger logic fires once.
    /// </summary>
    private void PullAndRelease()
    {
        var s = State;
        var inventory = PlayerWeaponsComponent!;
        if (!fireOnRelease || ammo < 1 || meleeActive || s.rotating || inventory.displayingGrenade || s.holdingObject || s.hideWeapon)
        {
            return;
        }

        var isGrenade = inventory.grenadeWeapon == weaponNumber;
        var offhandPull = isGrenade && inventory.pullGrenadeState;
        if (offhandPull && !s.grenadeHold && fireOnReleaseState)
        {
            // Letting go of the throw control ends an off-hand pull once it has begun, so a tap still throws.
            inventory.pullGrenadeState = false;
            offhandPull = false;
        }

        if ((s.fireHold && !inventory.offhandThrowActive) || offhandPull)
        {
            if (Now - shootStartTime > fireRate && Now > releaseTimer + releaseTime)
            {
                fireHoldTimer = MathF.Min(fireHoldTimer + Clock.DeltaTime, maxHoldTime);
                fireHoldMult = fireHoldTimer / maxHoldTime;
                if (!pullAnimState && !releaseAnimState)
                {
                    Trigger(WeaponAnimatorComponent, "Pull");
                    PlayOther(pullSnd, 1f);
                    pullTimer = Now;
                    pullAnimState = true;
                    releaseAnimState = true;
                    fireOnReleaseState = true;
                    doReleaseFire = false;
                }
            }

            return;
        }

        if (fireOnReleaseState)
        {
            if (Now > pullTimer + pullTime && Now > startTime + readyTimeAmt)
            {
                pullAnimState = false;
                releaseTimer = Now;
                if (!(s.reloading && doReload))
                {
                    Trigger(WeaponAnimatorComponent, "Fire");
                }

                fireOnReleaseState = false;
            }

            return;
        }

        if (Now > releaseTimer + releaseTime && releaseAnimState)
        {
            if (!(s.reloading && doReload))
            {
                doReleaseFire = true;
                otherfx?.Stop();
            }

            releaseAnimState = false;
            if (isGrenade && inventory.offhandThrowActive)
            {
                inventory.grenadeThrownState = true;
            }
        }
    }

    /// <summary>A quick strike with the weapon in the hands, on the melee control, when nothing else is under way.</summary>
    private void OffhandMeleeStart()
    {
        var s = State;
        var inventory = PlayerWeaponsComponent!;
        var pressed = s.meleePress || (meleeIfNoAmmo && s.firePress && bulletsLeft < 1 && ammo < 1);
        if (offhandMeleeAttack && !s.holdingObject && !s.hideWeapon && !s.rotating && (s.lookAngleY > -70f || allowDownwardMelee)
            && pressed && !meleeActive && Now - shootStartTime > fireRate && Now - lastMeleeTime > meleeAttackTime
            && !inventory.offhandThrowActive && fireHoldMult == 0f && canShoot && Now > startTime + readyTimeAmt
            && !(s.prone && s.moving) && !burstState)
        {
            meleeActive = true;
            lastMeleeTime = Now;
            meleeBlendState = true;
            lastFireTime = 0;
            nextFireTime = 0;
            StopRoutine(ReloadRoutine);
            s.reloading = false;
            otherfx?.Stop();
            Fire();
            return;
        }

        if (Now > lastMeleeTime + meleeAttackTime)
        {
            meleeActive = false;
            if (ShellByShell)
            {
                meleeBlendState = false;
            }
        }
    }
}
