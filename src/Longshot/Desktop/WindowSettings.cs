using Longshot.Game.Settings;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// Puts the player's display settings into the window, at start and whenever they change: the window's size (while
/// not fullscreen), fullscreen, vertical sync and the frame-rate cap (0 follows the monitor's refresh rate). The
/// size is set only when the setting changes, so a window the player resized by hand keeps its size otherwise.
/// </summary>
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
            Raylib.SetWindowSize(settings.Width, settings.Height);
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
