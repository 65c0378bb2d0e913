using System.Diagnostics;
using System.Globalization;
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
        var firstDrawn = false;
        while (!GameWindow.CloseAsked && frames < frameLimit && !runtime.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            // Under a screenshot run the clock is stepped, so that what is captured does not depend on machine speed.
            var delta = options.Screenshot is null ? (float)(now - last) : 1f / 60f;
            last = now;
            runtime.Frame(delta);
            window.Present();
            frames++;
            if (!firstDrawn && runtime.FrameReadyToDraw)
            {
                firstDrawn = true;
                LogStartUp(runtime.Log);
            }
        }

        if (options.Screenshot is { } path)
        {
            exitCode = window.Capture(path) ? 0 : 1;
        }

        runtime.Dispose();
        window.Dispose();
        return exitCode;
    }

    /// <summary>The line that says how long the player waited for the first picture; the start-up benchmark reads it.</summary>
    private static void LogStartUp(Log log)
    {
        using var process = Process.GetCurrentProcess();
        var ms = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"{StartUpLine} {ms:0} ms after the start"));
    }

    /// <summary>The start of the line logged when the first frame has been drawn.</summary>
    public const string StartUpLine = "first frame drawn";
}
