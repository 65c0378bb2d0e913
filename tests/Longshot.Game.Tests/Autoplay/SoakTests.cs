/*
 * Plays all missions in order within one game, so that errors and memory growth carried from
 * mission to mission have a chance to show.
 */
using Longshot.Game.Autoplay;
using Longshot.Game.Progress;

namespace Longshot.Game.Tests.Autoplay;

/// <summary>The managed memory is the whole process's: the soak runs with no other test beside it.</summary>
[CollectionDefinition(nameof(SoakTests), DisableParallelization = true)]
[Collection(nameof(SoakTests))]
public class SoakTests
{
    [Fact]
    public void A_soak_through_all_missions_logs_no_error_and_the_memory_after_each_load_stays_within_a_tenth_of_the_first()
    {
        using var game = new AutoplayGame(TestSounds.Bank, seed: 1, record: false);
        var watch = new SoakWatch(0.10);
        var lines = new List<string>();

        for (var mission = 1; mission <= MissionTable.Count; mission++)
        {
            // The callback takes the memory reading for its mission, and the line count below
            // proves that readings and missions match in number.
            MissionPlay.Play(game, mission, () => lines.Add(watch.Measure(mission)));
        }

        Assert.Equal(MissionTable.Count, lines.Count);
        Assert.Equal(0, game.Log.ErrorCount);
        // The readings become the failure message, showing where the memory grew.
        Assert.True(watch.Within, string.Join('\n', lines));
    }
}
