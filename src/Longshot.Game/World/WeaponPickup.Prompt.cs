/*
 * Chooses the pickup's use prompt with the same tests, in the same order, as PickUpItem, so the
 * two must change together. Reading Weapon finds the weapon on first need and then calls
 * MakePrompts; until that succeeds the general take text is shown.
 */
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.World;

public sealed partial class WeaponPickup : IUsePrompt
{
    [Engine.Core.NotCopied]
    private string takePrompt = "Take weapon";

    [Engine.Core.NotCopied]
    private string ammoPrompt = "Take ammunition";

    [Engine.Core.NotCopied]
    private string fullPrompt = "Ammunition full";

    [Engine.Core.NotCopied]
    private string swapPrompt = "Swap weapon";

    /// <summary>
    /// Number of the held weapon that swapPrompt names; -1 is no valid index, so the first swap
    /// prompt gets built.
    /// </summary>
    [Engine.Core.NotCopied]
    private int swapFor = -1;

    /// <summary>Take, take its ammunition, full, or swap for the weapon in the hands when the inventory is full.</summary>
    public string UsePrompt
    {
        get
        {
            if (inventory is null || Weapon is not { } weapon)
            {
                return takePrompt;
            }

            if (weapon.haveWeapon)
            {
                // A melee weapon, or a pickup that stays, gives no ammunition, so it shows the
                // full text whatever the count.
                return weapon.ammo < weapon.maxAmmo && removeOnUse && !weapon.IsMelee ? ammoPrompt : fullPrompt;
            }

            if (inventory.totalWeapons < inventory.maxWeapons || !weapon.addsToTotalWeaps)
            {
                return takePrompt;
            }

            // Made again only when the weapon in the hands has changed since the last look.
            if (swapFor != inventory.currentWeapon)
            {
                swapFor = inventory.currentWeapon;
                swapPrompt = $"Swap {inventory.WeaponAt(swapFor).typeWeapon} for {weapon.typeWeapon}";
            }

            return swapPrompt;
        }
    }

    private void MakePrompts()
    {
        if (weaponObj?.GetComponent<WeaponBehavior>() is not { } weapon)
        {
            return;
        }

        takePrompt = $"Take {weapon.typeWeapon}";
        ammoPrompt = $"Take {weapon.typeWeapon} ammunition";
        fullPrompt = $"{weapon.typeWeapon} ammunition full";
    }
}
