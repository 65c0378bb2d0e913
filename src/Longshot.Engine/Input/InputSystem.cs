using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Input;

/// <summary>
/// Samples the input device at the start of every frame into named virtual controls (held, pressed and
/// released this frame, smoothed and raw values), the back key and the primary pointer. Bindings start as
/// <see cref="DefaultBindings"/> and are changed by name with <see cref="ApplyBindings"/>. Main thread only.
/// </summary>
public sealed partial class InputSystem : IRuntimeSystem
{
    /// <summary>
    /// Axis units per pixel of mouse movement at a settings sensitivity of 1: with the look's 4 degrees per unit, a
    /// pixel turns the view 0.12 degrees, a full turn in about 10 cm of an 800-dpi mouse.
    /// </summary>
    public const float PixelScale = 0.03f;

    /// <summary>The largest mouse move (pixels) or wheel turn taken from the device in one frame, a side; a reading that is not a finite number counts as none.</summary>
    public const float MaxMouseDelta = 10_000f;

    private readonly Runtime runtime;
    private readonly Dictionary<string, VirtualControl> controls = new(StringComparer.Ordinal);
    private readonly List<VirtualControl> ordered = [];
    private bool cursorApplied;
    private bool appliedCapture;
    private bool backHeld;
    private bool backWasHeld;
    private bool backTaken;
    private bool hadFocus = true;

    public InputSystem(Runtime runtime, IInputDevice? device = null)
    {
        this.runtime = runtime;
        Device = device ?? new ScriptedInputDevice();
        foreach (var (name, binding) in DefaultBindings.All)
        {
            var control = new VirtualControl(name);
            control.Bind(binding, BindingParser.Parse(binding, out _)!);
            controls.Add(name, control);
            ordered.Add(control);
        }
    }

    public IInputDevice Device { get; private set; }

    /// <summary>Axis units per pixel of mouse movement in "Mouse X" and "Mouse Y".</summary>
    public float MouseSensitivity { get; set; } = PixelScale;

    /// <summary>Turns "Mouse Y" upside down.</summary>
    public bool InvertMouseY { get; set; }

    /// <summary>The gamepad's buttons and sticks reach the controls; off, only keyboard and mouse do.</summary>
    public bool GamepadEnabled { get; set; } = true;

    /// <summary>How fast smoothed axes follow their raw value, in units per real second.</summary>
    public float AxisResponse { get; set; } = 3f;

    /// <summary>
    /// Asks for the cursor to be hidden and locked to the window (mouse look while playing) or free (menus and
    /// panels). Applied at the next frame's start; while captured the pointer does not reach the user interface.
    /// </summary>
    public bool CursorCaptured { get; set; }

    /// <summary>The back key (Escape) went down this frame, and no overlay holds it (see <see cref="BackKeyOwner"/>).</summary>
    public bool BackKeyPressed => BackKeyOwner is null && !backTaken && backHeld && !backWasHeld;

    /// <summary>The window lost the focus at this frame's poll: the player has turned to another window.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>
    /// An overlay that takes the back key for itself while it is up (a prompt, an advertisement): the windows beneath
    /// no longer see it, and the owner reads it through <see cref="BackKeyPressedFor"/>. Null when nobody holds it.
    /// </summary>
    public object? BackKeyOwner { get; set; }

    /// <summary>
    /// The back key went down this frame and <paramref name="owner"/> holds it. It is taken by this read: whoever holds
    /// the key after the owner lets go of it in answer does not see the same press.
    /// </summary>
    public bool BackKeyPressedFor(object owner)
    {
        if (!ReferenceEquals(BackKeyOwner, owner) || backTaken || !backHeld || backWasHeld)
        {
            return false;
        }

        backTaken = true;
        return true;
    }

    /// <summary>Every control, in the order of the defaults.</summary>
    public IReadOnlyList<VirtualControl> Controls => ordered;

    /// <summary>Switches to another device, such as the window's once it is open.</summary>
    public void UseDevice(IInputDevice device)
    {
        Device = device;
        cursorApplied = false;
        hadFocus = true;
        foreach (var control in ordered)
        {
            control.Clear();
        }
    }

    /// <summary>The control called <paramref name="name"/>; throws for a name no binding has.</summary>
    public VirtualControl GetControl(string name) =>
        controls.TryGetValue(name, out var control) ? control : throw new ArgumentException($"There is no input control called '{name}'.", nameof(name));

    /// <summary>Held this frame.</summary>
    public bool GetButton(string name) => GetControl(name).Held;

    /// <summary>Went down this frame.</summary>
    public bool GetButtonDown(string name) => GetControl(name).Pressed;

    /// <summary>Went up this frame.</summary>
    public bool GetButtonUp(string name) => GetControl(name).Released;

    /// <summary>The smoothed value.</summary>
    public float GetAxis(string name) => GetControl(name).Smoothed;

    /// <summary>The value of this frame without smoothing.</summary>
    public float GetAxisRaw(string name) => GetControl(name).Raw;

    /// <summary>
    /// Rebinds the named controls. Entries with an unknown control name or a binding that does not parse are
    /// skipped (the control keeps its binding) and described in the returned list; the others take effect now.
    /// </summary>
    public IReadOnlyList<string> ApplyBindings(IReadOnlyDictionary<string, string> bindings)
    {
        var problems = new List<string>();
        foreach (var (name, binding) in bindings)
        {
            if (!controls.TryGetValue(name, out var control))
            {
                problems.Add($"there is no input control called '{name}'");
                continue;
            }

            var parsed = BindingParser.Parse(binding ?? string.Empty, out var error);
            if (parsed is null)
            {
                problems.Add($"'{name}': {error}; it keeps \"{control.Binding}\"");
                continue;
            }

            control.Bind(binding!, parsed);
        }

        return problems;
    }

    /// <summary>Takes the player's look <paramref name="sensitivity"/> (1 is the standard) and inverted look.</summary>
    public void ApplyLook(float sensitivity, bool invert)
    {
        MouseSensitivity = PixelScale * sensitivity;
        InvertMouseY = invert;
    }

    /// <summary>Every control's binding string by name, as the settings file stores them.</summary>
    public Dictionary<string, string> GetBindings()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var control in ordered)
        {
            result[control.Name] = control.Binding;
        }

        return result;
    }

    public void ResetBindings() => ApplyBindings(DefaultBindings.All);

    /// <summary>Every scene starts with a free cursor; a scene that wants it captured takes it when it starts.</summary>
    void IRuntimeSystem.SceneActivated(Scenes.Scene scene)
    {
        CursorCaptured = false;
        // A new scene's axes rise from rest, not from where the last scene's play left them.
        foreach (var control in ordered)
        {
            control.Rest();
        }
    }

    void IRuntimeSystem.BeginFrame()
    {
        ApplyCursor();
        Device.Poll();
        var focused = Device.HasFocus;
        FocusLost = hadFocus && !focused;
        hadFocus = focused;
        var delta = new Vector2(Bounded(Device.MouseDelta.X, MaxMouseDelta), Bounded(Device.MouseDelta.Y, MaxMouseDelta)) * MouseSensitivity;
        var mouse = new MouseAxes(delta.X, InvertMouseY ? delta.Y : -delta.Y, Bounded(Device.MouseWheel, MaxMouseDelta));
        var realDelta = runtime.Clock.UnscaledDeltaTime;
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].Sample(Device, mouse, GamepadEnabled, AxisResponse, realDelta);
        }

        backWasHeld = backHeld;
        backTaken = false;
        backHeld = Device.IsKeyDown(Key.Escape);
        SamplePointer();
    }

    /// <summary>A device's reading kept finite and within <paramref name="limit"/> a side: what a device reports never turns the view into a value that is not a number.</summary>
    private static float Bounded(float value, float limit) => float.IsFinite(value) ? Math.Clamp(value, -limit, limit) : 0f;

    private void ApplyCursor()
    {
        if (cursorApplied && appliedCapture == CursorCaptured)
        {
            return;
        }

        Device.SetCursorCaptured(CursorCaptured);
        appliedCapture = CursorCaptured;
        cursorApplied = true;
    }
}
