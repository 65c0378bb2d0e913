/*
 * Checks plain walking and a single jump on the flat floor of a PlayerFixture, reading speed,
 * distance and foot height once the player has had a second to settle.
 */
using Longshot.Engine.Input;

namespace Longshot.Game.Tests.Player;

public sealed class WalkingTests
{
    [Fact]
    public void Holding_forward_walks_the_player_north_at_walking_speed_on_the_ground()
    {
        using var fixture = new PlayerFixture();
        fixture.Run(1f);
        var start = fixture.Player.Node.Position;

        fixture.Device.SetKey(Key.W, true);
        fixture.Run(2f);

        var v = fixture.Body.Velocity;
        Assert.True(fixture.Walker.grounded, "the player left the ground");
        Assert.InRange(v.Z, 3.6f, 4.05f);
        // Two seconds at the top speed allowed above give 8.1, and the lower bound of 6 leaves
        // room for getting up to speed.
        Assert.InRange(fixture.Player.Node.Position.Z - start.Z, 6f, 8.2f);
        Assert.InRange(fixture.Feet, -0.05f, 0.05f);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void A_jump_lifts_the_player_off_the_ground_and_he_lands_again()
    {
        using var fixture = new PlayerFixture();
        fixture.Run(1f);

        fixture.Device.SetKey(Key.Space, true);
        fixture.Step();
        fixture.Run(0.25f);
        // Taken about 0.27 s after the press, while the key is still down, so this is a height on
        // the way and not necessarily the peak.
        var top = fixture.Feet;
        fixture.Device.SetKey(Key.Space, false);
        fixture.Run(1.5f);

        Assert.True(top > 0.5f, $"the jump rose only {top}");
        Assert.True(fixture.Walker.grounded);
        Assert.InRange(fixture.Feet, -0.05f, 0.05f);
    }
}
