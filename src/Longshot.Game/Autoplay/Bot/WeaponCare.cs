using Longshot.Engine.Input;
using Longshot.Game.Player.Weapons;
using shooting;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// Keeps the weapon fed: reloads an empty weapon that has spare rounds, takes the next weapon when it has none, and
/// puts the pistol away for a long gun with rounds when it carries one.
/// </summary>
internal sealed class WeaponCare(BotScene scene, ScriptedInputDevice device)
{
    /// <summary>Game seconds between two presses of a weapon key (reload, next weapon).</summary>
    private const float WeaponTapInterval = 0.6f;

    private float lastWeaponTap = float.NegativeInfinity;

    public void KeepFed(float now)
    {
        if (now - lastWeaponTap >= WeaponTapInterval && KeyToTap() is { } key)
        {
            // A key pressed once and let go; the next press waits a moment, as one that did nothing is tried again.
            device.TapKey(key);
            lastWeaponTap = now;
        }
    }

    /// <summary>The weapon key the gun in hand needs pressed now, or null.</summary>
    private Key? KeyToTap()
    {
        var player = scene.Player;
        if (player.Weapon.Behaviour is not { } weapon || weapon.IsMelee || player.Weapon.Switching)
        {
            return null;
        }

        var pistolInHand = weapon.unarmed || weapon.typeWeapon == Typecatagory.M1911;
        if (pistolInHand && CarriesLoadedLongGun(scene.Inventory))
        {
            return Key.Period;
        }

        if (!weapon.unarmed && weapon.bulletsLeft == 0)
        {
            return weapon.ammo > 0 ? Key.R : Key.Period;
        }

        return null;
    }

    /// <summary>Whether <paramref name="inventory"/> holds a gun better than the pistol with rounds left.</summary>
    public static bool CarriesLoadedLongGun(PlayerWeapons? inventory)
    {
        var weapons = inventory?.weaponBehaviors;
        for (var i = 0; weapons is not null && i < weapons.Length; i++)
        {
            var w = weapons[i];
            if (w is { haveWeapon: true, unarmed: false, IsMelee: false } && w.typeWeapon is not (Typecatagory.M1911 or Typecatagory.Grenade) && w.bulletsLeft + w.ammo > 0)
            {
                return true;
            }
        }

        return false;
    }
}
