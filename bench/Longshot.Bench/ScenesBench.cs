using System.Diagnostics;
using System.Globalization;
using Longshot.Desktop;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Progress;
using Longshot.Hosting;
using Raylib_cs;

namespace Longshot.Bench;

/// <summary>
/// Each mission scene as the game plays it, with its first mission chosen, in the game's own window (its flags,
/// anti-aliasing and passes) at 1280x720: the time from the load request to the first playable frame, and, with a
/// display (run it under xvfb-run), the same in a fresh process, and the frame from the player's start, median and 99th percentile, beside the bare
/// Raylib-cs yardstick for the same view drawn frame by frame in turn, so that a busy machine slows both alike.
/// </summary>
internal sealed class ScenesBench : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float Frame = 1f / 60f;
    private const int Runs = 200;

    public string Name => "scenes";

    public void Run(BenchReport report)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
        if (!display)
        {
            Console.Error.WriteLine("scenes: no display, so no drawing figures; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        }

        var folder = Directory.CreateTempSubdirectory("longshot-bench-scenes-").FullName;
        try
        {
            var log = new Log { EchoToConsole = false };
            using var runtime = new Runtime(log, seed: 1);
            var storage = GameStorage.Open(DataFolders.Resolve(folder, _ => null), log);
            // The player's settings but for the wait for the display, which would time the monitor and not the frame.
            storage.Settings.VSync = false;
            GameSystems.AddTo(runtime, storage, SoundBank.Generate(), new ScriptedInputDevice(), "none");
            using var window = display ? GameWindow.Open(runtime, storage.Settings, storage.Folders, new GameOptions { Width = Width, Height = Height }) : null;
            Raylib.SetTargetFPS(0);
            using var bare = window is null ? null : new BareSceneLoop(runtime);

            // A first load of each scene, not reported, so that the figures are not the runtime compiling the code.
            foreach (var scene in MissionTable.Scenes)
            {
                Load(runtime, window, scene);
            }

            foreach (var scene in MissionTable.Scenes)
            {
                var prefix = $"scene.{scene.BuildIndex}";
                if (window is not null)
                {
                    FirstLoad(prefix, scene, report);
                }

                report.Figure(prefix + ".load.ms", Load(runtime, window, scene), "ms");
                if (window is not null && bare is not null)
                {
                    MeasureFrames(prefix, runtime, window, bare, report);
                }
            }

            report.Figure("scenes.errors", log.ErrorCount, "errors");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Loads <paramref name="scene"/> as the menu does; returns the milliseconds to its first playable frame.</summary>
    private static double Load(Runtime runtime, GameWindow? window, SceneMissions scene)
    {
        var watch = Stopwatch.StartNew();
        // As the menu does when it opens: a mission of the first scene leaves the offset as it finds it.
        runtime.Services.Get<MissionChoice>().offset = 0;
        runtime.Scenes.Load(MissionTable.HandOver(scene.FirstMission));
        while (runtime.Scenes.ActiveScene.BuildIndex != scene.BuildIndex && watch.Elapsed.TotalSeconds < 60)
        {
            Step(runtime, window);
        }

        // The first frame of the live scene is the first the player can play.
        Step(runtime, window);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>The game in a fresh process, started on the scene's first mission: its load to its first drawn frame, as the game logs it.</summary>
    private static void FirstLoad(string prefix, SceneMissions scene, BenchReport report)
    {
        var lines = GameProcess.Run(GameProcess.Shipped, "--mission", (scene.FirstMission + 1).ToString(CultureInfo.InvariantCulture), "--frames", "6");
        if (GameProcess.Milliseconds(lines, $"{LoadTimes.SceneLine} {scene.BuildIndex} ") is { } ms)
        {
            report.Figure(prefix + ".firstload.ms", ms, "ms (the shipped game in a fresh process, from the load asked for to its first drawn frame)");
        }
        else
        {
            Console.Error.WriteLine($"scenes: the game did not log the first frame of scene {scene.BuildIndex}");
        }
    }

    private static void MeasureFrames(string prefix, Runtime runtime, GameWindow window, BareSceneLoop bare, BenchReport report)
    {
        var frames = new double[Runs];
        var bares = new double[Runs];
        var watch = new Stopwatch();
        void Pair(int i)
        {
            watch.Restart();
            Step(runtime, window);
            Measure.GlFinish();
            frames[i] = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            bare.Draw(Width, Height);
            Measure.GlFinish();
            bares[i] = watch.Elapsed.TotalMilliseconds;
        }

        Measure.WarmUp(() => Pair(0));
        for (var i = 0; i < Runs; i++)
        {
            Pair(i);
        }

        var frame = Timing.Of(frames, Runs);
        var yardstick = Timing.Of(bares, Runs);
        report.Frame(prefix + ".draw", frame, "(the whole frame, simulation and drawing)");
        report.Figure(prefix + ".bare.ms", yardstick.Median, "ms");
        report.Figure(prefix + ".ratio", frame.Median / yardstick.Median, "x");
        report.Figure(prefix + ".drawcalls", runtime.Stats.DrawCalls, "calls");
    }

    private static void Step(Runtime runtime, GameWindow? window)
    {
        runtime.Frame(Frame);
        window?.Present();
    }
}
