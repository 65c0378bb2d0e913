using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without an X display the window library crashes the process instead of
/// failing, so the game looks first: a display must be named and an X server must answer there.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    private const string Fallback = "run with --headless --frames N, or under xvfb-run";

    /// <summary>The line to print when no window can be opened on this machine's display; null when one can or the system has no X displays.</summary>
    public static string? Missing(Func<string, string?> environment) => Missing(environment, Answers);

    /// <summary>As <see cref="Missing(Func{string, string?})"/>, asking <paramref name="answers"/> whether an X server answers at a display name (null when the X library is missing).</summary>
    public static string? Missing(Func<string, string?> environment, Func<string, bool?> answers)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(answers);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window library is built for X alone: a Wayland session needs its X server (Xwayland) to play.
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? $"there is no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); {Fallback}"
                : $"this Wayland session has no X display (DISPLAY is not set) and the game's window needs one; turn on Xwayland, or {Fallback}";
        }

        return answers(display) switch
        {
            true => null,
            false => $"no X server answers on the display '{display}' named by DISPLAY; {Fallback}",
            null => $"the X library {X11Library} is not installed, and the game's window needs it; {Fallback}",
        };
    }

    /// <summary>Whether an X server accepts a connection at <paramref name="display"/>; null when the X library cannot be loaded.</summary>
    private static bool? Answers(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string display);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
