using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>Switches the window between a normal window and one that covers the whole monitor.</summary>
internal static class WindowMode
{
    // A borderless window the size of the monitor: no change of display mode, so switching is quick and
    // the desktop keeps its resolution.
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void Toggle() => Raylib.ToggleBorderlessWindowed();
}
