/*
 * These tests put soldiers on watch in a private EnemyWorld, place the player by hand, let
 * simulated time run and then check where the soldiers stand, what they hit and how their bones
 * point. Each test gets its own world, which Dispose tears down.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Game.Tests.Enemies;

public sealed class FightStanceTests : IDisposable
{
    private readonly EnemyWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Soldiers_who_meet_the_player_shoulder_to_shoulder_spread_apart_and_keep_shooting()
    {
        var first = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        var second = world.Spawn(new Vector3(1f, 0f, 0f), a => a.standWatch = true);
        world.Player.Node.Position = new Vector3(0.5f, 1f, 10f);

        world.Run(12f);

        // They start 1 m apart, so only sidestepping during the 12 seconds can bring them past 3.5
        // m.
        Assert.True(Vector3.Distance(first.Node.Position, second.Node.Position) > 3.5f, $"they stand {Vector3.Distance(first.Node.Position, second.Node.Position)} m apart");
        Assert.True(first.targetVisible && second.targetVisible, "both still see the player");
        Assert.Contains(world.Player.Hits, hit => hit.Attacker == first.Node);
        Assert.Contains(world.Player.Hits, hit => hit.Attacker == second.Node);
    }

    [Fact]
    public void In_a_fight_his_head_and_rifle_follow_the_player_up_on_a_height()
    {
        var ai = world.Spawn(Vector3.Zero, a => a.standWatch = true);
        world.Player.Node.Position = new Vector3(4f, 5f, 9f);
        var head = ai.objectWithAnims!.Find(SoldierRig.Head)!;
        var arm = ai.objectWithAnims.Find(SoldierRig.RightArm)!;

        // Waiting until no transition is running keeps a blend with the previous pose out of the
        // angles measured below.
        Assert.True(world.RunUntil(() => ai.AnimatorComponent!.IsInState("Shoot") && !ai.AnimatorComponent.InTransition, 8f), "he fired");
        world.Run(0.2f);

        var mark = ai.Senses.LastVisibleTargetPosition;
        Assert.True(MathX.Angle(head.Forward, mark - head.Position) < 6f, $"his head looks {MathX.Angle(head.Forward, mark - head.Position)} degrees off the player");
        // The arm bone's negative up axis is the one that must lie along the rifle's aim.
        Assert.True(MathX.Angle(-arm.Up, mark - arm.Position) < 6f, $"his rifle points {MathX.Angle(-arm.Up, mark - arm.Position)} degrees off the player");
    }
}
