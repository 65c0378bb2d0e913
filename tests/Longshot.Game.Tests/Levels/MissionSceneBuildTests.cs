/*
 * Loads each mission through the game's own runtime and compares the enemies that appear with the
 * mission's layout. MissionsIn supplies the mission numbers of one scene, and the nested classes
 * pass them to one shared check. xUnit runs separate test classes in parallel by default, which is
 * why the same theory is repeated per scene.
 */
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Menu;

namespace Longshot.Game.Tests.Levels;

/// <summary>
/// Every mission built in its scene. Building a place and baking its navigation takes seconds, so the missions
/// of each of the four scenes are a class of their own and the scenes build side by side.
/// </summary>
public static class MissionSceneBuildTests
{
    /// <summary>
    /// Picks the missions whose table entry names this build index. The numbers stay global,
    /// counted from zero over the whole game, and not local to the scene.
    /// </summary>
    public static TheoryData<int> MissionsIn(int scene)
    {
        var data = new TheoryData<int>();
        for (var mission = 0; mission < MissionTable.Count; mission++)
        {
            if (MissionTable.SceneOf(mission)!.Value.BuildIndex == scene)
            {
                data.Add(mission);
            }
        }

        return data;
    }

    private static void BuildsWithASoldierOnTheMeshAtEachSpawnPoint(int mission)
    {
        using var game = new MenuFixture(ads: "none");
        // HandOver returns the build index to load, so it has to come before the load; the same
        // index later picks the layout and is compared with the active scene.
        var scene = MissionTable.HandOver(mission);
        game.Runtime.Scenes.Load(scene);
        game.RunUntilLoaded();
        game.Step();
        game.Step();

        // A layout numbers its missions from zero, so the scene's first mission is taken off: with
        // a first mission of 5, mission 7 is local mission 2.
        var layout = Places.Make(scene).Mission(mission - MissionTable.SceneOf(mission)!.Value.FirstMission);
        var hud = game.Runtime.Scenes.FindObjectOfType<GameHudController>()!;
        Assert.Equal(scene, game.ActiveScene);
        Assert.Empty(game.Errors);
        // The total shown to the player covers respawns as well, while the list of spawned enemies
        // holds just the first group at this point.
        Assert.Equal(layout.EnemyTotal, hud.totalnumberofenemies);
        Assert.Equal(layout.Spawns.Count, hud.spawnedEnemies.Count);

        // Each soldier's spawn routine looks for the mesh under him a moment after he is placed.
        game.Run(0.5f);
        Assert.DoesNotContain(game.Lines, line => line.Contains("can't find Navmesh", StringComparison.Ordinal));
    }

    /// <summary>
    /// The number in MemberData is the build index handed to MissionsIn, so it must agree with the
    /// scene the class stands for.
    /// </summary>
    public sealed class Scene1
    {
        [Theory]
        [MemberData(nameof(MissionsIn), 1, MemberType = typeof(MissionSceneBuildTests))]
        public void Every_mission_builds_in_its_scene_with_a_soldier_on_the_navigation_mesh_at_each_spawn_point_and_its_respawns_counted(int mission) =>
            BuildsWithASoldierOnTheMeshAtEachSpawnPoint(mission);
    }

    public sealed class Scene2
    {
        [Theory]
        [MemberData(nameof(MissionsIn), 2, MemberType = typeof(MissionSceneBuildTests))]
        public void Every_mission_builds_in_its_scene_with_a_soldier_on_the_navigation_mesh_at_each_spawn_point_and_its_respawns_counted(int mission) =>
            BuildsWithASoldierOnTheMeshAtEachSpawnPoint(mission);
    }

    public sealed class Scene3
    {
        [Theory]
        [MemberData(nameof(MissionsIn), 3, MemberType = typeof(MissionSceneBuildTests))]
        public void Every_mission_builds_in_its_scene_with_a_soldier_on_the_navigation_mesh_at_each_spawn_point_and_its_respawns_counted(int mission) =>
            BuildsWithASoldierOnTheMeshAtEachSpawnPoint(mission);
    }

    public sealed class Scene4
    {
        [Theory]
        [MemberData(nameof(MissionsIn), 4, MemberType = typeof(MissionSceneBuildTests))]
        public void Every_mission_builds_in_its_scene_with_a_soldier_on_the_navigation_mesh_at_each_spawn_point_and_its_respawns_counted(int mission) =>
            BuildsWithASoldierOnTheMeshAtEachSpawnPoint(mission);
    }
}
