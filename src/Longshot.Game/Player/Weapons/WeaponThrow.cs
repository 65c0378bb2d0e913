using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Effects;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// A thrown weapon's throw: holding fire (or the off-hand throw control for the grenade) pulls and measures the hold,
/// letting go plays the throw, and once the throw animation is over the trigger fires once and the projectile flies,
/// harder and with a shorter fuse the longer the hold.
/// </summary>
[CopyByValue]
internal sealed class WeaponThrow
{
    private bool pullAnimState;
    private bool releaseAnimState;
    private float pullTimer;

    /// <summary>Fire is held on a thrown weapon, or the off-hand throw control is.</summary>
    public bool fireOnReleaseState { get; private set; }

    /// <summary>The throw animation is over: the trigger fires once.</summary>
    public bool doReleaseFire { get; private set; }

    /// <summary>When the throw animation began.</summary>
    public float releaseTimer { get; private set; } = -16f;

    /// <summary>Seconds fire has been held, up to the weapon's longest hold.</summary>
    public float fireHoldTimer { get; private set; }

    /// <summary>The hold as a share of the longest, 0 to 1.</summary>
    public float fireHoldMult { get; private set; }

    /// <summary>The projectile thrown last, and the force it was thrown with.</summary>
    public SceneObject? projectile { get; private set; }

    public float projectileForceAmt { get; private set; }

    public void ForgetRelease() => doReleaseFire = false;

    /// <summary>Abandons a pull of a thrown weapon.</summary>
    public void Cancel(WeaponBehavior w)
    {
        pullAnimState = false;
        releaseAnimState = false;
        fireOnReleaseState = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
        w.otherfx?.Stop();
    }

    /// <summary>Each frame: the pull while the control is held, the throw animation once it is let go, then the release.</summary>
    public void PullAndRelease(WeaponBehavior w)
    {
        ref readonly var p = ref w.Player;
        var inventory = w.Inventory;
        var spec = w.Spec;
        if (!spec.fireOnRelease || w.ammo < 1 || w.meleeActive || p.rotating || inventory.displayingGrenade || p.holdingObject || inventory.View.hideWeapon)
        {
            return;
        }

        var isGrenade = inventory.grenadeWeapon == w.weaponNumber;
        var offhandPull = isGrenade && inventory.pullGrenadeState;
        if (offhandPull && !p.grenadeHold && fireOnReleaseState)
        {
            // Letting go of the throw control ends an off-hand pull once it has begun, so a tap still throws.
            inventory.pullGrenadeState = false;
            offhandPull = false;
        }

        if ((p.fireHold && !inventory.offhandThrowActive) || offhandPull)
        {
            if (w.Now - w.shootStartTime > spec.fireRate && w.Now > releaseTimer + spec.releaseTime)
            {
                fireHoldTimer = MathF.Min(fireHoldTimer + w.Clock.DeltaTime, spec.maxHoldTime);
                fireHoldMult = fireHoldTimer / spec.maxHoldTime;
                if (!pullAnimState && !releaseAnimState)
                {
                    w.Animate("Pull");
                    w.PlayOther(spec.pullSnd, 1f);
                    pullTimer = w.Now;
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
            if (w.Now > pullTimer + spec.pullTime && w.Ready)
            {
                pullAnimState = false;
                releaseTimer = w.Now;
                if (!(inventory.View.reloading && spec.doReload))
                {
                    w.Animate("Fire");
                }

                fireOnReleaseState = false;
            }

            return;
        }

        if (w.Now > releaseTimer + spec.releaseTime && releaseAnimState)
        {
            if (!(inventory.View.reloading && spec.doReload))
            {
                doReleaseFire = true;
                w.otherfx?.Stop();
            }

            releaseAnimState = false;
            if (isGrenade && inventory.offhandThrowActive)
            {
                inventory.grenadeThrownState = true;
            }
        }
    }

    /// <summary>A shot leaves the hand as a projectile from the pool, pushed along <paramref name="direction"/> and spun.</summary>
    public void Launch(WeaponBehavior w, Node camera, Vector3 direction, PhysicsWorld physics)
    {
        var spec = w.Spec;
        var pool = VexaObjectPool.instance ?? throw new InvalidOperationException("There is no object pool to throw from.");
        ref readonly var p = ref w.Player;
        var forward = p.dzAiming ? spec.projSpawnForward * 0.5f : spec.projSpawnForward;
        projectile = pool.SpawnPooledObj(spec.projectilePoolIndex, camera.Position + (camera.Forward * forward), camera.Rotation);
        if (pool.FPSWalkerCapsule is { } capsule && projectile.GetComponentInChildren<Collider>() is { } collider)
        {
            physics.IgnoreCollision(collider, capsule);
        }

        if (projectile.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            projectileForceAmt = spec.pullProjectileForce ? (spec.projectileForce * fireHoldMult) + spec.minimumProjForce : spec.projectileForce;
            var along = p.thirdPersonActive ? camera.Forward : Vector3.Normalize(direction);
            body.AddForce(along * projectileForceAmt, ForceMode.Impulse);
            if (spec.projRotUp > 0f || spec.projRotSide > 0f)
            {
                body.MaxAngularVelocity = 10f;
                body.AddRelativeTorque(Vector3.UnitY * w.Random.Range(spec.projRotSide, 1.5f * spec.projRotSide), ForceMode.Impulse);
                body.AddRelativeTorque(Vector3.UnitX * w.Random.Range(spec.projRotUp, 1.5f * spec.projRotUp), ForceMode.Impulse);
            }
        }

        if (projectile.GetComponent<IFusedThrow>() is { } fused)
        {
            fused.SetFuse((spec.fuseTime * (1f - fireHoldMult)) + 0.2f);
        }

        fireHoldTimer = 0f;
        fireHoldMult = 0f;
    }
}
