using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Effects;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.World;

/// <summary>
/// Ammunition for one weapon, taken with the use key; a grenade box gives the grenades themselves. With
/// <see cref="weaponNumber"/> 0 it is for whatever gun is in the hands when it is taken.
/// </summary>
public sealed class AmmoPickup : Behaviour, IUsePrompt
{
    public SceneObject? weaponObj;
    public WeaponBehavior? WeaponBehaviorComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public Node? myTransform;
    public int weaponNumber;

    /// <summary>0 for a pickup placed in the level, else the pool entry it came from.</summary>
    public int objectPoolIndex;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public int ammoToAdd = 1;
    public Sprite? ammoPickupReticle;

    [NotCopied]
    private string takePrompt = "Take ammunition";

    [NotCopied]
    private string fullPrompt = "Ammunition full";

    public string UsePrompt => Weapon is { } w && w.ammo >= w.maxAmmo ? fullPrompt : takePrompt;

    /// <summary>The weapon it fills: its own, or the gun in the hands.</summary>
    private WeaponBehavior? Weapon =>
        weaponNumber != 0 ? OwnWeapon()
        : PlayerWeaponsComponent is { } inventory && inventory.currentWeapon != 0 && inventory.WeaponAt(inventory.currentWeapon) is { IsMelee: false } held ? held
        : null;

    protected override void OnStart()
    {
        myTransform = Node;
        PlayerWeaponsComponent = PickupSupport.Connect(this, RequireRuntime());
        weaponObj = PlayerWeaponsComponent?.SceneObject;
    }

    /// <summary>Its own weapon, found on first need: the inventory numbers its weapons at its own set-up, which may come later.</summary>
    private WeaponBehavior? OwnWeapon()
    {
        if (WeaponBehaviorComponent is null && PickupSupport.Find(PlayerWeaponsComponent, weaponNumber) is { } weapon)
        {
            WeaponBehaviorComponent = weapon;
            takePrompt = $"Take {weapon.typeWeapon} ammunition";
            fullPrompt = $"{weapon.typeWeapon} ammunition full";
        }

        return WeaponBehaviorComponent;
    }

    public void PickUpItem()
    {
        if (Weapon is not { } weapon)
        {
            PickupSupport.Play(fullSound, this);
            return;
        }

        if (weapon.ammo >= weapon.maxAmmo)
        {
            PickupSupport.Play(fullSound, this);
            return;
        }

        weapon.ammo = weapon.ammo + ammoToAdd > weapon.maxAmmo ? weapon.maxAmmo : weapon.ammo + ammoToAdd;
        PickupSupport.Play(pickupSound, this);
        if (!weapon.haveWeapon && !weapon.doReload && !weapon.nonReloadWeapon)
        {
            weapon.haveWeapon = true;
            PlayerWeaponsComponent?.StartSelect(weapon.weaponNumber, false, false);
        }

        if (!removeOnUse)
        {
            return;
        }

        if (objectPoolIndex > 0 && VexaObjectPool.instance is { } pool)
        {
            pool.RecyclePooledObj(objectPoolIndex, SceneObject);
        }
        else
        {
            SceneObject.Destroy();
        }
    }
}
