namespace Longshot.Engine.Input;

internal enum SourceKind : byte
{
    None,
    Key,
    MouseButton,
    PadButton,
    MouseAxis,
    PadAxis,
}

/// <summary>The mouse's axes as sources: movement scaled by the sensitivity, and the wheel.</summary>
internal enum MouseAxis
{
    X,
    Y,
    Wheel,
}

/// <summary>
/// One thing a virtual control listens to: a key or button (1 while down), an axis, or a pair of buttons
/// that make an axis (negative and positive), optionally inverted.
/// </summary>
internal readonly record struct InputSource(SourceKind Kind, int Code, SourceKind NegativeKind, int NegativeCode, float Sign)
{
    public bool IsMouseMovement => Kind == SourceKind.MouseAxis && Code != (int)MouseAxis.Wheel;

    /// <summary>
    /// The source's value now; <paramref name="mouse"/> holds the scaled mouse X, Y and wheel, and a gamepad source
    /// reads 0 unless <paramref name="gamepad"/> is on.
    /// </summary>
    public float Read(IInputDevice device, in MouseAxes mouse, bool gamepad)
    {
        var value = Kind switch
        {
            SourceKind.MouseAxis => mouse.Get((MouseAxis)Code),
            SourceKind.PadAxis => gamepad ? device.GetGamepadAxis((GamepadAxis)Code) : 0f,
            SourceKind.PadButton when !gamepad => 0f,
            _ => IsDown(device, Kind, Code) ? 1f : 0f,
        };
        if (NegativeKind != SourceKind.None && (gamepad || NegativeKind != SourceKind.PadButton) && IsDown(device, NegativeKind, NegativeCode))
        {
            value -= 1f;
        }

        return value * Sign;
    }

    private static bool IsDown(IInputDevice device, SourceKind kind, int code) => kind switch
    {
        SourceKind.Key => device.IsKeyDown((Key)code),
        SourceKind.MouseButton => device.IsMouseButtonDown((MouseButton)code),
        SourceKind.PadButton => device.IsGamepadButtonDown((GamepadButton)code),
        _ => false,
    };
}

/// <summary>This frame's mouse movement after sensitivity and inversion, and the wheel.</summary>
internal readonly record struct MouseAxes(float X, float Y, float Wheel)
{
    public float Get(MouseAxis axis) => axis switch
    {
        MouseAxis.X => X,
        MouseAxis.Y => Y,
        _ => Wheel,
    };
}
