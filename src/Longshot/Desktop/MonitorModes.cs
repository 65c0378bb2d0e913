using Longshot.Game.Settings;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The window sizes to offer on the monitor the window is on: the platform's own modes where it lists them (X's resize
/// extension), else common sizes; never larger than the monitor, and the monitor's native size always among them.
/// </summary>
internal static class MonitorModes
{
    /// <summary>The sizes for the window's current monitor; main thread, after the window is open.</summary>
    public static List<(int Width, int Height)> ForCurrentMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return For(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), X11DisplayModes.Read());
    }

    /// <summary>
    /// <paramref name="listed"/> (or the common sizes when it is empty) cut to a <paramref name="width"/> by
    /// <paramref name="height"/> monitor, with that size added; the list alone when the monitor's size is unknown.
    /// </summary>
    public static List<(int Width, int Height)> For(int width, int height, IReadOnlyList<(int Width, int Height)> listed)
    {
        var source = listed.Count > 0 ? listed : DisplayModes.Common;
        if (width <= 0 || height <= 0)
        {
            return [.. source];
        }

        var modes = new List<(int Width, int Height)>();
        foreach (var mode in source)
        {
            if (mode.Width <= width && mode.Height <= height && !modes.Contains(mode))
            {
                modes.Add(mode);
            }
        }

        if (!modes.Contains((width, height)))
        {
            modes.Add((width, height));
        }

        return modes;
    }
}
