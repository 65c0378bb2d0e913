using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// Mouse-button presses caught in the game window's own window procedure: the window is subclassed, each button-down
/// message is noted and then passed on unchanged to the procedure the window library installed. One window at a time.
/// </summary>
internal sealed unsafe partial class Win32ButtonPresses : IButtonPresses
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftDown = 0x0201, LeftDoubleClick = 0x0203, RightDown = 0x0204, RightDoubleClick = 0x0206;
    private const uint MiddleDown = 0x0207, MiddleDoubleClick = 0x0209, ExtraDown = 0x020B, ExtraDoubleClick = 0x020D;

    // The window procedure is a static callback, so what it notes lives here; the game has one window.
    private static readonly bool[] Noted = new bool[5];
    private static nint previousProcedure;

    private readonly nint window;

    private Win32ButtonPresses(nint window) => this.window = window;

    /// <summary>Subclasses <paramref name="window"/>; null when Windows refuses.</summary>
    public static Win32ButtonPresses? Subclass(nint window)
    {
        if (window == 0 || previousProcedure != 0)
        {
            return null;
        }

        delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint> procedure = &Procedure;
        var previous = SetWindowLongPtrW(window, WindowProcedureIndex, (nint)procedure);
        if (previous == 0)
        {
            return null;
        }

        previousProcedure = previous;
        return new Win32ButtonPresses(window);
    }

    public void Collect(Span<bool> pressed) => ButtonPresses.Take(Noted, pressed);

    public void Dispose()
    {
        if (previousProcedure != 0)
        {
            _ = SetWindowLongPtrW(window, WindowProcedureIndex, previousProcedure);
            previousProcedure = 0;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        switch (message)
        {
            case LeftDown or LeftDoubleClick:
                Noted[0] = true;
                break;
            case RightDown or RightDoubleClick:
                Noted[1] = true;
                break;
            case MiddleDown or MiddleDoubleClick:
                Noted[2] = true;
                break;
            case ExtraDown or ExtraDoubleClick:
                // The high word names the extra button: 1 back, 2 forward.
                Noted[((wParam >> 16) & 0xFFFF) == 2 ? 4 : 3] = true;
                break;
        }

        return CallWindowProcW(previousProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
