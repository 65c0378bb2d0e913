using Longshot.Engine.Core;

namespace Longshot.Hosting;

/// <summary>Runs the frame loop with no window and no sound, each frame 1/60 s of simulated time.</summary>
internal sealed class HeadlessHost : IHost
{
    public const float FrameSeconds = 1f / 60f;

    public int Run(Runtime runtime, GameOptions options)
    {
        var frames = options.Frames ?? 1;
        for (var i = 0; i < frames; i++)
        {
            runtime.Frame(FrameSeconds);
        }

        runtime.Log.Info($"headless run finished after {frames} frames, {runtime.Log.ErrorCount} errors logged");
        return 0;
    }
}
