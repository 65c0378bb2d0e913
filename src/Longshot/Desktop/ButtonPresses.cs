namespace Longshot.Desktop;

/// <summary>
/// Mouse-button presses caught as the platform delivers them, so that a click pressed and let go between two frames is
/// still seen: the window library reports only whether a button is down at each poll. Main thread only.
/// </summary>
internal interface IButtonPresses : IDisposable
{
    /// <summary>Marks in <paramref name="pressed"/> (indexed by our mouse buttons) each button pressed since the last call.</summary>
    void Collect(Span<bool> pressed);
}

internal static class ButtonPresses
{
    /// <summary>The platform's way of catching presses for the open window, or null where it has none.</summary>
    public static IButtonPresses? ForWindow(nint windowHandle) =>
        OperatingSystem.IsWindows() ? Win32ButtonPresses.Subclass(windowHandle)
        : OperatingSystem.IsMacOS() ? CocoaButtonPresses.TryMonitor()
        : X11ButtonPresses.TryOpen();

    /// <summary>Hands the presses a platform callback <paramref name="noted"/> over to <paramref name="pressed"/> and clears them.</summary>
    public static void Take(bool[] noted, Span<bool> pressed)
    {
        pressed.Clear();
        for (var i = 0; i < noted.Length && i < pressed.Length; i++)
        {
            pressed[i] = noted[i];
            noted[i] = false;
        }
    }
}
