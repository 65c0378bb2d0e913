/*
 * Opens a short-lived X connection, copies the default screen's sizes in pixels into a managed
 * list and closes the connection again. Where there is no display or a library is missing, the
 * caller gets an empty list, not null or an exception.
 */
using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>The screen sizes the X server offers, read through its resize extension; none off X.</summary>
internal static partial class X11DisplayModes
{
    /// <summary>
    /// Read straight from native memory, so the field order and the four 32-bit ints (16 bytes)
    /// must match Xrandr's XRRScreenSize.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenSize
    {
        public int Width;
        public int Height;
        public int WidthMillimetres;
        public int HeightMillimetres;
    }

    public static List<(int Width, int Height)> Read()
    {
        var modes = new List<(int Width, int Height)>();
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            return modes;
        }

        try
        {
            // A null name makes Xlib take the display from the DISPLAY variable.
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return modes;
            }

            try
            {
                // The array belongs to Xlib: it is not freed here, and must be read before the
                // connection closes.
                var sizes = XRRSizes(display, XDefaultScreen(display), out var count);
                for (var i = 0; i < count && sizes != 0; i++)
                {
                    // Steps by the struct's size: entry 2 starts 32 bytes in.
                    var size = Marshal.PtrToStructure<ScreenSize>(sizes + (i * Marshal.SizeOf<ScreenSize>()));
                    modes.Add((size.Width, size.Height));
                }
            }
            finally
            {
                // XCloseDisplay returns the same value whatever happens.
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No resize extension: the settings offer common sizes instead.
        }

        return modes;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libXrandr.so.2")]
    private static partial nint XRRSizes(nint display, int screen, out int count);
}
