/*
 * Times menu frames under a scripted pointer, with game storage kept in a throwaway folder. Run
 * loads the scene, plays it for 120 frames, opens the shop through the scene's UIManager and hands
 * one step function to Measure, first for times and then for bytes. The step's counter runs on
 * across both.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Game;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Menu;

namespace Longshot.Bench;

/// <summary>Frames of the menu scene with the shop open, the ads loaded and the pointer moving over the controls.</summary>
internal sealed class MenuBench : IBenchmark
{
    private const float Frame = 1f / 60f;

    public string Name => "menu";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("longshot-bench-menu-").FullName;
        try
        {
            var log = new Log { EchoToConsole = false };
            var device = new ScriptedInputDevice();
            using var runtime = new Runtime(log, seed: 1);
            GameSystems.AddTo(runtime, GameStorage.Open(DataFolders.Resolve(folder, _ => null), log), SoundBank.Generate(), device, "house");
            runtime.Scenes.Load(0);
            for (var i = 0; i < 120; i++)
            {
                runtime.Frame(Frame);
            }

            var ui = runtime.Scenes.FindObjectOfType<UIManager>()!;
            ui.mainMenu.SetActive(false);
            ui.OnPlayBtnHandler();
            ui.inventory.SetActive(true);

            var t = 0;
            void Step()
            {
                // A slow sweep across the window, so buttons come and go under the pointer.
                t++;
                // x wraps after 183 frames (183 * 7 = 1281, which gives 1), while y climbs from
                // 360 to 657 and wraps every 100.
                device.MoveMouseTo(new Vector2(t * 7 % 1280, 360f + (t * 3 % 300)));
                runtime.Frame(Frame);
            }

            report.Frame("menu.frame", Measure.Time(Step, runs: 600));
            // No warm-up is needed here, since the timing above has already run the step for
            // seconds.
            report.Figure("menu.alloc.bytes", Measure.AllocatedBytesPerCall(Step, warmup: 0, runs: 300), "bytes");
            report.Figure("menu.errors", log.ErrorCount, "errors");
        }
        finally
        {
            // The runtime is disposed as the try block ends, so before its folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }
}
