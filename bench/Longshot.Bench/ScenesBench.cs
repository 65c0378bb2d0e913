using System.Diagnostics;
using Longshot.Desktop;
using Longshot.Desktop.World;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Progress;
using Raylib_cs;

namespace Longshot.Bench;

/// <summary>
/// Each mission scene as the game plays it, with its first mission chosen: the time from the load request to the
/// first playable frame, and, with a display (run it under xvfb-run), the median frame drawn at 1280x720 from the
/// player's start and the draw calls it takes.
/// </summary>
internal sealed class ScenesBench : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float Frame = 1f / 60f;
    private const int Warmup = 30;
    private const int Runs = 120;

    public string Name => "scenes";

    public void Run(BenchReport report)
    {
        var window = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } && OpenWindow();
        if (!window)
        {
            Console.Error.WriteLine("scenes: no display, so no drawing figures; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        }

        var sounds = SoundBank.Generate();
        // A first load of each scene, not reported, so that the figures are not the runtime compiling the code.
        foreach (var scene in MissionTable.Scenes)
        {
            MeasureScene(scene, sounds, window: false, report: null);
        }

        foreach (var scene in MissionTable.Scenes)
        {
            MeasureScene(scene, sounds, window, report);
        }

        if (window)
        {
            Raylib.CloseWindow();
        }
    }

    private static bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Longshot scenes bench");
        Raylib.SetTargetFPS(0);
        return Raylib.IsWindowReady();
    }

    private static void MeasureScene(SceneMissions scene, SoundBank sounds, bool window, BenchReport? report)
    {
        var folder = Directory.CreateTempSubdirectory("longshot-bench-scenes-").FullName;
        try
        {
            var log = new Log { EchoToConsole = false };
            using var runtime = new Runtime(log, seed: 1);
            GameSystems.AddTo(runtime, GameStorage.Open(DataFolders.Resolve(folder, _ => null), log), sounds, new ScriptedInputDevice(), "none");
            using var drawer = window ? new FrameDrawer() : null;
            drawer?.Add(new WorldPass(runtime));
            drawer?.Add(new UiPass(runtime));
            var prefix = $"scene.{scene.BuildIndex}";

            var watch = Stopwatch.StartNew();
            runtime.Scenes.Load(MissionTable.HandOver(scene.FirstMission));
            while (runtime.Scenes.ActiveScene.BuildIndex != scene.BuildIndex && watch.Elapsed.TotalSeconds < 60)
            {
                Step(runtime, drawer);
            }

            // The first frame of the live scene is the first the player can play.
            Step(runtime, drawer);
            report?.Figure(prefix + ".load.ms", watch.Elapsed.TotalMilliseconds, "ms");
            if (drawer is null || report is null)
            {
                return;
            }

            var samples = new double[Runs];
            for (var i = -Warmup; i < Runs; i++)
            {
                watch.Restart();
                Step(runtime, drawer);
                Measure.GlFinish();
                if (i >= 0)
                {
                    samples[i] = watch.Elapsed.TotalMilliseconds;
                }
            }

            Array.Sort(samples);
            report.Figure(prefix + ".draw.ms", samples[Runs / 2], "ms");
            report.Figure(prefix + ".drawcalls", runtime.Stats.DrawCalls, "calls");
            report.Figure(prefix + ".errors", log.ErrorCount, "errors");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Step(Runtime runtime, FrameDrawer? drawer)
    {
        runtime.Frame(Frame);
        drawer?.Present(runtime);
    }
}
