using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// A supply crate on the proving ground's firing range: walking into it gives the player its weapon with a full
/// magazine and reserve, and puts it in the hands. It stays, so it can be walked into again to refill.
/// </summary>
public sealed class WeaponCrate : Behaviour, ITriggerEnter
{
    /// <summary>The number of the weapon in the inventory's order.</summary>
    public int weaponNumber { get; set; }

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player) || other.GetComponent<FPSRigidBodyWalker>()?.weaponObj?.GetComponent<PlayerWeapons>() is not { } inventory)
        {
            return;
        }

        var weapon = inventory.WeaponAt(weaponNumber);
        weapon.haveWeapon = true;
        weapon.ammo = Math.Max(weapon.ammo, Math.Min(weapon.maxAmmo, weapon.bulletsPerClip * 6));
        weapon.bulletsLeft = weapon.doReload ? weapon.bulletsPerClip : weapon.bulletsLeft;
        inventory.UpdateTotalWeapons();
        if (inventory.currentWeapon != weaponNumber)
        {
            inventory.StartSelect(weaponNumber, false, false);
        }
    }
}
