using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// The game in its window (opened before the game's systems are made, while the sounds are synthesised): runs the
/// frame loop at the display's rate and draws each frame. Must run on the process's main thread.
/// </summary>
internal sealed class DesktopHost(GameWindow window) : IHost
{
    public int Run(Runtime runtime, GameOptions options)
    {
        using var device = new RaylibInputDevice(window.PressedKeys);
        runtime.Services.Find<InputSystem>()?.UseDevice(device);
        var frameLimit = options.Frames ?? (options.Screenshot is null ? int.MaxValue : 60);
        var frames = 0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var exitCode = 0;
        var loads = new LoadTimes();
        while (!GameWindow.CloseAsked && frames < frameLimit && !runtime.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            // Under a screenshot run the clock is stepped, so that what is captured does not depend on machine speed.
            var delta = options.Screenshot is null ? (float)(now - last) : 1f / 60f;
            last = now;
            loads.BeforeFrame(runtime);
            runtime.Frame(delta);
            window.Present();
            loads.AfterFrame(runtime);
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
