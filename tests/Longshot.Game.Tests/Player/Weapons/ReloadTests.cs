/*
 * Checks how rounds move from reserve to magazine, in one go for the rifle and shell by shell for
 * the shotgun, and what stops or prevents it. Tests set bulletsLeft and ammo directly, start the
 * reload through the State or an empty magazine, and step to just before and just after the moment
 * a round is due. Reloads repeats whole reloads to measure the memory they allocate.
 */
using Longshot.Engine.Tests;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class ReloadTests
{
    private const int ShotGun = 5;
    private const int Ak47 = 7;

    [Fact]
    public void A_magazine_reload_takes_what_the_reserve_has_after_one_reload_time()
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        (rifle.bulletsLeft, rifle.ammo) = (0, 12);
        f.Tick();
        Assert.True(f.State.reloading, "an empty magazine reloads by itself");

        // Until 0.1 s before the end nothing has moved; the next step passes the end by 0.05 s and
        // brings all twelve rounds at once.
        f.Step(rifle.Spec.reloadTime - 0.1f);
        Assert.Equal((0, 12), (rifle.bulletsLeft, rifle.ammo));
        f.Step(0.15f);
        Assert.Equal((12, 0), (rifle.bulletsLeft, rifle.ammo));
        Assert.False(f.State.reloading);
    }

    [Theory]
    [InlineData(Ak47)]
    [InlineData(ShotGun)]
    public void Reloads_one_after_another_allocate_nothing_once_warm(int weapon) =>
        Assert.Equal(0, SteadyAllocation.Least(() => Reloads(weapon)));

    [Theory]
    [InlineData(30, false)]
    [InlineData(20, true)]
    public void The_reload_control_does_nothing_with_a_full_magazine_or_while_firing(int bulletsLeft, bool firing)
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        // With 20 rounds there is room for more, so in that case only the firing can hold the
        // reload back.
        rifle.bulletsLeft = bulletsLeft;
        f.State.fireHold = firing;
        f.State.reloadPress = true;
        f.Tick();

        Assert.False(f.State.reloading);
    }

    [Fact]
    public void Shells_go_in_one_at_once_then_one_per_reload_time_and_the_last_closes_with_the_pump()
    {
        using var f = new WeaponFixture();
        var shotgun = f.Draw(ShotGun);
        var step = shotgun.Spec.reloadTime;
        (shotgun.bulletsLeft, shotgun.ammo) = (5, 10);
        f.State.reloadPress = true;
        f.Tick();
        // The first shell goes in on the tick of the press, without waiting a reload time.
        Assert.Equal(6, shotgun.bulletsLeft);

        f.Step(step - 0.05f);
        Assert.Equal(6, shotgun.bulletsLeft);
        f.Step(0.1f);
        Assert.Equal(7, shotgun.bulletsLeft);
        Assert.True(f.State.reloading);
        f.Step(step);
        // Three shells went in, 5 to 8, and the reserve fell from 10 to 7.
        Assert.Equal((8, 7), (shotgun.bulletsLeft, shotgun.ammo));
        Assert.False(f.State.reloading, "the last shell ends the reload");
        Assert.True(shotgun.lastReload, "the closing pump is playing");
        // The closing pump takes time but must not load a further shell.
        f.Step(step + 0.1f);
        Assert.Equal((8, 7), (shotgun.bulletsLeft, shotgun.ammo));
    }

    [Fact]
    public void Holding_fire_breaks_a_shell_reload_once_two_shells_are_in_and_the_current_one_is_home()
    {
        using var f = new WeaponFixture();
        var shotgun = f.Draw(ShotGun);
        (shotgun.bulletsLeft, shotgun.ammo) = (0, 20);
        f.State.reloadPress = true;
        f.Tick();
        f.State.fireHold = true;
        for (var frame = 0; frame < 600 && f.State.reloading; frame++)
        {
            f.Tick();
        }

        Assert.False(f.State.reloading);
        Assert.Equal((2, 18), (shotgun.bulletsLeft, shotgun.ammo));
        Assert.Equal(0, shotgun.bulletsReloaded);
        // The trigger has been down since the reload, and holding it on must not fire.
        f.Step(2f);
        Assert.Equal(2, shotgun.bulletsLeft);

        f.State.fireHold = false;
        // The release needs a tick of its own to be noticed; only then does the next press count
        // as new and fire.
        f.Tick();
        f.State.fireHold = true;
        f.Tick();
        Assert.Equal(1, shotgun.bulletsLeft);
    }

    /// <summary>Breaking into a moving sprint partway through a magazine reload started at rest.</summary>
    [Theory]
    [InlineData(0.6f, 30, 90)]
    [InlineData(0.4f, 5, 115)]
    public void A_sprint_past_half_the_reload_completes_the_magazine_and_before_half_abandons_it(float share, int bulletsLeft, int ammo)
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        (rifle.bulletsLeft, rifle.ammo) = (5, 115);
        f.State.reloadPress = true;
        // At 0.6 of the time the sprint brings in the 25 missing rounds, 5 to 30 and 115 to 90; at
        // 0.4 both counts stay.
        f.Step(share * rifle.Spec.reloadTime);
        Assert.True(f.State.reloading);
        (f.State.sprintActive, f.State.moving) = (true, true);
        f.Tick();

        Assert.False(f.State.reloading);
        Assert.Equal((bulletsLeft, ammo), (rifle.bulletsLeft, rifle.ammo));
        // Another whole reload time shows that nothing left running from the broken reload changes
        // the counts later.
        f.Step(rifle.Spec.reloadTime);
        Assert.Equal((bulletsLeft, ammo), (rifle.bulletsLeft, rifle.ammo));
    }

    /// <summary>The bytes allocated over four reloads of <paramref name="weapon"/> from one round left, after two to warm it.</summary>
    private static long Reloads(int weapon)
    {
        using var f = new WeaponFixture();
        var gun = f.Draw(weapon);
        var full = 0;
        void Reload()
        {
            (gun.bulletsLeft, gun.ammo) = (1, 500);
            f.State.reloadPress = true;
            f.Tick();
            f.State.reloadPress = false;
            // Long enough for a weapon that loads one round per reload time to fill its whole
            // magazine; a magazine reload ends well before.
            f.Step((gun.bulletsPerClip * gun.Spec.reloadTime) + 1f);
            full += gun.bulletsLeft == gun.bulletsPerClip ? 1 : 0;
        }

        Reload();
        Reload();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++)
        {
            Reload();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Two warming and four measured reloads must all have filled the weapon, or the byte count
        // would say nothing about reloading.
        Assert.Equal(6, full);
        return allocated;
    }
}
