/*
 * Checks how a sprint starts and ends in the different sprint modes, how stamina drains and
 * refills, and how firing breaks a sprint off. Walking prepares the tests: it sets the mode, lets
 * the player settle for a second and leaves W held, so the player is already moving forward when
 * the sprint button goes down.
 */
using Longshot.Engine.Input;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Tests.Player;

public sealed class SprintTests
{
    private static PlayerFixture Walking(sprintType mode)
    {
        // The mode is set through configure, on the template, so the placed walker has it from its
        // first frame.
        var fixture = new PlayerFixture(configure: walker => walker.sprintMode = mode);
        fixture.Run(1f);
        fixture.Device.SetKey(Key.W, true);
        fixture.Run(0.5f);
        return fixture;
    }

    /// <summary>
    /// In the mode both, a press of 0.2 s latches the sprint, while one of 1 s works like hold and
    /// ends with the release. The toggle mode latches even after the long press.
    /// </summary>
    [Theory]
    [InlineData(sprintType.both, 0.2f, true)]
    [InlineData(sprintType.both, 1f, false)]
    [InlineData(sprintType.hold, 0.2f, false)]
    [InlineData(sprintType.toggle, 1f, true)]
    public void The_sprint_button_after_a_press_of_some_length_leaves_the_sprint(sprintType mode, float press, bool sprinting)
    {
        using var fixture = Walking(mode);

        fixture.Hold(Key.LeftShift, press);
        Assert.True(fixture.Walker.sprintActive || press < 0.05f);
        fixture.Run(0.3f);

        Assert.Equal(sprinting, fixture.Walker.sprintActive);
        Assert.Equal(sprinting, fixture.Walker.canRun);
    }

    [Fact]
    public void Sprinting_empties_the_stamina_in_five_seconds_and_it_comes_back_full_three_seconds_later()
    {
        using var fixture = Walking(sprintType.hold);
        var walker = fixture.Walker;
        fixture.Device.SetKey(Key.LeftShift, true);
        fixture.Run(1f);
        Assert.InRange(fixture.Body.Velocity.Z, 8.5f, 9.05f);

        // The button went down before the one-second run above, so the start is put back by that
        // second.
        var started = fixture.Now - 1f;
        // The limit of 6 s ends the loop if stamina never runs out, and the range check below then
        // fails instead of the test hanging.
        while (walker.canRun && fixture.Now < started + 6f)
        {
            fixture.Step();
        }

        var emptied = fixture.Now;
        Assert.InRange(emptied - started, 4.9f, 5.2f);
        Assert.False(walker.sprintActive, "the sprint outlasted the stamina");
        Assert.Equal(0f, walker.Stamina, 1);

        fixture.Device.SetKey(Key.LeftShift, false);
        while (walker.Stamina < walker.staminaForSprint && fixture.Now < emptied + 5f)
        {
            fixture.Step();
        }

        Assert.InRange(fixture.Now - emptied, 2.9f, 3.2f);
    }

    [Fact]
    public void Firing_cancels_the_sprint_until_the_button_is_pressed_again()
    {
        using var fixture = Walking(sprintType.hold);
        fixture.Device.SetKey(Key.LeftShift, true);
        fixture.Run(0.5f);
        Assert.True(fixture.Walker.canRun);

        fixture.Device.SetMouseButton(MouseButton.Left, true);
        fixture.Step();
        fixture.Device.SetMouseButton(MouseButton.Left, false);
        // Shift stays down through the shot and this half second, so a sprint that resumed by
        // itself would be caught.
        fixture.Run(0.5f);
        Assert.False(fixture.Walker.canRun);

        fixture.Device.SetKey(Key.LeftShift, false);
        // One frame with the button up is needed for the walker to see the next press as a new
        // one.
        fixture.Step();
        fixture.Device.SetKey(Key.LeftShift, true);
        fixture.Run(0.5f);
        Assert.True(fixture.Walker.canRun);
    }
}
