using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// The anchored rectangle of a user-interface object, laid out inside its parent's rectangle, y up.
/// The anchors are fractions of the parent's rectangle; the rectangle's size is the anchors' span plus
/// <see cref="SizeDelta"/>, and its <see cref="Pivot"/> sits at <see cref="AnchoredPosition"/> from the point between
/// the anchors that the pivot picks. Rotation (about the screen axis) and scale are the node's local rotation
/// and scale, so tweens of either move the rectangle; the node's position is not used. The results of the last
/// layout are <see cref="Rect"/> and <see cref="LocalToScreen"/>. Main thread only.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size, that it is placed and turned by.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the anchors' span, in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from its anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle in its own space (the pivot at the origin), as of the last layout.</summary>
    public UiRect Rect { get; private set; }

    /// <summary>From this rectangle's space to window pixels (top-left origin, y down), as of the last layout.</summary>
    public Matrix3x2 LocalToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>Rotation about the screen axis in degrees, counter-clockwise; the node's local Z angle.</summary>
    public float Rotation
    {
        get => Node.LocalEulerAngles.Z;
        set => Node.LocalRotation = Core.Rotation.Euler(0f, 0f, value);
    }

    /// <summary>Sets the anchors, pivot and size in one go: a rectangle of <paramref name="size"/> anchored at one point.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Stretches between two anchors with margins in canvas units (left, bottom, right, top).</summary>
    public void Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector4 margins = default)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(margins.X + margins.Z), -(margins.Y + margins.W));
        AnchoredPosition = new Vector2((margins.X - margins.Z) / 2f, (margins.Y - margins.W) / 2f);
    }

    /// <summary>The four corners of <see cref="Rect"/> in its own space: lower left, upper left, upper right, lower right.</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = r.Min;
        corners[1] = new Vector2(r.X, r.Y + r.Height);
        corners[2] = r.Max;
        corners[3] = new Vector2(r.X + r.Width, r.Y);
    }

    /// <summary>Whether a window pixel lies inside the rectangle as last laid out.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) && Rect.Contains(Vector2.Transform(screenPoint, inverse));

    /// <summary>A window pixel in this rectangle's space, or null when the rectangle has no area.</summary>
    public Vector2? ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : null;

    /// <summary>Places this rectangle inside a parent's rectangle whose space maps to the window by <paramref name="parentToScreen"/>.</summary>
    internal void Layout(UiRect parent, Matrix3x2 parentToScreen)
    {
        var anchorLow = parent.Min + (AnchorMin * parent.Size);
        var anchorHigh = parent.Min + (AnchorMax * parent.Size);
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotAt = anchorLow + ((anchorHigh - anchorLow) * Pivot) + AnchoredPosition;
        Rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

        var scale = Node.LocalScale;
        var turned = Vector3.Transform(Vector3.UnitX, Node.LocalRotation);
        var angle = MathF.Atan2(turned.Y, turned.X);
        var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotAt);
        LocalToScreen = local * parentToScreen;
    }

    /// <summary>Makes this rectangle the whole canvas: <paramref name="size"/> in canvas units, centred, mapped to the window.</summary>
    internal void LayoutAsRoot(Vector2 size, Matrix3x2 toScreen)
    {
        Rect = new UiRect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        LocalToScreen = toScreen;
    }
}
