using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Game.Levels;

namespace Longshot.Game.Tests.Levels;

/// <summary>
/// The player gets a few seconds to take in the place before the first fight: no soldier stands or walks where he
/// sees the player start, in a clear line inside a soldier's sight, and no hunter of the first group is upon it in the
/// first seconds (respawns come only after a kill).
/// </summary>
public class StartSightTests
{
    /// <summary>The seconds a hunter running from his spawn point must need to reach the player start.</summary>
    private const float HunterGrace = 8f;

    private const float EyeHeight = 1.6f;

    [Theory]
    [MemberData(nameof(PlaceTests.Scenes), MemberType = typeof(PlaceTests))]
    public void No_soldier_sees_the_player_start_from_close_by_and_no_hunter_reaches_it_in_the_first_seconds(int scene)
    {
        using var built = new BuiltPlace(scene);
        var soldier = new Game.Enemies.AI();
        var runSpeed = soldier.runSpeed;
        var sight = soldier.attackRange;
        var path = new NavPath();
        var problems = new List<string>();
        foreach (var mission in built.Place.Missions)
        {
            var eye = mission.PlayerStart + new Vector3(0f, EyeHeight, 0f);
            built.Mesh.SamplePosition(mission.PlayerStart, 0.6f, out var start);
            foreach (var (group, points) in (ReadOnlySpan<(string, IReadOnlyList<SpawnPoint>)>)[("spawn", mission.Spawns), ("respawn", mission.Respawns)])
            {
                for (var i = 0; i < points.Count; i++)
                {
                    var point = points[i];
                    var name = $"mission {mission.Mission + 1} {group} {i}";
                    foreach (var spot in Walked(point))
                    {
                        var from = spot + new Vector3(0f, EyeHeight, 0f);
                        var distance = Vector3.Distance(from, eye);
                        var ray = new Engine.Core.Ray(from, Vector3.Normalize(eye - from));
                        if (distance < sight && !built.Physics.Raycast(ray, out _, distance))
                        {
                            problems.Add($"{name} at {spot} sees the player start from {distance:F1} m");
                            break;
                        }
                    }

                    if (group == "spawn" && point.Role == SpawnRole.Hunt && built.Mesh.SamplePosition(point.Position, 0.6f, out var at)
                        && built.Mesh.CalculatePath(at.Position, start.Position, path) && path.Length < HunterGrace * runSpeed)
                    {
                        problems.Add($"{name} at {point.Position} runs to the player start in {path.Length / runSpeed:F1} s");
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Where a soldier stands: his spot, or for a patrol every couple of metres along the legs of his route.</summary>
    private static IEnumerable<Vector3> Walked(SpawnPoint point)
    {
        if (point.Route.Count == 0)
        {
            yield return point.Position;
            yield break;
        }

        yield return point.Route[0];
        for (var leg = 1; leg < point.Route.Count; leg++)
        {
            var (from, to) = (point.Route[leg - 1], point.Route[leg]);
            var steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / 2f);
            for (var step = 1; step <= steps; step++)
            {
                yield return Vector3.Lerp(from, to, step / (float)steps);
            }
        }
    }
}
