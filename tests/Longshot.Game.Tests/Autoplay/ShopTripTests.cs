/*
 * Checks that what the autoplay game buys on being set up reaches the weapon the player carries in
 * the first mission loaded.
 */
using Longshot.Game.Autoplay;
using Longshot.Game.Player.Weapons;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Tests.Autoplay;

public class ShopTripTests
{
    [Fact]
    public void The_rifle_bought_with_the_starting_cash_goes_into_the_mission_with_every_upgrade_the_cash_paid_for()
    {
        using var game = new AutoplayGame(TestSounds.Bank, seed: 1, record: false);

        // 100000 to start, 36000 for the rifle and 49000 for its five upgrades.
        Assert.Equal(15000, Utils.GetCoins());

        game.Runtime.Scenes.Load(MissionTable.HandOver(0));
        MissionPlay.Run(game.Runtime, 40);
        var weapons = game.Runtime.Scenes.FindObjectOfType<PlayerWeapons>()!;
        var rifle = Array.Find(weapons.weaponBehaviors, w => w.typeWeapon == Typecatagory.M4)!;

        Assert.True(rifle.haveWeapon);
        // Each of the five upgrades adds 15 to the base damage of 35, so the rifle must arrive
        // with 110; a lost upgrade would leave it at 95 or less.
        Assert.Equal(35 + (5 * 15), rifle.damage);
    }
}
