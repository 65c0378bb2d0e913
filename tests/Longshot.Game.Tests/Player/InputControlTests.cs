/*
 * Checks how InputControl turns keys, mouse buttons and the gamepad into the flags and axes the
 * player reads. The shaping of stick values is tested by direct calls; the rest goes through a
 * PlayerFixture, where a test sets the state of a simulated device and steps a frame before
 * reading Controls. Press flags last one frame and hold flags last as long as the button, so the
 * number of steps between a device change and an assertion matters.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Tests.Player;

public sealed class InputControlTests
{
    /// <summary>
    /// The range outside the dead zone is stretched back to run from 0 to 1: a deflection of 0.6
    /// with an edge of 0.2 gives (0.6 - 0.2) / (1 - 0.2) = 0.5. Without that, movement would jump
    /// from 0 to 0.2 at the edge.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_radial_dead_zone_starts_the_usable_range_at_its_edge(float deflection, float expected)
    {
        var direction = Vector2.Normalize(new Vector2(0.6f, -0.8f));

        var shaped = InputControl.DeadZone(direction * deflection, 0.2f);

        Assert.Equal(expected, shaped.Length(), 4);
        // A vector of length zero has no direction, and normalizing it would give NaN.
        if (expected > 0f)
        {
            Assert.Equal(direction, Vector2.Normalize(shaped));
        }
    }

    /// <summary>
    /// Squaring makes small deflections finer, 0.5 giving 0.25. The negative case shows the sign is
    /// kept, where a plain square would turn -1 into 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(-1f, -1f)]
    public void The_look_stick_answers_as_a_signed_square_at_60_frames_a_second(float stick, float expected)
    {
        using var fixture = new PlayerFixture();
        fixture.Run(1f);

        Assert.Equal(expected, fixture.Controls.AccelerateInput(stick), 3);
    }

    [Fact]
    public void Opposite_directions_cancel_and_a_button_with_the_stick_stays_within_one()
    {
        using var fixture = new PlayerFixture();
        fixture.Device.SetKey(Key.A, true);
        fixture.Device.SetKey(Key.D, true);
        fixture.Device.SetKey(Key.W, true);
        fixture.Device.SetKey(Key.S, true);
        fixture.Step();
        Assert.Equal((0f, 0f), (fixture.Controls.moveXButton, fixture.Controls.moveYButton));

        fixture.Device.ReleaseAll();
        fixture.Device.SetKey(Key.D, true);
        fixture.Device.SetPadAxis(GamepadAxis.LeftX, 1f);
        fixture.Step();
        // Key and stick each ask for a full 1 to the right; their sum of 2 is limited, so using
        // both is no faster than using one.
        Assert.Equal(1f, fixture.Controls.moveX);
    }

    [Fact]
    public void The_pad_gives_a_press_in_the_first_frame_of_a_direction_only()
    {
        using var fixture = new PlayerFixture();
        var controls = fixture.Controls;
        var presses = new List<bool>();
        fixture.Device.SetPadButton(GamepadButton.DpadRight, true);
        for (var i = 0; i < 3; i++)
        {
            fixture.Step();
            presses.Add(controls.xboxDpadRightPress);
        }

        Assert.Equal([true, false, false], presses);
        Assert.True(controls.xboxDpadRightHold);
        Assert.False(controls.xboxDpadLeftPress);

        fixture.Device.SetPadButton(GamepadButton.DpadRight, false);
        // The release needs a frame of its own. If the button went up and down again before the
        // next step, the pad would seem never to have been let go.
        fixture.Step();
        fixture.Device.SetPadButton(GamepadButton.DpadRight, true);
        fixture.Step();
        Assert.True(controls.xboxDpadRightPress, "a second push after letting go is a new press");
    }

    [Fact]
    public void A_key_pressed_and_released_inside_one_frame_still_reaches_the_flags_as_a_press()
    {
        using var fixture = new PlayerFixture();
        var controls = fixture.Controls;

        // The key is already up when the frame samples it, so reading only its current state would
        // miss the press.
        fixture.Device.TapKey(Key.R);
        fixture.Step();
        Assert.True(controls.reloadPress);

        fixture.Step();
        Assert.False(controls.reloadPress);
    }

    [Fact]
    public void In_manual_fire_the_fire_press_never_outlives_its_frame_and_escape_pauses()
    {
        using var fixture = new PlayerFixture();
        var controls = fixture.Controls;
        Assert.False(controls.AutoFire);

        fixture.Device.SetMouseButton(MouseButton.Left, true);
        fixture.Device.TapKey(Key.Escape);
        fixture.Step();

        Assert.True(controls.fireHold);
        // The mouse button is still down, so the hold flag stays, but the press has been cleared
        // by the time the frame ends.
        Assert.False(controls.firePress);
        Assert.True(controls.pausePress);
    }

    [Fact]
    public void The_crosshair_turns_red_over_an_enemy_body_and_auto_fire_shown_on_the_hud_shoots_only_while_the_ray_meets_one()
    {
        using var fixture = new PlayerFixture(scene =>
        {
            // The enemy stands straight ahead and the untagged wall stands 4 to the left at the
            // same depth. That is atan(4/6), or 33.7 degrees, the angle the view turns to further
            // down.
            PlayerFixture.Box(scene, new Vector3(1f, 3f, 1f), new Vector3(0f, 0f, 6f)).Tag = GameTags.Flesh;
            PlayerFixture.Box(scene, new Vector3(1f, 3f, 1f), new Vector3(-4f, 0f, 6f));
        });
        var controls = fixture.Controls;
        fixture.Run(0.5f);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), fixture.Health.reticleColor);
        Assert.False(controls.fireHold);
        Assert.False(controls.autoFireBadge!.ActiveInHierarchy);

        fixture.Device.TapKey(Key.K);
        fixture.Step();
        Assert.True(controls.AutoFire);
        Assert.True(controls.autoFireBadge.ActiveInHierarchy, "the HUD does not show that auto fire is on");
        Assert.Equal("Auto Fire on", controls.autoFire!.Content);
        // The frame that handles the key switches the mode and the badge; firing is checked one
        // frame later.
        fixture.Step();
        Assert.True(controls.fireHold && controls.firePress);

        // Swept off him to the empty sky, where the ray meets nothing, and to a plain wall, the trigger lets go.
        fixture.Look.rotationY = 80f;
        fixture.Run(0.3f);
        Assert.False(controls.fireHold || controls.firePress, "auto fire goes on firing at the empty sky");
        Assert.Equal(Vector4.One, fixture.Health.reticleColor);
        // The view returns to the enemy first, so the wall has to stop a trigger that is firing
        // again.
        fixture.Look.rotationY = 0f;
        fixture.Run(0.3f);
        Assert.True(controls.fireHold);
        fixture.Look.rotationX = -33.7f;
        fixture.Run(0.3f);
        Assert.False(controls.fireHold);
        Assert.Equal(Vector4.One, fixture.Health.reticleColor);

        fixture.Device.TapKey(Key.K);
        fixture.Step();
        Assert.False(controls.AutoFire || controls.autoFireBadge.ActiveInHierarchy);
    }
}
