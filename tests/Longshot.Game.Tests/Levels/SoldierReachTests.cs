using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Game.Levels;

namespace Longshot.Game.Tests.Levels;

/// <summary>
/// A person who does not know a mission finds its soldiers by walking from the start towards those he has found, with
/// the radar showing whoever is within its reach: every soldier and respawn point must lie within that reach of the
/// start or of the walk over the navigation mesh from the start to another soldier of the mission, so that the last
/// one left is never one that only knowing the level finds.
/// </summary>
public class SoldierReachTests
{
    /// <summary>The radar's reach in metres, as the HUD's radar is built.</summary>
    private const float RadarReach = 45f;

    private const float OnMesh = 0.6f;

    [Theory]
    [MemberData(nameof(PlaceTests.Scenes), MemberType = typeof(PlaceTests))]
    public void Every_soldier_shows_on_the_radar_from_the_start_or_from_the_way_to_another_soldier(int scene)
    {
        using var built = new BuiltPlace(scene);
        var path = new NavPath();
        var problems = new List<string>();
        foreach (var mission in built.Place.Missions)
        {
            built.Mesh.SamplePosition(mission.PlayerStart, OnMesh, out var start);
            var soldiers = new List<Vector3>();
            foreach (var point in (IEnumerable<SpawnPoint>)[.. mission.Spawns, .. mission.Respawns])
            {
                soldiers.Add(point.Position);
            }

            var walks = new List<Vector3[]>();
            foreach (var soldier in soldiers)
            {
                built.Mesh.SamplePosition(soldier, OnMesh, out var at);
                if (built.Mesh.CalculatePath(start.Position, at.Position, path))
                {
                    walks.Add(path.Corners.ToArray());
                }
            }

            for (var i = 0; i < soldiers.Count; i++)
            {
                var nearest = Vector3.Distance(start.Position, soldiers[i]);
                for (var w = 0; w < walks.Count; w++)
                {
                    if (w != i)
                    {
                        nearest = MathF.Min(nearest, DistanceToWalk(soldiers[i], walks[w]));
                    }
                }

                if (nearest > RadarReach)
                {
                    problems.Add($"mission {mission.Mission + 1}: the soldier at {soldiers[i]} is {nearest:F0} m from the start and from every way to the others");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static float DistanceToWalk(Vector3 point, Vector3[] corners)
    {
        var nearest = float.PositiveInfinity;
        for (var c = 1; c < corners.Length; c++)
        {
            var (from, to) = (corners[c - 1], corners[c]);
            var leg = to - from;
            var share = leg.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - from, leg) / leg.LengthSquared(), 0f, 1f) : 0f;
            nearest = MathF.Min(nearest, Vector3.Distance(point, from + (leg * share)));
        }

        return corners.Length == 1 ? Vector3.Distance(point, corners[0]) : nearest;
    }
}
