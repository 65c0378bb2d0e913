namespace Longshot.Game.Settings;

/// <summary>The graphics presets, from the cheapest picture to the game's full one; Custom is any other mix of parts.</summary>
public enum GraphicsPreset
{
    Low,
    Medium,
    High,
    Custom,
}

/// <summary>
/// What each preset sets of the graphics parts of <see cref="PlayerSettings"/>: the shadow map's size (0 for no
/// shadows), anti-aliasing, the draw distance and the 3D view's render scale. High is the game as it is drawn in full;
/// a machine drawing in software gets Low, whose picture costs it about half as much.
/// </summary>
public static class GraphicsPresets
{
    private static readonly (GraphicsPreset Preset, int ShadowSize, bool AntiAliasing, float DrawDistance, float RenderScale)[] Table =
    [
        (GraphicsPreset.Low, 512, false, 0.7f, 0.5f),
        (GraphicsPreset.Medium, 1024, false, 1f, 0.75f),
        (GraphicsPreset.High, 1024, true, 1f, 1f),
    ];

    /// <summary>The preset a machine gets until the player picks one: the cheapest where GL is drawn in software.</summary>
    public static GraphicsPreset ForMachine(bool softwareRenderer) => softwareRenderer ? GraphicsPreset.Low : GraphicsPreset.High;

    /// <summary>Sets the graphics parts of <paramref name="settings"/> to <paramref name="preset"/>'s; Custom changes nothing.</summary>
    public static void Use(PlayerSettings settings, GraphicsPreset preset)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var row in Table)
        {
            if (row.Preset == preset)
            {
                (settings.ShadowSize, settings.AntiAliasing, settings.DrawDistance, settings.RenderScale) = (row.ShadowSize, row.AntiAliasing, row.DrawDistance, row.RenderScale);
            }
        }
    }

    /// <summary>The preset whose parts <paramref name="settings"/> has, else Custom.</summary>
    public static GraphicsPreset Of(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var row in Table)
        {
            if (row.ShadowSize == settings.ShadowSize && row.AntiAliasing == settings.AntiAliasing
                && Near(row.DrawDistance, settings.DrawDistance) && Near(row.RenderScale, settings.RenderScale))
            {
                return row.Preset;
            }
        }

        return GraphicsPreset.Custom;
    }

    // A share set by a slider's steps lands a rounding away from the preset's own.
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.001f;

    /// <summary>The next preset of Low, Medium and High in <paramref name="direction"/> (-1 or 1), from Custom the one nearest.</summary>
    public static GraphicsPreset Step(GraphicsPreset from, int direction) =>
        from == GraphicsPreset.Custom ? (direction < 0 ? GraphicsPreset.Medium : GraphicsPreset.High)
        : (GraphicsPreset)Math.Clamp((int)from + direction, (int)GraphicsPreset.Low, (int)GraphicsPreset.High);
}
