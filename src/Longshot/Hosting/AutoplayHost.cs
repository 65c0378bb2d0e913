using System.Globalization;
using Longshot.Game.Autoplay;
using Longshot.Game.Autoplay.Replays;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Progress;

namespace Longshot.Hosting;

/// <summary>
/// The bot's headless runs on the stepped clock: missions played with a line each, a recorded run, a replay played
/// back to its end-state hash, and the soak run's memory watch. Each run has fresh progress of its own.
/// </summary>
internal static class AutoplayHost
{
    /// <summary>The seed of a run that names none, so that a plain run plays the same every time.</summary>
    public const int DefaultSeed = 1;

    /// <summary>A soak fails when the managed memory after a load is this much over the first load's.</summary>
    public const double SoakTolerance = 0.10;

    /// <summary>Plays the missions asked for; 0 when every one was completed, 1 when any failed.</summary>
    public static int Play(GameOptions options)
    {
        var sounds = SoundBank.Generate();
        var seed = options.Seed ?? DefaultSeed;
        if (options.Mission is { } mission)
        {
            using var game = Echo(new AutoplayGame(sounds, seed, record: options.Record is not null));
            var result = Report(MissionPlay.Play(game, mission));
            if (options.Record is { } path)
            {
                game.Recording(mission).Write(path);
                Console.WriteLine($"replay: {EndState.Hash(game.Runtime)}");
            }

            return result.Complete ? 0 : 1;
        }

        using var all = Echo(new AutoplayGame(sounds, seed, record: false));
        var failed = 0;
        for (var m = 1; m <= MissionTable.Count; m++)
        {
            failed += Report(MissionPlay.Play(all, m)).Complete ? 0 : 1;
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>Plays a replay file back; a file that is cut short or is not a replay is one line and exit code 2.</summary>
    public static int Replay(string path)
    {
        ReplayFile replay;
        try
        {
            replay = ReplayFile.Read(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"longshot: {e.Message}");
            return 2;
        }

        using var game = Echo(new AutoplayGame(SoundBank.Generate(), replay));
        game.PlayReplay(replay.Mission);
        Console.WriteLine($"replay: {EndState.Hash(game.Runtime)}");
        return 0;
    }

    /// <summary>Plays <paramref name="count"/> missions in turn, printing the managed memory after each load; 1 when a scene grew past the tolerance or errors were logged.</summary>
    public static int Soak(int count, int? seed)
    {
        using var game = Echo(new AutoplayGame(SoundBank.Generate(), seed ?? DefaultSeed, record: false));
        var watch = new SoakWatch(SoakTolerance);
        for (var i = 0; i < count; i++)
        {
            var mission = (i % MissionTable.Count) + 1;
            var result = MissionPlay.Play(game, mission, () => Console.WriteLine(watch.Measure(mission)));
            Console.WriteLine(result.Line);
        }

        var errors = game.Log.ErrorCount;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {count} missions, {errors} errors logged, memory {(watch.Within ? "steady" : "grew")} (largest {watch.LargestGrowth:+0.0%;-0.0%} over a scene's first load)"));
        return watch.Within && errors == 0 ? 0 : 1;
    }

    /// <summary>The run's own lines stay out of the output; errors go to the error stream.</summary>
    private static AutoplayGame Echo(AutoplayGame game)
    {
        game.Log.Written += (level, message) =>
        {
            if (level == Engine.Core.LogLevel.Error)
            {
                Console.Error.WriteLine(message);
            }
        };
        return game;
    }

    private static MissionResult Report(MissionResult result)
    {
        Console.WriteLine(result.Line);
        return result;
    }
}
