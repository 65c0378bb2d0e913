using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Menu;

namespace Longshot.Game.Tests.Levels;

public class MissionSceneBuildTests
{
    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (var mission = 0; mission < MissionTable.Count; mission++)
        {
            data.Add(mission);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_mission_builds_in_its_scene_with_a_soldier_on_the_navigation_mesh_at_each_spawn_point_and_its_respawns_counted(int mission)
    {
        using var game = new MenuFixture(ads: "none");
        var scene = MissionTable.HandOver(mission);
        game.Runtime.Scenes.Load(scene);
        game.RunUntilLoaded();
        game.Step();
        game.Step();

        var layout = Places.Make(scene).Mission(mission - MissionTable.SceneOf(mission)!.Value.FirstMission);
        var hud = game.Runtime.Scenes.FindObjectOfType<GameHudController>()!;
        Assert.Equal(scene, game.ActiveScene);
        Assert.Empty(game.Errors);
        Assert.Equal(layout.EnemyTotal, hud.totalnumberofenemies);
        Assert.Equal(layout.Spawns.Count, hud.spawnedEnemies.Count);

        // Each soldier's spawn routine looks for the mesh under him a moment after he is placed.
        game.Run(0.5f);
        Assert.DoesNotContain(game.Lines, line => line.Contains("can't find Navmesh", StringComparison.Ordinal));
    }
}
