using Longshot.Game.Autoplay;
using Longshot.Game.Progress;

namespace Longshot.Game.Tests.Autoplay;

/// <summary>The managed memory is the whole process's: the soak runs with no other test beside it.</summary>
[CollectionDefinition(nameof(SoakTests), DisableParallelization = true)]
[Collection(nameof(SoakTests))]
public class SoakTests
{
    [Fact]
    public void A_soak_through_all_missions_and_into_the_second_lap_logs_no_error_and_the_memory_after_each_load_stays_within_a_tenth_of_the_first()
    {
        using var game = new AutoplayGame(TestSounds.Bank, seed: 1, record: false);
        var watch = new SoakWatch(0.10);
        var lines = new List<string>();

        // Mission 1 again after mission 21: the last scene's offset must not carry into the first's.
        for (var i = 0; i <= MissionTable.Count; i++)
        {
            var mission = (i % MissionTable.Count) + 1;
            MissionPlay.Play(game, mission, () => lines.Add(watch.Measure(mission)));
        }

        Assert.Equal(MissionTable.Count + 1, lines.Count);
        Assert.Equal(0, game.Log.ErrorCount);
        Assert.True(watch.Within, string.Join('\n', lines));
    }
}
