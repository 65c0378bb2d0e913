using Longshot.Game.Content;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Menu;

/// <summary>
/// The weapon shop: one catalogue entry at a time with its model, read-outs and lock state; buying, upgrading,
/// equipping and unequipping. Purchases and upgrades are saved to the weapon data file at once, equipment to
/// "weaponArray".
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The preference key of the equipped list.</summary>
    public const string EquippedKey = "weaponArray";

    public const string UnequipHint = "tap to unequip";

    /// <summary>What the equipped badge says of the default pistol, which cannot be unequipped.</summary>
    public const string AlwaysCarriedHint = "always carried";

    /// <summary>Upgrades a weapon can take; the stars shown are its level.</summary>
    public const int MaxUpgradeLevel = 5;

    private const string NotEnoughCash = "You don't have enough cash";

    private Weapon Shown => weaponslist_[currentweaponIndex];

    /// <summary>Opens the shop on the weapon it showed last.</summary>
    public void OnPlayBtnHandler() => ShowEntry();

    public void ForwardBtnHandler()
    {
        Shown.gun?.SetActive(false);
        currentweaponIndex = currentweaponIndex < weaponslist_.Length - 1 ? currentweaponIndex + 1 : 0;
        ShowEntry();
    }

    /// <summary>The previous weapon; the first weapon stays.</summary>
    public void BackwardBtnHandler()
    {
        if (currentweaponIndex <= 0)
        {
            return;
        }

        Shown.gun?.SetActive(false);
        currentweaponIndex--;
        ShowEntry();
    }

    public void BuyBtnHandler()
    {
        var entry = Shown;
        if (Utils.GetCoins() < entry.price)
        {
            ShowPopUp_cash(NotEnoughCash);
            return;
        }

        lockImage.Enabled = false;
        selected.SetActive(true);
        SelectionBtnHandler();
        Cash.Add(-entry.price);
        entry.islocked = false;
        SetCoinsText();
        copydata();
        SaveWeaponPref();
        unlockBtn.SetActive(false);
        upgradeBtn.SetActive(true);
        UpgradePrice();
    }

    public void WeaponUpdgrade()
    {
        var entry = Shown;
        if (entry.levelupdation > MaxUpgradeLevel - 1)
        {
            return;
        }

        var price = entry.priceUpdation[entry.levelupdation];
        if (Utils.GetCoins() < price)
        {
            ShowPopUp_cash(NotEnoughCash);
            return;
        }

        WeaponLimits.Upgrade(entry);
        SetStars();
        copydata();
        SaveWeaponPref();
        Cash.Add(-price);
        SetCoinsText();
        UpgradePrice();
        UpdateWeaponProgressbars();
    }

    /// <summary>Equips the shown weapon for the next mission.</summary>
    public void SelectionBtnHandler()
    {
        var kind = Shown.typecatagory.ToString();
        if (weapons.Contains(kind))
        {
            return;
        }

        weapons.Add(kind);
        equiped.SetActive(true);
        selected.SetActive(false);
        PlayerPrefsX.SetStringArray(EquippedKey, [.. weapons]);
    }

    /// <summary>Unequips the shown weapon; the default pistol stays equipped.</summary>
    public void UnSelect()
    {
        var kind = Shown.typecatagory.ToString();
        if (!weapons.Contains(kind) || Shown.name == Catalogue.DefaultPistolName)
        {
            return;
        }

        weapons.Remove(kind);
        PlayerPrefsX.SetStringArray(EquippedKey, [.. weapons]);
        equiped.SetActive(false);
        selected.SetActive(true);
    }

    /// <summary>The shop's play button: puts the shown weapon's model away.</summary>
    public void InvetoryPlay() => Shown.gun?.SetActive(false);

    public void LoadWeaponPref() => Prefs.LoadWeaponPref();

    public void SaveWeaponPref() => Prefs.SaveWeaponPref();

    public void copydata() => Prefs.copydata();

    public void Loaddata() => Prefs.Loaddata();

    private void WeaponEquiped()
    {
        weapons = [.. PlayerPrefsX.GetStringArray(EquippedKey)];
        if (!Utils.Store.HasKey(EquippedKey))
        {
            weapons.Add(nameof(Typecatagory.M1911));
        }

        // Weapon records that could not be read say nothing of what was bought: the equipped list is left as it is.
        if (Prefs.ReadFromFile)
        {
            DropLockedWeapons();
        }
    }

    /// <summary>
    /// Takes out of the equipped list, and saves, every kind whose weapon is locked: after weapon records kept aside as
    /// bad the shop is the catalogue again, and a weapon locked again must not go into a mission. Should none be left,
    /// the pistol every player has is equipped.
    /// </summary>
    private void DropLockedWeapons()
    {
        var dropped = weapons.RemoveAll(kind => Array.Exists(weaponslist_, entry => entry.islocked && entry.typecatagory.ToString() == kind));
        if (dropped == 0)
        {
            return;
        }

        if (weapons.Count == 0)
        {
            weapons.Add(nameof(Typecatagory.M1911));
        }

        Log.Info($"UIManager: {dropped} locked weapon(s) taken off the equipped list");
        PlayerPrefsX.SetStringArray(EquippedKey, [.. weapons]);
    }

    private void UpdateWeaponProgressbars()
    {
        damage.Value = Shown.Damage;
        range.Value = Shown.range;
        accuracy.Value = Shown.accuracy;
        weaponPrice.Content = CashText.Dollars(Shown.price);
    }

    /// <summary>The stars are the upgrade level; a weapon the shop never upgrades (the default pistol) shows none.</summary>
    private void SetStars()
    {
        var upgradable = Shown.name != Catalogue.DefaultPistolName;
        for (var i = 0; i < starsContainer.Length; i++)
        {
            starsContainer[i].Sprite = unFill;
            starsContainer[i].Enabled = upgradable;
        }

        for (var i = 0; i < Shown.levelupdation && i < starsContainer.Length; i++)
        {
            starsContainer[i].Sprite = fill;
        }
    }

    private void UpgradePrice()
    {
        if (Shown.levelupdation > MaxUpgradeLevel - 1)
        {
            upgradeBtn.SetActive(false);
            return;
        }

        priceUpgrade.Content = CashText.Dollars(Shown.priceUpdation[Shown.levelupdation]);
    }

    private void ShowPopUp_cash(string message)
    {
        popuptext_.Content = message;
        popup_.SetActive(true);
    }

    /// <summary>All the shop shows of the entry in view, on opening and on paging forward or back.</summary>
    private void ShowEntry()
    {
        var entry = Shown;
        entry.gun?.SetActive(true);
        weaponPrice.Content = CashText.Dollars(entry.price);
        damage.Value = entry.Damage;
        range.Value = entry.range;
        accuracy.Value = entry.accuracy;
        weaponName.Content = WeaponDisplayNames.Of(entry.typecatagory);
        ShowLockState();
        upgradeBtn.SetActive(!entry.islocked);
        ShowEquipped();
        SetStars();
        UpgradePrice();
    }

    private void ShowLockState()
    {
        var locked = Shown.islocked;
        unlockBtn.SetActive(locked);
        selected.SetActive(!locked);
        lockImage.Enabled = locked;
    }

    /// <summary>The equipped badge, which never covers a locked card's buy button, and offers unequipping only where it is possible.</summary>
    private void ShowEquipped()
    {
        equiped.SetActive(!Shown.islocked && weapons.Contains(Shown.typecatagory.ToString()));
        unequipHint?.Content = Shown.name == Catalogue.DefaultPistolName ? AlwaysCarriedHint : UnequipHint;
    }

}
