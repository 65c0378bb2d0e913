using Longshot.Game.Settings;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// Puts the player's display settings into the window, at start and whenever they change: the window's size (while
/// not fullscreen, in logical units), fullscreen, vertical sync and the frame-rate cap (0 follows the monitor's refresh
/// rate). The size is set only when the setting changes, so a window the player resized by hand, or one sized on the
/// command line, keeps its size otherwise.
/// </summary>
/// <param name="openedWidth">The size setting as the window opened, in logical units.</param>
/// <param name="openedHeight">The size setting as the window opened, in logical units.</param>
internal sealed class WindowSettings(int openedWidth, int openedHeight)
{
    private (int Width, int Height) appliedSize = (openedWidth, openedHeight);

    public void Apply(PlayerSettings settings)
    {
        if (settings.Fullscreen != WindowMode.IsFullscreen)
        {
            WindowMode.Toggle();
        }

        if (!WindowMode.IsFullscreen && appliedSize != (settings.Width, settings.Height))
        {
            var (width, height) = DisplayScale.OfWindow.SizeInCoordinates(settings.Width, settings.Height);
            Raylib.SetWindowSize(width, height);
        }

        appliedSize = (settings.Width, settings.Height);

        if (settings.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(settings.FrameRateCap > 0 ? settings.FrameRateCap : refresh > 0 ? refresh : 60);
    }
}
