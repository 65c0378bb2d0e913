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

    /// <summary>A button with its icon before its label, centred together.</summary>
    private static Button IconButton(SceneObject parent, string name, string label, Sprite icon, Vector4 color, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, color, size, size.Y * 0.38f);
        button.RectTransform.Place(Bottom, Middle, size, position);
        var text = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        text.ShadowColor = TextShadow;
        var iconSize = size.Y * 0.5f;
        var gap = size.Y * 0.16f;
        var width = iconSize + gap + text.Measure(label);
        text.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector4(iconSize + gap, 0f, 0f, 0f));
        Icon(button.SceneObject, "Icon", icon, Vector4.One, Middle, new Vector2((-width / 2f) + (iconSize / 2f), 0f), iconSize);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
