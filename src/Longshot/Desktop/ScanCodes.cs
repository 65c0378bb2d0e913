using Longshot.Engine.Input;

namespace Longshot.Desktop;

/// <summary>
/// Where each printable key of our US-position <see cref="Key"/> sits on the keyboard, as each platform numbers its
/// physical keys: the PC scan code (Windows' set 1, which Linux's evdev codes match for these keys) and the Mac's
/// virtual key code.
/// </summary>
internal static class ScanCodes
{
    public static int? PcScanCode(Key key) => key switch
    {
        >= Key.Digit1 and <= Key.Digit9 => 2 + (key - Key.Digit1),
        Key.Digit0 => 11,
        Key.Minus => 12,
        Key.Equal => 13,
        Key.Q => 16, Key.W => 17, Key.E => 18, Key.R => 19, Key.T => 20, Key.Y => 21, Key.U => 22, Key.I => 23, Key.O => 24, Key.P => 25,
        Key.LeftBracket => 26,
        Key.RightBracket => 27,
        Key.A => 30, Key.S => 31, Key.D => 32, Key.F => 33, Key.G => 34, Key.H => 35, Key.J => 36, Key.K => 37, Key.L => 38,
        Key.Semicolon => 39,
        Key.Apostrophe => 40,
        Key.Grave => 41,
        Key.Backslash => 43,
        Key.Z => 44, Key.X => 45, Key.C => 46, Key.V => 47, Key.B => 48, Key.N => 49, Key.M => 50,
        Key.Comma => 51,
        Key.Period => 52,
        Key.Slash => 53,
        _ => null,
    };

    public static int? MacKeyCode(Key key) => key switch
    {
        Key.A => 0x00, Key.S => 0x01, Key.D => 0x02, Key.F => 0x03, Key.H => 0x04, Key.G => 0x05, Key.Z => 0x06, Key.X => 0x07,
        Key.C => 0x08, Key.V => 0x09, Key.B => 0x0B, Key.Q => 0x0C, Key.W => 0x0D, Key.E => 0x0E, Key.R => 0x0F, Key.Y => 0x10,
        Key.T => 0x11, Key.Digit1 => 0x12, Key.Digit2 => 0x13, Key.Digit3 => 0x14, Key.Digit4 => 0x15, Key.Digit6 => 0x16,
        Key.Digit5 => 0x17, Key.Equal => 0x18, Key.Digit9 => 0x19, Key.Digit7 => 0x1A, Key.Minus => 0x1B, Key.Digit8 => 0x1C,
        Key.Digit0 => 0x1D, Key.RightBracket => 0x1E, Key.O => 0x1F, Key.U => 0x20, Key.LeftBracket => 0x21, Key.I => 0x22,
        Key.P => 0x23, Key.L => 0x25, Key.J => 0x26, Key.Apostrophe => 0x27, Key.K => 0x28, Key.Semicolon => 0x29,
        Key.Backslash => 0x2A, Key.Comma => 0x2B, Key.Slash => 0x2C, Key.N => 0x2D, Key.M => 0x2E, Key.Period => 0x2F,
        Key.Grave => 0x32,
        _ => null,
    };
}
