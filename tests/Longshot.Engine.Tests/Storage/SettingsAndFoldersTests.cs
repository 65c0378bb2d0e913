using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class SettingsAndFoldersTests
{
    [Fact]
    public void Bad_settings_are_logged_one_by_one_and_replaced_by_their_defaults()
    {
        using var folder = new TempFolder();
        var log = new Log { EchoToConsole = false };
        File.WriteAllText(
            folder.File(PlayerSettings.FileName),
            """{"width": 1920, "height": -5, "fieldOfView": "wide", "sensitivity": 2.5, "invertLook": 1, "musicVolume": 3, "bindings": {"Jump": "Key Space", "Fire": 7}}""");

        var settings = PlayerSettings.Load(folder.Path, log);

        var defaults = new PlayerSettings();
        Assert.Equal(1920, settings.Width);
        Assert.Equal(defaults.Height, settings.Height);
        Assert.Equal(defaults.FieldOfView, settings.FieldOfView);
        Assert.Equal(2.5f, settings.Sensitivity);
        Assert.Equal(defaults.InvertLook, settings.InvertLook);
        Assert.Equal(defaults.MusicVolume, settings.MusicVolume);
        Assert.Equal("Key Space", settings.Bindings["Jump"]);
        Assert.False(settings.Bindings.ContainsKey("Fire"));
        Assert.Equal(5, log.ErrorCount);
    }

    [Fact]
    public void A_missing_settings_file_is_written_with_the_defaults_and_an_unreadable_one_kept_aside()
    {
        using var folder = new TempFolder();
        var log = new Log { EchoToConsole = false };
        var first = PlayerSettings.Load(folder.Path, log);
        first.Sensitivity = 3f;
        first.Save(log);
        Assert.Equal(3f, PlayerSettings.Load(folder.Path, log).Sensitivity);

        File.WriteAllText(folder.File(PlayerSettings.FileName), "{ not json");
        var recovered = PlayerSettings.Load(folder.Path, log);

        Assert.Equal(new PlayerSettings().Sensitivity, recovered.Sensitivity);
        Assert.Single(Directory.GetFiles(folder.Path, PlayerSettings.FileName + ".bad-*"));
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Folders_follow_the_xdg_variables_and_one_override_holds_them_all()
    {
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = "/home/ann",
            ["XDG_CONFIG_HOME"] = "/cfg",
        };

        var xdg = DataFolders.Resolve(null, name => environment.GetValueOrDefault(name));
        Assert.Equal("/home/ann/.local/share/longshot", xdg.Progress);
        Assert.Equal("/cfg/longshot", xdg.Settings);
        Assert.Equal("/home/ann/.local/state/longshot", xdg.Logs);

        environment[DataFolders.OverrideVariable] = "/portable";
        var fromVariable = DataFolders.Resolve(null, name => environment.GetValueOrDefault(name));
        var fromOption = DataFolders.Resolve("/option", name => environment.GetValueOrDefault(name));
        Assert.Equal(("/portable", "/portable", "/portable"), (fromVariable.Progress, fromVariable.Settings, fromVariable.Logs));
        Assert.Equal("/option", fromOption.Progress);
    }

    [Theory]
    [InlineData("https://example.com/game?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_links_are_opened(string? link, bool accepted) =>
        Assert.Equal(accepted, LinkOpener.Validate(link) is not null);
}
