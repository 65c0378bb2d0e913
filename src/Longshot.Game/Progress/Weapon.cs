using Longshot.Engine.Core;
using Longshot.Engine.UI;
using shooting;

namespace Longshot.Game.Progress;

/// <summary>One entry of the shop's weapon catalogue, authored with the menu scene.</summary>
public sealed class Weapon
{
    /// <summary>A picture of the weapon; no operation uses it.</summary>
    public Sprite? image;

    /// <summary>The weapon's 3D model in the menu scene, shown while the shop shows this entry.</summary>
    public SceneObject? gun;

    public string type = string.Empty;

    public Typecatagory typecatagory;

    /// <summary>Purchase price in dollars.</summary>
    public int price;

    /// <summary>Display name in the shop; copied into the saved record.</summary>
    public string name = string.Empty;

    /// <summary>True until the weapon is bought.</summary>
    public bool islocked;

    public int Damage;

    public int range;

    /// <summary>Subtracted from the weapon's upward kick in the mission.</summary>
    public float accuracy;

    /// <summary>Upgrade level, 0 to 5: the number of filled stars.</summary>
    public int levelupdation;

    /// <summary>Entry L is the price of the upgrade from level L to L + 1; entries 0 to 4 are used.</summary>
    public int[] priceUpdation = [];
}
