using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>
/// A device whose state is set from code: tests and the autoplay bot press keys and move the mouse, and the
/// input system reads it like a real one at the next poll. Also the device of headless runs.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly HashSet<Key> keys = [];
    private readonly bool[] mouseButtons = new bool[5];
    private readonly bool[] padButtons = new bool[14];
    private readonly float[] padAxes = new float[6];
    private readonly List<Vector2> touches = [];
    private readonly HashSet<Key> pendingKeyTaps = [];
    private readonly HashSet<Key> keyTaps = [];
    private readonly bool[] pendingButtonTaps = new bool[5];
    private readonly bool[] buttonTaps = new bool[5];
    private Vector2 pendingMouse;
    private Vector2 pendingDelta;
    private float pendingWheel;

    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; private set; }

    public int TouchCount => touches.Count;

    /// <summary>Whether the window has the focus; set false to play the player switching to another window.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>What the input system last asked of the cursor.</summary>
    public bool CursorCaptured { get; private set; }

    public void Poll()
    {
        keyTaps.Clear();
        // Key by key: UnionWith takes the set as a plain sequence and boxes its enumerator.
        foreach (var key in pendingKeyTaps)
        {
            keyTaps.Add(key);
        }

        pendingKeyTaps.Clear();
        Array.Copy(pendingButtonTaps, buttonTaps, buttonTaps.Length);
        Array.Clear(pendingButtonTaps);
        MouseDelta = pendingDelta;
        MouseWheel = pendingWheel;
        MousePosition = pendingMouse;
        pendingDelta = Vector2.Zero;
        pendingWheel = 0f;
    }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            keys.Add(key);
        }
        else
        {
            keys.Remove(key);
        }
    }

    public void SetMouseButton(MouseButton button, bool down) => mouseButtons[(int)button] = down;

    /// <summary>Presses and releases <paramref name="key"/> before the next poll, as a quick tap on a slow frame does.</summary>
    public void TapKey(Key key) => pendingKeyTaps.Add(key);

    /// <summary>Presses and releases <paramref name="button"/> before the next poll: a fast click.</summary>
    public void TapMouseButton(MouseButton button) => pendingButtonTaps[(int)button] = true;

    public void SetPadButton(GamepadButton button, bool down) => padButtons[(int)button] = down;

    public void SetPadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = value;

    /// <summary>Moves the mouse to a window point; the move counts as delta at the next poll.</summary>
    public void MoveMouseTo(Vector2 position)
    {
        pendingDelta += position - pendingMouse;
        pendingMouse = position;
    }

    /// <summary>
    /// Moves the mouse by <paramref name="delta"/>, which counts whole at the next poll: taken as the difference of two
    /// positions it would round by how far the pointer has wandered, and so differ with all the moves before it.
    /// </summary>
    public void MoveMouseBy(Vector2 delta)
    {
        pendingDelta += delta;
        pendingMouse += delta;
    }

    public void Scroll(float notches) => pendingWheel += notches;

    public void AddTouch(Vector2 position) => touches.Add(position);

    public void MoveTouch(int index, Vector2 position) => touches[index] = position;

    public void ClearTouches() => touches.Clear();

    /// <summary>Releases every key, button, stick and touch.</summary>
    public void ReleaseAll()
    {
        keys.Clear();
        Array.Clear(mouseButtons);
        Array.Clear(padButtons);
        Array.Clear(padAxes);
        touches.Clear();
    }

    /// <summary>Held now, or tapped since the poll before the last (a tap counts as down for one poll).</summary>
    public bool IsKeyDown(Key key) => keys.Contains(key) || keyTaps.Contains(key);

    public bool IsMouseButtonDown(MouseButton button) => mouseButtons[(int)button] || buttonTaps[(int)button];

    public bool IsGamepadButtonDown(GamepadButton button) => padButtons[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    public Vector2 GetTouchPosition(int index) => touches[index];

    public void SetCursorCaptured(bool captured) => CursorCaptured = captured;
}
