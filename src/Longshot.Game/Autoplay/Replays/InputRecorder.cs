using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Game.Autoplay.Replays;

/// <summary>
/// Sits between the input system and the device that really has the keys (a person's or the bot's) and writes down
/// what each poll read, frame by frame, for a replay.
/// </summary>
public sealed class InputRecorder(IInputDevice inner) : IInputDevice
{
    private readonly List<Key> scratch = [];

    /// <summary>One entry per poll, in order.</summary>
    public List<InputFrame> Frames { get; } = [];

    public Vector2 ScreenSize => inner.ScreenSize;

    public Vector2 MousePosition => inner.MousePosition;

    public Vector2 MouseDelta => inner.MouseDelta;

    public float MouseWheel => inner.MouseWheel;

    public int TouchCount => inner.TouchCount;

    public void Poll()
    {
        inner.Poll();
        Frames.Add(InputFrame.Capture(inner, scratch));
    }

    public bool IsKeyDown(Key key) => inner.IsKeyDown(key);

    public bool IsMouseButtonDown(MouseButton button) => inner.IsMouseButtonDown(button);

    // Replays carry the keyboard and the mouse: what a gamepad does is not recorded, so it does not steer a recorded run.
    public bool IsGamepadButtonDown(GamepadButton button) => false;

    public float GetGamepadAxis(GamepadAxis axis) => 0f;

    public Vector2 GetTouchPosition(int index) => inner.GetTouchPosition(index);

    public void SetCursorCaptured(bool captured) => inner.SetCursorCaptured(captured);
}
