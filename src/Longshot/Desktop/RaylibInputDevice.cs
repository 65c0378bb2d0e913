using System.Numerics;
using Longshot.Engine.Input;
using Raylib_cs;
using GamepadAxis = Longshot.Engine.Input.GamepadAxis;
using GamepadButton = Longshot.Engine.Input.GamepadButton;
using MouseButton = Longshot.Engine.Input.MouseButton;

namespace Longshot.Desktop;

/// <summary>
/// The window's keyboard, mouse and first gamepad through Raylib. Desktop windows have no touch screen here:
/// the input system lets the mouse stand in for the first touch. Main thread only.
/// </summary>
internal sealed unsafe class RaylibInputDevice(PressedKeys pressedSincePoll) : IInputDevice, IDisposable
{
    private const int Pad = 0;

    private readonly IButtonPresses? rawPresses = ButtonPresses.ForWindow((nint)Raylib.GetWindowHandle());
    private readonly bool[] buttonsPressedSincePoll = new bool[5];
    private bool cursorWanted;
    private bool windowFocused = true;
    private bool pointerHeard;

    public Vector2 ScreenSize { get; private set; }

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; private set; }

    public int TouchCount => 0;

    public bool HasFocus => windowFocused;

    public void Poll()
    {
        // The mouse is never held by a window the player has left; it is taken back when he returns, if play wants it.
        var focused = Raylib.IsWindowFocused();
        if (focused != windowFocused)
        {
            windowFocused = focused;
            ApplyCursor();
        }

        // The interface is laid out in the framebuffer's pixels, so the pointer is given in them too; mouse look keeps
        // the window system's own units, so that a swipe turns the view as far whatever the display's scale.
        ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        MousePosition = DisplayScale.OfWindow.PointInPixels(Raylib.GetMousePosition());
        // Raylib puts the mouse at the middle of the window (in logical units) until the pointer is first heard of:
        // the jump from there to where the pointer is is no movement of the hand.
        var delta = Raylib.GetMouseDelta();
        MouseDelta = pointerHeard ? delta : Vector2.Zero;
        pointerHeard |= delta != Vector2.Zero;
        MouseWheel = Raylib.GetMouseWheelMove();
        pressedSincePoll.Drain();

        // So is a click, which only the platform's own events still know of; a press meant for another window is not ours.
        rawPresses?.Collect(buttonsPressedSincePoll);
        if (!focused)
        {
            Array.Clear(buttonsPressedSincePoll);
        }
    }

    // Our key codes are GLFW's, which Raylib uses too.
    public bool IsKeyDown(Key key) => Raylib.IsKeyDown((KeyboardKey)(int)key) || pressedSincePoll.Contains((int)key);

    public string? KeyLabel(Key key) => KeyboardLayout.Label(key);

    public bool IsMouseButtonDown(MouseButton button) =>
        Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)(int)button) || buttonsPressedSincePoll[(int)button];

    public void Dispose() => rawPresses?.Dispose();

    public bool IsGamepadButtonDown(GamepadButton button) =>
        Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonDown(Pad, ToRaylib(button));

    public float GetGamepadAxis(GamepadAxis axis)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return 0f;
        }

        var value = Raylib.GetGamepadAxisMovement(Pad, (Raylib_cs.GamepadAxis)(int)axis);
        return axis switch
        {
            // Raylib's sticks point down for positive Y, and its triggers rest at -1.
            GamepadAxis.LeftY or GamepadAxis.RightY => -value,
            GamepadAxis.LT or GamepadAxis.RT => Math.Clamp((value + 1f) / 2f, 0f, 1f),
            _ => value,
        };
    }

    public Vector2 GetTouchPosition(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "The desktop window reports no touches.");

    public void SetCursorCaptured(bool captured)
    {
        cursorWanted = captured;
        ApplyCursor();
    }

    private void ApplyCursor()
    {
        if (cursorWanted && windowFocused)
        {
            Raylib.DisableCursor();
        }
        else
        {
            // Raylib puts the freed pointer at the middle of the window as it counts it, which on a high-DPI display
            // is not the middle the player sees.
            Raylib.EnableCursor();
            var middle = DisplayScale.OfWindow.PointInCoordinates(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) / 2f);
            Raylib.SetMousePosition((int)middle.X, (int)middle.Y);
        }
    }

    private static Raylib_cs.GamepadButton ToRaylib(GamepadButton button) => button switch
    {
        GamepadButton.A => Raylib_cs.GamepadButton.RightFaceDown,
        GamepadButton.B => Raylib_cs.GamepadButton.RightFaceRight,
        GamepadButton.X => Raylib_cs.GamepadButton.RightFaceLeft,
        GamepadButton.Y => Raylib_cs.GamepadButton.RightFaceUp,
        GamepadButton.LB => Raylib_cs.GamepadButton.LeftTrigger1,
        GamepadButton.RB => Raylib_cs.GamepadButton.RightTrigger1,
        GamepadButton.Back => Raylib_cs.GamepadButton.MiddleLeft,
        GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        GamepadButton.LS => Raylib_cs.GamepadButton.LeftThumb,
        GamepadButton.RS => Raylib_cs.GamepadButton.RightThumb,
        GamepadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        GamepadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        GamepadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        _ => Raylib_cs.GamepadButton.LeftFaceRight,
    };
}
