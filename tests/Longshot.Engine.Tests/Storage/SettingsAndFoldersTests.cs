/*
 * Checks where DataFolders puts the game's files on each platform and which links LinkOpener
 * accepts. Environment variables and system folders are passed in as functions over a small table,
 * so every platform's rules run on any machine without touching its real environment. Each row of
 * Places is text that the theory parses into that table and compares with the folders, or the
 * problem, that Resolve returns.
 */
using Longshot.Engine.Core;
using Longshot.Engine.Storage;

namespace Longshot.Engine.Tests.Storage;

public sealed class SettingsAndFoldersTests
{
    /// <summary>Each row: the platform, the environment as "NAME=value;..." (the system's own folders as "@Folder=value"), and the progress, settings, log and pictures folders, or the problem.</summary>
    public static TheoryData<DesktopPlatform, string, string> Places => new()
    {
        { DesktopPlatform.Linux, "HOME=/home/ann", "/home/ann/.local/share/longshot | /home/ann/.config/longshot | /home/ann/.local/state/longshot | /home/ann/Pictures/Longshot" },
        { DesktopPlatform.Linux, "HOME=/home/ann;XDG_CONFIG_HOME=/cfg;XDG_DATA_HOME=/data;XDG_STATE_HOME=/state", "/data/longshot | /cfg/longshot | /state/longshot | /home/ann/Pictures/Longshot" },
        { DesktopPlatform.Linux, "HOME=/home/ann;XDG_CONFIG_HOME=cfg;XDG_DATA_HOME=./data;XDG_STATE_HOME= ", "/home/ann/.local/share/longshot | /home/ann/.config/longshot | /home/ann/.local/state/longshot | /home/ann/Pictures/Longshot" },
        { DesktopPlatform.Linux, "@UserProfile=/home/bob", "/home/bob/.local/share/longshot | /home/bob/.config/longshot | /home/bob/.local/state/longshot | /home/bob/Pictures/Longshot" },
        { DesktopPlatform.Linux, "HOME=relative;@UserProfile=", "no home folder is known" },
        { DesktopPlatform.Linux, "HOME=/home/ann;LONGSHOT_DATA_DIR=/portable", "/portable | /portable | /portable | /portable/screenshots" },
        { DesktopPlatform.Windows, @"APPDATA=C:\Users\ann\AppData\Roaming;LOCALAPPDATA=C:\Users\ann\AppData\Local;@MyPictures=D:\Pictures", @"C:\Users\ann\AppData\Roaming\Longshot | C:\Users\ann\AppData\Roaming\Longshot | C:\Users\ann\AppData\Local\Longshot | D:\Pictures\Longshot" },
        { DesktopPlatform.Windows, @"@ApplicationData=C:\R;@LocalApplicationData=C:\L;USERPROFILE=C:\Users\ann", @"C:\R\Longshot | C:\R\Longshot | C:\L\Longshot | C:\Users\ann\Pictures\Longshot" },
        { DesktopPlatform.Windows, @"APPDATA=Roaming;LOCALAPPDATA=C:\L;USERPROFILE=C:\Users\ann", "neither %APPDATA% and %LOCALAPPDATA% nor the system name a full path" },
        { DesktopPlatform.Windows, "LONGSHOT_DATA_DIR=/portable", "/portable | /portable | /portable | /portable/screenshots" },
        { DesktopPlatform.MacOS, "HOME=/Users/ann;XDG_DATA_HOME=/data", "/Users/ann/Library/Application Support/Longshot | /Users/ann/Library/Application Support/Longshot | /Users/ann/Library/Logs/Longshot | /Users/ann/Pictures/Longshot" },
    };

    /// <summary>
    /// A blank or relative value counts as unset: with HOME=/home/ann, XDG_CONFIG_HOME=cfg still
    /// gives /home/ann/.config/longshot. When no full path is left to fall back on, the row expects
    /// a problem instead of folders.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void Files_go_to_each_platforms_own_places_and_never_relative_to_the_current_folder(DesktopPlatform platform, string environment, string expected)
    {
        var values = environment.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);

        var folders = DataFolders.Resolve(null, name => values.GetValueOrDefault(name), platform, folder => values.GetValueOrDefault("@" + folder) ?? string.Empty);

        var found = folders.Problem ?? $"{folders.Progress} | {folders.Settings} | {folders.Logs} | {folders.Pictures}";
        // Only the start is compared, so a problem row can give the opening words of a longer
        // message.
        Assert.StartsWith(expected, found, StringComparison.Ordinal);
        // The separator appears only in rows that expect folders, so it decides whether Problem
        // must be null.
        Assert.Equal(expected.Contains(" | ", StringComparison.Ordinal), folders.Problem is null);
    }

    [Fact]
    public void An_option_folder_beats_the_variable()
    {
        // The lookup answers only for the override variable, so both sources name a folder and the
        // result shows which one wins.
        var folders = DataFolders.Resolve("/option", name => name == DataFolders.OverrideVariable ? "/portable" : null);

        Assert.Equal(("/option", "/option", "/option"), (folders.Progress, folders.Settings, folders.Logs));
    }

    /// <summary>
    /// Validate returns null for a refused link. The file and javascript rows are absolute but not
    /// web addresses, example.com lacks a scheme, and surrounding spaces are tolerated.
    /// </summary>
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
