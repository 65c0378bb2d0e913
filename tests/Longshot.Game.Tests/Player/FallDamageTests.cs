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

        Assert.InRange(fixture.Feet, -0.05f, 0.05f);
        Assert.Equal(damage, before - fixture.Health.hitPoints, 0.5f);
    }
}
