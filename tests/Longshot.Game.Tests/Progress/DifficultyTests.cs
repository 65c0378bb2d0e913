/*
 * Checks how the saved difficulty reaches play: it scales a soldier's reaction time and damage,
 * changes the player's regeneration, and falls back to normal when the saved number is unknown.
 * The soldier test takes its expected factors from DifficultyFactors.Of, so it follows changes to
 * them, while the regeneration test holds fixed figures that must be edited along with the rates.
 */
using System.Numerics;
using Longshot.Engine.Storage;
using Longshot.Game.Enemies;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Enemies;
using Longshot.Game.Tests.Player;

namespace Longshot.Game.Tests.Progress;

public sealed class DifficultyTests
{
    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void A_soldier_fires_later_or_sooner_and_hits_softer_or_harder_by_the_saved_difficulty(Difficulty difficulty)
    {
        var factors = DifficultyFactors.Of(difficulty);
        using var world = new EnemyWorld();
        // Saved before the soldier is spawned, so the setting is already in place whenever the
        // soldier reads it.
        world.Runtime.Services.Get<PreferenceStore>().SetInt(DifficultyFactors.PreferenceKey, (int)difficulty);
        AI? soldier = null;
        soldier = world.Spawn(Vector3.Zero);
        world.Player.Node.Position = new Vector3(0f, 1f, 9f);
        var burstBegan = float.NaN;
        Assert.True(world.RunUntil(
            () =>
            {
                // NaN stands for a burst not yet begun, so the time is taken once, on the first
                // check that finds an attack under way, and later bursts cannot move it.
                if (float.IsNaN(burstBegan) && !soldier.attackFinished)
                {
                    burstBegan = world.Now;
                }

                return world.Player.Hits.Count > 0;
            },
            8f));

        // The wind-up from the burst's start to its first shot is the soldier's reaction time.
        Assert.InRange(world.Now - burstBegan, (soldier.delayShootTime * factors.ReactionTime) - 0.05f, (soldier.delayShootTime * factors.ReactionTime) + 0.05f);
        var damage = soldier.GetComponent<NPCAttack>()!.damage;
        // A hit may land anywhere from one to two times the soldier's base damage, with both ends
        // scaled by the difficulty.
        Assert.All(world.Player.Hits, hit => Assert.InRange(hit.Damage, damage * factors.Damage, 2f * damage * factors.Damage));
    }

    [Fact]
    public void Easy_turns_the_players_regeneration_on_and_hard_slows_it()
    {
        using var easy = new HealthFixture(Difficulty.Easy);
        using var hard = new HealthFixture(Difficulty.Hard);
        using var normal = new HealthFixture(Difficulty.Normal);
        // Hard only slows regeneration and does not turn it on, so the flag is set by hand here.
        // Easy gets no such help, which is what proves that it sets the flag itself.
        hard.Player.regenerateHealth = true;
        foreach (var f in (HealthFixture[])[easy, hard, normal])
        {
            f.Hit(50f);
            f.Wait(7f + 1f);
        }

        // After the same hit of 50 and the same wait, easy regains about 37.5 points and hard
        // about 12.5, a third as much. Normal must stay at exactly 50.
        Assert.InRange(easy.Player.hitPoints, 50f + 37.5f - 4f, 50f + 37.5f + 4f);
        Assert.InRange(hard.Player.hitPoints, 50f + 12.5f - 2f, 50f + 12.5f + 2f);
        Assert.Equal(50f, normal.Player.hitPoints);
    }

    [Fact]
    public void A_saved_difficulty_that_is_none_of_the_three_plays_normal_and_is_logged()
    {
        var log = new Engine.Core.Log { EchoToConsole = false };
        var store = new PreferenceStore(log);
        store.SetInt(DifficultyFactors.PreferenceKey, 7);

        Assert.Equal(Difficulty.Normal, DifficultyFactors.Saved(store, log));
        Assert.Equal(1, log.ErrorCount);
    }
}
