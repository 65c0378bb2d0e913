using Longshot.Desktop.World;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Settings;
using Longshot.Hosting;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The native window and what draws into it: opened with the display settings (a size or fullscreen given on the
/// command line is for this run only), the passes that draw a frame, and the keys every desktop game answers. Must be
/// made and used on the process's main thread.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly PlayerSettings settings;
    private readonly WindowSettings window;
    private readonly FrameDrawer frameDrawer = new();
    private readonly HostKeys keys;
    private readonly Runtime runtime;
    private readonly WorldPass world;
    private readonly UiPass ui;
    private IEnumerator<Sprite>? ahead;

    private GameWindow(Runtime runtime, PlayerSettings settings, DataFolders folders, GameOptions options)
    {
        this.runtime = runtime;
        this.settings = settings;
        // A size given on the command line stays for this run unless fitting the settings to the monitor changes them.
        window = new WindowSettings(settings.Width, settings.Height);
        // The monitor's sizes are known in logical units only once the window is open on it; a window opened past
        // them is brought down before the first frame is drawn.
        var modes = new DisplayModes(MonitorModes.ForCurrentMonitor());
        settings.FitTo(modes, runtime.Log);
        window.Apply(settings);
        if (options.Fullscreen && !WindowMode.IsFullscreen)
        {
            WindowMode.Toggle();
        }

        settings.Changed += window.Apply;
        settings.Changed += ApplyGraphics;
        runtime.Services.Add(modes);
        world = frameDrawer.Add(new WorldPass(runtime));
        ApplyGraphics(settings);
        frameDrawer.Add(new BrightnessPass(settings));
        var navigation = frameDrawer.Add(new NavDebugPass(runtime));
        ui = frameDrawer.Add(new UiPass(runtime));
        // The statistics overlay stays the last pass, over the user interface.
        var overlay = frameDrawer.Add(new StatsOverlayPass(runtime));
        keys = new HostKeys(overlay, navigation, PressedKeys, settings, folders, runtime.Log);
    }

    /// <summary>The keys pressed since the last poll; the input device drains them in play.</summary>
    public PressedKeys PressedKeys { get; } = new();

    /// <summary>True once the player has asked the window to close.</summary>
    public static bool CloseAsked => Raylib.WindowShouldClose();

    /// <summary>Opens the window for <paramref name="runtime"/>; null, with the reason logged, when it cannot be opened.</summary>
    public static GameWindow? Open(Runtime runtime, PlayerSettings settings, DataFolders folders, GameOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!InitWindow(settings, options))
        {
            runtime.Log.Error("the window could not be opened (no display?); try --headless");
            return null;
        }

        if (!settings.GraphicsChosen)
        {
            var antiAliased = settings.AntiAliasing;
            GraphicsForMachine.Choose(settings, runtime.Log);
            // Nothing is drawn in the window yet, so it can be opened again as the machine's preset has it.
            if (settings.AntiAliasing != antiAliased)
            {
                Raylib.CloseWindow();
                if (!InitWindow(settings, options))
                {
                    runtime.Log.Error("the window could not be opened again (no display?); try --headless");
                    return null;
                }
            }
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        IconImages.SetOnWindow();
        return new GameWindow(runtime, settings, folders, options);
    }

    private static bool InitWindow(PlayerSettings settings, GameOptions options)
    {
        // High DPI: a window of the size asked for in logical units, with a framebuffer of the display's own pixels.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags | (settings.AntiAliasing ? ConfigFlags.Msaa4xHint : 0) | (settings.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(options.Width ?? settings.Width, options.Height ?? settings.Height, "Longshot");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        // Raylib scales the mouse into logical units on Windows and X11 as the window opens, and never again when it is
        // resized; the device takes the window system's own coordinates instead (DisplayScale).
        Raylib.SetMouseScale(1f, 1f);
        return true;
    }

    /// <summary>Uploads the next picture waiting to go up; false once none waits.</summary>
    private bool UploadNext()
    {
        if (ahead is null)
        {
            return false;
        }

        if (ahead.MoveNext())
        {
            ui.Upload(ahead.Current);
            return true;
        }

        ahead.Dispose();
        ahead = null;
        return false;
    }

    /// <summary>Puts the graphics settings into the world's drawing; settings restored to their defaults are the machine's again.</summary>
    private void ApplyGraphics(PlayerSettings changed)
    {
        if (!changed.GraphicsChosen)
        {
            GraphicsForMachine.Choose(changed, runtime.Log);
        }

        world.Quality = new WorldQuality(changed.ShadowSize, changed.DrawDistance, changed.RenderScale);
    }

    /// <summary>Draws the frame that has just run (unless it is not ready to be seen) and answers the desktop keys.</summary>
    public void Present()
    {
        runtime.Stats.DrawMs = frameDrawer.Present(runtime);
        if (runtime.Scenes.PendingLoad is not null)
        {
            UploadNext();
        }

        keys.AfterFrame();
    }

    /// <summary>
    /// Puts <paramref name="sprites"/> on the graphics card ahead of the frames that draw them: now, one by one until
    /// <paramref name="enough"/> says the time before the first frame that the game spends waiting is over, and the
    /// rest one a frame while a scene loads behind the loading bar.
    /// </summary>
    public void UploadAhead(IEnumerable<Sprite> sprites, Func<bool> enough)
    {
        ahead = sprites.GetEnumerator();
        while (!enough() && UploadNext())
        {
        }
    }

    /// <summary>Writes what the window shows to <paramref name="path"/>; false, with the reason logged, when it cannot.</summary>
    public bool Capture(string path) => Screenshot.Save(path, runtime.Log);

    /// <summary>Closes the window; GPU resources go before it does, as their context goes with it.</summary>
    public void Dispose()
    {
        ahead?.Dispose();
        settings.Changed -= window.Apply;
        settings.Changed -= ApplyGraphics;
        frameDrawer.Dispose();
        Raylib.CloseWindow();
    }
}
