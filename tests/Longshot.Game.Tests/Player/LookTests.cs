/*
 * Drives the real player with a scripted mouse and keys and reads back the view angles, the cursor
 * capture and the camera's place. Apart from the angle clamp, which is called directly, each test
 * builds its own PlayerFixture, feeds the device, runs frames and then asserts, because input
 * takes effect only when a frame runs. The frame-rate test calls Runtime.Frame with its own frame
 * lengths, since the fixture's Step is fixed at 1/60 s.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Tests.Player;

public sealed class LookTests
{
    /// <summary>
    /// 370 is one whole turn and 10 over, so 10 is left and lies within the limits; 100 holds no
    /// whole turn to drop and stops at 85.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-370f, -10f)]
    [InlineData(100f, 85f)]
    [InlineData(-100f, -85f)]
    public void Angles_keep_the_remainder_of_a_turn_and_then_the_limits(float angle, float expected) =>
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, -85f, 85f), 4);

    [Fact]
    public void Pitch_and_pending_recoil_together_never_pass_the_limit_and_inverted_look_turns_the_other_way()
    {
        using var fixture = new PlayerFixture();
        var look = fixture.Look;
        // The push is far larger than the range, so with 10 of recoil still pending the sum has to
        // be cut at 85. The hundredth above the limit allows for rounding.
        look.recoilY = 10f;
        fixture.Device.MoveMouseBy(new Vector2(0f, -5000f));
        fixture.Step();
        Assert.InRange(look.inputY, 84.9f, 85.01f);

        // The pitch stands near its upper limit here. Starting again from zero with no recoil lets
        // the sign of rotationY alone tell which way the inverted push went.
        look.recoilY = 0f;
        look.rotationY = 0f;
        look.invertVerticalLook = true;
        fixture.Device.MoveMouseBy(new Vector2(0f, -50f));
        fixture.Step();
        Assert.True(look.rotationY < 0f, $"an upward push looked to {look.rotationY}");
    }

    [Fact]
    public void The_mouse_is_taken_in_play_freed_by_a_pause_and_taken_again_on_resuming()
    {
        using var fixture = new PlayerFixture();
        fixture.Step();
        Assert.True(fixture.Device.CursorCaptured);

        // A time scale of zero is all the pause consists of here, and the capture has to follow it
        // both ways within two frames.
        fixture.Runtime.Clock.TimeScale = 0f;
        fixture.Step();
        fixture.Step();
        Assert.False(fixture.Device.CursorCaptured);

        fixture.Runtime.Clock.TimeScale = 1f;
        fixture.Step();
        fixture.Step();
        Assert.True(fixture.Device.CursorCaptured);

        // A panel that frees the mouse during play keeps it free, and the view holds still meanwhile.
        fixture.Input.CursorCaptured = false;
        // The yaw is compared exactly, so even a small part of the 300 units of mouse movement
        // leaking into the view fails the test.
        var yaw = fixture.Look.rotationX;
        fixture.Device.MoveMouseBy(new Vector2(300f, 0f));
        fixture.Step();
        fixture.Step();
        Assert.False(fixture.Device.CursorCaptured);
        Assert.Equal(yaw, fixture.Look.rotationX);
    }

    [Fact]
    public void The_toggle_key_brings_the_camera_out_behind_the_player_and_a_wall_pulls_it_in()
    {
        // The wall is 1 thick and centred 3 behind the player, so its near face is at z = -2.5.
        // The camera must therefore end up at most about 2.5 behind him, and at least 0.5 to show
        // that it left his head.
        using var fixture = new PlayerFixture(scene => PlayerFixture.Box(scene, new Vector3(10f, 4f, 1f), new Vector3(0f, 0f, -3f)));
        var camera = CameraControl.Main(fixture.Runtime);
        fixture.Run(1f);

        fixture.Device.TapKey(Key.V);
        fixture.Run(2f);

        Assert.True(camera.thirdPersonActive);
        var behind = fixture.Player.Node.Position.Z - camera.Node.Position.Z;
        Assert.InRange(behind, 0.5f, 2.6f);

        fixture.Device.TapKey(Key.V);
        fixture.Run(2f);
        Assert.False(camera.thirdPersonActive);
    }

    /// <summary>
    /// With the flag set, aiming moves the view into first person for as long as the aim is held;
    /// without it, the camera stays behind the player throughout.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Aiming_a_scope_weapon_from_behind_the_player_looks_in_first_person_until_the_aim_is_let_go(bool fpZoomForTp)
    {
        using var fixture = new PlayerFixture();
        var camera = CameraControl.Main(fixture.Runtime);
        var weapon = fixture.Health.Weapon.Behaviour!;
        // Only the flag differs from the weapon's own spec, so both rows aim the same gun.
        weapon.Configure(weapon.Spec with { fpZoomForTp = fpZoomForTp });
        fixture.Run(1f);
        fixture.Device.TapKey(Key.V);
        fixture.Run(1f);
        Assert.True(camera.thirdPersonActive);

        fixture.Device.SetMouseButton(MouseButton.Right, true);
        fixture.Run(1f);
        Assert.True(fixture.Health.zoomed);
        Assert.Equal(!fpZoomForTp, camera.thirdPersonActive);
        // The distance confirms that the camera itself moved and not just the flag: practically at
        // the eye in first person, more than 1 away behind the player.
        var eyeToCamera = Vector3.Distance(camera.camPos, camera.Node.Position);
        Assert.True(fpZoomForTp ? eyeToCamera < 0.01f : eyeToCamera > 1f, $"the camera is {eyeToCamera} from the eye");

        fixture.Device.SetMouseButton(MouseButton.Right, false);
        fixture.Run(1f);
        Assert.True(camera.thirdPersonActive, "letting go of the aim did not bring the view back behind the player");
        Assert.False(camera.tpScopeState);
    }
}

/// <summary>
/// Compares the yaw at four frame rates both while the mouse is moving and after it has come to
/// rest, with the 30 Hz run as the yardstick.
/// </summary>
public sealed class LookAtFrameRatesTests
{
    [Fact]
    public void A_swipe_leaves_the_view_at_the_same_angle_at_every_frame_rate()
    {
        var rates = new[] { 30, 60, 144, 240 };
        var during = new float[rates.Length];
        var after = new float[rates.Length];
        for (var r = 0; r < rates.Length; r++)
        {
            using var fixture = new PlayerFixture();
            var frame = 1f / rates[r];
            for (var i = 0; i < rates[r] / 2; i++)
            {
                fixture.Runtime.Frame(frame);
            }

            // Half a second of swiping, the same distance in all, then a quarter of a second to settle.
            var swipeFrames = rates[r] / 2;
            for (var i = 0; i < swipeFrames; i++)
            {
                // The movement per frame shrinks as the rate grows: 60 units over 15 frames at 30
                // Hz and 7.5 over 120 frames at 240 Hz both add up to 900.
                fixture.Device.MoveMouseBy(new Vector2(30f * 60f / rates[r], 0f));
                fixture.Runtime.Frame(frame);
            }

            // Read straight after the last swipe frame, before the view can settle, so a lag that
            // depends on the frame rate shows up here even if the final angles agree.
            during[r] = fixture.Look.Node.EulerAngles.Y;
            for (var i = 0; i < rates[r] / 4; i++)
            {
                fixture.Runtime.Frame(frame);
            }

            after[r] = fixture.Look.Node.EulerAngles.Y;
        }

        for (var r = 1; r < rates.Length; r++)
        {
            // The difference is taken around the circle, so angles on either side of the wrap,
            // such as 359.9 and 0.1, count as 0.2 apart.
            Assert.True(MathF.Abs(MathX.DeltaAngle(during[0], during[r])) < 0.5f, $"mid-swipe at {rates[r]} Hz {during[r]}°, at {rates[0]} Hz {during[0]}°");
            Assert.True(MathF.Abs(MathX.DeltaAngle(after[0], after[r])) < 0.5f, $"settled at {rates[r]} Hz {after[r]}°, at {rates[0]} Hz {after[0]}°");
        }
    }
}
