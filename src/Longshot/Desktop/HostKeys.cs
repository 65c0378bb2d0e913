using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Settings;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The keys every desktop game answers whatever is on screen: F3 shows the statistics, F4 the navigation mesh, F11 toggles
/// fullscreen (and remembers it in the settings), F12 saves a screenshot into the pictures folder. Keys are checked once a frame,
/// after the frame is drawn, so a screenshot shows the finished frame; they are read from the press queue, so a quick tap counts.
/// </summary>
internal sealed class HostKeys
{
    private readonly StatsOverlayPass overlay;
    private readonly NavDebugPass navigation;
    private readonly PressedKeys pressed;
    private readonly PlayerSettings settings;
    private readonly DataFolders folders;
    private readonly Log log;

    public HostKeys(StatsOverlayPass overlay, NavDebugPass navigation, PressedKeys pressed, PlayerSettings settings, DataFolders folders, Log log)
    {
        this.overlay = overlay;
        this.navigation = navigation;
        this.pressed = pressed;
        this.settings = settings;
        this.folders = folders;
        this.log = log;
    }

    public void AfterFrame()
    {
        pressed.DrainIfStale();
        if (pressed.Contains(KeyboardKey.F3))
        {
            overlay.Visible = !overlay.Visible;
        }

        if (pressed.Contains(KeyboardKey.F4))
        {
            navigation.Shown = !navigation.Shown;
        }

        if (pressed.Contains(KeyboardKey.F11))
        {
            WindowMode.Toggle();
            settings.Fullscreen = WindowMode.IsFullscreen;
            settings.Commit(log);
        }

        if (pressed.Contains(KeyboardKey.F12))
        {
            try
            {
                Screenshot.Save(ScreenshotPath(folders.Pictures, DateTimeOffset.Now), log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A pictures folder that cannot be written must not end the game.
                log.Error($"no screenshot: {e.Message}");
            }
        }
    }

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken at <paramref name="time"/>.</summary>
    public static string ScreenshotPath(string folder, DateTimeOffset time)
    {
        var stem = Path.Combine(folder, $"longshot-{time:yyyyMMdd-HHmmss}");
        var path = stem + ".png";
        for (var copy = 2; File.Exists(path); copy++)
        {
            path = $"{stem}-{copy}.png";
        }

        return path;
    }
}
