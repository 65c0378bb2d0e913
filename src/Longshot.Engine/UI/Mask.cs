using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// Clips every graphic below this object to its rectangle, or to the ellipse inside it when <see cref="Round"/>
/// (a circle for a square rectangle: the round minimap). The object's own graphics are not clipped by it.
/// A mask inside another clips to its own shape only.
/// </summary>
public sealed class Mask : Behaviour
{
    private RectTransform? rect;

    public bool Round { get; set; }

    public RectTransform RectTransform =>
        rect ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{Name}' has a Mask but no RectTransform.");

    public bool Contains(Vector2 screenPoint)
    {
        var local = RectTransform.ScreenToLocal(screenPoint);
        if (local is not { } p)
        {
            return false;
        }

        var r = RectTransform.Rect;
        if (!Round)
        {
            return r.Contains(p);
        }

        var u = (p - r.Center) / (r.Size / 2f);
        return u.LengthSquared() <= 1f;
    }
}
