/*
 * Tests two functions that need no runtime: DataFolders.Resolve, which picks the folders for
 * progress, settings and logs, and LinkOpener.Validate, which gives null for a link that must not
 * be opened. Resolve takes its variable lookup as a delegate, so the test feeds it a dictionary
 * and leaves the process environment alone.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class SettingsAndFoldersTests
{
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

        // The lookup reads the dictionary at each call, so the new entry counts from here. It
        // beats the XDG paths and is used without a longshot subfolder; an explicit option beats
        // it in turn.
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
