using System.Numerics;

namespace Longshot.Game.Levels;

/// <summary>
/// One mission of a place, in world coordinates: where the player starts (position of his feet and facing in
/// degrees about Y), the level group (a soldier at every spawn point), the respawn group (each point brings one
/// dead soldier back, in order) and the interactive objects of this mission only. The scene builds one node per
/// group whose direct children are the points, a route node under each patrolling spawn point.
/// </summary>
/// <param name="Mission">The mission number, 0 to 20 (the levelSelected that plays it).</param>
/// <param name="Description">One line for the mission's button in the menu.</param>
public sealed record MissionLayout(
    int Mission,
    string Description,
    Vector3 PlayerStart,
    float PlayerYaw,
    IReadOnlyList<SpawnPoint> Spawns,
    IReadOnlyList<SpawnPoint> Respawns,
    IReadOnlyList<WorldObject> Objects)
{
    /// <summary>Soldiers to kill: one per spawn point and one per respawn point.</summary>
    public int EnemyTotal => Spawns.Count + Respawns.Count;

    /// <summary>The box on the ground (x, z) around every spawn point, respawn point and waypoint of the mission.</summary>
    public (Vector2 Min, Vector2 Max) GroupBounds()
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var group in (ReadOnlySpan<IReadOnlyList<SpawnPoint>>)[Spawns, Respawns])
        {
            foreach (var point in group)
            {
                Grow(point.Position, ref min, ref max);
                foreach (var waypoint in point.Route)
                {
                    Grow(waypoint, ref min, ref max);
                }
            }
        }

        return (min, max);
    }

    private static void Grow(Vector3 p, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, new Vector2(p.X, p.Z));
        max = Vector2.Max(max, new Vector2(p.X, p.Z));
    }
}
