/*
 * Takes PlayerSettings through a real file in a temporary folder: what Load keeps, replaces and
 * logs, what Save and Commit write, and what Apply passes on to the input system. Tests of
 * hand-edited files go through LoadWritten, and the others use SettingsFolder directly. Each test
 * has its own Log, whose ErrorCount tells how many values were refused. Expected fallbacks are
 * read from a new PlayerSettings, so a changed default does not break them.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Settings;

namespace Longshot.Game.Tests.Settings;

public sealed class PlayerSettingsTests
{
    [Fact]
    public void Bad_settings_are_logged_one_by_one_and_replaced_by_their_defaults()
    {
        var log = new Log { EchoToConsole = false };
        // Five values are bad: the negative height, the text for a field of view, the number for a
        // boolean, the volume of 3 and the number for the Fire binding. Their neighbours must
        // survive, "Jump" inside the same bindings object included.
        var settings = LoadWritten("""{"width": 1920, "height": -5, "fieldOfView": "wide", "sensitivity": 2.5, "invertLook": 1, "musicVolume": 3, "bindings": {"Jump": "Key Space", "Fire": 7}}""", log);

        var defaults = new PlayerSettings();
        Assert.Equal(1920, settings.Width);
        Assert.Equal(defaults.Height, settings.Height);
        Assert.Equal(defaults.FieldOfView, settings.FieldOfView);
        Assert.Equal(2.5f, settings.Sensitivity);
        Assert.Equal(defaults.InvertLook, settings.InvertLook);
        Assert.Equal(defaults.MusicVolume, settings.MusicVolume);
        Assert.Equal("Key Space", settings.Bindings["Jump"]);
        // A bad binding is left out of the dictionary; no default is put in its place.
        Assert.False(settings.Bindings.ContainsKey("Fire"));
        Assert.Equal(5, log.ErrorCount);
    }

    [Fact]
    public void A_frame_rate_cap_not_offered_and_other_bad_display_values_fall_back_to_their_defaults()
    {
        var log = new Log { EchoToConsole = false };
        // The first three values are refused, one error each; the last two are good and must be
        // kept.
        var settings = LoadWritten("""{"frameRateCap": 75, "brightness": 9, "gamepad": "no", "aimSensitivity": 0.5, "vsync": false}""", log);

        var defaults = new PlayerSettings();
        Assert.Equal(
            (defaults.FrameRateCap, defaults.Brightness, defaults.Gamepad, 0.5f, false),
            (settings.FrameRateCap, settings.Brightness, settings.Gamepad, settings.AimSensitivity, settings.VSync));
        Assert.Equal(3, log.ErrorCount);
    }

    /// <summary>
    /// Width and height are limited separately: 3000 x 600 becomes 2560 x 600, although no such
    /// mode is in the list. 1920 x 1080 is not listed either, but it exceeds neither limit and
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 2560, 1440)]
    [InlineData(3000, 600, 2560, 600)]
    [InlineData(1920, 1080, 1920, 1080)]
    public void A_window_size_larger_than_every_display_mode_is_brought_down_once_and_saved_so(int width, int height, int fitWidth, int fitHeight)
    {
        using var folder = new SettingsFolder();
        var log = new Log { EchoToConsole = false };
        File.WriteAllText(folder.File(PlayerSettings.FileName), $$"""{"width": {{width}}, "height": {{height}}}""");
        var modes = new DisplayModes([(1280, 720), (2560, 1440), (1920, 1200)]);

        var settings = PlayerSettings.Load(folder.Path, log);
        settings.FitTo(modes, log);
        // Loads the size as saved by the first FitTo. Had that not been written, this call would
        // log a second error.
        PlayerSettings.Load(folder.Path, log).FitTo(modes, log);

        Assert.Equal((fitWidth, fitHeight), (settings.Width, settings.Height));
        Assert.Equal((width, height) == (fitWidth, fitHeight) ? 0 : 1, log.ErrorCount);
    }

    [Fact]
    public void A_missing_settings_file_is_written_with_the_defaults_and_an_unreadable_one_kept_aside()
    {
        using var folder = new SettingsFolder();
        var log = new Log { EchoToConsole = false };
        var first = PlayerSettings.Load(folder.Path, log);
        first.Sensitivity = 3f;
        first.Save(log);
        Assert.Equal(3f, PlayerSettings.Load(folder.Path, log).Sensitivity);

        // Unlike a single bad value, text that does not parse costs the whole file: it is set
        // aside and the saved sensitivity of 3 gives way to the default.
        File.WriteAllText(folder.File(PlayerSettings.FileName), "{ not json");
        var recovered = PlayerSettings.Load(folder.Path, log);

        Assert.Equal(new PlayerSettings().Sensitivity, recovered.Sensitivity);
        Assert.Single(Directory.GetFiles(folder.Path, PlayerSettings.FileName + ".bad-*"));
        // The error comes from the broken file alone; a missing file is not an error.
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Player_settings_set_the_sensitivity_the_inversion_and_the_rebound_controls()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        var device = new ScriptedInputDevice();
        // Added before Apply, which is given only the runtime and has to reach the input system
        // through it.
        var input = runtime.AddSystem(new InputSystem(runtime, device));
        var settings = new PlayerSettings { Sensitivity = 2f, InvertLook = true };
        settings.Bindings["Jump"] = "J";
        // Names no known control, so it gives the one error expected below without stopping the
        // rebinding of Jump.
        settings.Bindings["Fire"] = "Mouse Nowhere";
        settings.Apply(runtime);

        Assert.Equal(1, runtime.Log.ErrorCount);
        Assert.Equal("J", input.GetBindings()["Jump"]);
        device.MoveMouseBy(new Vector2(0f, -10f));
        // The scripted movement reaches the axis only when a frame runs.
        runtime.Frame(1f / 60f);
        // The sensitivity of 2 doubles the scaled movement, and with the inversion on the value
        // keeps the sign of the movement handed to the device.
        Assert.Equal(-10f * InputSystem.PixelScale * 2f, input.GetAxisRaw("Mouse Y"), 5);
    }

    [Fact]
    public void Every_setting_comes_back_from_the_file_as_it_was_saved()
    {
        using var folder = new SettingsFolder();
        var log = new Log { EchoToConsole = false };
        var saved = PlayerSettings.Load(folder.Path, log);
        saved.Width = 1600;
        saved.Height = 900;
        saved.Fullscreen = true;
        saved.VSync = false;
        saved.FrameRateCap = 144;
        saved.Brightness = 1.2f;
        saved.FieldOfView = 90f;
        saved.Sensitivity = 1.7f;
        saved.AimSensitivity = 0.6f;
        saved.InvertLook = true;
        saved.Gamepad = false;
        saved.MasterVolume = 0.4f;
        // Zero is a valid volume and must come back as 0, not as a missing value replaced by its
        // default.
        saved.MusicVolume = 0f;
        saved.EffectsVolume = 0.9f;
        saved.Bindings["Jump"] = "J";
        saved.Save(log);

        var read = PlayerSettings.Load(folder.Path, log);

        Assert.Equal(
            (1600, 900, true, false, 144, 1.2f, 90f, 1.7f, 0.6f, true, false, 0.4f, 0f, 0.9f),
            (read.Width, read.Height, read.Fullscreen, read.VSync, read.FrameRateCap, read.Brightness, read.FieldOfView, read.Sensitivity,
                read.AimSensitivity, read.InvertLook, read.Gamepad, read.MasterVolume, read.MusicVolume, read.EffectsVolume));
        Assert.Equal("J", read.Bindings["Jump"]);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_commit_saves_and_tells_every_listener_once()
    {
        using var folder = new SettingsFolder();
        var log = new Log { EchoToConsole = false };
        var settings = PlayerSettings.Load(folder.Path, log);
        var told = new List<bool>();
        // Notes the value at the moment of the call, so a list of exactly one true shows both that
        // the listener ran once and that it saw the new value.
        settings.Changed += changed => told.Add(changed.Fullscreen);

        settings.Fullscreen = true;
        settings.Commit(log);

        Assert.Equal([true], told);
        Assert.True(PlayerSettings.Load(folder.Path, log).Fullscreen);
    }

    /// <summary>The settings read back from a settings file of <paramref name="json"/>, as a player edited it.</summary>
    private static PlayerSettings LoadWritten(string json, Log log)
    {
        // The folder is deleted on return, so callers have only the settings in memory to look at.
        using var folder = new SettingsFolder();
        File.WriteAllText(folder.File(PlayerSettings.FileName), json);
        return PlayerSettings.Load(folder.Path, log);
    }

    private sealed class SettingsFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("longshot-settings-").FullName;

        /// <summary>
        /// The class's own Path and File hide the System.IO types of those names, hence the full
        /// name here.
        /// </summary>
        public string File(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
