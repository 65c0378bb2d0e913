/*
 * Resolves one shot, from its cost to the damage dealt. FireOneShot charges a gun once, then for
 * each cast launches a projectile, sweeps a melee strike or casts a bullet ray. Ray and sweep both
 * end in HitObject, which shows the impact, routes the damage and tells the inventory when the
 * router reports a result above zero. The melee state has to be set before the shot, as it turns a
 * gun's ray into a sweep and selects the strike's reach and damage.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>What the last hit dealt: the strike's damage or the weapon's.</summary>
    private float damageAmt;

    /// <summary>The shot itself: the kick and the cartridge, then each pellet's ray, the melee sweep or the thrown projectile.</summary>
    private void FireOneShot()
    {
        var camera = mainCamTransform ?? Node;
        if (IsGun)
        {
            if (Spec.useWeaponKick)
            {
                recoil.Kick(this);
                Animate("Fire");
            }

            // Spent outside the loop, so a shot of eight pellets costs the magazine one call.
            magazine.Spend(Spec);
            trigger.BurstShot();
        }

        // A swing is one sweep, whatever the gun's pellet count.
        var casts = IsGun || Spec.projectilePoolIndex > 0 ? projectileCount : 1;
        for (var i = 0; i < casts; i++)
        {
            var direction = recoil.Spray(this);
            if (Spec.projectilePoolIndex > 0)
            {
                thrown.Launch(this, camera, direction, physics!);
            }
            else if (!IsGun)
            {
                Sweep(camera);
            }
            else
            {
                Cast(camera, direction);
            }
        }
    }

    private void Cast(Node camera, Vector3 direction)
    {
        var origin = camera.Position;
        var hitSomething = false;
        var range = Spec.range;
        var bulletMask = Spec.bulletMask;
        RaycastHit hit = default;
        var dzAiming = Player.dzAiming;
        if (dzAiming)
        {
            hitSomething = physics!.Raycast(new Ray(origin, weaponLookDirection + direction), out hit, range, bulletMask);
        }

        if (!hitSomething && !dzAiming)
        {
            hitSomething = physics!.Raycast(new Ray(origin, direction), out hit, range, bulletMask);
        }

        // A miss still needs an end for its tracer: the point at full range along the normalised
        // direction.
        var end = hitSomething ? hit.Point : origin + (Vector3.Normalize(direction) * range);
        weaponEffects?.Tracer(this, end);
        if (!hitSomething)
        {
            return;
        }

        HitObject(hit, weaponLookDirection + direction);
        // With the liquid bit cleared, the second ray passes through the liquid layer to what lies
        // below. Such a shot can hit twice, and its range starts afresh at the surface.
        var liquidMask = bulletMask & ~(1 << GameLayers.Liquid);
        if (hit.Collider.CompareTag(GameTags.Water) && physics!.Raycast(new Ray(hit.Point, direction), out var below, range, liquidMask))
        {
            HitObject(below, weaponLookDirection + direction);
        }
    }

    private void Sweep(Node camera)
    {
        var rangeAmt = meleeActive ? Spec.offhandMeleeRange : Spec.range;
        var ray = new Ray(camera.Position, camera.Forward);
        // The thin ray runs only when the sphere finds nothing, so a swing strikes one target at
        // most.
        if (physics!.SphereCast(ray, 0.5f, out var hit, rangeAmt, Spec.bulletMask) || physics.Raycast(ray, out hit, rangeAmt, Spec.bulletMask))
        {
            HitObject(hit, camera.Forward);
        }
    }

    /// <summary>Applies one hit: the impact's effects, then the push and the damage of the player's shot. No fall-off with distance.</summary>
    public void HitObject(RaycastHit hit, Vector3 directionArg)
    {
        // Damage is per call, not shared: eight pellets of damage 10 that all strike send eight
        // hits of 10.
        damageAmt = meleeActive ? Spec.offhandMeleeDamage : Spec.damage;
        weaponEffects?.Impact(hit, directionArg);
        var shot = new Hit(damageAmt, directionArg, (mainCamTransform ?? Node).Position, Node, DamageSource.PlayerShot) { Force = Spec.force };
        if (DamageRouter.Deliver(shot, hit.Collider, hit.Point) > 0)
        {
            PlayerWeaponsComponent!.NotifyHit();
        }
    }
}
