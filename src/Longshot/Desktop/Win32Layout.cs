using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>What a PC scan code prints under the thread's active keyboard layout on Windows.</summary>
internal static partial class Win32Layout
{
    private const uint ScanCodeToVirtualKey = 1;
    private const uint VirtualKeyToCharacter = 2;

    public static int? Character(int scanCode)
    {
        try
        {
            var virtualKey = MapVirtualKeyW((uint)scanCode, ScanCodeToVirtualKey);
            // The top bit marks a dead key (an accent that waits for a letter); its character is still what is printed.
            var character = virtualKey == 0 ? 0 : MapVirtualKeyW(virtualKey, VirtualKeyToCharacter) & 0xFFFF;
            return character == 0 ? null : (int)character;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("user32.dll")]
    private static partial uint MapVirtualKeyW(uint code, uint mapType);
}
