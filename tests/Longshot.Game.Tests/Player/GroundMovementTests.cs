/*
 * Checks walking on the ground against the things that limit it: the diagonal factor, walls,
 * slopes and steps. Each test settles the player first, then holds W and judges by where he ends
 * up.
 */
using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Game.Tests.Player;

public sealed class GroundMovementTests
{
    [Fact]
    public void Walking_diagonally_scales_the_wanted_velocity_by_the_diagonal_factor()
    {
        using var fixture = new PlayerFixture();
        fixture.Run(1f);
        fixture.Device.SetKey(Key.W, true);
        fixture.Device.SetKey(Key.D, true);
        fixture.Run(2f);

        var wanted = fixture.Walker.moveDirection;
        Assert.Equal(wanted.X, wanted.Z, 2);
        // Two full axes together would be about 1.41 times as fast as one; the factor keeps the
        // length near 4.
        Assert.InRange(new Vector2(wanted.X, wanted.Z).Length(), 3.8f, 4.05f);
    }

    [Fact]
    public void Walking_into_a_wall_stops_at_once_and_backing_away_still_works()
    {
        using var fixture = new PlayerFixture(scene => PlayerFixture.Box(scene, new Vector3(10f, 3f, 1f), new Vector3(0f, 0f, 4f)));
        fixture.Run(1f);

        fixture.Device.SetKey(Key.W, true);
        fixture.Run(2f);
        var stopped = fixture.Player.Node.Position.Z;
        Assert.InRange(stopped, 2.5f, 3.5f);
        // The smoothed input is back at zero, not merely blocked, so no built-up forward push has
        // to fade before the player can back away.
        Assert.Equal(0f, fixture.Walker.inputYSmoothed, 2);
        fixture.Run(0.5f);
        Assert.Equal(stopped, fixture.Player.Node.Position.Z, 1);

        fixture.Device.SetKey(Key.W, false);
        fixture.Device.SetKey(Key.S, true);
        fixture.Run(1f);
        Assert.True(fixture.Player.Node.Position.Z < stopped - 1.5f, $"backed away only to {fixture.Player.Node.Position.Z}");
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(55f, false)]
    public void A_slope_is_walked_up_only_within_the_slope_limit(float angle, bool climbs)
    {
        using var fixture = new PlayerFixture(scene => PlayerFixture.Box(scene, new Vector3(6f, 0.5f, 12f), new Vector3(0f, -0.25f, 6f), -angle));
        fixture.Run(1f);

        fixture.Device.SetKey(Key.W, true);
        fixture.Run(3f);

        // Judges by height alone: a player who slides back or stays at the foot never gets above
        // 1.5.
        Assert.Equal(climbs, fixture.Feet > 1.5f);
    }

    [Theory]
    [InlineData(0.25f, false, true)]
    [InlineData(0.6f, false, true)]
    [InlineData(0.75f, false, true)]
    [InlineData(1.1f, false, false)]
    [InlineData(0.6f, true, false)]
    public void Steps_up_to_the_step_height_are_climbed_and_none_while_crouched(float height, bool crouch, bool climbs)
    {
        using var fixture = new PlayerFixture(scene => PlayerFixture.Box(scene, new Vector3(6f, height, 6f), new Vector3(0f, 0f, 5f)));
        fixture.Run(1f);
        if (crouch)
        {
            // A short press is enough to stay crouched; the second after it lets the crouch finish
            // before he walks.
            fixture.Hold(Key.C, 0.1f);
            fixture.Run(1f);
        }

        fixture.Device.SetKey(Key.W, true);
        fixture.Run(3f);

        // The front face is at z 2, so beyond 4.5 he is on top of the step. The limit lies between
        // 0.75 and 1.1 units.
        Assert.Equal(climbs, fixture.Player.Node.Position.Z > 4.5f);
    }
}
