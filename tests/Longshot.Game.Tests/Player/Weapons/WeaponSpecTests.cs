using Longshot.Engine.Core;
using Longshot.Game.Player.Weapons;
using shooting;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class WeaponSpecTests
{
    private const int Ak47 = 7;

    [Fact]
    public void The_shop_s_records_change_only_their_own_kind_and_applying_them_again_changes_nothing()
    {
        var loadout = WeaponLoadouts.For(Typecatagory.AK47, null);
        Weapondata?[] records = [Record("M4", 99, 999, 3f), null, Record("AK47", 40, 120, 0.5f), Record("AK47", 45, 130, 1f), Record("M1911", 70, 80, 2f)];

        var upgraded = loadout.Upgraded(records);
        Assert.Equal((45, 130f, loadout.kickUp - 0.5f - 1f), (upgraded.damage, upgraded.range, upgraded.kickUp));
        Assert.Equal(loadout with { damage = 45, range = 130f, kickUp = upgraded.kickUp }, upgraded);
        Assert.Equal(upgraded, loadout.Upgraded(records));
        Assert.Same(loadout, loadout.Upgraded(null));

        // The empty hands are an M1911 by number, but no record is theirs.
        Assert.Same(WeaponLoadouts.EmptyHands, WeaponLoadouts.EmptyHands.Upgraded(records));
    }

    [Fact]
    public void Copies_of_the_weapon_root_share_each_weapon_s_spec_and_keep_their_own_rounds()
    {
        using var f = new WeaponFixture();
        var template = SceneObject.CreateTemplate("Weapon Root");
        WeaponRootBuilder.Build(template, null);
        var first = f.Runtime.Instantiate(template).GetComponent<PlayerWeapons>()!.WeaponAt(Ak47);
        var second = f.Runtime.Instantiate(template).GetComponent<PlayerWeapons>()!.WeaponAt(Ak47);

        (first.bulletsLeft, first.ammo) = (3, 7);
        Assert.Equal((30, 150), (second.bulletsLeft, second.ammo));
        Assert.Same(first.Spec, second.Spec);
    }

    private static Weapondata Record(string name, int damage, int range, float accuracy) =>
        new() { name = name, Damage = damage, range = range, accuracy = accuracy };
}
