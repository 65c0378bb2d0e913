using Longshot.Desktop.World;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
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

    private GameWindow(Runtime runtime, PlayerSettings settings, DataFolders folders, GameOptions options)
    {
        this.runtime = runtime;
        this.settings = settings;
        window = new WindowSettings(options.Width ?? settings.Width, options.Height ?? settings.Height);
        window.Apply(settings);
        if (options.Fullscreen && !WindowMode.IsFullscreen)
        {
            WindowMode.Toggle();
        }

        settings.Changed += window.Apply;
        runtime.Services.Add(new DisplayModes(MonitorModes.ForCurrentMonitor()));
        frameDrawer.Add(new WorldPass(runtime));
        frameDrawer.Add(new BrightnessPass(settings));
        var navigation = frameDrawer.Add(new NavDebugPass(runtime));
        frameDrawer.Add(new UiPass(runtime));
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
        settings.FitTo(new DisplayModes(X11DisplayModes.Read()), runtime.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (settings.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(options.Width ?? settings.Width, options.Height ?? settings.Height, "Longshot");
        if (!Raylib.IsWindowReady())
        {
            runtime.Log.Error("the window could not be opened (no display?); try --headless");
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        IconImages.SetOnWindow();
        return new GameWindow(runtime, settings, folders, options);
    }

    /// <summary>Draws the frame that has just run (unless it is not ready to be seen) and answers the desktop keys.</summary>
    public void Present()
    {
        runtime.Stats.DrawMs = frameDrawer.Present(runtime);
        keys.AfterFrame();
    }

    /// <summary>Writes what the window shows to <paramref name="path"/>; false, with the reason logged, when it cannot.</summary>
    public bool Capture(string path) => Screenshot.Save(path, runtime.Log);

    /// <summary>Closes the window; GPU resources go before it does, as their context goes with it.</summary>
    public void Dispose()
    {
        settings.Changed -= window.Apply;
        frameDrawer.Dispose();
        Raylib.CloseWindow();
    }
}
