/*
 * Feeds a recorded run to the input system: each Poll makes one frame current, and the key,
 * button, delta and wheel queries answer from it until the next Poll.
 */
using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Game.Autoplay.Replays;

/// <summary>Plays recorded frames back to the input system, one per poll; after the last it holds nothing down.</summary>
public sealed class ReplayDevice(IReadOnlyList<InputFrame> frames) : IInputDevice
{
    private static readonly InputFrame Idle = new([], 0, Vector2.Zero, 0f);
    private int next;
    private InputFrame current = Idle;

    public Vector2 ScreenSize { get; } = new(1280f, 720f);

    /// <summary>Frames not yet played back.</summary>
    public int Remaining => frames.Count - next;

    /// <summary>
    /// Fixed at the centre, since a frame records only the mouse's movement.
    /// </summary>
    public Vector2 MousePosition => ScreenSize / 2f;

    public Vector2 MouseDelta => current.MouseDelta;

    public float MouseWheel => current.Wheel;

    public int TouchCount => 0;

    /// <summary>
    /// The index stops at the frame count, so Remaining ends at 0; with 2 frames, the third poll
    /// yields Idle, releasing held keys.
    /// </summary>
    public void Poll() => current = next < frames.Count ? frames[next++] : Idle;

    public bool IsKeyDown(Key key) => current.IsKeyDown(key);

    public bool IsMouseButtonDown(MouseButton button) => current.IsMouseButtonDown(button);

    public bool IsGamepadButtonDown(GamepadButton button) => false;

    public float GetGamepadAxis(GamepadAxis axis) => 0f;

    public Vector2 GetTouchPosition(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "A replay has no touches.");

    public void SetCursorCaptured(bool captured)
    {
    }
}
