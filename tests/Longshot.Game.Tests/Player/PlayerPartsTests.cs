/*
 * Checks the player's aiming and use-ray decisions on a HealthFixture, with the control and sights
 * flags written by hand and no device input. The tests attach a disabled InputControl, and where
 * needed disabled Ironsights, set the flags, read the refusal the player reports and step to see
 * whether he acts on it.
 */
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Tests.Player;

public class PlayerPartsTests
{
    [Fact]
    public void A_copied_player_aims_with_its_own_parts_and_its_own_controls()
    {
        using var f = new HealthFixture();
        var input = f.Player.SceneObject.AddComponent<InputControl>();
        input.Enabled = false;
        f.Player.InputComponent = input;
        // A mask with two separate bits set is easy to recognise in the copy. Changing the copy's
        // mask at the end shows that the two values are independent.
        f.Player.rayMask = 0b101;

        var copy = f.Runtime.Instantiate(f.Player.SceneObject).GetComponent<FPSPlayer>()!;
        // The control is held on the copy alone, so the two zoomed flags reveal whose input each
        // player reads.
        copy.InputComponent!.zoomHold = true;
        f.Step(3);

        Assert.Equal(0b101, copy.rayMask);
        Assert.True(copy.zoomed, "the copy's aim did not follow the copy's control");
        Assert.False(f.Player.zoomed, "the copy's aim is the original's");
        copy.rayMask = 1;
        Assert.Equal(0b101, f.Player.rayMask);
    }

    /// <summary>What keeps a held aim control from aiming, checked in the order the player checks it.</summary>
    [Theory]
    [InlineData(false, false, false, AimRefusal.ControlUp)]
    [InlineData(false, true, true, AimRefusal.ControlUp)]
    [InlineData(true, true, false, AimRefusal.Blocked)]
    [InlineData(true, false, true, AimRefusal.Reloading)]
    [InlineData(true, false, false, AimRefusal.None)]
    public void The_aim_says_why_it_does_not_start(bool held, bool blocked, bool reloading, AimRefusal expected)
    {
        using var f = new HealthFixture();
        var (input, sights) = Controls(f);
        input.zoomHold = held;
        sights.reloading = reloading;
        f.Player.blockState = blocked;

        // The refusal is read before the step because the step may change blockState, one of the
        // flags it depends on.
        Assert.Equal(expected, f.Player.AimRefusal);
        f.Step();
        Assert.Equal(expected == AimRefusal.None, f.Player.zoomed);
        // A block outlasts the step only while the control is held; in the row with the control up
        // and the block set, the step clears it.
        Assert.Equal(blocked && held, f.Player.blockState);
    }

    [Theory]
    [InlineData(false, false, UseRefusal.NoView)]
    [InlineData(true, true, UseRefusal.Busy)]
    [InlineData(true, false, UseRefusal.None)]
    public void The_use_ray_says_why_it_is_not_cast(bool eye, bool reloading, UseRefusal expected)
    {
        using var f = new HealthFixture();
        var (_, sights) = Controls(f);
        sights.reloading = reloading;
        // Without an eye node the ray has nowhere to start from, which is the NoView row.
        if (eye)
        {
            f.Player.mainCamTransform = f.Runtime.CreateObject("Eye").Node;
        }

        Assert.Equal(expected, f.Player.UseRefusal);
    }

    /// <summary>
    /// Attaches both parts and also assigns them to the player's fields, so that he reads the very
    /// objects the test holds.
    /// </summary>
    private static (InputControl Input, Ironsights Sights) Controls(HealthFixture f)
    {
        // Disabled, the input and the sights keep the flags the test writes.
        var input = f.Player.SceneObject.AddComponent<InputControl>();
        input.Enabled = false;
        var sights = f.Player.SceneObject.AddComponent<Ironsights>();
        sights.Enabled = false;
        f.Player.InputComponent = input;
        f.Player.IronsightsComponent = sights;
        return (input, sights);
    }
}
