using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The menu's own widgets, beside the game's shared ones.</summary>
public sealed partial class MenuScene
{
    /// <summary>An icon button in the menu's proportions, placed on <paramref name="anchor"/>.</summary>
    private static Button IconButton(SceneObject parent, string name, string label, Sprite icon, Vector4 color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = Ui.Widgets.IconButton(parent, name, label, icon, color, size, 0.4f, 0.46f, 0.18f);
        button.RectTransform.Place(anchor, anchor, size, position);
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

    /// <summary>The cash read-out: a coin and the amount, which joins the controller's cash texts.</summary>
    private static Text CashPill(SceneObject parent, Vector2 anchor, Vector2 position, List<Text> cashTexts)
    {
        var pill = UiFactory.CreateShadowedPanel(parent, "Cash", anchor, position, new Vector2(340f, 92f), PanelColor);
        var coin = UiFactory.CreateImage(pill.SceneObject, "Coin", ProceduralSprites.Coin, Vector4.One, new Vector2(68f, 68f));
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(68f, 68f), new Vector2(14f, 0f));
        var amount = Label(pill.SceneObject, "Amount", string.Empty, 48f, Vector4.One, new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(240f, 80f), TextAlignment.MiddleRight);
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
