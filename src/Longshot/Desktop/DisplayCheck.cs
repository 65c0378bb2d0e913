namespace Longshot.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library crashes the process instead of
/// failing, so the game looks first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The line to print when the environment names no display (on Linux and the BSDs); null when it does or the system has no such variables.</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "there is no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); run with --headless --frames N, or under xvfb-run"
            : null;
    }
}
