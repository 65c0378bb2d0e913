using Longshot.Game.Settings;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The window sizes to offer on the monitor the window is on: the platform's own modes where it lists them (X's resize
/// extension), else common sizes; never larger than the monitor, and the monitor's native size always among them. In
/// logical units, as window sizes are set: a 2560x1440 monitor at a scale of 2 offers 1280x720 and less.
/// </summary>
internal static class MonitorModes
{
    /// <summary>The sizes for the window's current monitor; main thread, after the window is open.</summary>
    public static List<(int Width, int Height)> ForCurrentMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return For(DisplayScale.OfWindow, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), X11DisplayModes.Read());
    }

    /// <summary>
    /// <paramref name="listed"/> (or the common sizes when it is empty) cut to a <paramref name="width"/> by
    /// <paramref name="height"/> monitor, with that size added; the list alone when the monitor's size is unknown. The
    /// monitor and the listed modes are in the window system's coordinates, the sizes returned in logical units.
    /// </summary>
    public static List<(int Width, int Height)> For(DisplayScale scale, int width, int height, IReadOnlyList<(int Width, int Height)> listed)
    {
        var source = new List<(int Width, int Height)>(listed.Count > 0 ? listed.Count : DisplayModes.Common.Length);
        for (var i = 0; i < listed.Count; i++)
        {
            source.Add(scale.SizeInLogical(listed[i].Width, listed[i].Height));
        }

        if (source.Count == 0)
        {
            source.AddRange(DisplayModes.Common);
        }

        if (width <= 0 || height <= 0)
        {
            return source;
        }

        var monitor = scale.SizeInLogical(width, height);
        var modes = new List<(int Width, int Height)>();
        foreach (var mode in source)
        {
            if (mode.Width <= monitor.Width && mode.Height <= monitor.Height && !modes.Contains(mode))
            {
                modes.Add(mode);
            }
        }

        if (!modes.Contains(monitor))
        {
            modes.Add(monitor);
        }

        return modes;
    }
}
