/*
 * Lets the bot play whole missions without a player and checks the outcome. MissionPlay.Play runs
 * one mission and returns its kills, time and cash, while EndState.Hash turns the runtime's state
 * into a string, so two runs can be compared by one equality. Each game is given a seed or a
 * recorded replay, and the repeat and replay tests rely on that to reach identical end states.
 */
using Longshot.Game.Autoplay;
using Longshot.Game.Autoplay.Replays;
using Longshot.Game.Mission;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Tests.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void The_bot_completes_the_first_mission_within_its_time_limit_with_every_enemy_killed_and_nothing_logged_as_an_error()
    {
        using var game = new AutoplayGame(TestSounds.Bank, seed: 1, record: false);

        var result = MissionPlay.Play(game, 1);

        Assert.True(result.Complete, result.Line);
        Assert.Equal(result.Total, result.Kills);
        // Missions are numbered from 1 but the table from 0, so mission 1 has its limit at index
        // 0.
        Assert.InRange(result.Seconds, 0f, MissionTable.TimeLimits[0]);
        // Cash must come from kills alone; any bonus or loss would break the equality.
        Assert.Equal(result.Kills * GameHudController.CashPerKill, result.Cash);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    /// <summary>
    /// Men on towers and roofs over the radar's dots, men hidden until the player walks into a square, and a way to the
    /// last man that runs through the deadly foot of a lift.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(18, 1)]
    [InlineData(19, 1)]
    [InlineData(11, 5)]
    public void The_bot_finds_every_enemy_of_a_mission_that_hides_them_with_a_quarter_of_the_time_to_spare(int mission, int seed)
    {
        using var game = new AutoplayGame(TestSounds.Bank, seed, record: false);

        var result = MissionPlay.Play(game, mission);

        Assert.True(result.Complete, result.Line);
        // With a limit of 120 seconds, for example, the bot would have to finish within 90.
        Assert.InRange(result.Seconds, 0f, 0.75f * MissionTable.TimeLimits[mission - 1]);
    }

    [Fact]
    public void A_mission_played_again_later_in_the_same_run_plays_exactly_as_it_did_first()
    {
        using var game = new AutoplayGame(TestSounds.Bank, seed: 3, record: false);
        // Read before the first play, which adds cash, so that the second can start from the same
        // sum.
        var cash = Utils.GetCoins();

        var first = MissionPlay.Play(game, 1);
        // Taken before the mission is played again, because both plays share one runtime and the
        // second changes its state.
        var firstState = EndState.Hash(game.Runtime);
        // The progress is the one thing a mission carries on to the next; with the same cash the end states match too.
        Utils.SetCoins(cash);
        var again = MissionPlay.Play(game, 1);

        Assert.Equal(first, again);
        Assert.Equal(firstState, EndState.Hash(game.Runtime));
    }

    [Theory]
    [InlineData(13)]
    [InlineData(21)]
    public void The_bot_wins_a_mission_with_mines_on_its_ways_the_furnace_yard_and_the_last_stand_without_stepping_on_one(int mission)
    {
        using var game = new AutoplayGame(TestSounds.Bank, seed: 1, record: false);

        var result = MissionPlay.Play(game, mission);

        Assert.True(result.Complete, result.Line);
        // Here the whole time limit is allowed, not three quarters of it.
        Assert.InRange(result.Seconds, 0f, MissionTable.TimeLimits[mission - 1]);
    }

    [Fact]
    public void A_recorded_bot_run_played_back_twice_ends_in_the_state_it_was_recorded_in()
    {
        // The new GUID in the name keeps test runs that overlap from sharing a file.
        var file = Path.Combine(Path.GetTempPath(), $"longshot-replay-{Guid.NewGuid():N}.rep");
        try
        {
            string recorded;
            using (var game = new AutoplayGame(TestSounds.Bank, seed: 7, record: true))
            {
                MissionPlay.Play(game, 1);
                // The hash has to be taken while the game is still open, since leaving the using
                // block disposes its runtime.
                recorded = EndState.Hash(game.Runtime);
                game.Recording(1).Write(file);
            }

            Assert.Equal(recorded, PlayBack(file));
            // The second pass shows that playing back changes neither the file nor anything in the
            // process that the next playback depends on.
            Assert.Equal(recorded, PlayBack(file));
        }
        finally
        {
            // File.Delete does not throw for a missing file, so a failure before the recording was
            // written is not hidden by this step.
            File.Delete(file);
        }
    }

    /// <summary>
    /// Reads the file afresh and builds a new game from it on each call. The replay takes the place
    /// of the seed and also names the mission, so nothing is handed over from the recording game.
    /// </summary>
    private static string PlayBack(string file)
    {
        var replay = ReplayFile.Read(file);
        using var game = new AutoplayGame(TestSounds.Bank, replay);
        game.PlayReplay(replay.Mission);
        return EndState.Hash(game.Runtime);
    }
}
