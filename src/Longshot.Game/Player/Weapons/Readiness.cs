using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// Whether a weapon is up and may shoot: ready a while after it is drawn, down while sprinting, lowered for a climb
/// or a swim, and a moment to recover when a sprint ends. Also the sprint animation of the model. Seconds.
/// </summary>
[CopyByValue]
internal sealed class Readiness
{
    private float recoveryTime;

    /// <summary>When the weapon was last drawn.</summary>
    public float startTime { get; private set; }

    /// <summary>How long the draw takes, shorter after an off-hand throw.</summary>
    public float readyTimeAmt { get; private set; }

    /// <summary>The weapon may shoot: not sprinting, or aiming through the sprint.</summary>
    public bool canShoot { get; private set; } = true;

    /// <summary>The weapon is up (not held down by a sprint).</summary>
    public bool sprintState { get; set; } = true;

    /// <summary>The model plays its sprint animation.</summary>
    public bool sprintAnimState { get; set; }

    /// <summary>The next draw follows an off-hand throw and is quicker.</summary>
    public bool isOffhandThrow { get; set; }

    /// <summary>How long after a sprint ends before the weapon may shoot.</summary>
    public float RecoveryTimeAmt { get; private set; }

    /// <summary>When the draw is over.</summary>
    public float ReadyAt => startTime + readyTimeAmt;

    /// <summary>The pause after a sprint, when the weapon is first drawn.</summary>
    public void Create(WeaponSpec spec) => RecoveryTimeAmt = spec.PistolSprintAnim ? 0.2f : 0.4f;

    /// <summary>The pause after a sprint is over at <paramref name="now"/>.</summary>
    public bool Recovered(float now) => now > recoveryTime + RecoveryTimeAmt;

    /// <summary>The weapon is drawn now; true when it plays its own draw (not the quick one after an off-hand throw).</summary>
    public bool Drawn(WeaponSpec spec, float now)
    {
        startTime = now;
        if (isOffhandThrow)
        {
            isOffhandThrow = false;
            readyTimeAmt = spec.readyTime * spec.offhandThrowReadyMod;
            return false;
        }

        readyTimeAmt = spec.readyTime;
        return true;
    }

    /// <summary>Each frame: lowered, held down by a sprint, or up; a weapon coming up out of a sprint recovers first.</summary>
    public void Update(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        var inventory = w.Inventory;
        bool ready;
        if (inventory.View.hideWeapon)
        {
            w.CancelWeaponPull(false);
            inventory.pullGrenadeState = false;
            inventory.offhandThrowActive = false;
            inventory.grenadeThrownState = false;
            if (p.lowerGunForClimb)
            {
                inventory.View.climbMove = w.IsMelee ? -1.4f : -0.4f;
                canShoot = false;
                sprintState = false;
                return;
            }

            ready = true;
        }
        else
        {
            inventory.View.climbMove = 0f;
            var reallyMoving = p.forwardSprintOnly ? p.inputY > 0f : p.moving;
            var reloading = inventory.View.reloading;
            var zoomed = inventory.View.zoomed;
            ready = !(p.sprintActive || p.prone)
                || (reloading && !p.sprintReload)
                || p.crouched
                || (zoomed && w.IsGun)
                || p.cancelSprint
                || (!p.grounded && p.jumping)
                || p.fallDistance > 0.75f
                || (p.fireHold && !p.prone)
                || (!reallyMoving && !(p.prone && p.inputX != 0f));
        }

        if (ready)
        {
            if (!sprintState)
            {
                recoveryTime = w.Now;
                sprintState = true;
            }

            canShoot = true;
            w.Reload.sprintReloadState = false;
        }
        else
        {
            sprintState = false;
            canShoot = inventory.View.zoomed && w.IsGun && (!inventory.View.reloading || p.sprintReload);
        }
    }

    /// <summary>The model runs its sprint animation while the weapon is held down by a sprint.</summary>
    public void Animate(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        var inventory = w.Inventory;
        if (!canShoot && !inventory.View.hideWeapon && !p.crouched && !inventory.View.reloading && !p.cancelSprint && p.moving)
        {
            if (!sprintAnimState)
            {
                inventory.sprintSwitchTime = w.Now;
                w.Animate("Sprinting");
                sprintAnimState = true;
            }
        }
        else if (sprintAnimState)
        {
            inventory.sprintSwitchTime = w.Now;
            w.Animate("SprintingReverse");
            sprintAnimState = false;
        }
    }
}
