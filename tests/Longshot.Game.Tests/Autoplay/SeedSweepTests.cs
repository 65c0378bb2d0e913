/*
 * Checks that a sweep over seeds on several threads agrees with the same missions played one by
 * one, and that a bot plan's loadout and difficulty take effect in the game it starts. Both tests
 * run real games without recording them.
 */
using Longshot.Game.Autoplay;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Tests.Autoplay;

public class SeedSweepTests
{
    /// <summary>Plays side by side on threads give what each mission and seed gives played alone, and the line counts them so.</summary>
    [Fact]
    public void A_sweep_on_several_threads_gives_each_play_as_it_plays_alone()
    {
        var plan = new BotPlan(SkillLevel.Average, Loadout.Pistol, Difficulty.Easy);
        var alone = new List<MissionResult>();
        for (var seed = 1; seed <= 3; seed++)
        {
            using var game = new AutoplayGame(TestSounds.Bank, seed, plan, record: false);
            alone.Add(MissionPlay.Play(game, 1));
        }

        // One mission in the list gives one line, covering seeds 1 to 3 as the loop above does.
        var line = Assert.Single(SeedSweep.Run(TestSounds.Bank, [1], 1, 3, plan, threads: 3));

        var wins = alone.Where(r => r.Complete).ToArray();
        Assert.Equal(wins.Length, line.Won);
        Assert.Equal(3, line.Played);
        Assert.StartsWith($"mission 1: won {wins.Length} of 3, median ", line.Line, StringComparison.Ordinal);
        // The median is taken over won plays, so with no win there is no time to compare.
        if (wins.Length > 0)
        {
            Assert.Contains(MathF.Round(line.MedianSeconds), wins.Select(r => MathF.Round(r.Seconds)));
        }
    }

    [Fact]
    public void The_pistol_loadout_leaves_the_starting_cash_unspent_and_the_difficulty_is_the_plans()
    {
        int shopCash;
        // Utils.GetCoins is static and names no game, so the first game's cash is read and the
        // game disposed before the second starts.
        using (var shop = new AutoplayGame(TestSounds.Bank, 1, BotPlan.Default, record: false))
        {
            shopCash = Utils.GetCoins();
        }

        using var pistol = new AutoplayGame(TestSounds.Bank, 1, new BotPlan(Loadout: Loadout.Pistol, Difficulty: Difficulty.Hard), record: false);

        Assert.True(shopCash < Utils.GetCoins(), $"the shop trip spent nothing ({shopCash} against {Utils.GetCoins()})");
        Assert.Equal(Difficulty.Hard, DifficultyFactors.Saved(pistol.Runtime.Services.Find<Engine.Storage.PreferenceStore>(), pistol.Log));
    }
}
