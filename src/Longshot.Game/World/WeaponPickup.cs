using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.World;

/// <summary>
/// A weapon to take with the use key. A weapon already carried gives a magazine of ammunition instead; with a full
/// inventory the weapon in the hands (or the next one that can go) is dropped or given up for it. A pickup that stays
/// (a rack, <see cref="removeOnUse"/> false) hands out weapons that cannot be dropped, so it cannot be used to duplicate them.
/// </summary>
public sealed partial class WeaponPickup : Behaviour
{
    public SceneObject? weaponObj;
    public Node? myTransform;
    public int weaponNumber;

    /// <summary>Index of the weapon given up for this one when the inventory is full.</summary>
    public int weaponToDrop;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public Sprite? weaponPickupReticle;

    [NotCopied]
    private PlayerWeapons? inventory;

    protected override void OnStart()
    {
        myTransform = Node;
        inventory = PickupSupport.Connect(this, RequireRuntime());
    }

    /// <summary>
    /// The player's weapon this pickup gives, found on first need: the inventory numbers its weapons at its own set-up,
    /// which may come after this one's.
    /// </summary>
    private WeaponBehavior? Weapon
    {
        get
        {
            if (weaponObj is null && PickupSupport.Find(inventory, weaponNumber) is { } found)
            {
                weaponObj = found.SceneObject;
                MakePrompts();
            }

            return weaponObj?.GetComponent<WeaponBehavior>();
        }
    }

    public void PickUpItem()
    {
        if (inventory is null || Weapon is not { } weapon)
        {
            return;
        }

        if (weapon.haveWeapon)
        {
            if (weapon.ammo < weapon.maxAmmo && removeOnUse && !weapon.IsMelee)
            {
                weapon.ammo = Math.Min(weapon.ammo + weapon.bulletsPerClip, weapon.maxAmmo);
                RemovePickup();
            }
            else
            {
                PickupSupport.Play(fullSound, this);
            }

            return;
        }

        if (inventory.totalWeapons >= inventory.maxWeapons && weapon.addsToTotalWeaps)
        {
            GiveUpOne(weapon);
        }

        weapon.haveWeapon = true;
        weapon.dropWillDupe = !removeOnUse;
        inventory.StartSelect(weapon.weaponNumber, false, false);
        inventory.UpdateTotalWeapons();
        RemovePickup();
    }

    /// <summary>Plays the pickup sound and, unless the pickup stays, removes it.</summary>
    public void RemovePickup()
    {
        PickupSupport.Play(pickupSound, this);
        if (removeOnUse)
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>Makes room for <paramref name="taken"/>: the weapon in the hands goes if it can, else the next one that can.</summary>
    private void GiveUpOne(WeaponBehavior taken)
    {
        var inv = inventory!;
        var current = inv.WeaponAt(inv.currentWeapon);
        if (current.droppable)
        {
            Release(inv, inv.currentWeapon, current, removeOnUse && !taken.dropWillDupe && !current.dropWillDupe);
            return;
        }

        weaponToDrop = NextDroppable(inv, weaponToDrop);
        Release(inv, weaponToDrop, inv.WeaponAt(weaponToDrop), removeOnUse && !taken.dropWillDupe);
    }

    /// <summary>Drops the weapon (leaving its pickup in the world) or, where that would duplicate one, just takes it away.</summary>
    private static void Release(PlayerWeapons inv, int index, WeaponBehavior weapon, bool drop)
    {
        if (drop)
        {
            inv.DropWeapon(index);
            return;
        }

        weapon.haveWeapon = false;
        weapon.dropWillDupe = false;
    }

    /// <summary>The first carried, droppable weapon from the one in the hands upwards, then from the start; else <paramref name="fallback"/>.</summary>
    private static int NextDroppable(PlayerWeapons inv, int fallback)
    {
        var count = inv.weaponOrder.Length;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = pass == 0 ? inv.currentWeapon : 0; i < count; i++)
            {
                var weapon = inv.WeaponAt(i);
                if (weapon.haveWeapon && weapon.droppable)
                {
                    return i;
                }
            }
        }

        return fallback;
    }
}
