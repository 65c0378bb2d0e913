using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes;

/// <summary>The mission HUD's look: its colours and the few kinds of widget its panels are made of, on the 1920x1080 canvas.</summary>
public sealed partial class MissionScene
{
    private static readonly Vector4 PanelColor = new(0.06f, 0.08f, 0.11f, 0.92f);
    private static readonly Vector4 CardColor = new(0.13f, 0.16f, 0.21f, 1f);
    private static readonly Vector4 Accent = new(1f, 0.62f, 0.12f, 1f);
    private static readonly Vector4 Green = new(0.2f, 0.68f, 0.33f, 1f);
    private static readonly Vector4 Blue = new(0.22f, 0.42f, 0.8f, 1f);
    private static readonly Vector4 Purple = new(0.52f, 0.3f, 0.78f, 1f);
    private static readonly Vector4 Red = new(0.8f, 0.24f, 0.2f, 1f);
    private static readonly Vector4 Grey = new(0.32f, 0.36f, 0.43f, 1f);
    private static readonly Vector4 Muted = new(0.7f, 0.75f, 0.82f, 1f);
    private static readonly Vector4 TextShadow = new(0f, 0f, 0f, 0.5f);
    private static readonly Vector4 Dimmer = new(0.02f, 0.03f, 0.05f, 0.72f);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    private static SceneObject Window(SceneObject root, string name)
    {
        var rect = UiFactory.CreateRect(root, name, Vector2.Zero);
        rect.Stretch(Vector2.Zero, Vector2.One);
        return rect.SceneObject;
    }

    /// <summary>A full-canvas tint that also keeps the pointer from what lies below.</summary>
    private static void Dim(SceneObject parent, Vector4 color)
    {
        var dim = UiFactory.CreateImage(parent, "Dim", null, color, Vector2.Zero);
        dim.RectTransform.Stretch(Vector2.Zero, Vector2.One);
    }

    private static Text Label(SceneObject parent, string name, string content, float size, Vector4 color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = UiFactory.CreateText(parent, name, content, size, box);
        text.Color = color;
        text.Alignment = alignment;
        text.ShadowColor = TextShadow;
        text.Wrap = false;
        text.RectTransform.Place(anchor, anchor, box, position);
        return text;
    }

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

    /// <summary>A round button holding only a picture, which is returned.</summary>
    private static Image RoundButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var disc = UiFactory.CreateImage(parent, name, ProceduralSprites.Disc, PanelColor, new Vector2(size, size));
        disc.RectTransform.Place(anchor, anchor, new Vector2(size, size), position);
        disc.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
        return Icon(disc.SceneObject, "Icon", icon, Vector4.One, Middle, Vector2.Zero, size * 0.56f);
    }
}
