using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>
/// On Windows the game is a windowed program, so Explorer opens no console beside it; started from a terminal it
/// writes its help, the bot's lines and its errors to that terminal by attaching to the console of the process that
/// started it. Elsewhere, and where the output is already redirected, there is nothing to do.
/// </summary>
internal static partial class ParentConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);

    /// <summary>Call before anything is written to the console.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            // False when there is no parent console (started from Explorer), which is just as wanted.
            _ = AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
