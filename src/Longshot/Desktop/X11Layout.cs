using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>What an X key code prints under the layout group X has active, through the keyboard extension.</summary>
internal static unsafe partial class X11Layout
{
    private const uint UseCoreKeyboard = 0x0100;
    private static nint display;
    private static bool opened;

    /// <summary>The character of X key code <paramref name="keyCode"/> at its first level; null off X or where it prints none known.</summary>
    public static int? Character(int keyCode)
    {
        if (Display() is not { } connection)
        {
            return null;
        }

        try
        {
            // The state's first byte is the active group: the layout a multi-layout keyboard is on now.
            var state = stackalloc byte[32];
            var group = XkbGetState(connection, UseCoreKeyboard, state) == 0 ? state[0] : 0;
            return FromKeySym(XkbKeycodeToKeysym(connection, (byte)keyCode, group, 0));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The Unicode character of a key symbol: Latin-1 symbols are their own code, others carry it above 0x1000000.</summary>
    public static int? FromKeySym(nuint keySym) => keySym switch
    {
        >= 0x20 and <= 0x7E or >= 0xA0 and <= 0xFF => (int)keySym,
        >= 0x1000100 and <= 0x110FFFF => (int)(keySym - 0x1000000),
        _ => null,
    };

    private static nint? Display()
    {
        if (!opened)
        {
            opened = true;
            try
            {
                display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? XOpenDisplay(0) : 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                display = 0;
            }
        }

        return display == 0 ? null : display;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XkbGetState(nint display, uint device, byte* state);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XkbKeycodeToKeysym(nint display, byte keyCode, int group, int level);
}
