using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>The primary pointer and the touches; the left mouse button stands in for a first touch.</summary>
public sealed partial class InputSystem
{
    private readonly List<Touch> touches = [];
    private readonly List<Vector2> lastTouchPositions = [];
    private bool mouseTouchDown;
    private Vector2 lastMouseTouch;

    /// <summary>Where the primary pointer is (the first touch, else the mouse), in window pixels from the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer is down: a finger on the screen or the left mouse button.</summary>
    public bool PointerHeld { get; private set; }

    public bool PointerPressed => PointerHeld && !PointerWasHeld;

    public bool PointerReleased => !PointerHeld && PointerWasHeld;

    /// <summary>The window's size in pixels, as the device last reported it.</summary>
    public Vector2 ScreenSize => Device.ScreenSize;

    /// <summary>Fingers on the screen this frame, the mouse's left button counted as one when there are none.</summary>
    public int TouchCount => touches.Count;

    private bool PointerWasHeld { get; set; }

    public Touch GetTouch(int index) => touches[index];

    private void SamplePointer()
    {
        touches.Clear();
        var count = Device.TouchCount;
        for (var i = 0; i < count; i++)
        {
            var position = Device.GetTouchPosition(i);
            var known = i < lastTouchPositions.Count;
            var delta = known ? position - lastTouchPositions[i] : Vector2.Zero;
            var phase = !known ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(i, position, delta, phase));
        }

        for (var i = count; i < lastTouchPositions.Count; i++)
        {
            touches.Add(new Touch(i, lastTouchPositions[i], Vector2.Zero, TouchPhase.Ended));
        }

        lastTouchPositions.Clear();
        for (var i = 0; i < count; i++)
        {
            lastTouchPositions.Add(Device.GetTouchPosition(i));
        }

        var mouseDown = Device.IsMouseButtonDown(MouseButton.Left);
        if (count == 0 && touches.Count == 0 && (mouseDown || mouseTouchDown))
        {
            var position = Device.MousePosition;
            var phase = !mouseTouchDown ? TouchPhase.Began : !mouseDown ? TouchPhase.Ended : position == lastMouseTouch ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(0, position, mouseTouchDown ? position - lastMouseTouch : Vector2.Zero, phase));
            lastMouseTouch = position;
        }

        mouseTouchDown = mouseDown && count == 0;
        PointerWasHeld = PointerHeld;
        PointerHeld = count > 0 || mouseDown;
        PointerPosition = count > 0 ? Device.GetTouchPosition(0) : Device.MousePosition;
    }
}
