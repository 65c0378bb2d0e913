using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Settings;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The keys every desktop game answers whatever is on screen: F3 shows the statistics, F11 toggles
/// fullscreen (and remembers it in the settings), F12 saves a screenshot into the pictures folder. Keys are checked once a frame,
/// after the frame is drawn, so a screenshot shows the finished frame.
/// </summary>
internal sealed class HostKeys
{
    private readonly StatsOverlayPass overlay;
    private readonly PlayerSettings settings;
    private readonly DataFolders folders;
    private readonly Log log;

    public HostKeys(StatsOverlayPass overlay, PlayerSettings settings, DataFolders folders, Log log)
    {
        this.overlay = overlay;
        this.settings = settings;
        this.folders = folders;
        this.log = log;
    }

    public void AfterFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            overlay.Visible = !overlay.Visible;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            WindowMode.Toggle();
            settings.Fullscreen = WindowMode.IsFullscreen;
            settings.Commit(log);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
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
