using System.Globalization;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Settings;
using Longshot.Game.Tests.Progress;

namespace Longshot.Game.Tests.Menu;

/// <summary>The settings window: its steps and switches act at once, are saved to the real settings file and stop at their limits.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    private const string Gear = "Menu Canvas/mainMenu/Settings";
    private const string Window = "Menu Canvas/settings";
    private const string Rows = Window + "/Panel/";

    private readonly string folder = Directory.CreateTempSubdirectory("longshot-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_change_applies_at_once_is_saved_and_survives_a_restart()
    {
        using (var game = new MenuFixture(folder))
        {
            game.Click(Gear);
            Assert.Equal((false, true), (game.Ui.mainMenu.ActiveSelf, SettingsShown(game)));
            game.Click(Rows + "Master Volume/Less");
            game.Click(Rows + "Music Volume/More");
            game.Click(Rows + "Effects Volume/Less");
            game.Click(Rows + "Effects Volume/Less");
            game.Click(Rows + "Mouse Sensitivity/More");
            game.Click(Rows + "Field Of View/Less");
            game.Click(Rows + "Invert Look/Switch");
            game.Click(Rows + "Fullscreen/Switch");

            var audio = game.Runtime.Services.Get<AudioSystem>();
            var input = game.Runtime.Services.Get<InputSystem>();
            Assert.Equal((0.9f, 0.8f, 0.8f), (audio.MasterVolume, audio.GroupVolume(AudioGroup.Music), audio.GroupVolume(AudioGroup.Effects)));
            Assert.Equal(1.1f * InputSystem.PixelScale, input.MouseSensitivity, 6);
            Assert.True(input.InvertMouseY);
            Assert.Equal(["90%", "80%", "80%", "1.1", "55°", "ON", "ON"], Shown(game));
            var onDisk = PlayerSettings.Load(folder, new Log { EchoToConsole = false });
            Assert.Equal((0.9f, 0.8f, 0.8f, 1.1f, 55f, true, true), Values(onDisk));
            Assert.Empty(game.Errors);
        }

        using var again = new MenuFixture(folder);
        Assert.Equal((0.9f, 0.8f, 0.8f, 1.1f, 55f, true, true), Values(again.Runtime.Services.Get<GameStorage>().Settings));
        Assert.Equal(0.9f, again.Runtime.Services.Get<AudioSystem>().MasterVolume);
        Assert.True(again.Runtime.Services.Get<InputSystem>().InvertMouseY);
        again.Click(Gear);
        Assert.Equal(["90%", "80%", "80%", "1.1", "55°", "ON", "ON"], Shown(again));
        again.Click(Rows + "Fullscreen/Switch");
        Assert.Equal("OFF", Shown(again)[6]);
        Assert.False(PlayerSettings.Load(folder, again.Log).Fullscreen);
    }

    [Theory]
    [InlineData("Master Volume", "masterVolume", 0.8f, "More", 4, 1f, "100%")]
    [InlineData("Music Volume", "musicVolume", 0.2f, "Less", 4, 0f, "0%")]
    [InlineData("Effects Volume", "effectsVolume", 0.73f, "More", 1, 0.8f, "80%")]
    [InlineData("Mouse Sensitivity", "sensitivity", 19.8f, "More", 4, 20f, "20.0")]
    [InlineData("Mouse Sensitivity", "sensitivity", 0.3f, "Less", 4, 0.1f, "0.1")]
    [InlineData("Mouse Sensitivity", "sensitivity", 0.05f, "Less", 2, 0.05f, "0.05")]
    [InlineData("Mouse Sensitivity", "sensitivity", 0.05f, "More", 1, 0.1f, "0.1")]
    [InlineData("Field Of View", "fieldOfView", 110f, "More", 4, 120f, "120°")]
    [InlineData("Field Of View", "fieldOfView", 40f, "Less", 4, 30f, "30°")]
    [InlineData("Field Of View", "fieldOfView", 62f, "Less", 1, 60f, "60°")]
    public void A_step_stops_at_its_limit_and_a_value_between_steps_goes_to_the_next(
        string row, string key, float start, string button, int clicks, float expected, string shown)
    {
        File.WriteAllText(Path.Combine(folder, PlayerSettings.FileName), string.Create(CultureInfo.InvariantCulture, $"{{\"{key}\": {start}}}"));
        using var game = new MenuFixture(folder);

        game.Click(Gear);
        for (var i = 0; i < clicks; i++)
        {
            game.Click(Rows + row + "/" + button);
        }

        Assert.Equal(shown, game.Runtime.Scenes.Find(Rows + row + "/Value")!.GetComponent<Engine.UI.Text>()!.Content);
        var saved = Values(PlayerSettings.Load(folder, game.Log));
        Assert.Equal(expected, key switch
        {
            "masterVolume" => saved.Master,
            "musicVolume" => saved.Music,
            "effectsVolume" => saved.Effects,
            "sensitivity" => saved.Sensitivity,
            _ => saved.FieldOfView,
        });
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_back_key_and_the_back_button_close_the_window_through_the_window_stack()
    {
        using var game = new MenuFixture(folder);

        game.Click(Gear);
        game.PressBack();
        Assert.Equal((true, false), (game.Ui.mainMenu.ActiveSelf, SettingsShown(game)));
        Assert.Empty(game.Ui.stackobject);

        game.Click(Gear);
        game.Click(Window + "/Back");
        Assert.Equal((true, false), (game.Ui.mainMenu.ActiveSelf, SettingsShown(game)));
        Assert.Empty(game.Ui.stackobject);

        // Nothing left to close: the back key leaves the main menu alone, and the shop still comes back by it.
        game.PressBack();
        Assert.Equal((true, false, false, false), game.Windows);
        game.Click("Menu Canvas/mainMenu/Shop");
        game.PressBack();
        Assert.Equal((true, false, false, false), game.Windows);
        Assert.False(SettingsShown(game));
        Assert.Empty(game.Errors);
    }

    private static bool SettingsShown(MenuFixture game) =>
        game.Runtime.Scenes.FindObjectOfType<Game.Menu.SettingsWindow>(includeInactive: true)!.SceneObject.ActiveSelf;

    private static string[] Shown(MenuFixture game)
    {
        var window = game.Runtime.Scenes.FindObjectOfType<Game.Menu.SettingsWindow>()!;
        return
        [
            window.MasterVolume.Content, window.MusicVolume.Content, window.EffectsVolume.Content, window.Sensitivity.Content,
            window.FieldOfView.Content, window.InvertLook.Content, window.Fullscreen.Content,
        ];
    }

    private static (float Master, float Music, float Effects, float Sensitivity, float FieldOfView, bool Invert, bool Fullscreen) Values(PlayerSettings s) =>
        (s.MasterVolume, s.MusicVolume, s.EffectsVolume, s.Sensitivity, s.FieldOfView, s.InvertLook, s.Fullscreen);
}
