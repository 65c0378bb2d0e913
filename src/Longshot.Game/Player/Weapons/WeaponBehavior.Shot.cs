using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;
using Longshot.Game.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>The shot itself: the kick and the cartridge, then each pellet's ray, the melee sweep or the thrown projectile.</summary>
    private void FireOneShot()
    {
        hitCount = 0;
        var camera = mainCamTransform ?? Node;
        if (IsGun)
        {
            if (useWeaponKick)
            {
                WeaponKick();
                Trigger(WeaponAnimatorComponent, "Fire");
            }

            if (doReload)
            {
                bulletsLeft--;
            }
            else
            {
                ammo--;
            }

            if (burstFire)
            {
                burstShotsFired++;
            }
        }
        else
        {
            swingSide = !swingSide;
        }

        // A swing is one sweep, whatever the gun's pellet count.
        var casts = IsGun || projectilePoolIndex > 0 ? projectileCount : 1;
        for (var i = 0; i < casts; i++)
        {
            direction = SprayDirection();
            if (projectilePoolIndex > 0)
            {
                Throw(camera);
            }
            else if (!IsGun)
            {
                Sweep(camera);
            }
            else
            {
                Cast(camera);
            }
        }
    }

    private void Cast(Node camera)
    {
        var origin = camera.Position;
        var hitSomething = false;
        RaycastHit hit = default;
        if (State.dzAiming)
        {
            hitSomething = physics!.Raycast(new Ray(origin, weaponLookDirection + direction), out hit, range, bulletMask);
        }

        if (!hitSomething && !State.dzAiming)
        {
            hitSomething = physics!.Raycast(new Ray(origin, direction), out hit, range, bulletMask);
        }

        var end = hitSomething ? hit.Point : origin + (Vector3.Normalize(direction) * range);
        weaponEffects?.Tracer(this, end);
        if (!hitSomething)
        {
            return;
        }

        HitObject(hit, weaponLookDirection + direction);
        if (hit.Collider.CompareTag(GameTags.Water) && physics!.Raycast(new Ray(hit.Point, direction), out var below, range, liquidMask))
        {
            HitObject(below, weaponLookDirection + direction);
        }
    }

    private void Sweep(Node camera)
    {
        rangeAmt = meleeActive ? offhandMeleeRange : range;
        var ray = new Ray(camera.Position, camera.Forward);
        if (physics!.SphereCast(ray, 0.5f, out var hit, rangeAmt, bulletMask) || physics.Raycast(ray, out hit, rangeAmt, bulletMask))
        {
            HitObject(hit, camera.Forward);
        }
    }

    private void Throw(Node camera)
    {
        var pool = VexaObjectPool.instance ?? throw new InvalidOperationException("There is no object pool to throw from.");
        var forward = State.dzAiming ? projSpawnForward * 0.5f : projSpawnForward;
        projectile = pool.SpawnPooledObj(projectilePoolIndex, camera.Position + (camera.Forward * forward), camera.Rotation);
        if (pool.FPSWalkerCapsule is { } capsule && projectile.GetComponentInChildren<Collider>() is { } collider)
        {
            physics!.IgnoreCollision(collider, capsule);
        }

        projBody = projectile.GetComponent<RigidBody>();
        if (projBody is not null)
        {
            projBody.Velocity = Vector3.Zero;
            projBody.AngularVelocity = Vector3.Zero;
            projectileForceAmt = pullProjectileForce ? (projectileForce * fireHoldMult) + minimumProjForce : projectileForce;
            var along = State.thirdPersonActive ? camera.Forward : Vector3.Normalize(direction);
            projBody.AddForce(along * projectileForceAmt, ForceMode.Impulse);
            if (projRotUp > 0f || projRotSide > 0f)
            {
                projBody.MaxAngularVelocity = 10f;
                projBody.AddRelativeTorque(Vector3.UnitY * Random.Range(projRotSide, 1.5f * projRotSide), ForceMode.Impulse);
                projBody.AddRelativeTorque(Vector3.UnitX * Random.Range(projRotUp, 1.5f * projRotUp), ForceMode.Impulse);
            }
        }

        if (projectile.GetComponent<GrenadeObject>() is { } grenade)
        {
            grenade.fuseTimeAmt = (fuseTime * (1f - fireHoldMult)) + 0.2f;
        }

        fireHoldTimer = 0f;
        fireHoldMult = 0f;
    }

    /// <summary>The direction of one pellet: the weapon's forward axis pushed off by a square spread, tighter when aiming or crouched.</summary>
    public Vector3 SprayDirection()
    {
        var s = State;
        var single = fireModeSelectable && semiAuto;
        var baseSpread = s.zoomed && IsGun ? shotSpread / (single ? 5f : 3f) : shotSpread * (single ? 0.5f : 1f);
        shotSpreadAmt = baseSpread * (s.crouched ? 0.75f : 1f);
        var growth = !useRecoilIncrease ? 1f
            : bulletsJustFired <= shotsBeforeRecoil ? 1.2f
            : MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f / aimDirRecoilIncrease);
        var spread = growth * shotSpreadAmt;
        var local = new Vector3(spread * (1f - (2f * Random.Value)), spread * (1f - (2f * Random.Value)), 1f);
        var frame = s.thirdPersonActive ? mainCamTransform ?? Node : Node;
        return frame.TransformDirection(local);
    }

    /// <summary>Applies one hit: the impact's effects, then the push and the damage of the player's shot. No fall-off with distance.</summary>
    public void HitObject(RaycastHit hit, Vector3 directionArg)
    {
        damageAmt = meleeActive ? offhandMeleeDamage : damage;
        weaponEffects?.Impact(hit, directionArg);
        var shot = new Hit(damageAmt, directionArg, (mainCamTransform ?? Node).Position, Node, DamageSource.PlayerShot) { Force = force };
        if (DamageRouter.Deliver(shot, hit.Collider, hit.Point) > 0)
        {
            PlayerWeaponsComponent!.NotifyHit();
        }
    }

    /// <summary>Kicks the camera up and aside, and climbs the view when the weapon does that.</summary>
    public void WeaponKick()
    {
        var s = State;
        if (s.thirdPersonActive || mainCamTransform is not { } camera)
        {
            return;
        }

        if ((s.zoomed || s.prone) && IsGun)
        {
            kickUpAmt = kickUp;
            kickSideAmt = kickSide;
            kickRollAmt = kickRoll;
        }
        else
        {
            kickRollAmt = kickRoll * 0.5f;
            var factor = s.crouched && (s.inputX != 0f || s.inputY != 0f) ? 2.75f : 1.75f;
            kickUpAmt = kickUp * factor;
            kickSideAmt = kickSide * factor;
        }

        var side = Random.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        var up = Random.Range(1.5f * kickUpAmt, 2f * kickUpAmt);
        if (!s.dzAiming)
        {
            var roll = Random.Range(0.5f * kickRollAmt, kickRollAmt);
            randZkick = 1.5f * (Random.Value > 0.5f ? roll : -roll);
        }

        var euler = camera.LocalEulerAngles;
        kickRotation = Rotation.Euler(euler.X - up, euler.Y - side, euler.Z);
        camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, kickRotation, 0.1f);
        if (!useViewClimb || s.dzAiming)
        {
            return;
        }

        if (!useRecoilIncrease)
        {
            if (viewClimbUp > 0f)
            {
                s.recoilY += up * 0.125f * viewClimbUp;
            }

            if (viewClimbRight > 0f || viewClimbSide > 0f)
            {
                s.recoilX += viewClimbRight + (side * 0.25f * viewClimbSide);
            }

            return;
        }

        var g = bulletsJustFired > shotsBeforeRecoil && !s.prone ? MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f / viewKickIncrease)
            : s.prone ? 0.5f : 1.2f;
        s.recoilY += g / 6f * up * 0.125f * viewClimbUp;
        s.recoilX += g * 0.5f * (viewClimbRight + (side * 0.25f * viewClimbSide));
    }
}
