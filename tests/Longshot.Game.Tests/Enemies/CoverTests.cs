using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Enemies;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Enemies;

/// <summary>A soldier on watch at the origin, facing the player 10 m ahead, with props of the breakable layer between them.</summary>
public sealed class CoverTests : IDisposable
{
    private static readonly Vector3 PlayerFeet = new(0f, 0f, 10f);

    private readonly EnemyWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_soldier_behind_a_crate_neither_sees_nor_hits_the_player()
    {
        var crate = WorldTemplates.Crate(world.Runtime.Scenes.ActiveScene, new Vector3(0f, 0f, 5f), new Vector3(1.5f, 2.5f, 1.5f));
        var ai = Watchman(Stance.Standing);

        var seen = false;
        world.Run(10f, () => seen |= ai.targetVisible);

        Assert.False(seen, "the soldier saw the player through the crate");
        Assert.Empty(world.Player.Hits);
        Assert.False(crate.GetComponent<BreakableObject>()!.broken);
    }

    [Fact]
    public void A_soldier_sees_the_player_through_glass_and_his_shots_stop_at_it_until_they_break_it()
    {
        var pane = WorldTemplates.Pane(world.Runtime.Scenes.ActiveScene, new Vector3(0f, 0f, 5f), new Vector3(3f, 2.5f, 0.05f)).GetComponent<BreakableObject>()!;
        var ai = Watchman(Stance.Standing);

        Assert.True(world.RunUntil(() => ai.targetVisible, 4f), "the soldier saw the player through the glass");
        Assert.True(world.RunUntil(() => pane.broken, 8f), "the soldier's shot broke the glass");
        Assert.Empty(world.Player.Hits);
        Assert.True(world.RunUntil(() => world.Player.Hits.Count > 0, 8f), "the soldier hit the player through the broken pane");
    }

    [Fact]
    public void A_crate_the_player_crouches_behind_takes_the_shots_that_strike_it_until_it_breaks()
    {
        // Low enough that the soldier sees the crouched player's chest over it, near enough to the player to take
        // the lower half of the spread. A soldier's rounds do 2.5 to 5 each, the crate has 60 hit points.
        var crate = WorldTemplates.Crate(world.Runtime.Scenes.ActiveScene, new Vector3(0f, 0f, 8.5f), new Vector3(1f, 0.9f, 1f)).GetComponent<BreakableObject>()!;
        var ai = Watchman(Stance.Crouched);

        Assert.True(world.RunUntil(() => crate.broken, 60f), $"the crate kept {crate.hitPoints} hit points");
        Assert.NotEmpty(world.Player.Hits);
    }

    private AI Watchman(Stance stance)
    {
        world.Player.Take(stance, PlayerFeet);
        return world.Spawn(Vector3.Zero, a => a.standWatch = true);
    }
}
