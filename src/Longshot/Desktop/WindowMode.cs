using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>Switches the window between a normal window and one that covers the whole monitor. Main thread only.</summary>
internal static class WindowMode
{
    // The window's size before it covered the monitor, in the window system's coordinates. Raylib keeps it in logical
    // units and gives it back as if they were coordinates, which on a high-DPI display would shrink the window.
    private static Vector2 windowedSize;

    // A borderless window the size of the monitor: no change of display mode, so switching is quick and
    // the desktop keeps its resolution.
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void Toggle()
    {
        var leaving = IsFullscreen;
        if (!leaving)
        {
            windowedSize = DisplayScale.OfWindow.PointInCoordinates(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        }

        Raylib.ToggleBorderlessWindowed();
        if (leaving && windowedSize.X >= 1f)
        {
            Raylib.SetWindowSize((int)windowedSize.X, (int)windowedSize.Y);
        }
    }
}
