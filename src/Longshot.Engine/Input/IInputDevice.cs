using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>
/// The raw state of keyboard, mouse, gamepad and touch screen, as of the last <see cref="Poll"/>.
/// Positions are window pixels from the top-left corner. Main thread only.
/// </summary>
public interface IInputDevice
{
    /// <summary>The window's size in pixels.</summary>
    Vector2 ScreenSize { get; }

    Vector2 MousePosition { get; }

    /// <summary>Pixels the mouse moved since the previous poll, y downwards.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>Wheel notches turned since the previous poll, away from the user positive.</summary>
    float MouseWheel { get; }

    int TouchCount { get; }

    /// <summary>The window has the keyboard's focus, as of the last poll; a device with no window of its own always has it.</summary>
    bool HasFocus => true;

    /// <summary>Takes a snapshot of the devices; called once at the start of each frame.</summary>
    void Poll();

    /// <summary>
    /// Down now, or pressed and released again since the previous poll: a tap shorter than a frame reads as down for
    /// one poll, so that no press is lost on a slow frame.
    /// </summary>
    bool IsKeyDown(Key key);

    /// <summary>
    /// What the key at <paramref name="key"/>'s position shows under the active keyboard layout ("Z" for
    /// <see cref="Key.W"/> on AZERTY), for printable keys; null where the device cannot tell or the key prints nothing.
    /// </summary>
    string? KeyLabel(Key key) => null;

    bool IsMouseButtonDown(MouseButton button);

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>Sticks -1 to 1 with up and right positive; triggers 0 to 1.</summary>
    float GetGamepadAxis(GamepadAxis axis);

    Vector2 GetTouchPosition(int index);

    /// <summary>Hides and locks the cursor for mouse look, or frees it for menus.</summary>
    void SetCursorCaptured(bool captured);
}
