using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game.Settings;
using Longshot.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// The game in a resizable native window: runs the frame loop at the display's rate and draws each
/// frame. Must run on the process's main thread.
/// </summary>
internal sealed class DesktopHost(PlayerSettings settings, DataFolders folders) : IHost
{
    public int Run(Runtime runtime, GameOptions options)
    {
        var window = GameWindow.Open(runtime, settings, folders, options);
        if (window is null)
        {
            return 1;
        }

        using var device = new RaylibInputDevice(window.PressedKeys);
        runtime.Services.Find<InputSystem>()?.UseDevice(device);
        var frameLimit = options.Frames ?? (options.Screenshot is null ? int.MaxValue : 60);
        var frames = 0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var exitCode = 0;
        while (!GameWindow.CloseAsked && frames < frameLimit && !runtime.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            // Under a screenshot run the clock is stepped, so that what is captured does not depend on machine speed.
            var delta = options.Screenshot is null ? (float)(now - last) : 1f / 60f;
            last = now;
            runtime.Frame(delta);
            window.Present();
            frames++;
        }

        if (options.Screenshot is { } path)
        {
            exitCode = window.Capture(path) ? 0 : 1;
        }

        runtime.Dispose();
        window.Dispose();
        return exitCode;
    }
}
