using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's <see cref="UI.RectTransform"/>: drawn while enabled and active, in
/// hierarchy order (later siblings and children on top). Colours are straight RGBA from 0 to 1.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether the pointer can hit this graphic; a hit on it stops the pointer reaching what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        rect ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{Name}' has a {GetType().Name} but no RectTransform.");

    /// <summary>The colour a drawer uses: <see cref="Color"/> times the tint of a button's current look, clamped.</summary>
    public Vector4 DrawColor => Vector4.Clamp(Color * StateTint, Vector4.Zero, Vector4.One);

    /// <summary>The mask whose shape clips this graphic, as of the last layout.</summary>
    public Mask? Clip { get; internal set; }

    internal Vector4 StateTint { get; set; } = Vector4.One;

    /// <summary>Whether a window pixel hits this graphic as last laid out, inside its clip.</summary>
    public bool HitTest(Vector2 screenPoint) =>
        RectTransform.ContainsScreenPoint(screenPoint) && (Clip is null || Clip.Contains(screenPoint));
}
