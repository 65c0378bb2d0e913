/*
 * Checks falls from a ledge: the damage on landing and the loss of steering in the air. The player
 * starts on a box 0.8 units from its front edge and walks off with W.
 */
using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Game.Tests.Player;

public sealed class FallDamageTests
{
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(6f, 12f)]
    [InlineData(8f, 16f)]
    public void Walking_off_a_ledge_hurts_two_points_per_unit_of_fall_from_5_5_units(float height, float damage)
    {
        using var fixture = new PlayerFixture(
            scene => PlayerFixture.Box(scene, new Vector3(4f, height, 4f), Vector3.Zero),
            start: new Vector3(0f, height, 1.2f));
        fixture.Run(1f);
        var before = fixture.Health.hitPoints;

        fixture.Hold(Key.W, 1.5f);
        fixture.Run(1.5f);

        // The player must have landed before the damage is read, or a fall still under way would
        // pass as harmless.
        Assert.InRange(fixture.Feet, -0.05f, 0.05f);
        // The whole height counts once the limit is passed: 6 units cost 12, not twice the 0.5
        // above 5.5.
        Assert.Equal(damage, before - fixture.Health.hitPoints, 0.5f);
    }

    [Fact]
    public void After_the_first_0_45_seconds_of_a_fall_the_player_no_longer_steers()
    {
        using var fixture = new PlayerFixture(
            scene => PlayerFixture.Box(scene, new Vector3(4f, 12f, 4f), Vector3.Zero),
            start: new Vector3(0f, 12f, 1.2f));
        fixture.Run(1f);
        fixture.Device.SetKey(Key.W, true);
        // Timing starts on the frame the ground is lost. The samples come at 0.2 s, within the
        // steering time, then at 0.6 s and 0.9 s, after it.
        while (fixture.Walker.grounded)
        {
            fixture.Step();
        }

        fixture.Device.SetKey(Key.W, false);
        fixture.Device.SetKey(Key.D, true);
        fixture.Run(0.2f);
        var steered = fixture.Body.Velocity.X;
        fixture.Run(0.4f);
        var drift = fixture.Body.Velocity.X;
        fixture.Device.SetKey(Key.D, false);
        fixture.Device.SetKey(Key.A, true);
        fixture.Run(0.3f);

        Assert.True(steered > 0.5f, $"early in the fall the player did not steer ({steered})");
        // Holding A must not push the speed to the left; only a small loss of drift is allowed.
        Assert.InRange(fixture.Body.Velocity.X, drift - 0.3f, drift);
    }
}
