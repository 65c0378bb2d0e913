/*
 * Checks the lowered stances against low obstacles, and the timing of breath and drowning damage
 * under water. Obstacles and water are boxes added to a PlayerFixture's scene, either while it is
 * built or during play. The drowning test measures from the walker's own diveStartTime, so the
 * frames spent on setup do not shift its limits.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Player;

public sealed class StanceAndWaterTests
{
    [Theory]
    [InlineData(Key.C)]
    [InlineData(Key.Z)]
    public void Under_a_low_ceiling_the_player_cannot_get_up_from_a_crouch_or_from_lying_down(Key stance)
    {
        using var fixture = new PlayerFixture();
        fixture.Run(1f);
        fixture.Hold(stance, 0.1f);
        fixture.Run(1.5f);
        var walker = fixture.Walker;
        Assert.True(stance == Key.C ? walker.crouched : walker.prone);

        // The ceiling comes down over the lowered player, as if he had crawled under it.
        PlayerFixture.Box(fixture.Runtime.Scenes.ActiveScene, new Vector3(6f, 0.4f, 6f), new Vector3(0f, 1.4f, 0f));
        // Box takes the bottom centre, so the ceiling's underside is 1.4 above the floor. The
        // ceiling is given 0.2 s in the scene before the same key asks the player to get up.
        fixture.Run(0.2f);
        fixture.Hold(stance, 0.1f);
        fixture.Run(1f);

        Assert.True(stance == Key.C ? walker.crouched : walker.prone, "the player stood up into the ceiling");
        // The feet must still be near the floor, which rules out a player pushed up out of the
        // gap.
        Assert.True(fixture.Feet < 0.1f);
    }

    [Fact]
    public void A_crouched_player_walks_under_a_beam_that_stops_a_standing_one()
    {
        // The beam's underside is at 1.3 and it spans z from 3.5 to 4.5. The standing player must
        // therefore stay short of 4, and the crouched one must pass 5, clear of the far side.
        static void Beam(Longshot.Engine.Scenes.Scene scene) => PlayerFixture.Box(scene, new Vector3(6f, 0.5f, 1f), new Vector3(0f, 1.3f, 4f));
        using var standing = new PlayerFixture(Beam);
        using var crouching = new PlayerFixture(Beam);
        standing.Run(1f);
        crouching.Run(1f);
        crouching.Hold(Key.C, 0.1f);
        crouching.Run(1f);

        standing.Device.SetKey(Key.W, true);
        crouching.Device.SetKey(Key.W, true);
        standing.Run(3f);
        crouching.Run(3f);

        Assert.True(standing.Player.Node.Position.Z < 4f, $"the standing player went through to {standing.Player.Node.Position.Z}");
        Assert.True(crouching.Player.Node.Position.Z > 5f, $"the crouched player got only to {crouching.Player.Node.Position.Z}");
    }

    [Fact]
    public void Under_water_the_player_starts_drowning_after_ten_seconds_and_takes_damage_from_fifteen_every_1_75()
    {
        using var fixture = new PlayerFixture(scene =>
        {
            var water = scene.CreateObject("Water");
            // A box 6 high centred at 3 fills the space from the floor up to 6, so the player
            // starts fully submerged.
            water.Node.Position = new Vector3(0f, 3f, 0f);
            var box = water.AddComponent<BoxCollider>();
            box.Size = new Vector3(20f, 6f, 20f);
            box.IsTrigger = true;
            water.AddComponent<WaterZone>();
        });
        fixture.Run(0.5f);
        var walker = fixture.Walker;
        Assert.True(walker.swimming && walker.holdingBreath);
        var dived = walker.diveStartTime;
        var health = fixture.Health;

        // Stopping at 9.9 s and then running 0.2 s brackets the ten-second mark from both sides.
        while (fixture.Now < dived + 9.9f)
        {
            fixture.Step();
        }

        Assert.False(walker.drowning);
        fixture.Run(0.2f);
        Assert.True(walker.drowning);
        while (fixture.Now < dived + 14.9f)
        {
            fixture.Step();
        }

        Assert.Equal(100f, health.hitPoints);
        // This reaches about 15.1 s, after the first loss of 7. At 16.6 s the health is still 93,
        // and at 16.9 s, past 15 + 1.75 = 16.75, a second loss leaves 86.
        fixture.Run(0.2f);
        Assert.Equal(93f, health.hitPoints);
        fixture.Run(1.5f);
        Assert.Equal(93f, health.hitPoints);
        fixture.Run(0.3f);
        Assert.Equal(86f, health.hitPoints);
    }
}
