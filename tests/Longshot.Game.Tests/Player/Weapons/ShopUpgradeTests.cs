/*
 * Follows a weapon from the shop menu to a shot in the mission, with the saved-progress folder as
 * the only link between the two. A MenuFixture clicks through the shop on a temporary folder and
 * is disposed before a WeaponFixture opens the same folder and builds its weapons from what was
 * saved. WeaponFixture leaves a folder it was handed in place, so each test deletes its own in a
 * finally block, which runs after the fixtures declared inside the try block are disposed.
 */
using Longshot.Game.Tests.Menu;
using shooting;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class ShopUpgradeTests
{
    private const string Card = "Menu Canvas/inventory/Weapon Card/";
    private const string Stage = "Menu Canvas/inventory/Showcase/";
    /// <summary>
    /// The weapon's number on the weapon root, as WeaponAt and Draw take it; the shop's lists are
    /// indexed by Typecatagory instead.
    /// </summary>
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
                // The walk starts from the first kind shown, so as many clicks on Next as the
                // kind's value bring up the AK47.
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

            // A fixture on a fresh folder does not carry the rifle, so carrying it below must come
            // from the shop.
            using var plain = new WeaponFixture();
            var baseline = plain.Weapons.WeaponAt(Ak47);
            Assert.False(baseline.haveWeapon);

            using var f = new WeaponFixture(folder);
            var rifle = f.Weapons.WeaponAt(Ak47);
            Assert.True(rifle.haveWeapon, "the equipped rifle is carried");
            Assert.Equal((40 + 30, 100f + 20f), (rifle.damage, rifle.range));
            Assert.Equal(rifle.Loadout.kickUp - (0.5f + 1f), rifle.Spec.kickUp, 4);
            var upgraded = rifle.Spec;
            // A second application has to start from the loadout again; starting from the upgraded
            // spec would push damage past 70.
            rifle.Upgrade(f.Weapons.GetWeaponPref());
            Assert.Equal(upgraded, rifle.Spec);

            f.Draw(Ak47);
            rifle.Configure(rifle.Spec with { shotSpread = 0f, useWeaponKick = false });
            // A distance of 110 is past the plain range of 100 and inside the upgraded 120, so the
            // hit proves the range as well as the damage.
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

    [Fact]
    public void Every_weapon_fires_in_the_mission_with_the_damage_and_range_its_shop_card_shows_and_the_pistol_named_as_stored_reaches_no_further()
    {
        var folder = Directory.CreateTempSubdirectory("longshot-shown-").FullName;
        try
        {
            var shown = new Dictionary<Typecatagory, (int Damage, float Range)>();
            string storedPistolName;
            using (var menu = new MenuFixture(folder))
            {
                menu.Click("Menu Canvas/mainMenu/Shop");
                foreach (var kind in Enum.GetValues<Typecatagory>())
                {
                    shown[kind] = ((int)menu.Ui.damage.Value, menu.Ui.range.Value);
                    menu.Click(Stage + "Next");
                }

                storedPistolName = menu.Ui.weaponslistdata[(int)Typecatagory.M1911].name!;
            }

            Assert.Equal((34, 40f), shown[Typecatagory.M1911]);
            using var f = new WeaponFixture(folder);
            foreach (var weapon in f.Weapons.weaponBehaviors)
            {
                // The empty hands are an M1911 by number and would otherwise be held to the
                // pistol's card.
                if (!weapon.unarmed)
                {
                    Assert.True(shown[weapon.typeWeapon] == (weapon.damage, weapon.range), $"{weapon.typeWeapon}: the shop shows {shown[weapon.typeWeapon]}, the mission fires ({weapon.damage}, {weapon.range})");
                }
            }

            Assert.Equal("M1911 pistol", storedPistolName);
            Assert.Equal("M1911 pistol 34/40", f.Weapons.Carried());

            var pistol = f.Draw(1);
            pistol.Configure(pistol.Spec with { shotSpread = 0f, useWeaponKick = false });
            var far = f.Target(45f);
            var before = far.hitPoints;
            f.State.fireHold = true;
            f.Tick();
            Assert.Equal(0f, before - far.hitPoints);

            // Letting go and waiting a second makes the next hold a new shot; the near target
            // stands in front of the far one and takes it.
            f.State.fireHold = false;
            f.Step(1f);
            var near = f.Target(35f);
            before = near.hitPoints;
            f.State.fireHold = true;
            f.Tick();
            Assert.Equal(34f, before - near.hitPoints);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
