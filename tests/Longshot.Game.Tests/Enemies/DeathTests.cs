/*
 * Checks what follows a soldier's death: a single kill notice, a limp body, and after
 * RemoveBody.Delay either a return at a respawn point or destruction. Each test builds its own
 * EnemyMission and disposes of it, so no state passes between tests through this class. Shoot
 * applies the player's hit at once, whereas the fall, the removal and the return need game time,
 * which passes only in Run. The usual order is therefore to shoot, run and then assert, and a
 * check made without a Run demands an immediate effect.
 */
using Longshot.Engine.Tests;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Enemies;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Progress;

namespace Longshot.Game.Tests.Enemies;

public sealed class DeathTests
{
    [Fact]
    public void A_death_sends_one_kill_notice_however_often_the_body_is_hit()
    {
        using var mission = new EnemyMission(spawns: 2);
        var soldier = mission.Soldier(0);

        mission.Shoot(soldier, "Body/Head", 50f);
        // This hit lands on a soldier the head shot has already killed, and must not count as a
        // second kill.
        mission.Shoot(soldier, "Body", 500f);
        mission.Run(0.5f);

        // One kill, and one enemy left of the two spawned.
        Assert.Equal((1, 1), (mission.Hud.killenemies, mission.Hud.numberofEnemies));
        Assert.False(soldier.Enabled);
        Assert.Equal(GameLayers.DeadEnemy, soldier.SceneObject.Layer);
        Assert.Equal(GameTags.NoCollision, soldier.SceneObject.Tag);
    }

    [Fact]
    public void The_body_goes_limp_and_falls_onto_the_ground_around_it_in_one_piece()
    {
        using var mission = new EnemyMission(spawns: 2);
        var soldier = mission.Soldier(0);
        mission.Run(1f);
        var chest = soldier.objectWithAnims!.Find("Body")!;
        // Taken before the shot, since the fall is measured against the standing height.
        var standingChest = chest.Position;

        mission.Shoot(soldier, "Body", 500f);
        mission.Run(3f);

        var bodies = soldier.GetComponent<CharacterDamage>()!.bodies;
        // A body that is not kinematic is moved by the physics, which is what lets it fall.
        Assert.All(bodies, body => Assert.False(body.IsKinematic));
        Assert.True(chest.Position.Y < standingChest.Y - 0.5f, $"the chest fell from {standingChest} to {chest.Position}");
        Assert.True(Vector3.Distance(Flat(chest.Position), Flat(standingChest)) < 2f, "the body fell where the soldier stood");
        foreach (var body in bodies)
        {
            // The top of the floor is at height 0, so a part may sink by up to 0.3 m but not drop
            // through.
            Assert.True(body.Node.Position.Y > -0.3f, $"{body.Name} stayed above the ground, at {body.Node.Position}");
            Assert.True(Vector3.Distance(body.Node.Position, chest.Position) < 1.2f, $"{body.Name} kept to the chest");
        }
    }

    [Fact]
    public void With_a_respawn_point_left_the_body_vanishes_after_3_seconds_and_the_same_soldier_comes_back_there_at_full_health()
    {
        var respawn = new Vector3(-20f, 0f, 30f);
        using var mission = new EnemyMission(spawns: 2, respawn);
        var point = mission.Hud.respwanPos[0].GetChild(0);
        // A quarter turn away from the default heading, so the facing check below shows that the
        // soldier took his direction from this point.
        point.Rotation = Rotation.Euler(0f, 90f, 0f);
        // These orders contradict the standWatch he was spawned with, so the flags after his
        // return show which of the two was applied.
        point.SceneObject.AddComponent<SpawnOrders>().huntPlayer = true;
        var soldier = mission.Soldier(0);
        Assert.True(soldier.standWatch && !soldier.huntPlayer);
        mission.Shoot(soldier, "Body/Head", 50f);

        // The two runs straddle the 3 s delay: at 2.9 s the body must still be active and
        // registered, and at 3.1 s the soldier must be back.
        mission.Run(2.9f);
        Assert.True(soldier.SceneObject.ActiveSelf);
        Assert.Contains(soldier, mission.Registry.Npcs);
        mission.Run(0.2f);

        Assert.True(soldier.SceneObject.ActiveInHierarchy && soldier.Enabled);
        Assert.True(Vector3.Distance(Flat(soldier.Node.Position), Flat(respawn)) < 0.5f, $"back at {soldier.Node.Position}");
        Assert.Equal(CharacterDamage.FullHitPoints, soldier.CharacterDamageComponent!.hitPoints);
        Assert.True(soldier.huntPlayer && !soldier.standWatch, "the respawn point's orders, not the watch post's");
        Assert.True(Vector3.Dot(soldier.Node.Forward, point.Forward) > 0.99f, "facing the respawn point's way");
        Assert.Single(mission.Registry.Npcs, npc => npc == soldier);
        mission.Run(1f);
        // Kinematic again, the parts no longer fall as a ragdoll.
        Assert.All(soldier.GetComponent<CharacterDamage>()!.bodies, body => Assert.True(body.IsKinematic));
        // The only respawn point given has been used by this return.
        Assert.Equal(0, mission.Hud.NoReSpwanPos);
    }

    /// <summary>
    /// A kill floor laid where a soldier stands, or under his body once he is shot: alive he dies at its touch as the
    /// player would; either way his body lies in it whole, and he comes back with every part in play, to be shot again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_soldier_on_a_kill_floor_dies_there_and_comes_back_whole_and_killable(bool shotFirst)
    {
        using var mission = new EnemyMission(spawns: 2, new Vector3(-20f, 0f, 30f));
        var soldier = mission.Soldier(0);
        var parts = soldier.GetComponent<CharacterDamage>()!.bodies;
        Assert.True(parts.Length > 5, "the soldier has his ragdoll's parts");
        if (shotFirst)
        {
            mission.Shoot(soldier, "Body", 500f);
            mission.Run(0.3f);
        }

        Game.World.WorldTemplates.DeathVolume(mission.Runtime.Scenes.ActiveScene, soldier.Node.Position - Vector3.UnitY, new Vector3(3f, 3f, 3f));
        mission.Run(0.5f);
        // The count is 1 in both cases: the floor kills a living soldier once, and adds no kill
        // for one already shot.
        Assert.Equal((1, false), (mission.Hud.killenemies, soldier.Enabled));
        // Checked while he lies there, because a part switched off by the floor could stay off
        // when he returns.
        Assert.All(parts, part => Assert.True(part.SceneObject.ActiveSelf, $"{part.Name} was taken away"));
        mission.Run(RemoveBody.Delay);

        Assert.True(soldier.SceneObject.ActiveInHierarchy && soldier.Enabled, "he came back");
        Assert.All(parts, part => Assert.True(part.SceneObject.ActiveInHierarchy, $"{part.Name} came back switched off"));
        mission.Shoot(soldier, "Body", 500f);
        // The second kill shows that a hit on the returned body still reaches his health. No frame
        // runs before the check, so the notice has to come within the shot itself.
        Assert.Equal(2, mission.Hud.killenemies);
    }

    [Fact]
    public void A_soldier_killed_and_brought_back_again_and_again_allocates_nothing_once_he_has_come_back_once() =>
        Assert.Equal(0, SteadyAllocation.Least(DeathsAndReturns));

    [Fact]
    public void Without_a_respawn_point_the_body_is_destroyed_after_3_seconds_and_leaves_the_registry()
    {
        // With no respawn positions passed, the removal that would otherwise bring him back has to
        // destroy him.
        using var mission = new EnemyMission(spawns: 2);
        var soldier = mission.Soldier(0);
        mission.Shoot(soldier, "Body/Head", 50f);

        mission.Run(2.9f);
        Assert.False(soldier.SceneObject.IsDestroyed);
        mission.Run(0.3f);

        Assert.True(soldier.SceneObject.IsDestroyed);
        Assert.DoesNotContain(soldier, mission.Registry.Npcs);
    }

    [Fact]
    public void The_last_kill_of_the_mission_leaves_the_registry_at_once()
    {
        // A single spawn makes the first kill the last of the mission.
        using var mission = new EnemyMission(spawns: 1);
        var soldier = mission.Soldier(0);

        mission.Shoot(soldier, "Body/Head", 50f);

        // No Run comes before this check, so he must be unregistered during the shot. With enemies
        // left, a body stays registered until it is removed.
        Assert.DoesNotContain(soldier, mission.Registry.Npcs);
    }

    /// <summary>
    /// The bytes allocated over two deaths of a soldier, each with its ragdoll, body removal and return at a respawn
    /// point, after three to warm him and the physics' tables of touching pairs.
    /// </summary>
    private static long DeathsAndReturns()
    {
        var far = new Vector3(-20f, 0f, 30f);
        // Six respawn points cover the five deaths below, so the soldier never lacks a place to
        // return to.
        using var mission = new EnemyMission(2, far, far, far, far, far, far);
        var soldier = mission.Soldier(0);
        var returns = 0;
        void DieAndReturn()
        {
            mission.Shoot(soldier, "Body", 500f);
            mission.Run(RemoveBody.Delay + 1f);
            // Counted here and asserted only after the last reading, to keep the assertion's own
            // allocations out of the measurement.
            returns += soldier.SceneObject.ActiveInHierarchy && soldier.Enabled ? 1 : 0;
        }

        DieAndReturn();
        DieAndReturn();
        DieAndReturn();
        var before = GC.GetAllocatedBytesForCurrentThread();
        DieAndReturn();
        DieAndReturn();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this check, a soldier who stayed dead could yield a low figure that proves
        // nothing.
        Assert.Equal(5, returns);
        return allocated;
    }

    /// <summary>
    /// Drops the height, so distances compare places on the ground whatever the fall.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
