using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>A quick strike with the weapon in the hands, on the melee control, when nothing else is under way. Seconds.</summary>
[CopyByValue]
internal sealed class OffhandMelee
{
    private float lastMeleeTime = -16f;

    /// <summary>A strike is under way: the next shot is the strike.</summary>
    public bool meleeActive { get; private set; }

    /// <summary>How far the hands' swing of the last strike has gone at <paramref name="now"/>: 0 at the press, 1 and past it once over.</summary>
    public float SwingProgress(float now, float strikeTime) => (now - lastMeleeTime) / (strikeTime * StrikeSwing.LengthOfStrike);

    /// <summary>Each frame: starts a strike on the control, and ends one once its time is over.</summary>
    public void Update(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        var inventory = w.Inventory;
        var spec = w.Spec;
        var pressed = p.meleePress || (spec.meleeIfNoAmmo && p.firePress && w.bulletsLeft < 1 && w.ammo < 1);
        if (spec.offhandMeleeAttack && !p.holdingObject && !inventory.View.hideWeapon && !p.rotating && (p.lookAngleY > -70f || spec.allowDownwardMelee)
            && pressed && !meleeActive && w.Now - w.shootStartTime > spec.fireRate && w.Now - lastMeleeTime > spec.meleeAttackTime
            && !inventory.offhandThrowActive && w.fireHoldMult == 0f && w.canShoot && w.Ready
            && !(p.prone && p.moving) && !w.Trigger.burstState)
        {
            meleeActive = true;
            lastMeleeTime = w.Now;
            w.Schedule.Restart();
            w.StopRoutine(WeaponReload.Routine);
            inventory.View.reloading = false;
            w.otherfx?.Stop();
            inventory.View.MoveCamera(CameraMove.Strike);
            w.Fire();
            return;
        }

        if (w.Now > lastMeleeTime + spec.meleeAttackTime)
        {
            meleeActive = false;
        }
    }
}
