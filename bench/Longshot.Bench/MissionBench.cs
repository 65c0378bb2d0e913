using System.Diagnostics;
using Longshot.Game.Autoplay;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Progress;

namespace Longshot.Bench;

/// <summary>
/// The mission with the most enemies, played headless by the bot on the stepped clock: times the whole simulation of
/// each frame of play (input, the bot, physics, behaviours, enemies, sound) and counts what a frame allocates.
/// </summary>
internal sealed class MissionBench : IBenchmark
{
    // Frames of play before the counted ones, so that they start in the thick of it as before.
    private const int Lead = 300;
    private const int Samples = 1800;

    public string Name => "mission";

    public void Run(BenchReport report)
    {
        var mission = Densest(out var enemies);
        var sounds = SoundBank.Generate();
        WarmUp(sounds, mission);
        using var game = new AutoplayGame(sounds, seed: 1, record: false);
        var runtime = game.Runtime;
        var hud = Begin(game, mission);
        void Step() => runtime.Frame(MissionPlay.FrameSeconds);
        for (var i = 0; i < Lead; i++)
        {
            Step();
        }

        // Allocation is counted over the same frames as the times, outside the stopwatch: a mission the bot wins
        // quickly would leave no frames of play for a count taken afterwards. The frame that ends the mission (its
        // panel, the progress written to disk) is timed but not counted: it is no frame of play in steady state.
        var times = new double[Samples];
        var taken = 0;
        var counted = 0;
        var allocated = 0L;
        var allocatingFrames = 0;
        var watch = new Stopwatch();
        while (taken < Samples && hud.Outcome == MissionOutcome.Playing)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            Step();
            times[taken++] = watch.Elapsed.TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (hud.Outcome == MissionOutcome.Playing)
            {
                counted++;
                allocated += bytes;
                allocatingFrames += bytes > 0 ? 1 : 0;
            }
        }

        var timing = Timing.Of(times, taken);
        report.Figure("mission.number", mission + 1, $"(the densest: {enemies} enemies)");
        report.Figure("mission.frame.p50.ms", timing.Median, $"ms (the whole simulation of a frame of play, {taken} frames)");
        report.Figure("mission.frame.p99.ms", timing.P99, "ms");
        report.Figure("mission.alloc.bytes", allocated / (double)counted, "bytes per frame of play");
        report.Figure("mission.alloc.frames", allocatingFrames, $"frames of the {counted} that allocated at all");
    }

    /// <summary>Plays the mission in games of its own, each to its end, until the measured work has run long enough.</summary>
    private static void WarmUp(SoundBank sounds, int mission)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < Measure.WarmupSeconds)
        {
            using var game = new AutoplayGame(sounds, seed: 1, record: false);
            var hud = Begin(game, mission);
            for (var i = 0; i < Lead + Samples && hud.Outcome == MissionOutcome.Playing; i++)
            {
                game.Runtime.Frame(MissionPlay.FrameSeconds);
            }
        }
    }

    private static GameHudController Begin(AutoplayGame game, int mission)
    {
        game.LoadMission(mission + 1);
        GameHudController? hud = null;
        while (hud is null)
        {
            game.Runtime.Frame(MissionPlay.FrameSeconds);
            hud = game.Runtime.Scenes.FindObjectOfType<GameHudController>();
        }

        return hud;
    }

    private static int Densest(out int enemies)
    {
        var densest = 0;
        enemies = -1;
        for (var mission = 0; mission < MissionTable.Count; mission++)
        {
            var scene = MissionTable.SceneOf(mission)!.Value;
            var total = Places.Make(scene.BuildIndex).Mission(mission - scene.FirstMission).EnemyTotal;
            if (total > enemies)
            {
                (densest, enemies) = (mission, total);
            }
        }

        return densest;
    }
}
