using System.Diagnostics;
using System.Globalization;
using Longshot.Engine.Core;

namespace Longshot.Desktop;

/// <summary>
/// Logs how long the player waited for each scene: from the first frame that saw its load asked for to the first frame
/// of it drawn, and for the game's very first picture, from the process's start. The benchmarks read these lines.
/// </summary>
internal sealed class LoadTimes
{
    /// <summary>The start of the line logged when the game's first frame has been drawn.</summary>
    public const string StartUpLine = "first frame drawn";

    /// <summary>The start of the line logged when a scene's first frame has been drawn, followed by its build index.</summary>
    public const string SceneLine = "first frame of scene";

    private long askedAt;
    private int from;
    private bool loading;
    private bool anyDrawn;

    /// <summary>Before a frame runs: notes when a load was first seen asked for.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        if (!loading && runtime.Scenes.PendingLoad is not null)
        {
            loading = true;
            askedAt = Stopwatch.GetTimestamp();
            from = runtime.Scenes.ActiveScene.BuildIndex;
        }
    }

    /// <summary>After a frame was presented: logs the first picture, and the first of a scene that was loading.</summary>
    public void AfterFrame(Runtime runtime)
    {
        if (!runtime.FrameReadyToDraw)
        {
            return;
        }

        if (!anyDrawn)
        {
            anyDrawn = true;
            using var process = Process.GetCurrentProcess();
            var ms = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
            runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{StartUpLine} {ms:0} ms after the start"));
        }

        var scene = runtime.Scenes.ActiveScene.BuildIndex;
        if (loading && scene != from && runtime.Scenes.PendingLoad is null)
        {
            var ms = Stopwatch.GetElapsedTime(askedAt).TotalMilliseconds;
            runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{SceneLine} {scene} drawn {ms:0} ms after its load was asked for"));
            loading = false;
        }
    }
}
