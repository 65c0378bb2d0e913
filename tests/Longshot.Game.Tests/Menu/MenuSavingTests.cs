/*
 * Checks that purchases, upgrades and the equipped list outlast a restart, and that a damaged
 * weapon.data does not stop the shop. A restart is a second MenuFixture on the same folder, opened
 * after the first has been disposed. Some tests change the file between two runs, either through
 * WeaponDataFile or by cutting its bytes short. The weapon records live in that file, whereas the
 * equipped list is stored apart from it as a preference, so one can be lost while the other
 * remains.
 */
using Longshot.Game.Progress;
using Longshot.Game.Tests.Progress;
using shooting;

namespace Longshot.Game.Tests.Menu;

/// <summary>What the shop changes, kept in the real files of a data folder across restarts of the game.</summary>
public sealed class MenuSavingTests : IDisposable
{
    private const string Card = "Menu Canvas/inventory/Weapon Card/";
    private const string Next = "Menu Canvas/inventory/Showcase/Next";

    /// <summary>
    /// xUnit creates a new instance for each test, so no two tests share this folder. Dispose
    /// deletes it after the fixtures inside the test have been closed.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-restart-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_purchase_an_upgrade_and_the_equipment_survive_a_restart()
    {
        int cash;
        using (var game = new MenuFixture(folder))
        {
            game.Click("Menu Canvas/mainMenu/Shop");
            game.Click(Next);
            game.Click(Next);
            game.Click(Card + "Buy");
            game.Click(Card + "Upgrade");
            // A bought weapon is equipped at once, so this click takes the MP5 off again. It stays
            // owned, which is why the list after the restart holds the M1911 and the Carbine
            // alone.
            game.Click(Card + "Equipped");
            game.Click(Next);
            game.Click(Card + "Buy");
            cash = Utils.GetCoins();
        }

        using (var again = new MenuFixture(folder))
        {
            var ui = again.Ui;
            Assert.Equal(cash, Utils.GetCoins());
            Assert.Equal("$" + cash, ui.coinsTexts[0].Content);
            var mp5 = ui.weaponslist_[2];
            // One upgrade adds 15 to the MP5's damage of 18, giving 33 at level 1.
            Assert.Equal((false, 1, 18 + 15), (mp5.islocked, mp5.levelupdation, mp5.Damage));
            Assert.False(ui.weaponslist_[3].islocked);
            Assert.Equal(["M1911", "Carbine"], ui.weapons);

            again.Click("Menu Canvas/mainMenu/Shop");
            again.Click(Next);
            again.Click(Next);
            Assert.Equal((false, true, true), (ui.unlockBtn.ActiveSelf, ui.selected.ActiveSelf, ui.upgradeBtn.ActiveSelf));
            Assert.Equal(1, ui.starsContainer.Count(star => star.Sprite == ui.fill));
        }
    }

    [Fact]
    public void An_upgrade_at_the_bound_of_a_figure_holds_it_there_and_the_next_start_keeps_the_weapon_and_the_upgrade()
    {
        // A start and a stop leave a valid weapon.data for the test to edit.
        using (new MenuFixture(folder))
        {
        }

        var file = new WeaponDataFile(folder, new Engine.Core.Log { EchoToConsole = false });
        // Damage is already at its bound and range 3 below it, so an upgrade of 15 and 10 would
        // overshoot both; range may gain just 3.
        var records = file.Read(11)!;
        (records[2].islocked, records[2].Damage, records[2].range) = (false, WeaponLimits.MaxDamage, WeaponLimits.MaxRange - 3);
        file.Write(records);
        int cash;
        using (var game = new MenuFixture(folder))
        {
            game.Click("Menu Canvas/mainMenu/Shop");
            game.Click(Next);
            game.Click(Next);
            game.Click(Card + "Upgrade");
            cash = Utils.GetCoins();
        }

        using var again = new MenuFixture(folder);
        var mp5 = again.Ui.weaponslist_[2];
        Assert.Equal((false, 1, WeaponLimits.MaxDamage, WeaponLimits.MaxRange), (mp5.islocked, mp5.levelupdation, mp5.Damage, mp5.range));
        // The full price of the first level is charged although the figures were capped. The MP5
        // was unlocked in the file, so no purchase price is missing from the cash.
        Assert.Equal(100000 - mp5.priceUpdation[0], cash);
        // No error and no file set aside means that figures exactly at the bounds are accepted
        // when read back.
        Assert.Empty(again.Errors);
        Assert.Empty(Directory.GetFiles(folder, "weapon.data.bad-*"));
    }

    [Fact]
    public void A_truncated_weapon_data_file_is_kept_aside_and_the_shop_still_sells()
    {
        using (new MenuFixture(folder))
        {
        }

        var path = Path.Combine(folder, "weapon.data");
        var whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..(whole.Length / 2)]);

        using var game = new MenuFixture(folder);

        var kept = Directory.GetFiles(folder, "weapon.data.bad-*");
        Assert.Single(kept);
        // The size matches the truncated half, so the damaged bytes were kept and not overwritten
        // by fresh data.
        Assert.Equal(whole.Length / 2, new FileInfo(kept[0]).Length);
        Assert.Contains(game.Errors, message => message.Contains("weapon.data", StringComparison.Ordinal));
        game.Click("Menu Canvas/mainMenu/Shop");
        game.Click(Next);
        game.Click(Card + "Buy");
        // Reading the file anew shows that the purchase reached the disk in a form that loads
        // again.
        Assert.False(new WeaponDataFile(folder, game.Log).Read(11)![1].islocked);
    }

    [Fact]
    public void After_a_weapon_data_file_that_cannot_be_read_the_equipped_list_is_left_as_it_is_and_a_weapon_locked_again_shows_no_badge()
    {
        using (var game = new MenuFixture(folder))
        {
            game.Click("Menu Canvas/mainMenu/Shop");
            game.Click(Next);
            game.Click(Next);
            game.Click(Card + "Buy");
            Assert.Equal(["M1911", "MP5"], game.Ui.weapons);
        }

        var path = Path.Combine(folder, "weapon.data");
        // Forty bytes are too few to read, so the weapons fall back to their locked state while
        // the stored equipped list is untouched.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);

        using var again = new MenuFixture(folder);
        var ui = again.Ui;
        Assert.Equal(["M1911", "MP5"], PlayerPrefsX.GetStringArray(Game.Menu.UIManager.EquippedKey));
        again.Click("Menu Canvas/mainMenu/Shop");
        again.Click(Next);
        again.Click(Next);
        // The MP5 is still named in the equipped list, yet being locked it must offer the purchase
        // and hide the badge.
        Assert.Equal((true, false), (ui.unlockBtn.ActiveSelf, ui.equiped.ActiveSelf));
    }
}
