using Longshot.Engine.Core;
using Longshot.Game.Menu;
using Longshot.Game.Settings;

namespace Longshot.Game.Scenes;

/// <summary>
/// The graphics section: the preset, then its parts, each of which the player may set apart from it (the preset then
/// reads CUSTOM). Any change here is the player's choice, which the machine's own preset no longer overrides.
/// </summary>
public static partial class SettingsScreen
{
    private static void BuildGraphics(SettingsWindow controller, SceneObject section)
    {
        var (lessPreset, morePreset, preset) = ChoiceRow(section, 0, "Preset");
        controller.Bind(lessPreset, morePreset, (s, direction) => Chosen(s, () => GraphicsPresets.Use(s, GraphicsPresets.Step(GraphicsPresets.Of(s), direction))), preset, s => GraphicsPresets.Of(s).ToString().ToUpperInvariant());
        var (lessShadows, moreShadows, shadows) = ChoiceRow(section, 1, "Shadows");
        controller.Bind(lessShadows, moreShadows, (s, direction) => Chosen(s, () => s.ShadowSize = NextShadowSize(s.ShadowSize, direction)), shadows, s => s.ShadowSize == 0 ? "OFF" : $"{s.ShadowSize} x {s.ShadowSize}");
        SwitchRow(controller, section, 2, "Anti-Aliasing (Next Start)", s => s.AntiAliasing, (s, on) => Chosen(s, () => s.AntiAliasing = on));
        SliderRow(controller, section, 3, "Draw Distance", PlayerSettings.MinDrawDistance, 1f, 0.05f, s => s.DrawDistance, (s, v) => Chosen(s, () => s.DrawDistance = v), Percent);
        SliderRow(controller, section, 4, "Render Scale", PlayerSettings.MinRenderScale, 1f, 0.05f, s => s.RenderScale, (s, v) => Chosen(s, () => s.RenderScale = v), Percent);
    }

    private static void Chosen(PlayerSettings settings, Action change)
    {
        change();
        settings.GraphicsChosen = true;
    }

    private static int NextShadowSize(int size, int direction)
    {
        var sizes = PlayerSettings.ShadowSizes;
        var index = Math.Max(0, IndexOf(sizes, size));
        return sizes[Math.Clamp(index + direction, 0, sizes.Count - 1)];
    }
}
