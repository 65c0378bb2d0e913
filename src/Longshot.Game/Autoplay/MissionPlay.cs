using System.Globalization;
using Longshot.Engine.Core;
using Longshot.Game.Mission;
using Longshot.Game.Progress;

namespace Longshot.Game.Autoplay;

/// <summary>How a mission played on the stepped clock ended.</summary>
/// <param name="Mission">As the menu numbers it, 1 to 21.</param>
/// <param name="Seconds">Game seconds from the start to the outcome.</param>
/// <param name="Cash">Cash the kills earned in the mission.</param>
/// <param name="Frames">Frames run from the load to the outcome.</param>
/// <param name="Health">The player's hit points at the outcome.</param>
public sealed record MissionResult(int Mission, MissionOutcome Outcome, float Seconds, int Kills, int Total, int Cash, int Frames, float Health = 0f)
{
    public bool Complete => Outcome == MissionOutcome.Complete;

    /// <summary>"mission N: complete in S s, kills K/T, cash C".</summary>
    public string Line => string.Create(
        CultureInfo.InvariantCulture,
        $"mission {Mission}: {(Complete ? "complete" : "failed")} in {MathF.Round(Seconds):0} s, kills {Kills}/{Total}, cash {Cash}");
}

/// <summary>Plays one mission on the stepped clock, frame after frame, until it is won or lost.</summary>
public static class MissionPlay
{
    /// <summary>Each frame is this much real time: the stepped clock of headless runs.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Frames after the mission's first that <c>afterLoad</c> waits, so that the scene before has let go of everything.</summary>
    public const int SettleFrames = 30;

    /// <summary>
    /// Loads <paramref name="mission"/> (1 to 21) in <paramref name="game"/> and runs frames until its outcome is
    /// decided, or at most its time limit and a margin more, or until the game is asked to quit (the window watching it
    /// closed). <paramref name="afterLoad"/> runs once, a few frames into the mission.
    /// </summary>
    public static MissionResult Play(AutoplayGame game, int mission, Action? afterLoad = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!MissionTable.Exists(mission - 1))
        {
            throw new ArgumentOutOfRangeException(nameof(mission), mission, $"There is no mission {mission}; they are 1 to {MissionTable.Count}.");
        }

        var runtime = game.Runtime;
        game.LoadMission(mission);
        var limit = (int)((MissionTable.TimeLimits[mission - 1] + 30f) / FrameSeconds);
        GameHudController? hud = null;
        var frames = 0;
        var started = -1;
        while (frames < limit && !runtime.QuitRequested)
        {
            runtime.Frame(FrameSeconds);
            frames++;
            if (hud is null && runtime.Scenes.FindObjectOfType<GameHudController>() is { } found)
            {
                hud = found;
                started = frames;
            }

            if (frames == started + SettleFrames)
            {
                afterLoad?.Invoke();
            }

            if (hud is { Outcome: not MissionOutcome.Playing })
            {
                break;
            }
        }

        if (hud is null)
        {
            return new MissionResult(mission, MissionOutcome.Failed, 0f, 0, 0, 0, frames);
        }

        return new MissionResult(mission, hud.Outcome == MissionOutcome.Playing ? MissionOutcome.Failed : hud.Outcome, hud.ElapsedSeconds, hud.killenemies, hud.totalnumberofenemies, hud.cashCounter, frames, hud.FPSPlayerComponent?.hitPoints ?? 0f);
    }

    /// <summary>Runs <paramref name="frames"/> frames on the stepped clock, as a replay does, or fewer when the game is asked to quit.</summary>
    public static void Run(Runtime runtime, int frames)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        for (var i = 0; i < frames && !runtime.QuitRequested; i++)
        {
            runtime.Frame(FrameSeconds);
        }
    }
}
