/*
 * Drives a player through simulated keys and mouse movement and checks how the body and the view
 * respond. Each test builds its own PlayerFixture and runs it for a second before touching the
 * input, so that everything is measured from a player at rest. Input set on the device takes
 * effect only as Run or Step moves time on. One class covers walking and jumping, the other how
 * hit points gate movement and turning.
 */
using System.Numerics;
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
        // At the top speed allowed above, two seconds cover 8.1, just inside the upper limit; the
        // lower one leaves room for speeding up from rest.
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
        var top = fixture.Feet;
        fixture.Device.SetKey(Key.Space, false);
        fixture.Run(1.5f);

        Assert.True(top > 0.5f, $"the jump rose only {top}");
        Assert.True(fixture.Walker.grounded);
        Assert.InRange(fixture.Feet, -0.05f, 0.05f);
    }
}

public sealed class AliveTests
{
    [Fact]
    public void At_one_hit_point_the_player_walks_and_turns_below_it_neither_and_both_come_back_with_health()
    {
        using var fixture = new PlayerFixture();
        fixture.Run(1f);

        (float Walked, float Turned) Try(float hitPoints)
        {
            fixture.Health.hitPoints = hitPoints;
            // A second at the new hit points comes before the start is read, so the change has
            // taken hold when measuring begins.
            fixture.Run(1f);
            var position = fixture.Player.Node.Position;
            var turn = fixture.Look.rotationX;
            fixture.Device.SetKey(Key.W, true);
            for (var i = 0; i < 30; i++)
            {
                fixture.Device.MoveMouseBy(new Vector2(4f, 0f));
                fixture.Step();
            }

            fixture.Device.SetKey(Key.W, false);
            fixture.Run(0.5f);
            return (Vector3.Distance(position, fixture.Player.Node.Position), MathF.Abs(fixture.Look.rotationX - turn));
        }

        var atOne = Try(1f);
        Assert.True(atOne.Walked > 0.5f && atOne.Turned > 5f, $"at 1 hit point the player walked {atOne.Walked} m and turned {atOne.Turned} degrees");
        // The same player goes on from the first try, with 0.99 just under the threshold of 1.
        var dead = Try(0.99f);
        Assert.True(dead.Walked < 0.05f && dead.Turned < 0.01f, $"below 1 the player walked {dead.Walked} m and turned {dead.Turned} degrees");
        Assert.False(fixture.Look.Enabled);
        var healed = Try(60f);
        Assert.True(healed.Walked > 0.5f && healed.Turned > 5f, $"healed, the player walked {healed.Walked} m and turned {healed.Turned} degrees");
    }
}
