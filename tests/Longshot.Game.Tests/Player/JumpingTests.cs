/*
 * Checks when the player may jump, why a jump is refused, and how the camera moves with it.
 * TapJumpLifts does the work for most tests: it presses space through the PlayerFixture's device,
 * steps frames and reports whether the player really left the ground. It uses up 31 frames itself,
 * which count towards the waits between jumps. Tests first run the fixture for a while, then bring
 * the player into a situation such as crouched or aiming, and try the jump.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Input;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Character.Walker;

namespace Longshot.Game.Tests.Player;

public sealed class JumpingTests
{
    /// <summary>Presses jump and reports whether a jump started and took the player more than 0.5 off the ground.</summary>
    private static bool TapJumpLifts(PlayerFixture fixture, bool keepHolding = false)
    {
        fixture.Device.SetKey(Key.Space, true);
        fixture.Step();
        // The jump has to start in the very frame that sees the key; a later start counts as a
        // refusal.
        var jumped = fixture.Walker.jumping;
        if (!keepHolding)
        {
            fixture.Device.SetKey(Key.Space, false);
        }

        var top = fixture.Feet;
        for (var i = 0; i < 30; i++)
        {
            fixture.Step();
            top = MathF.Max(top, fixture.Feet);
        }

        // The feet are compared with a fixed 0.5 and not with where they began, so this works for
        // a player standing at height zero.
        return jumped && top > 0.5f;
    }

    [Fact]
    public void Holding_jump_after_landing_does_not_jump_again_and_releasing_it_rearms_after_the_wait()
    {
        using var fixture = new PlayerFixture();
        fixture.Run(1f);

        Assert.True(TapJumpLifts(fixture, keepHolding: true));
        fixture.Run(1.5f);
        Assert.True(fixture.Walker.grounded);
        // The key never went up, so setting it down again is no new press, although the player is
        // back on the ground.
        Assert.False(TapJumpLifts(fixture, keepHolding: true), "a held jump button jumped again after the landing");

        fixture.Device.SetKey(Key.Space, false);
        fixture.Run(0.5f);
        Assert.True(TapJumpLifts(fixture), "a new press after letting go did not jump");
    }

    [Fact]
    public void A_jump_pressed_within_the_anti_bunny_hop_time_of_a_landing_is_refused()
    {
        using var fixture = new PlayerFixture();
        fixture.Run(1f);
        var takeOff = fixture.Now;
        Assert.True(TapJumpLifts(fixture));
        // Runs until a landing later than the take-off is recorded, so that the next press falls
        // right after it. An older landing time does not end the loop.
        while (fixture.Walker.landStartTime < takeOff)
        {
            fixture.Step();
        }

        Assert.False(TapJumpLifts(fixture), "a jump right after the landing went through");
        fixture.Run(0.5f);
        Assert.True(TapJumpLifts(fixture), "once the wait was over the jump was still refused");
    }

    [Fact]
    public void Jumping_while_crouched_stands_the_player_up_first_and_counts_as_a_landing()
    {
        using var fixture = new PlayerFixture();
        fixture.Run(1f);
        fixture.Hold(Key.C, 0.1f);
        fixture.Run(0.8f);
        Assert.True(fixture.Walker.crouched);

        // The press is spent on standing up. As that counts as a landing, the wait below must pass
        // before a jump goes through.
        Assert.False(TapJumpLifts(fixture));
        Assert.False(fixture.Walker.crouched);
        fixture.Run(0.4f);
        Assert.True(TapJumpLifts(fixture));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Aiming_refuses_the_jump_only_with_a_weapon_that_cannot_jump_while_aimed(bool aiming, bool canJumpZoom, bool jumps)
    {
        using var fixture = new PlayerFixture();
        var weapon = fixture.Health.Weapon.Behaviour!;
        // The copy of the spec differs only in canJumpZoom, so the weapon's other settings cannot
        // affect the result.
        weapon.Configure(weapon.Spec with { canJumpZoom = canJumpZoom });
        fixture.Device.SetMouseButton(MouseButton.Right, aiming);
        fixture.Run(1f);
        Assert.Equal(aiming, fixture.Health.zoomed);

        Assert.Equal(jumps, TapJumpLifts(fixture));
    }

    [Theory]
    [InlineData("just landed", nameof(JumpRefusal.NotRearmed))]
    [InlineData("crouched", nameof(JumpRefusal.TooSoon))]
    [InlineData("aiming", nameof(JumpRefusal.AimingWeapon))]
    [InlineData("on a ladder", nameof(JumpRefusal.Climbing))]
    [InlineData("below water", nameof(JumpRefusal.InDeepWater))]
    public void A_refused_jump_says_why(string situation, string reason)
    {
        using var fixture = new PlayerFixture();
        var walker = fixture.Walker;
        fixture.Run(1f);
        switch (situation)
        {
            case "just landed":
                Assert.True(TapJumpLifts(fixture));
                // Stops at the first frame on the ground, before the jump has had time to rearm.
                // Run longer, the jump would be allowed.
                while (walker.jumping || !walker.grounded)
                {
                    fixture.Step();
                }

                break;
            case "crouched":
                fixture.Hold(Key.C, 0.1f);
                // The crouch must be complete. The press then stands the player up, and since that
                // counts as a landing the reason is TooSoon.
                fixture.Run(0.8f);
                break;
            case "aiming":
                var weapon = fixture.Health.Weapon.Behaviour!;
                weapon.Configure(weapon.Spec with { canJumpZoom = false });
                fixture.Device.SetMouseButton(MouseButton.Right, true);
                fixture.Run(0.5f);
                break;
            case "on a ladder":
                // The flag is set directly, with no ladder in the scene; the water case below does
                // the same.
                walker.climbing = true;
                break;
            case "below water":
                walker.belowWater = true;
                break;
        }

        Assert.False(TapJumpLifts(fixture), $"the player jumped {situation}");
        // The reason is read 30 frames after the press, so it has to stay until then.
        Assert.Equal(reason, walker.Jump.LastRefusal.ToString());
    }

    [Fact]
    public void The_camera_plays_its_jump_move_on_take_off_and_sinks_the_eye_on_landing_then_settles()
    {
        using var fixture = new PlayerFixture();
        var camera = CameraControl.Main(fixture.Runtime);
        var animator = camera.GetComponent<Animator>()!;
        fixture.Run(1f);

        fixture.Device.SetKey(Key.Space, true);
        fixture.Step();
        fixture.Device.SetKey(Key.Space, false);
        fixture.Step();
        Assert.True(animator.IsInState("CamJump"), animator.CurrentStateName);

        var landed = false;
        var lowest = 0f;
        for (var i = 0; i < 90; i++)
        {
            fixture.Step();
            // Stays true once the landing has been seen, as the animator moves on to Idle before
            // the loop ends.
            landed |= animator.IsInState("CamLand");
            // Only dips from the landing onwards count, so any movement of the eye during the jump
            // itself cannot pass for the sink.
            lowest = MathF.Min(lowest, landed ? camera.camPosAnim.Y : 0f);
        }

        Assert.True(landed, "the landing did not play");
        Assert.True(lowest < -0.05f, $"the eye sank only {lowest}");
        Assert.True(animator.IsInState("Idle"), animator.CurrentStateName);
        Assert.Equal(0f, camera.camPosAnim.Y, 0.001f);
    }
}
