/*
 * Builds the rows that the sections of the settings window are filled with. Row makes the card and
 * its caption, and the slider, switch and choice builders hang their controls on the card's right
 * side. The slider and switch builders also bind their control to the settings through the window
 * controller. The choice builder only returns its two buttons and value text, so its caller must
 * bind them. Every position counts leftwards from the card's right edge, which makes the x offsets
 * negative.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using Longshot.Game.Settings;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The settings window's kinds of row: a slider, a switch and a choice stepped by two buttons.</summary>
public static partial class SettingsScreen
{
    /// <summary>
    /// The getter, setter and formatter go to the controller together with the slider and its value
    /// text, so a new setting needs only its own lambdas and no code here.
    /// </summary>
    private static void SliderRow(
        SettingsWindow controller, SceneObject section, int row, string name, float min, float max, float step,
        Func<PlayerSettings, float> get, Action<PlayerSettings, float> set, Func<float, string> format)
    {
        var card = Row(section, row, name);
        var slider = UiFactory.CreateDraggableSlider(card, "Slider", min, max, step, BarBack, Accent, new Vector2(ControlSize.X - 180f, 30f));
        // The slider is 560 - 180 = 380 wide and ends 210 from the card's edge, which leaves the
        // strip to its right for the 180-wide value text.
        slider.SceneObject.GetComponent<RectTransform>()!.Place(Right, Right, new Vector2(ControlSize.X - 180f, 30f), new Vector2(-210f, 0f));
        var value = Label(card, "Value", string.Empty, 38f, Vector4.One, Right, new Vector2(-20f, 0f), new Vector2(180f, 56f));
        controller.Bind(slider, get, set, value, format);
    }

    private static void SwitchRow(SettingsWindow controller, SceneObject section, int row, string name, Func<PlayerSettings, bool> get, Action<PlayerSettings, bool> set)
    {
        var card = Row(section, row, name);
        var toggle = Button(card, "Switch", string.Empty, Grey, Right, new Vector2(-14f - (ControlSize.X / 2f), 0f), ControlSize);
        var state = toggle.SceneObject.GetComponentInChildren<Text>()!;
        var picture = toggle.SceneObject.GetComponent<Image>()!;
        controller.Bind(toggle, get, set, state);
        // The first binding covers the switch and its text; this second one repaints the
        // background from the same getter, so colour and text follow one value.
        controller.Bind(s => picture.Color = get(s) ? Green : Grey);
    }

    /// <summary>A row with less and more buttons either side of its value.</summary>
    private static (Button Less, Button More, Text Value) ChoiceRow(SceneObject section, int row, string name)
    {
        var card = Row(section, row, name);
        var more = Button(card, "More", ">", Blue, Right, new Vector2(-14f - (StepButtonSize.X / 2f), 0f), StepButtonSize);
        // The value fills exactly the gap between the buttons: 560 - 2 * 96 = 368 wide, from 110
        // to 478 left of the card's edge. Changing either size constant moves all three together.
        var value = Label(card, "Value", string.Empty, 38f, Vector4.One, Right, new Vector2(-14f - StepButtonSize.X, 0f), new Vector2(ControlSize.X - (2f * StepButtonSize.X), 56f));
        var less = Button(card, "Less", "<", Blue, Right, new Vector2(-14f - ControlSize.X + (StepButtonSize.X / 2f), 0f), StepButtonSize);
        return (less, more, value);
    }

    /// <summary>The card of row <paramref name="row"/> (0 at the top), named <paramref name="name"/> and labelled with it in capitals.</summary>
    private static SceneObject Row(SceneObject section, int row, string name)
    {
        var card = UiFactory.CreatePanel(section, name, CardColor, RowSize);
        // Row 0 starts 60 below the section's top and row 3 at 60 + 3 * 84 = 312. Two rows given
        // the same number would overlap.
        card.RectTransform.Place(Top, Top, RowSize, new Vector2(0f, -60f - (row * RowPitch)));
        Label(card.SceneObject, "Label", name.ToUpperInvariant(), 34f, Muted, Left, new Vector2(36f, 0f), new Vector2(600f, 56f), TextAlignment.MiddleLeft);
        return card.SceneObject;
    }

    /// <summary>A plain button centred at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    private static Button Button(SceneObject parent, string name, string label, Vector4 color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(parent, name, label, color, size, size.Y * 0.5f);
        // The pivot is the middle, so a caller that wants a gap to an edge must add half the
        // button's size to it.
        button.RectTransform.Place(anchor, Middle, size, position);
        // The button needs a text child even when its label is empty: the switch row passes an
        // empty label and later fetches that same text.
        button.SceneObject.GetComponentInChildren<Text>()!.ShadowColor = TextShadow;
        return button;
    }
}
