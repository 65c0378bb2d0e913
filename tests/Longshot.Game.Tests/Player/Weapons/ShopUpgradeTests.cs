using Longshot.Game.Tests.Menu;
using shooting;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class ShopUpgradeTests
{
    private const string Card = "Menu Canvas/inventory/Weapon Card/";
    private const string Stage = "Menu Canvas/inventory/Showcase/";
    private const int Ak47 = 7;

    [Fact]
    public void A_rifle_bought_and_upgraded_twice_in_the_shop_is_carried_into_the_mission_hitting_harder_further_and_truer_however_often_the_records_are_applied()
    {
        var folder = Directory.CreateTempSubdirectory("longshot-upgrade-").FullName;
        try
        {
            using (var menu = new MenuFixture(folder))
            {
                menu.Click("Menu Canvas/mainMenu/Shop");
                for (var shown = 0; shown < (int)Typecatagory.AK47; shown++)
                {
                    menu.Click(Stage + "Next");
                }

                Utils.SetCoins(1_000_000);
                menu.Click(Card + "Buy");
                menu.Click(Card + "Upgrade");
                menu.Click(Card + "Upgrade");
                Assert.Equal(2, menu.Ui.weaponslist_[(int)Typecatagory.AK47].levelupdation);
            }

            using var plain = new WeaponFixture();
            var baseline = plain.Weapons.WeaponAt(Ak47);
            Assert.False(baseline.haveWeapon);

            using var f = new WeaponFixture(folder);
            var rifle = f.Weapons.WeaponAt(Ak47);
            Assert.True(rifle.haveWeapon, "the equipped rifle is carried");
            Assert.Equal((40 + 30, 100f + 20f), (rifle.damage, rifle.range));
            Assert.Equal(baseline.Spec.kickUp - (0.5f + 1f), rifle.Spec.kickUp, 4);
            var upgraded = rifle.Spec;
            rifle.Upgrade(f.Weapons.GetWeaponPref());
            Assert.Equal(upgraded, rifle.Spec);

            f.Draw(Ak47);
            rifle.Configure(rifle.Spec with { shotSpread = 0f, useWeaponKick = false });
            var target = f.Target(110f);
            var before = target.hitPoints;
            f.State.fireHold = true;
            f.Tick();
            Assert.Equal(70f, before - target.hitPoints);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
