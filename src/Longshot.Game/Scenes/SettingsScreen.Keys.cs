/*
 * Lays out the controls part of the settings and the prompt for rebinding one. BuildKeys puts a
 * KeyBindingsList on the section and fills its Pages and Keys with a row for each entry of
 * KeyBindings.Controls. BuildPrompt takes that list, so it runs second, and hands it the question
 * label, the choices and the prompt object. Both only lay out widgets: clicks are passed on to the
 * list.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using Longshot.Game.Settings;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>The keys section: the player's controls in two columns, a page at a time, and the question a rebinding asks.</summary>
public static partial class SettingsScreen
{
    private const int KeyRowsPerColumn = 7;

    /// <summary>
    /// The 66 height leaves a gap of 12 in the row pitch of 78 used below, so raise both together.
    /// </summary>
    private static readonly Vector2 KeyRowSize = new(610f, 66f);

    private static KeyBindingsList BuildKeys(SettingsWindow window, SceneObject section)
    {
        var list = section.AddComponent<KeyBindingsList>();
        list.Window = window;
        var perPage = KeyRowsPerColumn * 2;
        for (var i = 0; i < KeyBindings.Controls.Count; i++)
        {
            // True at i = 0, 14, 28, so a page exists before the first row is parented to
            // Pages[^1].
            if (i % perPage == 0)
            {
                var page = UiFactory.CreateRect(section, "Page " + ((i / perPage) + 1), Vector2.Zero);
                page.Stretch(Vector2.Zero, Vector2.One);
                list.Pages.Add(page.SceneObject);
            }

            var slot = i % perPage;
            var column = slot / KeyRowsPerColumn;
            // Columns sit either side of the centre. For i = 9, slot 9 is column 1, row 2: x = 0.5
            // * 630 = 315, y = -50 - 156 - 33 = -239.
            var position = new Vector2((column - 0.5f) * (KeyRowSize.X + 20f), -50f - ((slot % KeyRowsPerColumn) * 78f) - (KeyRowSize.Y / 2f));
            // The listener needs its own copy: a for loop shares one i among its closures, so
            // every row would ask about the final count.
            var index = i;
            var row = Button(list.Pages[^1], KeyBindings.Controls[i].Name, string.Empty, CardColor, Top, position, KeyRowSize);
            row.OnClick.AddListener(() => list.Ask(index));
            Label(row.SceneObject, "Name", KeyBindings.Controls[i].Name.ToUpperInvariant(), 30f, Muted, Left, new Vector2(24f, 0f), new Vector2(330f, 50f), TextAlignment.MiddleLeft);
            var keys = Label(row.SceneObject, "Keys", string.Empty, 30f, Vector4.One, Right, new Vector2(-24f, 0f), new Vector2(260f, 50f), TextAlignment.MiddleRight);
            // Added once per control across the pages, so Keys[i] belongs to Controls[i].
            list.Keys.Add(keys);
        }

        Button(section, "Previous Page", "<", Blue, Bottom, new Vector2(-90f, 50f), StepButtonSize).OnClick.AddListener(() => list.ShowPage(list.Page - 1));
        Button(section, "Next Page", ">", Blue, Bottom, new Vector2(90f, 50f), StepButtonSize).OnClick.AddListener(() => list.ShowPage(list.Page + 1));
        return list;
    }

    /// <summary>The rebinding question over the whole window: its text, and swap and cancel for a key another control has.</summary>
    private static void BuildPrompt(SceneObject window, KeyBindingsList list)
    {
        var prompt = Window(window, "Rebind Prompt");
        Dim(prompt, Dimmer);
        var panel = UiFactory.CreateShadowedPanel(prompt, "Panel", Middle, Vector2.Zero, new Vector2(1100f, 360f), PanelColor).SceneObject;
        list.Question = Label(panel, "Question", string.Empty, 44f, Vector4.One, Middle, new Vector2(0f, 60f), new Vector2(1040f, 150f));
        // One parent for both buttons lets the list toggle them apart from the question.
        var choices = UiFactory.CreateRect(panel, "Choices", Vector2.Zero);
        choices.Stretch(Vector2.Zero, Vector2.One);
        Button(choices.SceneObject, "Swap", "SWAP", Green, Bottom, new Vector2(-170f, 80f), new Vector2(300f, 90f)).OnClick.AddListener(list.Swap);
        Button(choices.SceneObject, "Cancel", "CANCEL", Grey, Bottom, new Vector2(170f, 80f), new Vector2(300f, 90f)).OnClick.AddListener(list.Cancel);
        list.Choices = choices.SceneObject;
        list.Prompt = prompt;
        prompt.SetActive(false);
    }
}
