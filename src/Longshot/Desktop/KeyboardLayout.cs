using Longshot.Engine.Input;

namespace Longshot.Desktop;

/// <summary>
/// The character each printable key shows under the keyboard layout the player has active, asked of the platform:
/// bindings stay by position, but the help, the keys tab and the prompts name keys as they are printed. Where the
/// platform cannot tell, null, and the game names the key as its US position.
/// </summary>
internal static class KeyboardLayout
{
    /// <summary>The label of <paramref name="key"/> from the platform's layout, upper case; null where it has none.</summary>
    public static string? Label(Key key)
    {
        if (ScanCodes.PcScanCode(key) is not { } scan)
        {
            return null;
        }

        var printed = OperatingSystem.IsWindows() ? Win32Layout.Character(scan)
            : OperatingSystem.IsMacOS() ? (ScanCodes.MacKeyCode(key) is { } mac ? CocoaLayout.Character(mac) : null)
            : X11Layout.Character(scan + 8);
        return Shown(printed);
    }

    /// <summary>A printed character as the game names keys: upper case, and nothing for controls or spaces.</summary>
    public static string? Shown(int? character) =>
        character is { } c and > 32 and not 127 and < 0x10000 && !char.IsControl((char)c) && !char.IsSurrogate((char)c)
            ? char.ToUpperInvariant((char)c).ToString()
            : null;
}
