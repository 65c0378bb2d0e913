using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;

namespace Longshot.Game.Scenes;

/// <summary>The menu's look: colours and the few kinds of widget every window is made of, on the 1920x1080 canvas.</summary>
public sealed partial class MenuScene
{
    private static readonly Vector4 PanelColor = new(0.06f, 0.08f, 0.11f, 0.92f);
    private static readonly Vector4 CardColor = new(0.13f, 0.16f, 0.21f, 1f);
    private static readonly Vector4 BarBack = new(0.2f, 0.23f, 0.29f, 1f);
    private static readonly Vector4 Accent = new(1f, 0.62f, 0.12f, 1f);
    private static readonly Vector4 Green = new(0.2f, 0.68f, 0.33f, 1f);
    private static readonly Vector4 Blue = new(0.22f, 0.42f, 0.8f, 1f);
    private static readonly Vector4 Purple = new(0.52f, 0.3f, 0.78f, 1f);
    private static readonly Vector4 Red = new(0.8f, 0.24f, 0.2f, 1f);
    private static readonly Vector4 Grey = new(0.32f, 0.36f, 0.43f, 1f);
    private static readonly Vector4 Muted = new(0.7f, 0.75f, 0.82f, 1f);
    private static readonly Vector4 TextShadow = new(0f, 0f, 0f, 0.5f);
    private static readonly Vector4 Dimmer = new(0.02f, 0.03f, 0.05f, 0.72f);

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A window: an empty rectangle over the whole canvas.</summary>
    private static SceneObject Window(SceneObject root, string name)
    {
        var rect = UiFactory.CreateRect(root, name, Vector2.Zero);
        rect.Stretch(Vector2.Zero, Vector2.One);
        return rect.SceneObject;
    }

    /// <summary>A full-canvas tint that also stops the pointer reaching what lies below.</summary>
    private static Image Dim(SceneObject parent, Vector4 color)
    {
        var dim = UiFactory.CreateImage(parent, "Dim", null, color, Vector2.Zero);
        dim.RectTransform.Stretch(Vector2.Zero, Vector2.One);
        return dim;
    }

    private static Text Label(SceneObject parent, string name, string content, float size, Vector4 color, TextAlignment alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(parent, name, content, size, box);
        text.Color = color;
        text.Alignment = alignment;
        text.ShadowColor = TextShadow;
        text.Wrap = false;
        text.RectTransform.Place(anchor, anchor, box, position);
        return text;
    }

    /// <summary>A button with an icon before its label; the label is its first child and the icon its second.</summary>
    private static Button IconButton(SceneObject parent, string name, string label, Sprite icon, Vector4 color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(parent, name, label, color, size, size.Y * 0.4f);
        button.RectTransform.Place(anchor, anchor, size, position);
        var text = button.SceneObject.GetComponentInChildren<Text>()!;
        text.ShadowColor = TextShadow;
        var iconSize = size.Y * 0.46f;
        var gap = size.Y * 0.18f;
        var width = iconSize + gap + text.Measure(label);
        text.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector4(iconSize + gap, 0f, 0f, 0f));
        var picture = UiFactory.CreateImage(button.SceneObject, "Icon", icon, Vector4.One, new Vector2(iconSize, iconSize));
        picture.RaycastTarget = false;
        picture.RectTransform.AnchoredPosition = new Vector2((-width / 2f) + (iconSize / 2f), 0f);
        return button;
    }

    /// <summary>A plain button with a centred label.</summary>
    private static Button TextButton(SceneObject parent, string name, string label, Vector4 color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(parent, name, label, color, size, size.Y * 0.42f);
        button.RectTransform.Place(anchor, anchor, size, position);
        button.SceneObject.GetComponentInChildren<Text>()!.ShadowColor = TextShadow;
        return button;
    }

    /// <summary>A round button holding only a picture, which is returned.</summary>
    private static Image RoundButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var disc = UiFactory.CreateImage(parent, name, ProceduralSprites.Disc, PanelColor, new Vector2(size, size));
        disc.RectTransform.Place(anchor, anchor, new Vector2(size, size), position);
        disc.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
        var picture = UiFactory.CreateImage(disc.SceneObject, "Icon", icon, Vector4.One, new Vector2(size * 0.56f, size * 0.56f));
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>The cash read-out: a coin and the amount, which joins the controller's cash texts.</summary>
    private static Text CashPill(SceneObject parent, Vector2 anchor, Vector2 position, List<Text> cashTexts)
    {
        var pill = UiFactory.CreateShadowedPanel(parent, "Cash", anchor, position, new Vector2(340f, 92f), PanelColor);
        var coin = UiFactory.CreateImage(pill.SceneObject, "Coin", ProceduralSprites.Coin, Vector4.One, new Vector2(68f, 68f));
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(68f, 68f), new Vector2(14f, 0f));
        var amount = Label(pill.SceneObject, "Amount", string.Empty, 48f, Vector4.One, TextAlignment.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(240f, 80f));
        amount.RectTransform.Pivot = new Vector2(1f, 0.5f);
        cashTexts.Add(amount);
        return amount;
    }

    /// <summary>A button that leaves window <paramref name="from"/> for <paramref name="to"/> as the scene's own actions, recording both for the back key.</summary>
    private static void OpensWindow(Button button, UIManager ui, Func<SceneObject> from, Func<SceneObject> to) =>
        button.OnClick.AddListener(WindowSwitch(ui, from, to));

    private static Action WindowSwitch(UIManager ui, Func<SceneObject> from, Func<SceneObject> to) => () =>
    {
        ui.SetPrevious(from());
        ui.CurrentObject(to());
        from().SetActive(false);
        to().SetActive(true);
    };
}
