using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>
/// The settings window, opened by the gear beside the main menu's switches: a row for each volume, the mouse
/// sensitivity, the field of view, inverted look and fullscreen, and back. The window's own controller changes
/// and saves the settings; the menu controller's window stack closes it on the back key as any other window.
/// </summary>
public sealed partial class MenuScene
{
    private const float SettingsRowHeight = 70f;

    private const float SettingsRowPitch = 84f;

    private static readonly Vector2 SettingsRowSize = new(1030f, SettingsRowHeight);

    private static readonly Vector2 StepButtonSize = new(96f, 56f);

    private static void BuildSettings(SceneObject root, UIManager ui)
    {
        var window = Window(root, "settings");
        Dim(window, Dimmer);
        Label(window, "Title", "SETTINGS", 72f, Vector4.One, TopLeft, new Vector2(96f, -112f), new Vector2(900f, 92f), TextAlignment.MiddleLeft);
        var panel = UiFactory.CreateShadowedPanel(window, "Panel", Middle, Vector2.Zero, new Vector2(1100f, 640f), PanelColor).SceneObject;
        var controller = window.AddComponent<SettingsWindow>();
        controller.OnColor = Green;
        controller.OffColor = Grey;

        controller.MasterVolume = StepRow(panel, 0, "Master Volume", controller.ChangeMasterVolume);
        controller.MusicVolume = StepRow(panel, 1, "Music Volume", controller.ChangeMusicVolume);
        controller.EffectsVolume = StepRow(panel, 2, "Effects Volume", controller.ChangeEffectsVolume);
        controller.Sensitivity = StepRow(panel, 3, "Mouse Sensitivity", controller.ChangeSensitivity);
        controller.FieldOfView = StepRow(panel, 4, "Field Of View", controller.ChangeFieldOfView);
        (controller.InvertLookSwitch, controller.InvertLook) = SwitchRow(panel, 5, "Invert Look", controller.ToggleInvertLook);
        (controller.FullscreenSwitch, controller.Fullscreen) = SwitchRow(panel, 6, "Fullscreen", controller.ToggleFullscreen);

        var back = IconButton(window, "Back", "BACK", ProceduralSprites.Back, Grey, BottomLeft, new Vector2(96f, 60f), new Vector2(300f, 110f));
        back.OnClick.AddListener(() =>
        {
            window.SetActive(false);
            ui.mainMenu.SetActive(true);
            ui.MobileDeviceBack();
        });

        RoundButton(ui.mainMenu, "Settings", ProceduralSprites.Gear, TopRight, new Vector2(-622f, -112f), 92f, WindowSwitch(ui, () => ui.mainMenu, () => window));
        window.SetActive(false);
    }

    /// <summary>A row with less and more buttons either side of its value, which is returned.</summary>
    private static Text StepRow(SceneObject panel, int row, string name, Action<int> change)
    {
        var card = SettingsRow(panel, row, name);
        var right = new Vector2(1f, 0.5f);
        StepButton(card, "More", "+", new Vector2(-14f, 0f), () => change(1));
        var value = Label(card, "Value", string.Empty, 42f, Vector4.One, right, new Vector2(-120f, 0f), new Vector2(220f, 60f));
        StepButton(card, "Less", "-", new Vector2(-350f, 0f), () => change(-1));
        return value;
    }

    private static void StepButton(SceneObject card, string name, string sign, Vector2 position, Action onClick)
    {
        var button = TextButton(card, name, sign, Blue, new Vector2(1f, 0.5f), position, StepButtonSize);
        // The signs are small glyphs: larger than a word on a button of this height would be.
        button.SceneObject.GetComponentInChildren<Text>()!.FontSize = 50f;
        button.OnClick.AddListener(onClick);
    }

    /// <summary>A row with one switch as wide as a step row's controls; returns its picture and its text.</summary>
    private static (Image Switch, Text State) SwitchRow(SceneObject panel, int row, string name, Action toggle)
    {
        var card = SettingsRow(panel, row, name);
        var width = 336f + StepButtonSize.X;
        var button = TextButton(card, "Switch", string.Empty, Grey, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(width, StepButtonSize.Y));
        var state = button.SceneObject.GetComponentInChildren<Text>()!;
        state.FontSize = 36f;
        button.OnClick.AddListener(toggle);
        return (button.SceneObject.GetComponent<Image>()!, state);
    }

    /// <summary>The card of row <paramref name="row"/> (0 at the top), named <paramref name="name"/> and labelled with it in capitals.</summary>
    private static SceneObject SettingsRow(SceneObject panel, int row, string name)
    {
        var y = (3f - row) * SettingsRowPitch;
        var card = UiFactory.CreatePanel(panel, name, CardColor, SettingsRowSize);
        card.RectTransform.Place(Middle, Middle, SettingsRowSize, new Vector2(0f, y));
        Label(card.SceneObject, "Label", name.ToUpperInvariant(), 36f, Muted, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(600f, 56f), TextAlignment.MiddleLeft);
        return card.SceneObject;
    }
}
