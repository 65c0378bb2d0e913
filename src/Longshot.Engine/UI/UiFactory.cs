using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.UI;

/// <summary>Shorthands for scene builders: user-interface objects with their rectangle and usual components.</summary>
public static class UiFactory
{
    /// <summary>A canvas object at the root of <paramref name="scene"/>.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>, centred, of <paramref name="size"/> canvas units.</summary>
    public static RectTransform CreateRect(SceneObject parent, string name, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    public static Image CreateImage(SceneObject parent, string name, Sprite? sprite, Vector4 color, Vector2 size)
    {
        var image = CreateRect(parent, name, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A rounded, sliced panel tinted <paramref name="color"/>.</summary>
    public static Image CreatePanel(SceneObject parent, string name, Vector4 color, Vector2 size)
    {
        var image = CreateImage(parent, name, ProceduralSprites.RoundedPanel, color, size);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// A panel as <see cref="CreatePanel"/>, anchored and pivoted at <paramref name="anchor"/>, over a soft shadow: a
    /// sibling created first so that it draws beneath, grown by the blur of its sprite and dropped a little.
    /// </summary>
    public static Image CreateShadowedPanel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector4 color)
    {
        const float Spread = 48f;
        var shadowSize = size + new Vector2(Spread);
        var shadow = CreateImage(parent, name + " Shadow", ProceduralSprites.PanelShadow, Vector4.One, shadowSize);
        shadow.Type = ImageType.Sliced;
        shadow.RaycastTarget = false;
        shadow.RectTransform.Place(anchor, anchor, shadowSize, position + ((anchor - new Vector2(0.5f)) * Spread) + new Vector2(0f, -6f));
        var panel = CreatePanel(parent, name, color, size);
        panel.RectTransform.Place(anchor, anchor, size, position);
        return panel;
    }

    public static Text CreateText(SceneObject parent, string name, string content, float fontSize, Vector2 size)
    {
        var text = CreateRect(parent, name, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>
    /// A label of <paramref name="box"/> canvas units in <paramref name="style"/>, placed at <paramref name="position"/>
    /// from <paramref name="anchor"/>; its pivot is the anchor unless given.
    /// </summary>
    public static Text CreateLabel(SceneObject parent, string name, string content, LabelStyle style, Vector2 anchor, Vector2 position, Vector2 box, Vector2? pivot = null)
    {
        var text = CreateText(parent, name, content, style.FontSize, box);
        text.Color = style.Color;
        text.Alignment = style.Alignment;
        text.ShadowColor = style.Shadow;
        text.Wrap = style.Wrap;
        text.RectTransform.Place(anchor, pivot ?? anchor, box, position);
        return text;
    }

    /// <summary>A rounded button with a centred label; its image is the first child-less graphic the button tints.</summary>
    public static Button CreateButton(SceneObject parent, string name, string label, Vector4 color, Vector2 size, float fontSize = 40f)
    {
        var panel = CreatePanel(parent, name, color, size);
        var button = panel.SceneObject.AddComponent<Button>();
        var text = CreateText(panel.SceneObject, "Label", label, fontSize, size);
        text.RectTransform.Stretch(Vector2.Zero, Vector2.One);
        return button;
    }

    /// <summary>A bar from <paramref name="min"/> to <paramref name="max"/>: a rounded back and a fill in <paramref name="fillColor"/>.</summary>
    public static Slider CreateSlider(SceneObject parent, string name, float min, float max, Vector4 backColor, Vector4 fillColor, Vector2 size)
    {
        var back = CreatePanel(parent, name, backColor, size);
        back.BorderScale = MathF.Min(1f, size.Y / 2f / ProceduralSprites.PanelRadius);
        var fill = CreatePanel(back.SceneObject, "Fill", fillColor, size);
        fill.BorderScale = back.BorderScale;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill.RectTransform;
        return slider;
    }

    /// <summary>
    /// A slider the player moves: dragged with the pointer, and stepped by <paramref name="step"/> with left and right
    /// once selected (its button makes it reachable by navigation and gives it the hover look).
    /// </summary>
    public static Slider CreateDraggableSlider(SceneObject parent, string name, float min, float max, float step, Vector4 backColor, Vector4 fillColor, Vector2 size)
    {
        var slider = CreateSlider(parent, name, min, max, backColor, fillColor, size);
        slider.Interactable = true;
        slider.Step = step;
        slider.SceneObject.AddComponent<Button>();
        return slider;
    }
}
