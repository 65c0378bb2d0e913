/*
 * Exercises the shop window: paging, buying, upgrading, equipping and what the card shows for the
 * weapon on display. InShop opens the shop on a new game, and the tests then click through the
 * card and the showcase, which act on the weapon at CurrentWeaponIndex. Outcomes are compared in
 * several places that have to agree: the entries in weaponslist_, the widgets, the cash in Utils,
 * the weapon.data file and the stored weaponArray. In the list used here index 0 is the M1911, 1
 * the DesertEagle and 2 the MP5.
 */
using Longshot.Game.Menu;
using Longshot.Game.Progress;
using Longshot.Game.Progress.Nrbf;
using Longshot.Game.Tests.Progress;
using shooting;

namespace Longshot.Game.Tests.Menu;

public sealed class ShopTests
{
    private const string Card = "Menu Canvas/inventory/Weapon Card/";
    private const string Stage = "Menu Canvas/inventory/Showcase/";

    [Fact]
    public void Paging_wraps_forward_from_the_last_weapon_but_not_back_from_the_first_and_shows_each_entry()
    {
        using var game = InShop();
        var ui = game.Ui;
        var count = ui.weaponslist_.Length;

        // At index 0 Previous does nothing, whereas Next on the last entry returns to 0.
        game.Click(Stage + "Previous");
        Assert.Equal(0, ui.CurrentWeaponIndex);
        for (var i = 1; i < count; i++)
        {
            game.Click(Stage + "Next");
            var entry = ui.weaponslist_[i];
            Assert.Equal((i, shooting.WeaponDisplayNames.Of(entry.typecatagory), "$" + entry.price, (float)entry.Damage, (float)entry.range, entry.accuracy), (ui.CurrentWeaponIndex, ui.weaponName.Content, ui.weaponPrice.Content, ui.damage.Value, ui.range.Value, ui.accuracy.Value));
            // Past the pistol a new game has the weapons locked, so the card offers the purchase
            // and neither selection nor upgrade.
            Assert.Equal((true, false, true, false), (ui.unlockBtn.ActiveSelf, ui.selected.ActiveSelf, ui.lockImage.Enabled, ui.upgradeBtn.ActiveSelf));
            Assert.True(entry.gun!.ActiveSelf);
            // The model of the weapon just left must be hidden, or two would stand in the showcase
            // together.
            Assert.False(ui.weaponslist_[i - 1].gun!.ActiveSelf);
        }

        game.Click(Stage + "Next");
        Assert.Equal(0, ui.CurrentWeaponIndex);
        // The pistol is owned from the start, and here its select button and its equipped badge
        // are both active, unlike a weapon just bought, which shows the badge alone.
        Assert.Equal((false, true, false, true), (ui.unlockBtn.ActiveSelf, ui.selected.ActiveSelf, ui.lockImage.Enabled, ui.equiped.ActiveSelf));
        Assert.False(ui.upgradeBtn.ActiveSelf);
    }

    /// <summary>
    /// The number is what the cash exceeds the price by: 0 must buy and leave $0, -1 must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_purchase_goes_through_with_exactly_the_price_and_is_refused_one_dollar_short(int spare)
    {
        using var game = InShop();
        var ui = game.Ui;
        game.Click(Stage + "Next");
        // This is the shop's own entry, so the changes a click makes can be read from it
        // afterwards.
        var eagle = ui.weaponslist_[1];
        Utils.SetCoins(eagle.price + spare);

        game.Click(Card + "Buy");

        // The file is read straight from disk, so the saved state is checked independently of what
        // the shop holds in memory.
        var file = WeaponDataReader.Read(File.ReadAllBytes(Path.Combine(game.Folder, "weapon.data")));
        if (spare < 0)
        {
            Assert.Equal((true, "You don't have enough cash"), (ui.popup_.ActiveSelf, ui.popuptext_.Content));
            Assert.Equal((eagle.price - 1, true, true), (Utils.GetCoins(), eagle.islocked, file[1]!.islocked));
            // A refused purchase must not write the equipped list at all; the key is still absent.
            Assert.False(Utils.Store.HasKey("weaponArray"));
            return;
        }

        Assert.Equal((0, "$0", false, false), (Utils.GetCoins(), ui.coinsTexts[0].Content, eagle.islocked, file[1]!.islocked));
        // Buying also equips: the new weapon is appended behind the pistol and stored without a
        // further click.
        Assert.Equal(["M1911", "DesertEagle"], PlayerPrefsX.GetStringArray("weaponArray"));
        Assert.Equal((false, false, true, true, false), (ui.unlockBtn.ActiveSelf, ui.selected.ActiveSelf, ui.equiped.ActiveSelf, ui.upgradeBtn.ActiveSelf, ui.lockImage.Enabled));
        Assert.Equal("$" + eagle.priceUpdation[0], ui.priceUpgrade.Content);
        Assert.False(ui.popup_.ActiveSelf);
    }

    [Fact]
    public void Five_upgrades_charge_each_level_s_price_raise_the_bars_fill_the_stars_and_then_stop()
    {
        using var game = InShop();
        var ui = game.Ui;
        game.Click(Stage + "Next");
        game.Click(Card + "Buy");
        var eagle = ui.weaponslist_[1];
        // The figures are noted before the first upgrade, since the expected values grow from
        // them: after the third round damage is up by 45 and range by 30.
        var (damage, range, accuracy) = (eagle.Damage, eagle.range, eagle.accuracy);

        for (var level = 0; level < UIManager.MaxUpgradeLevel; level++)
        {
            // Cash is read again in each round because every level has its own price.
            var cash = Utils.GetCoins();
            game.Click(Card + "Upgrade");
            Assert.Equal(cash - eagle.priceUpdation[level], Utils.GetCoins());
            Assert.Equal((level + 1, damage + (15 * (level + 1)), range + (10 * (level + 1))), (eagle.levelupdation, eagle.Damage, eagle.range));
            Assert.Equal((float)eagle.Damage, ui.damage.Value);
            Assert.Equal(eagle.accuracy, ui.accuracy.Value);
            // Saving has to follow each upgrade, not just the last, so the file is compared inside
            // the loop.
            var saved = WeaponDataReader.Read(File.ReadAllBytes(Path.Combine(game.Folder, "weapon.data")))[1]!;
            Assert.Equal((eagle.levelupdation, eagle.Damage, eagle.range, eagle.accuracy), (saved.levelupdation, saved.Damage, saved.range, saved.accuracy));
            Assert.Equal(level + 1, ui.starsContainer.Count(star => star.Sprite == ui.fill));
        }

        // Accuracy gains 2.5 over all the levels together; it is compared to four decimals because
        // repeated float additions can round.
        Assert.Equal(accuracy + 2.5f, eagle.accuracy, 4);
        Assert.False(ui.upgradeBtn.ActiveSelf);
        var before = Utils.GetCoins();
        // The upgrade button is hidden now and Click would throw, so the handler is called
        // directly to show that it keeps the limit itself and charges nothing.
        ui.WeaponUpdgrade();
        Assert.Equal((before, UIManager.MaxUpgradeLevel), (Utils.GetCoins(), eagle.levelupdation));
    }

    [Fact]
    public void An_upgrade_one_dollar_short_shows_the_message_and_changes_nothing()
    {
        using var game = InShop();
        var ui = game.Ui;
        game.Click(Stage + "Next");
        game.Click(Card + "Buy");
        var eagle = ui.weaponslist_[1];
        // The cash is set after the purchase, which would otherwise have changed it.
        Utils.SetCoins(eagle.priceUpdation[0] - 1);

        game.Click(Card + "Upgrade");

        Assert.Equal((true, "You don't have enough cash"), (ui.popup_.ActiveSelf, ui.popuptext_.Content));
        // Neither the cash nor the level may move, so the price check has to come before both
        // changes.
        Assert.Equal((eagle.priceUpdation[0] - 1, 0), (Utils.GetCoins(), eagle.levelupdation));
        game.Click("Menu Canvas/popup_/Cash Message/Close");
        Assert.False(ui.popup_.ActiveSelf);
    }

    [Fact]
    public void The_default_pistol_cannot_be_unequipped_and_another_weapon_comes_and_goes_alone()
    {
        using var game = InShop();
        var ui = game.Ui;

        game.Click(Card + "Equipped");
        Assert.Equal(["M1911"], ui.weapons);
        Assert.True(ui.equiped.ActiveSelf);
        Assert.Equal(UIManager.AlwaysCarriedHint, ui.unequipHint!.Content);
        // Refusing to take off the pistol stores nothing: the key does not exist until a purchase
        // below changes the list.
        Assert.False(Utils.Store.HasKey("weaponArray"));

        game.Click(Stage + "Next");
        game.Click(Card + "Buy");
        game.Click(Stage + "Next");
        game.Click(Card + "Buy");
        Assert.Equal(["M1911", "DesertEagle", "MP5"], PlayerPrefsX.GetStringArray("weaponArray"));
        // One step back from the MP5 at index 2 shows the DesertEagle, the weapon taken off and
        // put on again below.
        game.Click(Stage + "Previous");
        Assert.Equal(UIManager.UnequipHint, ui.unequipHint.Content);
        game.Click(Card + "Equipped");
        Assert.Equal(["M1911", "MP5"], PlayerPrefsX.GetStringArray("weaponArray"));
        Assert.Equal((false, true), (ui.equiped.ActiveSelf, ui.selected.ActiveSelf));
        // The handlers are called once more than the buttons allow: a second removal must not take
        // another weapon out, and a second selection must not enter the DesertEagle twice.
        ui.UnSelect();
        game.Click(Card + "Select");
        game.Ui.SelectionBtnHandler();
        // A weapon equipped again goes to the end of the list and does not return to its former
        // place between the other two.
        Assert.Equal(["M1911", "MP5", "DesertEagle"], PlayerPrefsX.GetStringArray("weaponArray"));
        Assert.Equal((true, false), (ui.equiped.ActiveSelf, ui.selected.ActiveSelf));
    }

    [Fact]
    public void Re_entering_the_shop_shows_the_weapon_it_was_left_on_with_its_model()
    {
        using var game = InShop();
        game.Click(Stage + "Next");
        game.Click(Stage + "Next");
        game.Click("Menu Canvas/inventory/Back");

        game.Click("Menu Canvas/mainMenu/Shop");

        Assert.Equal(2, game.Ui.CurrentWeaponIndex);
        // Leaving the shop and coming back must bring the model up again along with the index, or
        // the card would describe a weapon that is not on show.
        Assert.True(game.Ui.weaponslist_[2].gun!.ActiveSelf);
        Assert.Equal("$" + game.Ui.weaponslist_[2].price, game.Ui.weaponPrice.Content);
    }

    [Fact]
    public void The_default_pistol_shows_no_stars_and_one_name_on_opening_and_after_paging_while_an_upgradable_weapon_shows_its_level()
    {
        using var game = InShop();
        var ui = game.Ui;
        var pistol = shooting.WeaponDisplayNames.Of(Typecatagory.M1911);
        var eagle = ui.weaponslist_[1];
        // The level is set directly on the entry, without buying or upgrading, before the weapon
        // is first shown; paging to it must then fill two of its stars.
        eagle.levelupdation = 2;

        (string Name, int Shown, int Filled) Card() => (ui.weaponName.Content, ui.starsContainer.Count(star => star.Enabled), ui.starsContainer.Count(star => star.Enabled && star.Sprite == ui.fill));

        // The first check covers the card as the shop opens it and the last one the card after
        // paging back, so both ways of showing the pistol must agree, with no stars left over from
        // the DesertEagle.
        Assert.Equal((pistol, 0, 0), Card());
        game.Click(Stage + "Next");
        Assert.Equal((shooting.WeaponDisplayNames.Of(eagle.typecatagory), UIManager.MaxUpgradeLevel, 2), Card());
        game.Click(Stage + "Previous");
        Assert.Equal((pistol, 0, 0), Card());
    }

    /// <summary>
    /// Hands back a running game with the shop open at the first weapon; the caller owns the
    /// fixture and disposes it.
    /// </summary>
    private static MenuFixture InShop()
    {
        var game = new MenuFixture();
        game.Click("Menu Canvas/mainMenu/Shop");
        return game;
    }
}
