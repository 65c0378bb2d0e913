/*
 * Checks how the player moves in water and on ladders, and what the scene and the breath meter
 * show for it. Each test builds its own level from WorldTemplates and PlayerFixture.Box, whose
 * positions give the middle of the base, so y plus height is the top. It then runs game time, with
 * keys held where needed, and reads the walker's flags, the height of the feet or the water zone's
 * state. The loops that wait for a climb also stop at a time limit, so a failure ends in an assert
 * and not a hang.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Game.Hud;
using Longshot.Game.Tests.Player;
using Longshot.Game.World;

namespace Longshot.Game.Tests.World;

public sealed class WaterAndLadderTests
{
    /// <summary>
    /// The flags come on in stages: at 0.6 m only inWater holds, at 1.07 m the player swims with
    /// his head out and breathes, and at 6 m he is below and holding his breath.
    /// </summary>
    [Theory]
    // water depth over the floor: wading, swimming, below the surface, holding breath
    [InlineData(0.6f, false, false, false)]
    [InlineData(1.07f, true, false, false)]
    [InlineData(6f, true, true, true)]
    public void The_water_s_depth_sets_wading_swimming_and_breath(float depth, bool swimming, bool below, bool breath)
    {
        using var f = new PlayerFixture(scene => WorldTemplates.Water(scene, null, new Vector3(0f, 0f, 0f), new Vector3(20f, depth, 20f)));
        f.Run(1f);
        var walker = f.Walker;
        Assert.True(walker.inWater);
        Assert.Equal(swimming, walker.swimming);
        Assert.Equal(below, walker.belowWater);
        Assert.Equal(breath, walker.holdingBreath);
    }

    [Fact]
    public void Dropping_in_splashes_the_underwater_look_comes_with_the_camera_and_surfacing_restores_the_scene_s_own()
    {
        WaterZone zone = null!;
        using var f = new PlayerFixture(
            scene =>
            {
                scene.Render.FogEnabled = true;
                scene.Render.FogMode = Engine.Rendering.FogMode.ExponentialSquared;
                scene.Render.FogDensity = 0.008f;
                // The water reaches from y = -8 up to 0, and the box under it has its top at -8 as
                // the pool's bed. The player starts 1 m above the surface.
                zone = WorldTemplates.Water(scene, null, new Vector3(0f, -8f, 0f), new Vector3(20f, 8f, 20f));
                PlayerFixture.Box(scene, new Vector3(20f, 1f, 20f), new Vector3(0f, -9f, 0f));
            },
            start: new Vector3(0f, 1f, 0f));
        var look = f.Runtime.Scenes.ActiveScene.Render;
        // The values are copied before the water is entered, because look is the live object that
        // the zone changes and must later put back.
        var fog = (look.FogEnabled, look.FogMode, look.FogDensity, look.FogStart, look.FogEnd, look.AmbientColor);
        // The floor under the start goes, and the player drops into the water.
        foreach (var obj in f.Runtime.Scenes.ActiveScene.Objects)
        {
            if (obj.Name == "Floor")
            {
                obj.Destroy();
            }
        }

        f.Run(2.5f);
        Assert.True(zone.lastSplashTime > 0f, "dropping in splashes");
        Assert.True(f.Walker.swimming);
        // Going under while already swimming must not restart the swim's clock, so this stamp is
        // compared again after the dive.
        var stamped = f.Walker.swimStartTime;

        // Crouch dives: the eye goes under and the look follows the camera.
        f.Hold(Key.C, 1.5f);
        Assert.True(f.Walker.holdingBreath);
        Assert.True(zone.effectsState);
        Assert.Equal(zone.underwaterFogColor, look.FogColor);
        Assert.Equal(Engine.Rendering.FogMode.Linear, look.FogMode);
        Assert.Equal(stamped, f.Walker.swimStartTime);

        // The pool ends at x = 10, so this puts the player well outside it without a climb.
        f.Player.Node.Position = new Vector3(30f, 1.5f, 0f);
        f.Run(0.5f);
        Assert.False(zone.effectsState);
        Assert.False(f.Walker.inWater);
        Assert.Equal(fog, (look.FogEnabled, look.FogMode, look.FogDensity, look.FogStart, look.FogEnd, look.AmbientColor));
    }

    /// <summary>
    /// The pool is only 0.5 m deep and begins at z = 1, so the player wades in on foot. A
    /// lastSplashTime still at 0 means that no splash was made.
    /// </summary>
    [Fact]
    public void Walking_in_down_a_slope_makes_no_splash()
    {
        WaterZone zone = null!;
        using var f = new PlayerFixture(scene => zone = WorldTemplates.Water(scene, null, new Vector3(0f, 0f, 4f), new Vector3(6f, 0.5f, 6f)));
        f.Device.SetKey(Key.W, true);
        f.Run(2f);
        Assert.True(f.Walker.inWater);
        Assert.Equal(0f, zone.lastSplashTime);
    }

    [Fact]
    public void A_ladder_climbs_to_the_top_and_leaving_it_there_holds_off_a_jump_for_0_6_s()
    {
        using var f = new PlayerFixture(scene =>
        {
            PlayerFixture.Box(scene, new Vector3(4f, 3f, 4f), new Vector3(0f, 0f, 3.5f));
            // The box's front face is at z = 1.5 and its top at 3. The ladder spans z = 0.9 to 1.7
            // and rises to 3.4, so it overlaps the edge and reaches past the top.
            WorldTemplates.LadderVolume(scene, new Vector3(0f, 0f, 1.3f), new Vector3(1.2f, 3.4f, 0.8f), 0f);
        });
        f.Device.SetKey(Key.W, true);
        var climbed = false;
        while (f.Now < 12f && f.Feet < 2.9f)
        {
            f.Step();
            // Climbing may have ended by the time the loop does, so any step that showed it is
            // remembered.
            climbed |= f.Walker.climbing;
        }

        Assert.True(climbed, "the ladder set the player climbing");
        while (f.Now < 14f && f.Walker.climbing)
        {
            f.Step();
        }

        Assert.False(f.Walker.climbing);
        var left = f.Now;
        f.Device.SetKey(Key.W, false);
        f.Run(0.3f);
        Assert.True(f.Feet > 2.9f, $"the player stands on the top at {f.Feet}");
        Assert.True(f.Walker.grounded);

        // This press and the run after it end about 0.5 s after the ladder was left, inside the
        // 0.6 s hold-off; the next press comes at 0.7 s. Feet above 3.1, 0.1 m over the top, count
        // as a jump.
        f.Hold(Key.Space, 0.1f);
        f.Run(0.1f);
        Assert.True(f.Feet < 3.1f, "a jump straight off the ladder's top is held off");
        while (f.Now < left + 0.7f)
        {
            f.Step();
        }

        f.Hold(Key.Space, 0.1f);
        f.Run(0.1f);
        Assert.True(f.Feet > 3.1f, "0.6 s after the ladder the player jumps again");
    }
    /// <summary>
    /// The surface is at 2.6, so the tops lie at 2.8, 3.3 and 4.2. W is held in each row, and the
    /// Space row adds that key to it. The wall's face is at z = 0, so a swimmer who got out has Z
    /// above 0.
    /// </summary>
    [Theory]
    // the wall's top above the water's surface; whether W takes the swimmer out onto it
    [InlineData(0.2f, Key.W, true)]
    [InlineData(0.7f, Key.W, true)]
    [InlineData(0.7f, Key.Space, true)]
    [InlineData(1.6f, Key.W, false)]
    public void A_swimmer_pushing_at_a_wall_whose_top_is_within_reach_climbs_out_onto_it(float above, Key key, bool climbs)
    {
        const float Surface = 2.6f;
        var top = Surface + above;
        using var f = new PlayerFixture(
            scene =>
            {
                WorldTemplates.Water(scene, null, new Vector3(0f, 0f, -5f), new Vector3(20f, Surface, 10f));
                PlayerFixture.Box(scene, new Vector3(20f, top, 10f), new Vector3(0f, 0f, 5f));
            },
            start: new Vector3(0f, 1.2f, -1.5f));
        f.Run(2f);
        Assert.True(f.Walker.swimming, "the player swims at the wall");

        f.Device.SetKey(Key.W, true);
        f.Device.SetKey(key, true);
        f.Run(3f);
        f.Device.SetKey(Key.W, false);
        f.Device.SetKey(key, false);
        f.Run(1f);
        Assert.Equal(climbs, f.Feet > top - 0.05f && f.Player.Node.Position.Z > 0f);
        Assert.Equal(!climbs, f.Walker.inWater);
    }
    [Theory]
    // where the player walks in from, beside the ladder's middle, and how far his heading is turned off it
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 45f)]
    [InlineData(0.4f, -40f)]
    public void Walking_into_a_ladder_off_its_middle_or_at_a_slant_catches_it_and_climbs_to_the_top(float side, float heading)
    {
        // The start is shifted sideways so that the walk crosses the ladder's middle depth, 2.5 m
        // ahead, at x = side. At 45° with side 0 he starts at x = -2.5. A side of 0.5 puts his
        // centre 0.1 m outside the ladder's half width of 0.4, and he must still catch it.
        using var f = new PlayerFixture(
            scene =>
            {
                PlayerFixture.Box(scene, new Vector3(4f, 3f, 4f), new Vector3(0f, 0f, 3.5f));
                WorldTemplates.LadderVolume(scene, new Vector3(0f, 0f, 1.3f), new Vector3(0.8f, 3.4f, 0.5f), 0f);
            },
            start: new Vector3(side - (2.5f * MathF.Tan(heading * MathF.PI / 180f)), 0f, -1.2f));
        f.Look.rotationX = heading;
        f.Run(0.5f);
        f.Device.SetKey(Key.W, true);
        var climbed = false;
        while (f.Now < 10f && f.Feet < 2.9f)
        {
            f.Step();
            climbed |= f.Walker.climbing;
        }

        f.Run(0.5f);
        Assert.True(climbed && f.Feet > 2.9f, $"from {side} m aside at {heading}° the player climbed {climbed} and stands at {f.Feet} m");
    }
    [Fact]
    public void Under_water_a_meter_shows_the_air_left_and_a_warning_comes_before_drowning_hurts()
    {
        using var f = new PlayerFixture(scene => WorldTemplates.Water(scene, null, new Vector3(0f, 0f, 0f), new Vector3(20f, 6f, 20f)));
        f.Run(0.5f);
        var meter = f.Runtime.Scenes.FindObjectOfType<BreathMeter>()!;
        var walker = f.Walker;
        Assert.True(walker.holdingBreath);
        var dived = walker.diveStartTime;
        f.Run(3f);
        Assert.True(meter.bar!.ActiveSelf, "no breath meter under water");
        // The bar falls evenly from 1 to 0 over 15 s: 3 s after the dive it shows 1 - 3/15 = 0.8.
        // The 0.05 s either way allows for the step at which it was last drawn.
        Assert.InRange(meter.fill!.FillAmount, 1f - ((f.Now - dived + 0.05f) / 15f), 1f - ((f.Now - dived - 0.05f) / 15f));
        Assert.False(meter.warning!.ActiveSelf);

        var health = f.Health.hitPoints;
        while (f.Now < dived + 14.9f)
        {
            f.Step();
        }

        Assert.True(meter.warning.ActiveSelf, "no warning before the water hurts");
        Assert.Equal(health, f.Health.hitPoints);
        // This carries the dive to about 15.4 s, where the plain sum would fall below zero; the
        // bar must stop at exactly 0.
        f.Run(0.5f);
        Assert.True(f.Health.hitPoints < health);
        Assert.Equal(0f, meter.fill.FillAmount);
    }
}
