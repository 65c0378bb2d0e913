using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Game.Autoplay;
using Longshot.Game.Autoplay.Replays;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Progress;

namespace Longshot.Hosting;

/// <summary>
/// The bot's runs on the stepped clock: missions played with a line each (headless, or watched in the window), a
/// recorded run, a replay played back to its end-state hash, and the soak run's memory watch. Each run has fresh
/// progress of its own.
/// </summary>
internal static class AutoplayHost
{
    /// <summary>The seed of a run that names none, so that a plain run plays the same every time.</summary>
    public const int DefaultSeed = 1;

    /// <summary>A soak fails when the managed memory after a load is this much over the first load's.</summary>
    public const double SoakTolerance = 0.10;

    /// <summary>Frames a watched run stays in a mission after its outcome, long enough for the panel and its cash.</summary>
    public const int PanelHoldFrames = 660;

    /// <summary>
    /// Plays the missions asked for, a line each; 0 when every one played out was completed, 1 when any failed.
    /// <paramref name="watch"/>, when given, shows the run (the window): it also stays a while on each mission's panel,
    /// which changes nothing of how the next mission plays, and a run whose window closes stops there.
    /// </summary>
    public static int Play(GameOptions options, Func<Runtime, IRuntimeSystem>? watch = null)
    {
        var seed = options.Seed ?? DefaultSeed;
        using var game = Echo(new AutoplayGame(SoundBank.Generate(), seed, options.Plan, record: options.Record is not null, watch));
        var failed = 0;
        var first = options.Mission ?? 1;
        var last = options.Mission ?? MissionTable.Count;
        for (var mission = first; mission <= last && !game.Runtime.QuitRequested; mission++)
        {
            var result = MissionPlay.Play(game, mission);
            if (game.Runtime.QuitRequested)
            {
                // The window closed before the mission was played out: it has no line.
                break;
            }

            failed += Report(result).Complete ? 0 : 1;
            if (watch is not null)
            {
                MissionPlay.Run(game.Runtime, PanelHoldFrames);
            }
        }

        if (options.Record is { } path)
        {
            try
            {
                game.Recording(first).Write(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"longshot: the replay could not be written to {path}: {e.Message}");
                return 2;
            }

            Console.WriteLine($"replay: {EndState.Hash(game.Runtime)}");
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Plays each mission asked for once for each seed of <paramref name="range"/>, on as many threads as the machine
    /// has cores, and prints a line for each mission and one for all; 0 when every play was won, 1 when any was lost.
    /// </summary>
    public static int Sweep(GameOptions options, SeedRange range)
    {
        var first = options.Mission ?? 1;
        var last = options.Mission ?? MissionTable.Count;
        var missions = new int[last - first + 1];
        for (var i = 0; i < missions.Length; i++)
        {
            missions[i] = first + i;
        }

        var lines = SeedSweep.Run(SoundBank.Generate(), missions, range.First, range.Last, options.Plan, Environment.ProcessorCount);
        var won = 0;
        var played = 0;
        foreach (var line in lines)
        {
            Console.WriteLine(line.Line);
            won += line.Won;
            played += line.Played;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all: won {won} of {played}"));
        return won == played ? 0 : 1;
    }

    /// <summary>How long a replay read from a FIFO waits for a program to start writing into it.</summary>
    public static readonly TimeSpan FifoWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Plays a replay file back (a pipe will do: <c>/dev/stdin</c>, a FIFO, <c>&lt;(...)</c>); a file that is cut short,
    /// is not a replay, or a FIFO nothing writes into within <paramref name="fifoWait"/> (10 s by default) is one line
    /// and exit code 2.
    /// </summary>
    public static int Replay(string path, TimeSpan? fifoWait = null)
    {
        ReplayFile replay;
        try
        {
            using var stream = ReplaySource.Open(path, fifoWait ?? FifoWait);
            replay = ReplayFile.Read(stream, path);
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
