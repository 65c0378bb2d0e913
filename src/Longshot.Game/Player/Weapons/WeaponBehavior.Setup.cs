/*
 * Readies a weapon on creation and again at each draw, and decides when a reload may start.
 * OnCreate builds the routine bodies and the values derived from the weapon's settings.
 * InitializeWeapon drops a half-made pull and restarts the readiness clock, startTime plus
 * readyTimeAmt, which the burst, throw and strike code wait for. It looks up references first,
 * because the sound sources and the player state are reached through the weapon root.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Effects;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>Set-up, once, when the weapon object first becomes active.</summary>
    protected override void OnCreate()
    {
        reloadRuns = new RoutineRuns<ReloadRun>(() => new ReloadRun(this));
        strikeRuns = new RoutineRuns<WaitThenCall>(() => new WaitThenCall(0.15f, FireOneShot));
        FindReferences();
        if (unarmed)
        {
            return;
        }

        // Math.Clamp throws when its upper bound is below its lower one, so bulletsPerClip and
        // maxAmmo must not be negative.
        bulletsLeft = IsMelee ? bulletsPerClip : Math.Clamp(bulletsLeft, 0, bulletsPerClip);
        muzzleFlashReduction = projectileCount >= 2 ? 2f : semiAuto ? 3.5f : 6.5f;
        // Clears the liquid layer's bit so that the second ray in Cast passes through the surface.
        // Computed once, so a later change to bulletMask does not reach it.
        liquidMask = bulletMask & ~(1 << GameLayers.Liquid);
        shootStartTime = -1f;
        shotSpreadAmt = shotSpread;
        initialSilentShots = silentShots;
        ammo = Math.Clamp(ammo, 0, maxAmmo);
        bulletsToReload = Math.Clamp(bulletsToReload, 0, bulletsPerClip);
        recoveryTimeAmt = PistolSprintAnim ? 0.2f : 0.4f;
    }

    /// <summary>Called by the inventory's switch each time this weapon is drawn.</summary>
    public void InitializeWeapon()
    {
        FindReferences();
        if (firefx is not null)
        {
            firefx.Clip = fireSnd;
            firefx.SpatialBlend = 0f;
        }

        if (autoFireAsource2 is not null)
        {
            autoFireAsource2.Clip = fireSnd;
            autoFireAsource2.SpatialBlend = 0f;
        }

        firingPauseMinimumTime = fireRate;
        // Must come before the ready sound below: both use otherfx, and cancelling stops it.
        CancelWeaponPull(false);
        if (!unarmed && !doReload && !nonReloadWeapon && ammo < 1)
        {
            State.hideWeapon = true;
        }

        var inventory = PlayerWeaponsComponent!;
        // Only a draw made during a switch, over two seconds after the scene loads, restarts
        // readiness; otherwise startTime and readyTimeAmt stay as they were.
        if ((ammo > 0 || doReload || IsMelee) && Clock.TimeSinceSceneLoad > 2f && inventory.switching)
        {
            StopRoutine(ReloadRoutine);
            State.reloading = false;
            startTime = Now;
            if (isOffhandThrow)
            {
                isOffhandThrow = false;
                // With the defaults, 0.6 * 0.4 makes the weapon ready after 0.24 seconds.
                readyTimeAmt = readyTime * offhandThrowReadyMod;
            }
            else
            {
                readyTimeAmt = readyTime;
                PlayOther(readySnd, 1f);
                if (!inventory.offhandThrowActive)
                {
                    Trigger(WeaponAnimatorComponent, "Ready");
                }
            }
        }
    }

    /// <summary>Abandons a pull of a thrown weapon; with <paramref name="neutralAnim"/> the model goes back to rest.</summary>
    public void CancelWeaponPull(bool neutralAnim)
    {
        pullAnimState = false;
        releaseAnimState = false;
        fireOnReleaseState = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
        otherfx?.Stop();
        if (neutralAnim && weaponNumber != 0)
        {
            Trigger(WeaponAnimatorComponent, "Neutral");
        }
    }

    /// <summary>Starts a reload if one can start and fire is not held; true when it did.</summary>
    public bool CheckForReload()
    {
        // Here ammo is the reserve and bulletsLeft the magazine, so an empty reserve or a full
        // magazine refuses the reload.
        if (!State.reloading && ammo > 0 && doReload && bulletsLeft < bulletsPerClip && Now - shootStartTime > fireRate && !State.fireHold)
        {
            sprintReloadState = true;
            StartReload();
            return true;
        }

        return false;
    }

    /// <summary>
    /// Safe to repeat at each draw: references already found are kept, while the sound sources are
    /// assigned again. With fewer than three sources those fields keep their values.
    /// </summary>
    private void FindReferences()
    {
        var runtime = RequireRuntime();
        physics ??= OptionalService<PhysicsWorld>();
        audio ??= OptionalService<AudioSystem>();
        PlayerWeaponsComponent ??= SceneObject.GetComponentInParent<PlayerWeapons>()
            ?? throw new InvalidOperationException($"The weapon '{Name}' is not under a PlayerWeapons root.");
        weaponEffects ??= PlayerWeaponsComponent.GetComponent<WeaponEffects>();
        mainCamTransform ??= PlayerWeaponsComponent.mainCamTransform;
        WeaponAnimatorComponent ??= SceneObject.GetComponentInChildren<Animator>(true);
        var sources = PlayerWeaponsComponent.aSources;
        if (sources is { Length: >= 3 })
        {
            firefx = autoFireAsource1 = sources[0];
            otherfx = sources[1];
            autoFireAsource2 = sources[2];
        }
    }

    private void PlayOther(AudioClip? clip, float volume)
    {
        if (clip is not null && otherfx is not null)
        {
            otherfx.PlayOneShot(clip, volume);
        }
    }
}
