using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game;
using Longshot.Game.Autoplay;
using Longshot.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// A bot's run shown in the window. The run keeps the stepped clock of a headless run, so that the bot plays the very
/// game it plays there; this draws each frame as it ends and holds it until real time has caught up, so that one
/// watches at normal speed. When drawing falls behind, frames are left undrawn (never unplayed) until it catches up,
/// and a long stall such as a scene load is not made up for. With a screenshot asked for, only the frame captured is
/// drawn and nothing waits.
/// </summary>
internal sealed class WatchWindow : IRuntimeSystem, IDisposable
{
    /// <summary>How far behind real time drawing may fall before the run slows down instead.</summary>
    private const double MaxLagSeconds = 0.25;

    /// <summary>Frames left undrawn in a row at most while catching up, so that the picture never freezes.</summary>
    private const int MaxSkippedDraws = 3;

    private readonly Runtime runtime;
    private readonly GameWindow? window;
    private readonly GameOptions options;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double due;
    private int skipped;
    private int frames;
    private bool captured = true;

    private WatchWindow(Runtime runtime, GameWindow? window, GameOptions options)
    {
        this.runtime = runtime;
        this.window = window;
        this.options = options;
        if (window is null)
        {
            runtime.Quit();
        }
    }

    /// <summary>False when the window could not be opened or the screenshot asked for could not be written.</summary>
    public bool Shown => window is not null && captured;

    /// <summary>
    /// The window for a bot's run in <paramref name="runtime"/>, opened with the run's own settings (so that nothing of
    /// the player's sensitivity or field of view changes the bot's play); screenshots taken with F12 go to the player's
    /// pictures folder in <paramref name="folders"/>. When the window cannot be opened the run is asked to quit at once.
    /// </summary>
    public static WatchWindow Open(Runtime runtime, DataFolders folders, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var settings = runtime.Services.Get<GameStorage>().Settings;
        return new WatchWindow(runtime, GameWindow.Open(runtime, settings, folders, options), options);
    }

    void IRuntimeSystem.EndFrame()
    {
        if (window is null || runtime.QuitRequested)
        {
            return;
        }

        frames++;
        if (GameWindow.CloseAsked)
        {
            runtime.Quit();
            return;
        }

        if (options.Screenshot is { } path)
        {
            if (frames == (options.Frames ?? 60))
            {
                window.Present();
                captured = window.Capture(path);
                runtime.Quit();
            }

            return;
        }

        if (frames == options.Frames)
        {
            runtime.Quit();
        }

        Pace(window);
    }

    private void Pace(GameWindow shown)
    {
        due += MissionPlay.FrameSeconds;
        var now = clock.Elapsed.TotalSeconds;
        if (now - due > MaxLagSeconds)
        {
            due = now;
        }

        if (now > due && skipped < MaxSkippedDraws)
        {
            skipped++;
            return;
        }

        skipped = 0;
        shown.Present();
        var wait = due - clock.Elapsed.TotalSeconds;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }

    public void Dispose() => window?.Dispose();
}
