/*
 * Checks the shop's weapon table as CreateWeapons builds it: its order, what is owned at the
 * start, and the prices and names of its upgrades. The tests read the table alone, with no fixture
 * or saved progress.
 */
using Longshot.Game.Content;
using shooting;

namespace Longshot.Game.Tests.Progress;

public sealed class CatalogueTests
{
    [Fact]
    public void There_is_one_entry_per_kind_in_kind_order_and_only_the_pistol_is_owned_at_the_start()
    {
        var weapons = Catalogue.CreateWeapons();

        // Position and kind number must agree, because weapons are also looked up by casting the
        // kind to an index.
        Assert.Equal(Enum.GetValues<Typecatagory>(), weapons.Select(w => w.typecatagory));
        Assert.Equal(Catalogue.DefaultPistolName, weapons[0].name);
        Assert.Equal([0], Enumerable.Range(0, weapons.Length).Where(i => !weapons[i].islocked));
    }

    [Fact]
    public void Every_upgrade_that_can_be_bought_reaches_the_mission_by_the_kind_name()
    {
        foreach (var weapon in Catalogue.CreateWeapons())
        {
            Assert.True(weapon.priceUpdation.Length >= 5, weapon.name);
            // Starts at the entry's own level, so only upgrades still for sale are checked; an
            // entry already at 5 would skip both asserts.
            for (var level = weapon.levelupdation; level < 5; level++)
            {
                Assert.True(weapon.priceUpdation[level] > 0, $"{weapon.name} level {level}");
                Assert.Equal(weapon.typecatagory.ToString(), weapon.name);
            }
        }
    }

    [Fact]
    public void The_starting_cash_cannot_buy_the_whole_shop()
    {
        var cost = 0;
        foreach (var weapon in Catalogue.CreateWeapons())
        {
            // An owned weapon adds no purchase price, but its remaining upgrades still count
            // below.
            cost += weapon.islocked ? weapon.price : 0;
            for (var level = weapon.levelupdation; level < 5; level++)
            {
                cost += weapon.priceUpdation[level];
            }
        }

        // A fresh install starts with 100000.
        Assert.True(cost > 300000, $"the whole shop costs {cost}");
    }
}
