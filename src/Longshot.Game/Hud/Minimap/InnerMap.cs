using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Hud.Minimap;

/// <summary>The round face of the radar, under the map; the marker group lies on it.</summary>
public sealed class InnerMap : Behaviour
{
    [NotCopied]
    private RectTransform? rect;

    public RectTransform? Rect => rect ??= GetComponent<RectTransform>();

    /// <summary>The radius of the face in its own units: half the smaller side of its centred rectangle.</summary>
    public float getMapRadius()
    {
        var size = Rect?.SizeDelta ?? default;
        return MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
    }
}
