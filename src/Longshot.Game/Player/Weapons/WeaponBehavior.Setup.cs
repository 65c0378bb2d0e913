using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Effects;

namespace Longshot.Game.Player.Weapons;

public sealed partial class WeaponBehavior
{
    /// <summary>Makes this a fresh weapon of <paramref name="loadout"/>: its spec, its first fire mode and its starting rounds.</summary>
    public void Configure(WeaponSpec loadout)
    {
        ArgumentNullException.ThrowIfNull(loadout);
        Loadout = Spec = loadout;
        magazine.Load(loadout);
        trigger.Load(loadout);
        silentShots = loadout.silentShots;
    }

    /// <summary>The spec in play becomes the loadout with the shop's <paramref name="records"/>; applying them again changes nothing.</summary>
    public void Upgrade(Weapondata?[]? records) => Spec = Loadout.Upgraded(records);

    /// <summary>Set-up, once, when the weapon object first becomes active.</summary>
    protected override void OnCreate()
    {
        reload.Create(this);
        shot.Create(this);
        FindReferences();
        if (unarmed)
        {
            return;
        }

        magazine.Clamp(Spec);
        shootStartTime = -1f;
        readiness.Create(Spec);
    }

    /// <summary>Called by the inventory's switch each time this weapon is drawn.</summary>
    public void InitializeWeapon()
    {
        FindReferences();
        var spec = Spec;
        sounds.Drawn(spec);

        schedule.firingPauseMinimumTime = spec.fireRate;
        CancelWeaponPull(false);
        var inventory = Inventory;
        if (!unarmed && !doReload && !nonReloadWeapon && ammo < 1)
        {
            inventory.View.LowerWeapon();
        }

        if ((ammo > 0 || doReload || IsMelee) && Clock.TimeSinceSceneLoad > 2f && inventory.switching)
        {
            StopRoutine(WeaponReload.Routine);
            inventory.View.reloading = false;
            if (readiness.Drawn(spec, Now))
            {
                PlayOther(spec.readySnd, 1f);
                if (!inventory.offhandThrowActive)
                {
                    Animate("Ready");
                }
            }
        }
    }

    /// <summary>Abandons a pull of a thrown weapon; with <paramref name="neutralAnim"/> the model goes back to rest.</summary>
    public void CancelWeaponPull(bool neutralAnim)
    {
        thrown.Cancel(this);
        if (neutralAnim && weaponNumber != 0)
        {
            Animate("Neutral");
        }
    }

    /// <summary>Starts a reload if one can start and fire is not held; true when it did.</summary>
    public bool CheckForReload()
    {
        if (reload.CanStart(this))
        {
            reload.StartAsked(this);
            return true;
        }

        return false;
    }

    private void FindReferences()
    {
        RequireRuntime();
        physics ??= OptionalService<PhysicsWorld>();
        audio ??= OptionalService<AudioSystem>();
        PlayerWeaponsComponent ??= SceneObject.GetComponentInParent<PlayerWeapons>()
            ?? throw new InvalidOperationException($"The weapon '{Name}' is not under a PlayerWeapons root.");
        weaponEffects ??= PlayerWeaponsComponent.GetComponent<WeaponEffects>();
        mainCamTransform ??= PlayerWeaponsComponent.mainCamTransform;
        WeaponAnimatorComponent ??= SceneObject.GetComponentInChildren<Animator>(true);
        sounds.Find(PlayerWeaponsComponent.aSources);
    }
}
