using Longshot.Desktop.Native;
using Longshot.Engine.Core;
using Longshot.Game.Settings;

namespace Longshot.Desktop;

/// <summary>
/// The graphics preset for the machine the window opened on, until the player picks one: a renderer that draws GL in
/// software (Mesa's llvmpipe or softpipe, SwiftShader, Windows' own) gets the cheapest, any graphics card the full
/// picture. Needs the window's GL context; main thread only.
/// </summary>
internal static class GraphicsForMachine
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swiftshader", "software", "gdi generic"];

    /// <summary>Sets and saves the machine's preset in <paramref name="settings"/>, logging which it is and why.</summary>
    public static void Choose(PlayerSettings settings, Log log)
    {
        var renderer = GlEntryPoints.Renderer ?? "";
        var preset = GraphicsPresets.ForMachine(IsSoftware(renderer));
        GraphicsPresets.Use(settings, preset);
        settings.GraphicsChosen = true;
        settings.Save(log);
        log.Info($"graphics: {preset.ToString().ToLowerInvariant()} for the renderer '{renderer}'");
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
