/*
 * Operates the settings window by mouse and keyboard and checks each change in three places: the
 * running systems, the labels on screen and the settings file read back from disk. The tests share
 * the path constants and the helpers Controller, Shown and Drag, and each works in a data folder
 * of its own. A tab must be clicked before its rows are used, because the lookups in Click, Drag
 * and Shown find active objects only.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using Longshot.Game.Settings;

namespace Longshot.Game.Tests.Menu;

/// <summary>The settings window: its sliders, switches and choices act at once, are saved to the real settings file and stop at their limits.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    private const string Gear = "Menu Canvas/mainMenu/Settings";
    private const string Window = "Menu Canvas/settings";
    private const string Sections = Window + "/Panel/";

    /// <summary>
    /// Shared by the fixtures within one test, which is what makes the second one a restart;
    /// deleted when the test ends.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_change_applies_at_once_is_saved_and_survives_a_restart()
    {
        using (var game = new MenuFixture(folder))
        {
            game.Click(Gear);
            // The window takes the main menu's place instead of lying over it.
            Assert.Equal((false, true), (game.Ui.mainMenu.ActiveSelf, Controller(game).SceneObject.ActiveSelf));
            game.Click(Window + "/Display Tab");
            game.Click(Sections + "Display/Resolution/More");
            game.Click(Sections + "Display/Frame Rate Cap/More");
            game.Click(Sections + "Display/Vertical Sync/Switch");
            // Letting go at three times the slider's width must stop at the upper limit, shown as
            // 150% below.
            Drag(game, Sections + "Display/Brightness/Slider", 0.2f, 3f);
            game.Click(Window + "/Controls Tab");
            game.Click(Sections + "Controls/Invert Look/Switch");
            game.Click(Sections + "Controls/Gamepad/Switch");
            // The opposite case: released left of the slider, the value stops at
            // MinAimSensitivity.
            Drag(game, Sections + "Controls/Aimed Sensitivity/Slider", 0.5f, -1f);
            game.Click(Window + "/Audio Tab");
            Drag(game, Sections + "Audio/Master Volume/Slider", 0.5f, 0.25f);

            var audio = game.Runtime.Services.Get<AudioSystem>();
            var input = game.Runtime.Services.Get<InputSystem>();
            // Asked of the running systems, before any restart, to prove that the change applies
            // at once.
            Assert.Equal(0.25f, audio.MasterVolume);
            Assert.True(input.InvertMouseY);
            Assert.False(input.GamepadEnabled);
            Assert.Equal("25%", Shown(game, "Audio/Master Volume"));
            // Back to the Display tab, because Shown cannot find rows of a hidden section.
            game.Click(Window + "/Display Tab");
            Assert.Equal(("1366 x 768", "30 FPS", "OFF", "150%"), (Shown(game, "Display/Resolution"), Shown(game, "Display/Frame Rate Cap"), Shown(game, "Display/Vertical Sync/Switch/Label"), Shown(game, "Display/Brightness")));
            Assert.Empty(game.Errors);
        }

        // A separate load from the folder sees only what was written, not what the closed game
        // held in memory.
        var saved = PlayerSettings.Load(folder, new Log { EchoToConsole = false });
        Assert.Equal(
            (1366, 768, 30, false, 1.5f, true, false, PlayerSettings.MinAimSensitivity, 0.25f),
            (saved.Width, saved.Height, saved.FrameRateCap, saved.VSync, saved.Brightness, saved.InvertLook, saved.Gamepad, saved.AimSensitivity, saved.MasterVolume));
        using var again = new MenuFixture(folder);
        Assert.Equal(0.25f, again.Runtime.Services.Get<AudioSystem>().MasterVolume);
        again.Click(Gear);
        again.Click(Window + "/Audio Tab");
        Assert.Equal("25%", Shown(again, "Audio/Master Volume"));

        again.Click(Window + "/Game Tab");
        again.Click(Sections + "Game/Restore Defaults/Restore");
        // Loaded while the game is still open, so restoring the defaults must write the file at
        // once; the last value of the tuple checks the live volume as well.
        var restored = PlayerSettings.Load(folder, again.Log);
        Assert.Equal((1280, 720, 1f, true, 1f), (restored.Width, restored.Height, restored.MasterVolume, restored.Gamepad, again.Runtime.Services.Get<AudioSystem>().MasterVolume));
    }

    [Fact]
    public void A_key_another_control_has_is_named_and_swapped_or_cancelled_and_escape_cancels()
    {
        using var game = new MenuFixture(folder);
        var input = game.Runtime.Services.Get<InputSystem>();
        // Inactive objects are included because the Keys tab has not been opened yet.
        var list = game.Runtime.Scenes.FindObjectOfType<KeyBindingsList>(includeInactive: true)!;
        game.Click(Gear);
        game.Click(Window + "/Keys Tab");

        game.Click(Sections + "Keys/Page 1/Jump");
        Press(game, Key.J);
        // Only the keyboard half of a binding is replaced and the pad half stays. A null Rebinding
        // means that the list is no longer waiting for a key.
        Assert.Equal(("J, Pad A", null), (input.GetControl("Jump").Binding, list.Rebinding));
        Assert.Equal("J, Pad A", Shown(game, "Keys/Page 1/Jump/Keys"));

        game.Click(Sections + "Keys/Page 1/Jump");
        Press(game, Key.R);
        // R belongs to Reload, so nothing is changed until the player has chosen.
        Assert.Equal("R IS BOUND TO RELOAD\nSWAP THE TWO?", list.Question.Content);
        game.Click(Window + "/Rebind Prompt/Panel/Choices/Cancel");
        // Cancel leaves both controls as they were: Jump keeps the J from the first rebinding.
        Assert.Equal(("J, Pad A", "R, Pad X", false), (input.GetControl("Jump").Binding, input.GetControl("Reload").Binding, list.Prompt.ActiveSelf));

        game.Click(Sections + "Keys/Page 1/Jump");
        Press(game, Key.R);
        game.Click(Window + "/Rebind Prompt/Panel/Choices/Swap");
        // The keyboard halves change places while Pad A stays with Jump and Pad X with Reload.
        Assert.Equal(("R, Pad A", "J, Pad X"), (input.GetControl("Jump").Binding, input.GetControl("Reload").Binding));

        // Escape while asked cancels the question only; the window stays open, and the next Escape closes it.
        game.Click(Sections + "Keys/Page 1/Jump");
        game.PressBack();
        Assert.Equal((false, true, "R, Pad A"), (list.Prompt.ActiveSelf, Controller(game).SceneObject.ActiveSelf, input.GetControl("Jump").Binding));
        game.PressBack();
        Assert.False(Controller(game).SceneObject.ActiveSelf);

        // The file holds the swapped pair, so neither cancelled attempt left a trace in it.
        var saved = PlayerSettings.Load(folder, game.Log);
        Assert.Equal(("R, Pad A", "J, Pad X"), (saved.Bindings["Jump"], saved.Bindings["Reload"]));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_back_key_and_the_back_button_close_the_window_through_the_window_stack()
    {
        using var game = new MenuFixture(folder);

        game.Click(Gear);
        game.PressBack();
        Assert.Equal((true, false), (game.Ui.mainMenu.ActiveSelf, Controller(game).SceneObject.ActiveSelf));
        // Closing by key must also take the window off the stack; an entry left behind would catch
        // the next back key.
        Assert.Empty(game.Ui.stackobject);

        game.Click(Gear);
        game.Click(Window + "/Back");
        Assert.Equal((true, false), (game.Ui.mainMenu.ActiveSelf, Controller(game).SceneObject.ActiveSelf));
        Assert.Empty(game.Ui.stackobject);

        // Nothing left to close: the back key leaves the main menu alone, and the shop still comes back by it.
        game.PressBack();
        Assert.Equal((true, false, false, false), game.Windows);
        game.Click("Menu Canvas/mainMenu/Shop");
        game.PressBack();
        Assert.Equal((true, false, false, false), game.Windows);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Inactive objects are included so that the window is found after it has closed, when tests
    /// ask whether it is inactive.
    /// </summary>
    private static SettingsWindow Controller(MenuFixture game) =>
        game.Runtime.Scenes.FindObjectOfType<SettingsWindow>(includeInactive: true)!;

    private static string Shown(MenuFixture game, string row)
    {
        var obj = game.Runtime.Scenes.Find(Sections + row)!;
        // A row normally shows its text in a child named Value; a path ending in Label or Keys
        // names the text object itself.
        return (obj.Name is "Label" or "Keys" ? obj : obj.Node.Find("Value")!.SceneObject).GetComponent<Text>()!.Content;
    }

    /// <summary>Presses the mouse on the slider at <paramref name="from"/> of its width and lets go at <paramref name="to"/> (beyond 0 to 1 is past its ends).</summary>
    private static void Drag(MenuFixture game, string path, float from, float to)
    {
        var rect = game.Runtime.Scenes.Find(path)!.GetComponent<RectTransform>()!;
        // Turns a share of the slider's width into a screen point at half its height: on a slider
        // 200 units wide, 0.25 lies 50 units from the left edge and 3 lies 400 past the right one.
        Vector2 At(float share) => Vector2.Transform(new Vector2(rect.Rect.X + (rect.Rect.Width * share), rect.Rect.Center.Y), rect.LocalToScreen);
        // Laid out before the first point is computed, because a section shown by the last click
        // may not have its final rectangle yet.
        game.Runtime.Services.Get<EventSystem>().LayoutAll(game.Device.ScreenSize);
        game.Device.MoveMouseTo(At(from));
        // Each mouse change gets a frame of its own, so the press lands on the slider and the move
        // is seen as a drag with the button held.
        game.Step();
        game.Device.SetMouseButton(MouseButton.Left, true);
        game.Step();
        game.Device.MoveMouseTo(At(to));
        game.Step();
        game.Device.SetMouseButton(MouseButton.Left, false);
        game.Step();
    }

    /// <summary>A frame with nothing held (the click that asked is over), then a tap of <paramref name="key"/>.</summary>
    private static void Press(MenuFixture game, Key key)
    {
        game.Step();
        game.Device.TapKey(key);
        game.Step();
        game.Step();
    }
}
