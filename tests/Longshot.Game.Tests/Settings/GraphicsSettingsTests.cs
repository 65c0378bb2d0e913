/*
 * Checks the way from a preset to the parts of PlayerSettings and back, and then the parts' way
 * through the settings file. GraphicsPresets.Use writes the parts, and GraphicsPresets.Of names
 * the preset they match, or Custom when they match none. The file test works in a temporary folder
 * and counts refused values through the log.
 */
using Longshot.Engine.Core;
using Longshot.Game.Settings;

namespace Longshot.Game.Tests.Settings;

/// <summary>The graphics presets and their parts: what each preset sets, which preset a mix of parts reads as, and what survives the file.</summary>
public sealed class GraphicsSettingsTests
{
    /// <summary>
    /// A step up from High or down from Low stays where it is. Custom has no place in the order, so
    /// a step down from it gives Medium and a step up gives High.
    /// </summary>
    [Theory]
    [InlineData(GraphicsPreset.Low, 1, GraphicsPreset.Medium)]
    [InlineData(GraphicsPreset.Medium, 1, GraphicsPreset.High)]
    [InlineData(GraphicsPreset.High, 1, GraphicsPreset.High)]
    [InlineData(GraphicsPreset.Low, -1, GraphicsPreset.Low)]
    [InlineData(GraphicsPreset.Custom, -1, GraphicsPreset.Medium)]
    [InlineData(GraphicsPreset.Custom, 1, GraphicsPreset.High)]
    public void A_preset_set_reads_back_as_itself_and_steps_stop_at_the_ends(GraphicsPreset from, int direction, GraphicsPreset to)
    {
        var settings = new PlayerSettings();
        GraphicsPresets.Use(settings, GraphicsPresets.Step(from, direction));

        Assert.Equal(to, GraphicsPresets.Of(settings));
    }

    [Fact]
    public void High_is_the_full_picture_a_software_renderer_gets_low_and_a_part_set_apart_reads_as_custom()
    {
        var settings = new PlayerSettings();
        GraphicsPresets.Use(settings, GraphicsPresets.ForMachine(softwareRenderer: false));
        Assert.Equal((1024, true, 1f, 1f), (settings.ShadowSize, settings.AntiAliasing, settings.DrawDistance, settings.RenderScale));

        GraphicsPresets.Use(settings, GraphicsPresets.ForMachine(softwareRenderer: true));
        Assert.Equal(GraphicsPreset.Low, GraphicsPresets.Of(settings));
        // A slider's steps land a rounding away from the preset's share, which still reads as the preset.
        settings.RenderScale = 0.3f + (4 * 0.05f);
        // 0.3 + 4 * 0.05 comes to about 0.5, so the comparison with the preset needs a tolerance.
        Assert.Equal(GraphicsPreset.Low, GraphicsPresets.Of(settings));
        // One part that differs from Low is enough to make the mix Custom.
        settings.ShadowSize = 0;
        Assert.Equal(GraphicsPreset.Custom, GraphicsPresets.Of(settings));
        // Using Custom changes no part, so the shadow size set above stays 0.
        GraphicsPresets.Use(settings, GraphicsPreset.Custom);
        Assert.Equal(0, settings.ShadowSize);
    }

    [Fact]
    public void The_graphics_parts_survive_the_file_and_bad_ones_fall_back_to_their_defaults()
    {
        var folder = Directory.CreateTempSubdirectory("longshot-graphics-").FullName;
        try
        {
            var log = new Log { EchoToConsole = false };
            var settings = PlayerSettings.Load(folder, log);
            Assert.False(settings.GraphicsChosen);
            (settings.ShadowSize, settings.AntiAliasing, settings.DrawDistance, settings.RenderScale, settings.GraphicsChosen) = (2048, true, 0.6f, 0.8f, true);
            settings.Save(log);
            var read = PlayerSettings.Load(folder, log);
            Assert.Equal((2048, true, 0.6f, 0.8f, true), (read.ShadowSize, read.AntiAliasing, read.DrawDistance, read.RenderScale, read.GraphicsChosen));

            // Four refused values: a shadow size that is not offered, a draw distance too low, a
            // render scale too high, and text where a boolean belongs.
            File.WriteAllText(Path.Combine(folder, PlayerSettings.FileName), """{"shadowSize": 700, "drawDistance": 0.1, "renderScale": 2, "antiAliasing": "yes"}""");
            var defaults = new PlayerSettings();
            var bad = PlayerSettings.Load(folder, log);
            Assert.Equal(
                (defaults.ShadowSize, defaults.AntiAliasing, defaults.DrawDistance, defaults.RenderScale),
                (bad.ShadowSize, bad.AntiAliasing, bad.DrawDistance, bad.RenderScale));
            // The log is shared by the whole test, so the count also shows that the earlier loads
            // and the save logged no error.
            Assert.Equal(4, log.ErrorCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
