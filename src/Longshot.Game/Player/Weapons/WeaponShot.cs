using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// A weapon's shot: the kick and the cartridge, then each pellet's ray from the camera (and on through a water
/// surface), the sweep of a strike, or the projectile of a throw; each hit goes to the damage router.
/// </summary>
[CopyByValue]
internal sealed class WeaponShot
{
    public const string Routine = "FireOneShot";

    /// <summary>The bodies of the strike out of a sprint, which lands once the arm has come round.</summary>
    [NotCopied]
    private RoutineRuns<WaitThenCall>? strikeRuns;
    /// <summary>Where the weapon aims: 20 ahead of the root, as seen from the camera.</summary>
    private Vector3 weaponLookDirection = Vector3.UnitZ;

    /// <summary>Makes the strike's routine bodies; once, when the weapon is created.</summary>
    public void Create(WeaponBehavior weapon) => strikeRuns = new RoutineRuns<WaitThenCall>(() => new WaitThenCall(0.15f, () => Take(weapon)));

    /// <summary>The shot now, or a strike out of a sprint 0.15 s from now; a strike still on its way is called off.</summary>
    public void Fire(WeaponBehavior w)
    {
        w.StopRoutine(Routine);
        if (w.meleeActive && w.Player.sprintActive)
        {
            w.StartRoutine(Routine, strikeRuns!.Take());
        }
        else
        {
            Take(w);
        }
    }

    /// <summary>Follows the root's aim, each frame the weapon runs.</summary>
    public void Aim(WeaponBehavior w)
    {
        if (w.mainCamTransform is not { } camera || w.Node.Parent is not { } parent)
        {
            return;
        }

        var aim = parent.Position + (parent.Forward * 20f);
        weaponLookDirection = MathX.NormalizedOrZero(aim - camera.Position);
    }

    /// <summary>
    /// The shot itself: the cartridge, each pellet's ray, the melee sweep or the thrown projectile, then the kick. The
    /// pellets leave along the aim the player held; the kick moves the view for the shots after them.
    /// </summary>
    private void Take(WeaponBehavior w)
    {
        var spec = w.Spec;
        var camera = w.mainCamTransform ?? w.Node;
        if (w.IsGun)
        {
            w.Magazine.Spend(spec);
            w.Trigger.BurstShot();
        }

        // A swing is one sweep, whatever the gun's pellet count.
        var casts = w.IsGun || spec.projectilePoolIndex > 0 ? spec.projectileCount : 1;
        for (var i = 0; i < casts; i++)
        {
            var direction = w.Recoil.Spray(w);
            if (spec.projectilePoolIndex > 0)
            {
                w.Throw.Launch(w, camera, direction, w.Physics);
            }
            else if (!w.IsGun)
            {
                Sweep(w, camera);
            }
            else
            {
                Cast(w, camera, direction);
            }
        }

        if (w.IsGun && spec.useWeaponKick)
        {
            w.Recoil.Kick(w);
            w.Animate("Fire");
        }
    }

    private void Cast(WeaponBehavior w, Node camera, Vector3 direction)
    {
        var physics = w.Physics;
        var origin = camera.Position;
        var hitSomething = false;
        var range = w.Spec.range;
        var bulletMask = w.Spec.bulletMask;
        RaycastHit hit = default;
        var dzAiming = w.Player.dzAiming;
        if (dzAiming)
        {
            hitSomething = physics.Raycast(new Ray(origin, weaponLookDirection + direction), out hit, range, bulletMask);
        }

        if (!hitSomething && !dzAiming)
        {
            hitSomething = physics.Raycast(new Ray(origin, direction), out hit, range, bulletMask);
        }

        var end = hitSomething ? hit.Point : origin + (Vector3.Normalize(direction) * range);
        w.Effects?.Tracer(w, end);
        if (!hitSomething)
        {
            return;
        }

        Deliver(w, hit, weaponLookDirection + direction);
        var liquidMask = bulletMask & ~(1 << GameLayers.Liquid);
        if (hit.Collider.CompareTag(GameTags.Water) && physics.Raycast(new Ray(hit.Point, direction), out var below, range, liquidMask))
        {
            Deliver(w, below, weaponLookDirection + direction);
        }
    }

    private static void Sweep(WeaponBehavior w, Node camera)
    {
        var physics = w.Physics;
        var spec = w.Spec;
        var rangeAmt = w.meleeActive ? spec.offhandMeleeRange : spec.range;
        var ray = new Ray(camera.Position, camera.Forward);
        if (physics.SphereCast(ray, 0.5f, out var hit, rangeAmt, spec.bulletMask) || physics.Raycast(ray, out hit, rangeAmt, spec.bulletMask))
        {
            Deliver(w, hit, camera.Forward);
        }
    }

    /// <summary>Applies one hit: the impact's effects, then the push and the damage of the player's shot. No fall-off with distance.</summary>
    private static void Deliver(WeaponBehavior w, RaycastHit hit, Vector3 directionArg)
    {
        var damageAmt = w.meleeActive ? w.Spec.offhandMeleeDamage : w.Spec.damage;
        w.Effects?.Impact(hit, directionArg);
        var shot = new Hit(damageAmt, directionArg, (w.mainCamTransform ?? w.Node).Position, w.Node, DamageSource.PlayerShot) { Force = w.Spec.force };
        if (DamageRouter.Deliver(shot, hit.Collider, hit.Point) > 0)
        {
            w.Inventory.NotifyHit();
        }
    }
}
