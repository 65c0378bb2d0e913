using System.Diagnostics;
using Longshot.Desktop.World;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Settings;
using Longshot.Hosting;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The game in a resizable native window: runs the frame loop at the display's rate and draws each
/// frame. Must run on the process's main thread.
/// </summary>
internal sealed class DesktopHost(PlayerSettings settings, DataFolders folders) : IHost
{
    public int Run(Runtime runtime, GameOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (settings.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(options.Width ?? settings.Width, options.Height ?? settings.Height, "Longshot");
        if (!Raylib.IsWindowReady())
        {
            runtime.Log.Error("the window could not be opened (no display?); try --headless");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        // A size or fullscreen given on the command line is for this run only; the settings keep theirs.
        var window = new WindowSettings(options.Width ?? settings.Width, options.Height ?? settings.Height);
        window.Apply(settings);

        if (options.Fullscreen && !WindowMode.IsFullscreen)
        {
            WindowMode.Toggle();
        }

        settings.Changed += window.Apply;
        runtime.Services.Add(new DisplayModes(X11DisplayModes.Read()));

        using var device = new RaylibInputDevice();
        if (!options.Autoplay)
        {
            runtime.Services.Find<InputSystem>()?.UseDevice(device);
        }
        var frameDrawer = new FrameDrawer();
        frameDrawer.Add(new WorldPass(runtime));
        frameDrawer.Add(new BrightnessPass(settings));
        frameDrawer.Add(new NavDebugPass(runtime));
        frameDrawer.Add(new UiPass(runtime));
        // The statistics overlay stays the last pass, over the user interface.
        var overlay = frameDrawer.Add(new StatsOverlayPass(runtime));
        var keys = new HostKeys(overlay, settings, folders, runtime.Log);
        var frameLimit = options.Frames ?? (options.Screenshot is null ? int.MaxValue : 60);
        var frames = 0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && frames < frameLimit && !runtime.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            // Under a screenshot run the clock is stepped, so that what is captured does not depend on machine speed.
            var delta = options.Screenshot is null ? (float)(now - last) : 1f / 60f;
            last = now;
            runtime.Frame(delta);
            runtime.Stats.DrawMs = frameDrawer.Present(runtime);
            keys.AfterFrame();
            frames++;
        }

        if (options.Screenshot is { } path)
        {
            exitCode = Screenshot.Save(path, runtime.Log) ? 0 : 1;
        }

        settings.Changed -= window.Apply;
        runtime.Dispose();
        // GPU resources go before the window does: their context goes with it.
        frameDrawer.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }
}
