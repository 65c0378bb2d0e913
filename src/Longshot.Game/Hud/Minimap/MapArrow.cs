using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Hud.Minimap;

/// <summary>The player's arrow in the middle of the radar.</summary>
public sealed class MapArrow : Behaviour
{
    [NotCopied]
    private RectTransform? rect;

    [NotCopied]
    private bool reported;

    public RectTransform? Rect
    {
        get
        {
            rect ??= GetComponent<RectTransform>();
            if (rect is null && !reported)
            {
                reported = true;
                Log.Error("RectTransform not found. MapArrow script must by attached to an Image.");
            }

            return rect;
        }
    }

    /// <summary>Turns the arrow to <paramref name="degrees"/> on the screen, counter-clockwise, whatever the map's own turn.</summary>
    public void rotate(float degrees, float mapDegrees)
    {
        Rect?.Rotation = degrees - mapDegrees;
    }
}
