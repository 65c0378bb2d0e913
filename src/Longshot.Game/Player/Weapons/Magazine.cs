using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>A weapon's rounds: those in the magazine, the reserve, and how many a shell-by-shell reload has pushed in.</summary>
[CopyByValue]
internal sealed class Magazine
{
    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft { get; set; }

    /// <summary>Rounds in reserve.</summary>
    public int ammo { get; set; } = 150;

    /// <summary>Rounds pushed in by the shell-by-shell reload under way; 0 between reloads.</summary>
    public int bulletsReloaded { get; private set; }

    /// <summary>A fresh weapon's rounds, as its loadout gives them.</summary>
    public void Load(WeaponSpec spec)
    {
        bulletsLeft = spec.unarmed ? 0 : spec.bulletsPerClip;
        ammo = spec.ammo;
    }

    /// <summary>Keeps the counts inside what the weapon holds, when it is first drawn.</summary>
    public void Clamp(WeaponSpec spec)
    {
        bulletsLeft = spec.IsMelee ? spec.bulletsPerClip : Math.Clamp(bulletsLeft, 0, spec.bulletsPerClip);
        ammo = Math.Clamp(ammo, 0, spec.maxAmmo);
    }

    /// <summary>One round gone: from the magazine, or from the reserve of a weapon that does not reload.</summary>
    public void Spend(WeaponSpec spec)
    {
        if (spec.doReload)
        {
            bulletsLeft--;
        }
        else
        {
            ammo--;
        }
    }

    public void ForgetShells() => bulletsReloaded = 0;

    /// <summary>Fills the magazine from the reserve, as far as the reserve goes.</summary>
    public void Fill(WeaponSpec spec)
    {
        var needed = spec.bulletsPerClip - bulletsLeft;
        if (ammo >= needed)
        {
            ammo -= needed;
            bulletsLeft = spec.bulletsPerClip;
        }
        else
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
    }

    /// <summary>One step of a shell-by-shell reload, <paramref name="needed"/> rounds short of full.</summary>
    public void LoadShells(WeaponSpec spec, int needed)
    {
        var n = spec.bulletsToReload;
        if (needed < n)
        {
            if (ammo >= needed)
            {
                bulletsLeft = spec.bulletsPerClip;
                ammo -= needed;
                bulletsReloaded += n;
            }
            else
            {
                bulletsLeft += ammo;
                ammo = 0;
            }
        }
        else if (ammo >= n)
        {
            bulletsLeft += n;
            ammo -= n;
            bulletsReloaded += n;
        }
        else
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
    }
}
