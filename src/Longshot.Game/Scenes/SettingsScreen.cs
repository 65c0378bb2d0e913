/*
 * Builds the settings window's object tree in one pass and returns the SettingsWindow controller
 * that runs it. Build makes a tab and an empty section for each name, then hands each section by
 * its index to a builder that fills it with rows. A row is tied to a setting by small functions
 * that receive the settings as an argument, so no settings object is held here. The helpers at the
 * end step through lists of allowed values and format numbers, and the graphics section uses them
 * as well.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using Longshot.Game.Settings;
using static Longshot.Game.Ui.Theme;
using static Longshot.Game.Ui.Widgets;

namespace Longshot.Game.Scenes;

/// <summary>
/// The settings window, built alike in the menu and over the mission's pause panel: tabs for its sections (display,
/// graphics, controls, keys, audio, game), each a column of rows bound to the player's settings, and back.
/// </summary>
public static partial class SettingsScreen
{
    private const float RowPitch = 84f;

    private static readonly Vector2 RowSize = new(1240f, 70f);

    private static readonly Vector2 StepButtonSize = new(96f, 56f);

    private static readonly Vector2 ControlSize = new(560f, 56f);

    /// <summary>
    /// The order here sets both the tab order and the section indices that Build passes to the
    /// section builders, so a name moved or inserted needs those indices changed too. The array
    /// must also stay above TabPitch: static fields initialise from top to bottom, and TabPitch
    /// reads its length.
    /// </summary>
    private static readonly string[] SectionNames = ["Display", "Graphics", "Controls", "Keys", "Audio", "Game"];

    // The tabs share the width of the panel.
    private static readonly float TabPitch = 1300f / SectionNames.Length;

    /// <summary>Builds the hidden window under <paramref name="root"/>; <paramref name="close"/> hides it again and shows what lies beneath.</summary>
    public static SettingsWindow Build(SceneObject root, Action close)
    {
        var window = Window(root, "settings");
        Dim(window, Dimmer);
        Label(window, "Title", "SETTINGS", 72f, Vector4.One, TopLeft, new Vector2(96f, -100f), new Vector2(900f, 92f), TextAlignment.MiddleLeft);
        var panel = UiFactory.CreateShadowedPanel(window, "Panel", Middle, new Vector2(0f, -50f), new Vector2(1320f, 720f), PanelColor).SceneObject;
        var controller = window.AddComponent<SettingsWindow>();
        controller.Close = close;
        for (var i = 0; i < SectionNames.Length; i++)
        {
            // A for loop has one variable shared by all its passes, so a handler capturing i would
            // see 6 by the time of a click. The copy gives each tab its own number.
            var index = i;
            // Tabs are centred on the window: with six names the pitch is about 216.7 and i - 2.5
            // runs from -2.5 to 2.5, putting the first tab at x = -541.7 and the last at 541.7.
            // Taking 20 off the width leaves the gap between neighbours.
            var tab = Button(window, SectionNames[i] + " Tab", SectionNames[i].ToUpperInvariant(), Blue, Top, new Vector2((i - ((SectionNames.Length - 1) / 2f)) * TabPitch, -230f), new Vector2(TabPitch - 20f, 76f));
            tab.Disabled = new ButtonLook(Vector4.One * 1.25f);
            tab.OnClick.AddListener(() => controller.ShowSection(index));
            controller.Tabs.Add(tab);
            var section = UiFactory.CreateRect(panel, SectionNames[i], Vector2.Zero);
            // Each section fills the whole panel, so the sections lie on top of one another.
            section.Stretch(Vector2.Zero, Vector2.One);
            controller.Sections.Add(section.SceneObject);
        }

        BuildDisplay(controller, controller.Sections[0]);
        BuildGraphics(controller, controller.Sections[1]);
        BuildControls(controller, controller.Sections[2]);
        var keys = BuildKeys(controller, controller.Sections[3]);
        BuildAudio(controller, controller.Sections[4]);
        BuildGame(controller, controller.Sections[5]);

        var back = Button(window, "Back", "BACK", Grey, BottomLeft, new Vector2(246f, 80f), new Vector2(300f, 100f));
        back.OnClick.AddListener(close);
        // Last, so that the rebinding question covers everything else, the back button too.
        BuildPrompt(window, keys);
        // The window is handed back inactive, so the caller has to activate it to show it.
        window.SetActive(false);
        return controller;
    }

    private static void BuildDisplay(SettingsWindow controller, SceneObject section)
    {
        var (lessSize, moreSize, size) = ChoiceRow(section, 0, "Resolution");
        // Width and height are assigned together from one step, so the pair comes from a single
        // mode.
        controller.Bind(lessSize, moreSize, (s, direction) => (s.Width, s.Height) = controller.Modes.Step(s.Width, s.Height, direction), size, s => $"{s.Width} x {s.Height}");
        SwitchRow(controller, section, 1, "Fullscreen", s => s.Fullscreen, (s, on) => s.Fullscreen = on);
        SwitchRow(controller, section, 2, "Vertical Sync", s => s.VSync, (s, on) => s.VSync = on);
        var (lessCap, moreCap, cap) = ChoiceRow(section, 3, "Frame Rate Cap");
        // A cap of 0 is a valid choice, shown as DISPLAY instead of as a number.
        controller.Bind(lessCap, moreCap, (s, direction) => s.FrameRateCap = NextCap(s.FrameRateCap, direction), cap, s => s.FrameRateCap == 0 ? "DISPLAY" : $"{s.FrameRateCap} FPS");
        SliderRow(controller, section, 4, "Field Of View", PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, 5f, s => s.FieldOfView, (s, v) => s.FieldOfView = v, v => Number(v, "0") + "°");
        SliderRow(controller, section, 5, "Brightness", PlayerSettings.MinBrightness, PlayerSettings.MaxBrightness, 0.05f, s => s.Brightness, (s, v) => s.Brightness = v, Percent);
    }

    private static void BuildControls(SettingsWindow controller, SceneObject section)
    {
        SliderRow(controller, section, 0, "Mouse Sensitivity", 0.1f, PlayerSettings.MaxSensitivity, 0.1f, s => s.Sensitivity, (s, v) => s.Sensitivity = v, v => Number(v, "0.0#"));
        SliderRow(controller, section, 1, "Aimed Sensitivity", PlayerSettings.MinAimSensitivity, PlayerSettings.MaxAimSensitivity, 0.05f, s => s.AimSensitivity, (s, v) => s.AimSensitivity = v, Percent);
        SwitchRow(controller, section, 2, "Invert Look", s => s.InvertLook, (s, on) => s.InvertLook = on);
        SwitchRow(controller, section, 3, "Gamepad", s => s.Gamepad, (s, on) => s.Gamepad = on);
    }

    private static void BuildAudio(SettingsWindow controller, SceneObject section)
    {
        SliderRow(controller, section, 0, "Master Volume", 0f, 1f, 0.05f, s => s.MasterVolume, (s, v) => s.MasterVolume = v, Percent);
        SliderRow(controller, section, 1, "Music Volume", 0f, 1f, 0.05f, s => s.MusicVolume, (s, v) => s.MusicVolume = v, Percent);
        SliderRow(controller, section, 2, "Effects Volume", 0f, 1f, 0.05f, s => s.EffectsVolume, (s, v) => s.EffectsVolume = v, Percent);
    }

    private static void BuildGame(SettingsWindow controller, SceneObject section)
    {
        var card = Row(section, 0, "Restore Defaults");
        // The x offset is -294: half of the control's width, 280, plus a margin of 14.
        var restore = Button(card, "Restore", "RESTORE", Red, Right, new Vector2(-14f - (ControlSize.X / 2f), 0f), ControlSize);
        restore.OnClick.AddListener(controller.RestoreDefaults);
    }

    /// <summary>
    /// Moves one place along the allowed caps and stops at either end without wrapping. A cap
    /// missing from the list counts as the first entry, so stepping up from it gives the second and
    /// stepping down gives the first. The list must not be empty, or Math.Clamp throws.
    /// </summary>
    private static int NextCap(int cap, int direction)
    {
        var caps = PlayerSettings.FrameRateCaps;
        var index = Math.Max(0, IndexOf(caps, cap));
        return caps[Math.Clamp(index + direction, 0, caps.Count - 1)];
    }

    /// <summary>
    /// Gives the first match, or -1 when there is none; NextCap and NextShadowSize both raise that
    /// -1 to 0.
    /// </summary>
    private static int IndexOf(IReadOnlyList<int> values, int value)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] == value)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Rounds to whole percents, so a share of 0.35 reads 35%.
    /// </summary>
    private static string Percent(float share) => Number(share * 100f, "0") + "%";

    /// <summary>
    /// The invariant culture keeps the decimal separator a point whatever the player's locale; with
    /// "0.0#", 1 reads 1.0 and 0.25 reads 0.25.
    /// </summary>
    private static string Number(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
