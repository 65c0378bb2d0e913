using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Hud.Minimap;

/// <summary>The parent of every marker image, centred on the inner map.</summary>
public sealed class MarkerGroup : Behaviour
{
    [NotCopied]
    private RectTransform? rect;

    public RectTransform? Rect => rect ??= GetComponent<RectTransform>();
}
