using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Content;

/// <summary>
/// The shop's weapons, one per kind in kind order, because the mission finds a kind's saved record by its place
/// (<see cref="WeaponRecords"/>). Every entry but the pistol is named as its kind; the pistol keeps its display name
/// "M1911 pistol" and comes at full level.
/// </summary>
public static class Catalogue
{
    public const string DefaultPistolName = "M1911 pistol";

    /// <summary>A fresh copy of the catalogue as authored: the menu changes its entries as the player buys and upgrades.</summary>
    public static Weapon[] CreateWeapons() =>
    [
        Entry(Typecatagory.M1911, DefaultPistolName, "Pistol", 0, 34, 40, 1.0f, [0, 0, 0, 0, 0], bought: true, level: 5),
        Entry(Typecatagory.DesertEagle, "Pistol", 6000, 42, 45, 1.5f, [1500, 2500, 4000, 6000, 8500]),
        Entry(Typecatagory.MP5, "SMG", 12000, 18, 55, 1.0f, [2000, 3500, 5000, 7000, 9500]),
        Entry(Typecatagory.Carbine, "Rifle", 20000, 34, 90, 2.0f, [3000, 4500, 6500, 9000, 12000]),
        Entry(Typecatagory.ShotGun, "Shotgun", 16000, 75, 22, 0.5f, [2500, 4000, 6000, 8500, 11000]),
        Entry(Typecatagory.SMG3, "SMG", 24000, 24, 65, 1.5f, [3500, 5000, 7000, 9500, 13000]),
        Entry(Typecatagory.AK47, "Assault rifle", 30000, 40, 100, 0.5f, [4000, 6000, 8500, 11500, 15000]),
        Entry(Typecatagory.M4, "Assault rifle", 36000, 35, 110, 2.0f, [4500, 6500, 9000, 12500, 16500]),
        Entry(Typecatagory.SCAR, "Battle rifle", 45000, 48, 125, 1.5f, [5500, 8000, 11000, 15000, 20000]),
        Entry(Typecatagory.SNIPER, "Sniper rifle", 60000, 110, 300, 3.0f, [7000, 10000, 14000, 19000, 25000]),
        Entry(Typecatagory.Grenade, "Explosive", 10000, 150, 12, 0.5f, [2000, 3000, 4500, 6500, 9000]),
    ];

    private static Weapon Entry(Typecatagory kind, string type, int price, int damage, int range, float accuracy, int[] upgrades) =>
        Entry(kind, kind.ToString(), type, price, damage, range, accuracy, upgrades, bought: false, level: 0);

    private static Weapon Entry(Typecatagory kind, string name, string type, int price, int damage, int range, float accuracy, int[] upgrades, bool bought, int level) => new()
    {
        typecatagory = kind,
        name = name,
        type = type,
        price = price,
        islocked = !bought,
        Damage = damage,
        range = range,
        accuracy = accuracy,
        levelupdation = level,
        priceUpdation = upgrades,
    };
}
