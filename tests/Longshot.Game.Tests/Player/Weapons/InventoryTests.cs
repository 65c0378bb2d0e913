/*
 * Checks which weapon is in the hands after cycling, number keys, holstering, dropping and
 * throwing a grenade, and that repeated switches allocate no memory. Tests give the player weapons
 * by setting haveWeapon or calling Draw, then act through the fixture's State. Press covers inputs
 * that need a whole weapon switch to play out; the grenade tests tick frame by frame, because they
 * must catch the moment the projectile appears.
 */
using Longshot.Engine.Tests;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class InventoryTests
{
    private const int Pistol = 1;
    private const int Magnum = 2;
    private const int Ak47 = 7;
    private const int Sniper = 10;
    private const int Grenade = 11;

    [Fact]
    public void Next_from_the_last_weapon_wraps_to_the_lowest_and_previous_from_the_lowest_to_the_last()
    {
        using var f = new WeaponFixture();
        // Pistol, rifle and sniper are now carried, so next from the sniper wraps to the pistol,
        // and a step back from there returns to the sniper.
        f.Weapons.WeaponAt(Ak47).haveWeapon = true;
        f.Draw(Sniper);

        Press(f, () => f.State.selectNextPress = true);
        Assert.Equal(Pistol, f.Weapons.currentWeapon);
        Press(f, () => f.State.mouseWheel = -1f);
        Assert.Equal(Sniper, f.Weapons.currentWeapon);
        Press(f, () => f.State.selectPrevPress = true);
        Assert.Equal(Ak47, f.Weapons.currentWeapon);
        Assert.False(f.Weapons.WeaponAt(0).haveWeapon, "the empty hands are out of the cycle once a weapon is drawn");
    }

    [Fact]
    public void Switching_between_two_weapons_over_and_over_allocates_nothing_once_warm() =>
        Assert.Equal(0, SteadyAllocation.Least(Switches));

    [Fact]
    public void Numbers_pick_carried_weapons_and_holster_puts_them_away()
    {
        using var f = new WeaponFixture();
        // The magnum is not carried yet, so its number must leave the pistol in the hands.
        Press(f, () => f.State.selectWeapPress[Magnum] = true);
        Assert.Equal(Pistol, f.Weapons.currentWeapon);

        f.Weapons.WeaponAt(Magnum).haveWeapon = true;
        Press(f, () => f.State.selectWeapPress[Magnum] = true);
        Assert.Equal(Magnum, f.Weapons.currentWeapon);
        Press(f, () => f.State.holsterPress = true);
        Assert.Equal(0, f.Weapons.currentWeapon);
    }

    [Fact]
    public void The_backup_weapon_is_never_dropped_while_alive_but_a_dead_player_drops_it_and_goes_empty_handed()
    {
        using var f = new WeaponFixture();
        Press(f, () => f.State.dropPress = true);
        Assert.True(f.Weapons.WeaponAt(Pistol).haveWeapon);
        Assert.Equal(Pistol, f.Weapons.currentWeapon);

        f.Draw(Ak47);
        Press(f, () => f.State.dropPress = true);
        Assert.False(f.Weapons.WeaponAt(Ak47).haveWeapon);
        Assert.Equal(Pistol, f.Weapons.currentWeapon);
        // With no pickup in the scene the chain gives null, which fails the comparison instead of
        // throwing.
        Assert.Equal(Ak47, FindPickup(f)?.GetComponent<WeaponPickup>()?.weaponNumber);

        f.State.hitPoints = 0f;
        // No drop is pressed here: running out of hit points is enough to lose the pistol.
        f.Step(1f);
        Assert.False(f.Weapons.WeaponAt(Pistol).haveWeapon);
        Assert.Equal(0, f.Weapons.currentWeapon);
    }

    [Fact]
    public void Holding_the_throw_for_half_the_hold_time_throws_at_half_strength_with_the_fuse_shortened_by_half()
    {
        using var f = new WeaponFixture();
        var grenade = f.Weapons.WeaponAt(Grenade);
        grenade.haveWeapon = true;
        var before = grenade.ammo;
        f.State.grenadeHold = true;
        var held = 0f;
        var mult = 0f;
        // The frame limit keeps a throw that never comes from hanging the test; the null check
        // below then fails.
        for (var frame = 0; frame < 600 && grenade.projectile is null; frame++)
        {
            f.Tick();
            if (grenade.fireHoldTimer > 0f)
            {
                // Time counts only once the hold timer runs, so the frames spent bringing up the
                // grenade are left out. The multiplier is copied each frame to keep its last value
                // from before the throw.
                held += WeaponFixture.Frame;
                mult = grenade.fireHoldMult;
            }

            // Summed float frames can end a hair under 1.5, and the tolerance stops that from
            // adding a frame.
            if (held >= 1.5f - 1e-4f)
            {
                f.State.grenadeHold = false;
            }
        }

        var thrown = grenade.projectile?.GetComponent<GrenadeObject>();
        Assert.NotNull(thrown);
        Assert.Equal(0.5f, mult, 3);
        // Half strength scales only the variable part of the force; the minimum is added whole.
        Assert.Equal((grenade.Spec.projectileForce * 0.5f) + grenade.Spec.minimumProjForce, grenade.projectileForceAmt, 2);
        Assert.Equal((grenade.Spec.fuseTime * 0.5f) + 0.2f, thrown.fuseTimeAmt, 2);
        Assert.Equal(before - 1, grenade.ammo);
        f.Step(1f);
        Assert.Equal(Pistol, f.Weapons.currentWeapon);
    }

    [Fact]
    public void A_tapped_throw_still_throws_the_pistol_comes_back_quickly_and_the_grenade_goes_off_at_its_fuse_then_returns_to_the_pool_ready_again()
    {
        using var f = new WeaponFixture();
        var grenade = f.Weapons.WeaponAt(Grenade);
        grenade.haveWeapon = true;
        f.State.grenadeHold = true;
        f.Tick();
        // The control is down for a single tick, so the throw has to carry on without it.
        f.State.grenadeHold = false;
        for (var frame = 0; frame < 300 && grenade.projectile is null; frame++)
        {
            f.Tick();
        }

        var thrown = grenade.projectile!;
        var explosive = thrown.GetComponent<ExplosiveObject>()!;
        f.Step(0.5f);
        var pistol = f.Weapons.WeaponAt(Pistol);
        Assert.Same(pistol, f.Current);
        Assert.Equal(pistol.Spec.readyTime * pistol.Spec.offhandThrowReadyMod, pistol.readyTimeAmt, 4);

        var fuse = thrown.GetComponent<GrenadeObject>()!.fuseTimeAmt;
        Assert.InRange(fuse, 3f, 3.2f);
        // With the half second already stepped, this stops 0.1 s before the fuse ends: for a fuse
        // of 3.2, at 3.1. The next step passes the end by 0.1 s plus the damage delay.
        f.Step(fuse - 0.6f);
        Assert.False(explosive.detonated);
        f.Step(0.2f + explosive.damageDelay);
        Assert.True(explosive.audioPlayed, "the blast has gone off");
        Assert.True(thrown.ActiveSelf);

        // The object stays active while the blast sounds, so the wait covers the whole clip.
        f.Step(explosive.aSource!.Clip!.Length + 0.5f);
        Assert.False(thrown.ActiveSelf);
        // A pooled grenade is used again, so its flags, hit points and visible mesh must be back
        // at their starting values.
        Assert.Equal((false, false, explosive.initialHitPoints), (explosive.detonated, explosive.audioPlayed, explosive.hitPoints));
        Assert.True(explosive.meshRenderer!.Enabled);
    }

    private static Engine.Core.SceneObject? FindPickup(WeaponFixture f)
    {
        foreach (var obj in f.Runtime.Scenes.ActiveScene.Objects)
        {
            if (obj.Name.StartsWith("AK47 Pickup", StringComparison.Ordinal))
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>
    /// One tick lets the input be read, and 1.2 s lets the resulting switch finish.
    /// </summary>
    private static void Press(WeaponFixture f, Action press)
    {
        press();
        f.Tick();
        f.Step(1.2f);
    }

    /// <summary>The bytes allocated over four switches between the rifle and the pistol, after two to warm them.</summary>
    private static long Switches()
    {
        using var f = new WeaponFixture();
        f.Draw(Ak47);
        var drawn = 0;
        void Switch(int number)
        {
            f.Weapons.StartSelect(number, false, false);
            f.Step(1.2f);
            // Counting the switches that arrived guards the result: switches that did nothing
            // would also allocate nothing. The two warming ones and the four measured make the 6
            // asserted below.
            drawn += f.Weapons.currentWeapon == number ? 1 : 0;
        }

        Switch(Pistol);
        Switch(Ak47);
        // The counter is per thread, so work on other threads does not enter the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 2; i++)
        {
            Switch(Pistol);
            Switch(Ak47);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(6, drawn);
        return allocated;
    }
}
