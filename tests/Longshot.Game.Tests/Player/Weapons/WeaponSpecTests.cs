/*
 * Pins down how saved shop records change a weapon's loadout, and what copies of the weapon root
 * share. Upgraded picks the record by the kind's index and returns a changed copy, or the same
 * loadout instance when there is nothing to apply, which is why the tests tell Assert.Same from
 * Assert.Equal.
 */
using Longshot.Engine.Core;
using Longshot.Game.Player.Weapons;
using Longshot.Game.World;
using shooting;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class WeaponSpecTests
{
    private const int Ak47 = 7;

    [Fact]
    public void A_kind_takes_the_record_at_its_place_whatever_the_record_is_named_and_applying_it_again_changes_nothing()
    {
        var loadout = WeaponLoadouts.For(Typecatagory.AK47, null);
        var records = new Weapondata?[11];
        // A decoy: it bears the AK47's name at the M4's place, so a lookup by name would give
        // damage 99 instead of 45.
        records[(int)Typecatagory.M4] = Record("AK47", 99, 999, 3f);
        records[(int)Typecatagory.AK47] = Record("Kalashnikov", 45, 130, 1f);

        var upgraded = loadout.Upgraded(records);
        Assert.Equal(loadout with { name = "Kalashnikov", damage = 45, range = 130f, kickUp = loadout.kickUp - 1f }, upgraded);
        Assert.Equal(upgraded, loadout.Upgraded(records));
        Assert.Same(loadout, loadout.Upgraded(null));

        // No record at its place (a short file, or a blank entry) leaves a kind as its loadout has it.
        Assert.Same(loadout, loadout.Upgraded(records[..(int)Typecatagory.AK47]));
        records[(int)Typecatagory.AK47] = null;
        Assert.Same(loadout, loadout.Upgraded(records));

        // The empty hands are an M1911 by number, but no record is theirs.
        records[(int)Typecatagory.M1911] = Record("M1911 pistol", 20, 40, 1f);
        Assert.Same(WeaponLoadouts.EmptyHands, WeaponLoadouts.EmptyHands.Upgraded(records));
    }

    [Fact]
    public void Copies_of_the_weapon_root_share_each_weapon_s_spec_and_keep_their_own_rounds()
    {
        using var f = new WeaponFixture();
        var template = SceneObject.CreateTemplate("Weapon Root");
        WeaponRootBuilder.Build(template, null, WeaponDrops.Create);
        var first = f.Runtime.Instantiate(template).GetComponent<PlayerWeapons>()!.WeaponAt(Ak47);
        var second = f.Runtime.Instantiate(template).GetComponent<PlayerWeapons>()!.WeaponAt(Ak47);

        (first.bulletsLeft, first.ammo) = (3, 7);
        // Setting the first copy to 3 and 7 must leave the second at its full 30 and 150, while
        // the spec stays one shared instance.
        Assert.Equal((30, 150), (second.bulletsLeft, second.ammo));
        Assert.Same(first.Spec, second.Spec);
    }

    /// <summary>
    /// The record's accuracy is what Upgraded takes off kickUp, so 1 lowers the kick by 1.
    /// </summary>
    private static Weapondata Record(string name, int damage, int range, float accuracy) =>
        new() { name = name, Damage = damage, range = range, accuracy = accuracy };
}
