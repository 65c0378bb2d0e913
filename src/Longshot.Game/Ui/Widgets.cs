using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Ui;

/// <summary>The kinds of widget the game's windows and HUD are made of, on the 1920x1080 canvas, in the <see cref="Theme"/>.</summary>
public static class Widgets
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A window: an empty rectangle over the whole canvas.</summary>
    public static SceneObject Window(SceneObject root, string name)
    {
        var rect = UiFactory.CreateRect(root, name, Vector2.Zero);
        rect.Stretch(Vector2.Zero, Vector2.One);
        return rect.SceneObject;
    }

    /// <summary>A full-canvas tint that also keeps the pointer from what lies below.</summary>
    public static Image Dim(SceneObject parent, Vector4 color)
    {
        var dim = UiFactory.CreateImage(parent, "Dim", null, color, Vector2.Zero);
        dim.RectTransform.Stretch(Vector2.Zero, Vector2.One);
        return dim;
    }

    /// <summary>A one-line label in the theme, pivoted on its anchor.</summary>
    public static Text Label(SceneObject parent, string name, string content, float size, Vector4 color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        UiFactory.CreateLabel(parent, name, content, Theme.LabelStyle(size, color, alignment), anchor, position, box);

    /// <summary>
    /// A button of <paramref name="size"/> with an icon before its label, centred together; the label is its first
    /// child and the icon its second. The label's height and the icon's and gap's widths are the given fractions of the
    /// button's height. The caller places it.
    /// </summary>
    public static Button IconButton(SceneObject parent, string name, string label, Sprite icon, Vector4 color, Vector2 size, float fontScale, float iconScale, float gapScale)
    {
        var button = UiFactory.CreateButton(parent, name, label, color, size, size.Y * fontScale);
        var text = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        text.ShadowColor = Theme.TextShadow;
        var iconSize = size.Y * iconScale;
        var gap = size.Y * gapScale;
        var width = iconSize + gap + text.Measure(label);
        text.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector4(iconSize + gap, 0f, 0f, 0f));
        var picture = UiFactory.CreateImage(button.SceneObject, "Icon", icon, Vector4.One, new Vector2(iconSize, iconSize));
        picture.RaycastTarget = false;
        picture.RectTransform.AnchoredPosition = new Vector2((-width / 2f) + (iconSize / 2f), 0f);
        return button;
    }

    /// <summary>A round button holding only a picture, which is returned.</summary>
    public static Image RoundButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var disc = UiFactory.CreateImage(parent, name, ProceduralSprites.Disc, Theme.PanelColor, new Vector2(size, size));
        disc.RectTransform.Place(anchor, anchor, new Vector2(size, size), position);
        disc.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
        var picture = UiFactory.CreateImage(disc.SceneObject, "Icon", icon, Vector4.One, new Vector2(size * 0.56f, size * 0.56f));
        picture.RaycastTarget = false;
        return picture;
    }
}
