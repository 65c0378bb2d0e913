namespace Longshot.Engine.Input;

/// <summary>
/// A named control (a button, an axis, or both) fed by the sources of its binding. Its state is sampled once
/// a frame by <see cref="InputSystem"/>; keep a reference to skip the look-up by name. Main thread only.
/// </summary>
public sealed class VirtualControl
{
    /// <summary>A control counts as held from this magnitude on, whether fed by a button or an axis.</summary>
    public const float HeldThreshold = 0.5f;

    private List<InputSource> sources = [];
    private bool isMouseMovement;

    internal VirtualControl(string name) => Name = name;

    public string Name { get; }

    /// <summary>The binding string the sources were read from.</summary>
    public string Binding { get; private set; } = string.Empty;

    /// <summary>Down this frame.</summary>
    public bool Held { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool Pressed => Held && !WasHeld;

    /// <summary>Went up this frame.</summary>
    public bool Released => !Held && WasHeld;

    /// <summary>The value of the strongest source this frame, unsmoothed.</summary>
    public float Raw { get; private set; }

    /// <summary>
    /// The value eased towards <see cref="Raw"/> at <see cref="InputSystem.AxisResponse"/> units per real second,
    /// cut to zero at once when the direction reverses. Mouse movement is never smoothed.
    /// </summary>
    public float Smoothed { get; private set; }

    private bool WasHeld { get; set; }

    internal void Bind(string binding, List<InputSource> parsed)
    {
        Binding = binding;
        sources = parsed;
        isMouseMovement = false;
        foreach (var source in parsed)
        {
            isMouseMovement |= source.IsMouseMovement;
        }
    }

    internal void Sample(IInputDevice device, in MouseAxes mouse, bool gamepad, float response, float realDelta)
    {
        var raw = 0f;
        for (var i = 0; i < sources.Count; i++)
        {
            var value = sources[i].Read(device, mouse, gamepad);
            if (MathF.Abs(value) > MathF.Abs(raw))
            {
                raw = value;
            }
        }

        WasHeld = Held;
        Held = MathF.Abs(raw) >= HeldThreshold;
        Raw = raw;
        if (isMouseMovement)
        {
            Smoothed = raw;
            return;
        }

        var smoothed = Smoothed;
        if (raw != 0f && smoothed != 0f && MathF.Sign(raw) != MathF.Sign(smoothed))
        {
            smoothed = 0f;
        }

        var step = response * realDelta;
        Smoothed = MathF.Abs(raw - smoothed) <= step ? raw : smoothed + (MathF.Sign(raw - smoothed) * step);
    }

    /// <summary>Lets the smoothed value start again from rest, keeping what is held so that nothing goes down twice.</summary>
    internal void Rest() => Smoothed = 0f;

    internal void Clear()
    {
        WasHeld = false;
        Held = false;
        Raw = 0f;
        Smoothed = 0f;
    }
}
