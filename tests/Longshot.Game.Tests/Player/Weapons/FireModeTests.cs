/*
 * Checks what a trigger pull, a mode change and an off-hand strike do to rounds, targets and hit
 * marks. Tests write the player's intent into the fixture's State, then call Tick for one frame or
 * Step for a stretch of time, and read the weapon or target afterwards. A press has to be followed
 * by a tick before its result can be read. Enemy builds a damageable body part in front of the
 * camera, while Cycle and Mode turn a weapon's two mode flags into words.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Game.Enemies;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class FireModeTests
{
    private const int Pistol = 1;
    private const int Carbine = 4;
    private const int ShotGun = 5;
    private const int Ak47 = 7;

    /// <summary>Held for a second, then released for half a second: what each mode fires.</summary>
    [Theory]
    [InlineData("single", 1)]
    [InlineData("burst", 3)]
    [InlineData("automatic", 10)]
    public void A_held_press_fires_once_a_burst_or_on_and_on_and_a_burst_completes_after_release(string mode, int shots)
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        // Both flags stay false for automatic. At 0.1 s a shot, a second of holding gives about
        // ten rounds.
        rifle.Configure(rifle.Spec with { fireRate = 0.1f, semiAuto = mode == "single", burstFire = mode == "burst" });
        f.State.fireHold = true;
        f.Tick();
        if (mode == "burst")
        {
            // The burst is let go after its first tick, so its later shots have to come without
            // the trigger.
            f.State.fireHold = false;
        }

        f.Step(1f);
        f.State.fireHold = false;
        f.Step(0.5f);

        // Automatic fire may fit one more shot at the edge of the second, so 10 or 11 pass; the
        // other modes must match exactly.
        Assert.InRange(30 - rifle.bulletsLeft, shots, mode == "automatic" ? shots + 1 : shots);
        f.State.fireHold = true;
        f.Step(0.05f);
        Assert.True(rifle.bulletsLeft < 30 - shots, "a new press fires again");
    }

    [Fact]
    public void The_mode_control_cycles_auto_and_single_or_burst_auto_single_with_one_change_per_press()
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        var carbine = f.Weapons.WeaponAt(Carbine);
        Assert.Equal(["single", "auto", "single"], Cycle(f, rifle, 3));

        f.Draw(Carbine);
        Assert.Equal(["auto", "single", "burst", "auto"], Cycle(f, carbine, 4));

        // Two presses on successive ticks, without the pause Cycle leaves, count as one: the
        // carbine goes from auto to single and not on to burst.
        f.State.fireModePress = true;
        f.Tick();
        f.State.fireModePress = true;
        f.Tick();
        Assert.Equal("single", Mode(carbine));
    }

    [Fact]
    public void Eight_pellets_of_one_shotgun_shot_land_as_eight_hits_of_full_damage()
    {
        using var f = new WeaponFixture();
        var shotgun = f.Draw(ShotGun);
        var target = f.Target(3f);
        var before = target.hitPoints;
        f.State.fireHold = true;
        f.Tick();

        Assert.Equal(7, shotgun.bulletsLeft);
        // The equality is exact, so a pellet that missed or lost damage on the way would fail it.
        Assert.Equal(8f * shotgun.damage, before - target.hitPoints);
    }

    [Fact]
    public void A_body_part_whose_behaviour_is_off_takes_no_damage_and_marks_no_hit()
    {
        using var f = new WeaponFixture();
        f.Draw(Pistol);
        var (dead, deadAi) = Enemy(f, 4f);
        deadAi.Enabled = false;
        var full = dead.hitPoints;
        f.State.fireHold = true;
        f.Tick();
        f.State.fireHold = false;
        // Letting go and waiting readies the pistol for the second shot below.
        f.Step(0.3f);

        Assert.Equal(full, dead.hitPoints);
        Assert.True(f.Weapons.lastHitTime < 0f);

        // The first body is lifted out of the line of fire, because the second one is placed at
        // the same spot.
        dead.SceneObject.Node.Position += new Vector3(0f, 50f, 0f);
        var (alive, _) = Enemy(f, 4f);
        f.State.fireHold = true;
        f.Tick();
        // Both bodies come from Enemy and start with the same hit points, so the first one's full
        // value serves here too.
        Assert.True(alive.hitPoints < full);
        Assert.True(f.Weapons.lastHitTime > 0f);
    }

    [Theory]
    [InlineData(1.2f, true, false)]
    [InlineData(2.5f, false, false)]
    [InlineData(1.2f, true, true)]
    public void The_off_hand_strike_sweeps_a_short_reach_for_its_own_damage_and_spends_no_round(float distance, bool reaches, bool sprinting)
    {
        using var f = new WeaponFixture();
        var pistol = f.Draw(Pistol);
        var target = f.Target(distance);
        var before = target.hitPoints;
        f.State.sprintActive = sprinting;
        f.State.meleePress = true;
        f.Tick();
        if (sprinting)
        {
            Assert.Equal(before, target.hitPoints);
            // Out of a sprint the strike does not land on the tick of the press, but it has to
            // land within the next 0.15 s.
            f.Step(0.15f);
        }

        Assert.Equal(reaches ? pistol.Spec.offhandMeleeDamage : 0f, before - target.hitPoints);
        Assert.Equal(pistol.bulletsPerClip, pistol.bulletsLeft);
        Assert.True(pistol.meleeActive);
        f.Step(pistol.Spec.meleeAttackTime + 0.05f);
        Assert.False(pistol.meleeActive);
    }

    [Fact]
    public void With_no_spread_the_shot_goes_exactly_along_the_weapon()
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        rifle.Configure(rifle.Spec with { shotSpread = 0f });

        Assert.Equal(rifle.Node.Forward, rifle.SprayDirection());
    }

    /// <summary>
    /// The object stays inactive until its layer, place, collider and behaviours are set, and is
    /// then switched on as a whole. The short step lets it run before a test shoots at it.
    /// </summary>
    private static (CharacterDamage Damage, AI Ai) Enemy(WeaponFixture f, float distance)
    {
        var obj = f.Runtime.CreateObject("Enemy part");
        obj.SetActive(false);
        obj.Layer = GameLayers.EnemyBody;
        obj.Node.Position = f.Camera.Position + new Vector3(0f, 0f, distance);
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.3f);
        var ai = obj.AddComponent<AI>();
        var damage = obj.AddComponent<CharacterDamage>();
        obj.SetActive(true);
        f.Step(0.05f);
        return (damage, ai);
    }

    private static List<string> Cycle(WeaponFixture f, WeaponBehavior weapon, int presses)
    {
        var modes = new List<string>();
        for (var i = 0; i < presses; i++)
        {
            f.State.fireModePress = true;
            f.Tick();
            f.Step(0.1f);
            modes.Add(Mode(weapon));
        }

        return modes;
    }

    /// <summary>
    /// semiAuto is asked first, so a weapon with both flags set reads as single.
    /// </summary>
    private static string Mode(WeaponBehavior w) => w.semiAuto ? "single" : w.burstFire ? "burst" : "auto";
}
