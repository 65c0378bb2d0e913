/*
 * Ticks a weapon and then reads the shared State to see which requests came through: ending the
 * aim, lowering the weapon, adding climb to the view. Each test pairs the cause with a moment
 * without it, so that a request made all the time would fail.
 */
namespace Longshot.Game.Tests.Player.Weapons;

/// <summary>What the weapons ask of the player reaches him once they have run, and only when something asked for it.</summary>
public sealed class PlayerRequestTests
{
    private const int Ak47 = 7;
    private const int Grenade = 11;

    [Theory]
    [InlineData("a reload", true)]
    [InlineData("nothing", false)]
    public void A_reload_ends_the_aim(string cause, bool aimEnds)
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        // Ten rounds leave room for a reload without starting one by themselves, which the
        // "nothing" case depends on.
        rifle.bulletsLeft = 10;
        f.State.zoomed = true;
        f.State.reloadPress = cause == "a reload";
        f.Tick();

        Assert.Equal(aimEnds, !f.State.zoomed);
        Assert.Equal(aimEnds, f.State.reloading);
    }

    [Fact]
    public void An_empty_grenade_in_the_hands_asks_for_the_weapon_to_go_down()
    {
        using var f = new WeaponFixture();
        var grenade = f.Draw(Grenade);
        f.Tick();
        Assert.False(f.State.hideWeapon);

        grenade.ammo = 0;
        f.Tick();
        Assert.True(f.State.hideWeapon);
    }

    [Fact]
    public void A_rifle_that_climbs_hands_each_shot_s_climb_to_the_look_once()
    {
        using var f = new WeaponFixture();
        f.Draw(Ak47);
        f.State.fireHold = true;
        f.Tick();
        var climbed = f.State.recoilY;
        Assert.True(climbed > 0f, "the first shot climbs the view");

        f.State.fireHold = false;
        f.Step(0.5f);
        // Exact equality: a climb handed over again on later ticks would have raised the sum.
        Assert.Equal(climbed, f.State.recoilY);
    }
}
