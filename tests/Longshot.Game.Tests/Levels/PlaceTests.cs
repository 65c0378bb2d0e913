using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Game.Levels;

namespace Longshot.Game.Tests.Levels;

public class PlaceTests
{
    /// <summary>How far a point may lie off the navigation mesh and still count as standing on it.</summary>
    private const float OnMesh = 0.6f;

    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int>();
        for (var i = Places.FirstBuildIndex; i < Places.FirstBuildIndex + Places.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_soldier_and_waypoint_stands_on_the_navigation_mesh_and_every_soldier_can_walk_to_the_player(int scene)
    {
        using var built = new BuiltPlace(scene);
        Assert.Equal(0, built.Log.ErrorCount);
        var path = new NavPath();
        var problems = new List<string>();
        foreach (var mission in built.Place.Missions)
        {
            Assert.True(built.Mesh.SamplePosition(mission.PlayerStart, OnMesh, out var start), $"mission {mission.Mission + 1}: the player start {mission.PlayerStart} is off the mesh");
            foreach (var (group, points) in (ReadOnlySpan<(string, IReadOnlyList<SpawnPoint>)>)[("spawn", mission.Spawns), ("respawn", mission.Respawns)])
            {
                for (var i = 0; i < points.Count; i++)
                {
                    var point = points[i];
                    var name = $"mission {mission.Mission + 1} {group} {i} at {point.Position}";
                    if (!built.Mesh.SamplePosition(point.Position, OnMesh, out var at))
                    {
                        problems.Add($"{name} is off the mesh");
                        continue;
                    }

                    foreach (var waypoint in point.Route)
                    {
                        if (!built.Mesh.SamplePosition(waypoint, OnMesh, out _))
                        {
                            problems.Add($"{name}: waypoint {waypoint} is off the mesh");
                        }
                    }

                    if (!built.Mesh.CalculatePath(at.Position, start.Position, path) || path.Status != NavPathStatus.Complete)
                    {
                        problems.Add($"{name} has no path to the player start ({path.Status})");
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_player_start_stands_clear_of_the_level_on_its_ground(int scene)
    {
        using var built = new BuiltPlace(scene);
        foreach (var mission in built.Place.Missions)
        {
            var feet = mission.PlayerStart;
            Assert.False(
                built.Physics.CheckCapsule(feet + new Vector3(0f, 0.5f, 0f), feet + new Vector3(0f, 1.6f, 0f), 0.45f),
                $"mission {mission.Mission + 1}: something stands in the player's way at {feet}");
            Assert.True(
                built.Physics.Raycast(new Engine.Core.Ray(feet + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY), out var ground, 0.6f),
                $"mission {mission.Mission + 1}: no ground under the player start {feet}");
            Assert.Equal(feet.Y, ground.Point.Y, 0.05f);
        }
    }
}
