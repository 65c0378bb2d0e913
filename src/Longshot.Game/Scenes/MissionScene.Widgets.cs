using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The mission HUD's own widgets, beside the game's shared ones.</summary>
public sealed partial class MissionScene
{
    private static Image Icon(SceneObject parent, string name, Sprite sprite, Vector4 color, Vector2 anchor, Vector2 position, float size)
    {
        var icon = UiFactory.CreateImage(parent, name, sprite, color, new Vector2(size, size));
        icon.RaycastTarget = false;
        icon.RectTransform.Place(anchor, anchor, new Vector2(size, size), position);
        return icon;
    }

    /// <summary>An icon button in the HUD's proportions, placed from the bottom centre of its panel.</summary>
    private static Button IconButton(SceneObject parent, string name, string label, Sprite icon, Vector4 color, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Ui.Widgets.IconButton(parent, name, label, icon, color, size, 0.38f, 0.5f, 0.16f);
        button.RectTransform.Place(Bottom, Middle, size, position);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
