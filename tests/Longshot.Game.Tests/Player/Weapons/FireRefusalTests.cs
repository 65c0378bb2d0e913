/*
 * Puts the rifle into one situation per case, runs a single tick and compares the reason it gives
 * for not shooting. For each refusal it then calls Fire directly and checks that magazine and
 * reserve stay as they were. The situation strings select the setup in the switch; "ready" has no
 * case and leaves the drawn rifle alone.
 */
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Tests.Player.Weapons;

public sealed class FireRefusalTests
{
    private const int Ak47 = 7;

    [Theory]
    [InlineData("ready", FireRefusal.None)]
    [InlineData("empty, with no reserve", FireRefusal.Empty)]
    [InlineData("under water", FireRefusal.Underwater)]
    [InlineData("in a magazine reload", FireRefusal.Reloading)]
    [InlineData("sprinting", FireRefusal.CannotShoot)]
    [InlineData("just drawn", FireRefusal.CannotShoot)]
    [InlineData("single shot, fired for this press", FireRefusal.TriggerSpent)]
    public void The_rifle_says_why_it_will_not_shoot_and_a_refused_shot_spends_nothing(string situation, FireRefusal expected)
    {
        using var f = new WeaponFixture();
        var rifle = f.Draw(Ak47);
        switch (situation)
        {
            case "empty, with no reserve":
                (rifle.bulletsLeft, rifle.ammo) = (0, 0);
                // The reserve goes too, since an empty magazine with rounds in reserve starts a
                // reload by itself.
                break;
            case "under water":
                f.State.holdingBreath = true;
                break;
            case "in a magazine reload":
                rifle.bulletsLeft = 10;
                f.State.reloadPress = true;
                break;
            case "sprinting":
                (f.State.sprintActive, f.State.moving, f.State.inputY) = (true, true, 1f);
                break;
            case "just drawn":
                f.Weapons.StartSelect(1, false, false);
                f.Step(0.3f);
                f.Weapons.StartSelect(Ak47, false, false);
                // Only 0.3 s after being selected again, the rifle is still coming up.
                f.Step(0.3f);
                break;
            case "single shot, fired for this press":
                rifle.Configure(rifle.Spec with { semiAuto = true });
                // The tick below fires the one allowed shot, and the trigger is still held when
                // the reason is read.
                f.State.fireHold = true;
                break;
        }

        f.Tick();
        Assert.Equal(expected, rifle.FireRefusal);
        if (expected == FireRefusal.None)
        {
            // A ready rifle would really shoot, so the check on Fire is for refusals only.
            return;
        }

        var rounds = (rifle.bulletsLeft, rifle.ammo);
        rifle.Fire();
        Assert.Equal(rounds, (rifle.bulletsLeft, rifle.ammo));
    }
}
