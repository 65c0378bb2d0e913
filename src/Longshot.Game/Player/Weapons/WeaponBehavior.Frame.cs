/*
 * Advances the weapon by one frame, from the player's shared State and the timers that Fire and
 * the reload code leave behind. While time runs, OnUpdate first settles reloading, then whether
 * the weapon is ready, then the empty click and the sprint animation, and only afterwards handles
 * reload and trigger input. Reload supervision comes before readiness, so it tests the canShoot
 * left by earlier code. The results go back through State and the inventory's flags, which the
 * switch and pose code also use.
 */
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    protected override void OnUpdate()
    {
        var s = State;
        var running = Clock.TimeScale > 0f && Clock.DeltaTime > 0f;
        if (running)
        {
            RefreshLook();
            // Set before readiness is worked out, so a weapon without a reload hides in the same
            // frame its reserve is found empty.
            if (!doReload && !nonReloadWeapon && ammo < 1 && !unarmed)
            {
                s.hideWeapon = true;
            }

            ammoGui = bulletsLeft;
            ammoGui2 = ammo;
            showMags = IsGun && doReload;
            if (!unarmed)
            {
                if (s.hitPoints >= 1f)
                {
                    SuperviseReload();
                    UpdateReadiness();
                    EmptyClick();
                    FireModeChange();
                    if (Now - shootStartTime > fireRate + 0.2f)
                    {
                        bulletsJustFired = 0;
                    }
                }

                SprintAnimation();
            }
        }

        // Runs even while paused, so sounds slow with the game: a firePitch of 1 at half speed
        // gives 0.5, and at time scale 0 the pitch is 0.
        firefx?.Pitch = firePitch * Clock.TimeScale;
        otherfx?.Pitch = Clock.TimeScale;
        autoFireAsource2?.Pitch = firePitch * Clock.TimeScale;
        if (Clock.TimeScale <= 0f || unarmed)
        {
            return;
        }

        if (s.hitPoints <= 0f)
        {
            if (fireOnReleaseState)
            {
                PlayerWeaponsComponent!.offhandThrowActive = false;
            }

            return;
        }

        if (s.reloadPress && !s.reloading && ammo > 0 && doReload && bulletsLeft < bulletsPerClip && Now - shootStartTime > fireRate && !s.fireHold)
        {
            // CancelReload takes this flag as an order to abandon a magazine reload even past its
            // half; UpdateReadiness clears it on the next ready frame.
            sprintReloadState = true;
            StartReload();
        }

        PullAndRelease();
        OffhandMeleeStart();
        TriggerLogic();
    }

    private void RefreshLook()
    {
        if (mainCamTransform is null || Node.Parent is not { } parent)
        {
            return;
        }

        // Aims from the camera at a point 20 units ahead of the weapon's parent, so the direction
        // allows for the offset between the two.
        var aim = parent.Position + (parent.Forward * 20f);
        weaponLookDirection = MathX.NormalizedOrZero(aim - mainCamTransform.Position);
    }

    private void SuperviseReload()
    {
        var s = State;
        lastReload = Now < reloadLastStartTime + reloadLastTime;
        // Holding fire breaks a shell reload only after two full steps and with the current shell
        // home; with one round a step, that is two rounds.
        if (doReload && !meleeActive && s.reloading
            && ((s.sprintActive && s.moving && !s.sprintReload && !s.fireHold && !s.cancelSprint)
                || (s.fireHold && ShellByShell && bulletsReloaded >= 2 * bulletsToReload && ShellHome)
                || s.hideWeapon))
        {
            CancelReload();
            return;
        }

        if (bulletsLeft < 1 && Now - shootStartTime > fireRate && (canShoot || s.sprintReload) && doReload && ammo > 0
            && !s.reloading && !PlayerWeaponsComponent!.switching && !s.hideWeapon && Now > startTime + readyTimeAmt)
        {
            StartReload();
        }
    }

    private void UpdateReadiness()
    {
        var s = State;
        bool ready;
        if (s.hideWeapon)
        {
            CancelWeaponPull(false);
            hideAnimState = true;
            var inventory = PlayerWeaponsComponent!;
            inventory.pullGrenadeState = false;
            inventory.offhandThrowActive = false;
            inventory.grenadeThrownState = false;
            if (s.lowerGunForClimb)
            {
                // OnLateUpdate multiplies this by 0.35, so with no switch offset -1.4 lowers a
                // melee weapon by 0.49 and -0.4 lowers others by 0.14.
                s.climbMove = IsMelee ? -1.4f : -0.4f;
                canShoot = false;
                sprintState = false;
                return;
            }

            ready = true;
        }
        else
        {
            hideAnimState = false;
            s.climbMove = 0f;
            var reallyMoving = s.forwardSprintOnly ? s.inputY > 0f : s.moving;
            // Only sprinting or lying prone can make the weapon unready, and any later line
            // overrides that. With forwardSprintOnly, strafing while prone has no forward input,
            // yet the last line still keeps it unready.
            ready = !(s.sprintActive || s.prone)
                || (s.reloading && !s.sprintReload)
                || s.crouched
                || (s.zoomed && IsGun)
                || s.cancelSprint
                || (!s.grounded && s.jumping)
                || s.fallDistance > 0.75f
                || (s.fireHold && !s.prone)
                || (!reallyMoving && !(s.prone && s.inputX != 0f));
        }

        if (ready)
        {
            // Stamped only on the change to ready, since Fire counts recoveryTimeAmt from here;
            // stamping each frame would keep restarting that wait.
            if (!sprintState)
            {
                recoveryTime = Now;
                sprintState = true;
            }

            canShoot = true;
            sprintReloadState = false;
        }
        else
        {
            sprintState = false;
            canShoot = s.zoomed && IsGun && (!s.reloading || s.sprintReload);
        }
    }

    private void EmptyClick()
    {
        var s = State;
        if (!s.fireHold)
        {
            cantFireState = true;
            waterFireState = false;
            if (Now - oldTimeChecked > 2f)
            {
                // ScheduleShot compares the audio clock with this sample; an equal value means the
                // clock stands still, and it falls back to game time.
                oldTime = AudioClock;
                oldTimeChecked = Now;
            }
        }
        else if (cantFireState && canShoot && bulletsLeft < 1 && ammo < 1 && doReload && !meleeIfNoAmmo
            && AnimationSettled)
        {
            PlayOther(noammoSnd, 1f);
            shooting = false;
            // Allows one click per pull, until the trigger is let go.
            cantFireState = false;
        }
    }

    private void SprintAnimation()
    {
        var s = State;
        var inventory = PlayerWeaponsComponent!;
        if (!canShoot && !s.hideWeapon && !s.crouched && !s.reloading && !s.cancelSprint && s.moving)
        {
            // The flag limits each trigger to the change of state; the switch code sets it too, so
            // the reverse can follow a weapon drawn mid-sprint.
            if (!sprintAnimState)
            {
                inventory.sprintSwitchTime = Now;
                Trigger(WeaponAnimatorComponent, "Sprinting");
                sprintAnimState = true;
            }
        }
        else if (sprintAnimState)
        {
            inventory.sprintSwitchTime = Now;
            Trigger(WeaponAnimatorComponent, "SprintingReverse");
            sprintAnimState = false;
        }
    }
}
