/*
 * Walks through every built place and tests that its missions can be played: soldiers stand on
 * solid ground and on the mesh, can reach the player, and can be beaten in time. Scenes feeds the
 * build indices to the theories, and each test builds its own BuiltPlace, then asks the navigation
 * mesh or the physics about the positions in the layout. The tests that look at soldiers gather
 * their problems in a list and assert at the end, so one run names every bad point.
 */
using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Game.Levels;

namespace Longshot.Game.Tests.Levels;

public class PlaceTests
{
    /// <summary>How far a point may lie off the navigation mesh and still count as standing on it.</summary>
    private const float OnMesh = 0.6f;

    /// <summary>
    /// Also the data source of StartSightTests, so a change here changes which scenes that class
    /// covers.
    /// </summary>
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
        // The build logs its errors and does not throw them, so the count is checked before the
        // geometry is relied on.
        Assert.Equal(0, built.Log.ErrorCount);
        var path = new NavPath();
        var problems = new List<string>();
        foreach (var mission in built.Place.Missions)
        {
            // This one asserts at once, because the path of every soldier below ends at the
            // sampled start.
            Assert.True(built.Mesh.SamplePosition(mission.PlayerStart, OnMesh, out var start), $"mission {mission.Mission + 1}: the player start {mission.PlayerStart} is off the mesh");
            // Pairing each list with its name lets one loop check both groups and still say which
            // one a bad index belongs to.
            foreach (var (group, points) in (ReadOnlySpan<(string, IReadOnlyList<SpawnPoint>)>)[("spawn", mission.Spawns), ("respawn", mission.Respawns)])
            {
                for (var i = 0; i < points.Count; i++)
                {
                    var point = points[i];
                    var name = $"mission {mission.Mission + 1} {group} {i} at {point.Position}";
                    if (!built.Mesh.SamplePosition(point.Position, OnMesh, out var at))
                    {
                        problems.Add($"{name} is off the mesh");
                        // Without a point on the mesh there is nowhere to start a path from, so
                        // the waypoints and the path are skipped for this soldier.
                        continue;
                    }

                    foreach (var waypoint in point.Route)
                    {
                        if (!built.Mesh.SamplePosition(waypoint, OnMesh, out _))
                        {
                            problems.Add($"{name}: waypoint {waypoint} is off the mesh");
                        }
                    }

                    // Both tests are needed: a path may be found and still not be complete, and
                    // only a complete one brings the soldier to the player. The path runs between
                    // the sampled mesh points, not the raw layout positions. The same NavPath is
                    // reused for each query, so its status must be read before the next one.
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
            // The start position is at the player's feet, so the heights below are measured up
            // from the floor.
            var feet = mission.PlayerStart;
            // The lower end sits 0.5 m up with a radius of 0.45 m, which leaves 5 cm of air above
            // the feet. Without that gap the floor itself would count as an obstacle.
            Assert.False(
                built.Physics.CheckCapsule(feet + new Vector3(0f, 0.5f, 0f), feet + new Vector3(0f, 1.6f, 0f), 0.45f),
                $"mission {mission.Mission + 1}: something stands in the player's way at {feet}");
            // The ray starts 0.3 m above the feet and is 0.6 m long, so it finds ground down to
            // 0.3 m below them. Starting above keeps a floor level with the feet in its way.
            Assert.True(
                built.Physics.Raycast(new Engine.Core.Ray(feet + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY), out var ground, 0.6f),
                $"mission {mission.Mission + 1}: no ground under the player start {feet}");
            // The last argument is a tolerance: ground up to 5 cm above or below the feet passes.
            Assert.Equal(feet.Y, ground.Point.Y, 0.05f);
        }
    }

    /// <summary>
    /// Soldiers, barrels, mines and pickups are set on what is under them: none hangs in the air or sinks into a floor,
    /// and no soldier stands inside a wall, a prop or a railing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_soldier_and_object_stands_on_the_surface_under_it_and_every_soldier_in_the_clear(int scene)
    {
        using var built = new BuiltPlace(scene);
        var problems = new List<string>();
        foreach (var mission in built.Place.Missions)
        {
            var feet = new List<(string Name, Vector3 At)>();
            foreach (var (group, points) in (ReadOnlySpan<(string, IReadOnlyList<SpawnPoint>)>)[("spawn", mission.Spawns), ("respawn", mission.Respawns)])
            {
                for (var i = 0; i < points.Count; i++)
                {
                    feet.Add(($"{group} {i}", points[i].Position));
                    var at = points[i].Position;
                    // Narrower than the check of the player start, and with more air below: 0.45 m
                    // less the 0.3 m radius leaves 15 cm above the floor.
                    if (built.Physics.CheckCapsule(at + new Vector3(0f, 0.45f, 0f), at + new Vector3(0f, 1.5f, 0f), 0.3f))
                    {
                        problems.Add($"mission {mission.Mission + 1} {group} {i} at {at} stands inside the level");
                    }
                }
            }

            foreach (var item in mission.Objects)
            {
                // Only kinds listed here are held to the ground; an object of another kind is left
                // out of the check, so a new kind that should rest on a floor has to be added.
                if (item.Kind is WorldObjectKind.ExplosiveBarrel or WorldObjectKind.Mine or WorldObjectKind.Breakable
                    or WorldObjectKind.HealthPickup or WorldObjectKind.AmmoPickup or WorldObjectKind.WeaponPickup or WorldObjectKind.Friendly)
                {
                    feet.Add((item.Kind.ToString(), item.Position));
                }
            }

            foreach (var (name, at) in feet)
            {
                // Cast from 0.5 m above the point over 1.5 m, so it reaches 1 m below. That is far
                // more than the 5 cm allowed, so that the message can name the real height: a
                // floor 0.4 m too low is reported with its height, a drop of 2 m as "none".
                var ray = new Engine.Core.Ray(at + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY);
                if (!built.Physics.Raycast(ray, out var ground, 1.5f) || MathF.Abs(ground.Point.Y - at.Y) > 0.05f)
                {
                    problems.Add($"mission {mission.Mission + 1} {name} at {at}: the surface under it is at {(ground.Collider is null ? "none" : ground.Point.Y.ToString("F2", System.Globalization.CultureInfo.InvariantCulture))}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A player who knows the mission walks (never runs) from his start to the nearest soldier still standing, then
    /// the next, and on to each respawn point in turn, and spends a few seconds on every kill: all of it must fit
    /// well inside the time limit. He shoots from a dozen metres, shoots lookouts up on roofs and towers from below, and
    /// does not walk to hunters, who come to him.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_walk_past_every_soldier_and_respawn_point_fits_in_the_time_limit(int scene)
    {
        const float WalkSpeed = 4f;
        const float SecondsPerKill = 4f;
        const float ShotRange = 12f;
        using var built = new BuiltPlace(scene);
        var path = new NavPath();
        foreach (var mission in built.Place.Missions)
        {
            // The walk begins at the mesh point nearest the player start, and from then on "at"
            // holds where the player is.
            built.Mesh.SamplePosition(mission.PlayerStart, OnMesh, out var here);
            var at = here.Position;
            var left = new List<Vector3>();
            Walkable(mission.Spawns, left);

            var metres = 0f;
            // Lets the respawn points join the list once only; without it they would be added
            // again each time the list ran empty and the loop would not end.
            var respawnsNext = true;
            while (left.Count > 0)
            {
                // The nearest soldier is chosen anew from the present position each time round, by
                // walking distance and not in layout order. On a tie the earlier one in the list
                // stays.
                var best = -1;
                var bestLength = float.PositiveInfinity;
                for (var i = 0; i < left.Count; i++)
                {
                    built.Mesh.SamplePosition(left[i], OnMesh, out var target);
                    // A lookout on a roof or a tower is shot from below; the others are walked up to.
                    var length = target.Position.Y - at.Y > 2f ? Vector3.Distance(at, target.Position)
                        : built.Mesh.CalculatePath(at, target.Position, path) ? path.Length : float.PositiveInfinity;
                    if (length < bestLength)
                    {
                        (best, bestLength) = (i, length);
                    }
                }

                // Walking stops at shooting range: a soldier 30 m off costs 18 m, and one 9 m off
                // costs nothing.
                metres += MathF.Max(0f, bestLength - ShotRange);
                built.Mesh.SamplePosition(left[best], OnMesh, out var reached);
                // The next leg is measured from the fallen soldier's spot. For one more than 2 m
                // higher up the position stays as it was, since the player did not climb to him.
                if (reached.Position.Y - at.Y <= 2f)
                {
                    at = reached.Position;
                }

                left.RemoveAt(best);
                if (left.Count == 0 && respawnsNext)
                {
                    // The dead come back at the respawn points only after they fall, so those come last.
                    respawnsNext = false;
                    Walkable(mission.Respawns, left);
                }
            }

            // EnemyTotal counts hunters too, so they cost time to kill though no walk to them is
            // added. With 400 m and 20 kills this is 100 s plus 80 s, or 180 s.
            var seconds = (metres / WalkSpeed) + (mission.EnemyTotal * SecondsPerKill);
            var limit = Game.Progress.MissionTable.TimeLimits[mission.Mission];
            // A quarter of the limit must be left over, so those 180 s need a limit above 240 s.
            Assert.True(seconds < limit * 0.75f, $"mission {mission.Mission + 1}: {metres:F0} m and {mission.EnemyTotal} kills take {seconds:F0} s of its {limit} s");
        }
    }

    [Fact]
    public void The_navigation_mesh_keeps_off_the_floor_of_a_volume_that_kills_at_a_touch()
    {
        var scene = Places.FirstBuildIndex;
        // Searches the layouts alone, which needs no runtime, and then builds the first place that
        // has such a volume. It relies on at least one place having one, as the search has no
        // other end.
        while (!HasDeathZone(Places.Make(scene)))
        {
            scene++;
        }

        using var built = new BuiltPlace(scene);
        foreach (var zone in built.Place.Geometry.Fixtures)
        {
            if (zone.Kind != WorldObjectKind.DeathZone)
            {
                continue;
            }

            var half = zone.Size * 0.5f;
            // Samples the volume in steps of 1 m, beginning half a metre inside the edge so that
            // mesh running up to the border outside is not taken for mesh within. A width of 4 m
            // gives -1.5, -0.5, 0.5 and 1.5.
            for (var x = -half.X + 0.5f; x < half.X; x += 1f)
            {
                for (var z = -half.Z + 0.5f; z < half.Z; z += 1f)
                {
                    var point = zone.Position + new Vector3(x, 0f, z);
                    // SamplePosition may answer with a mesh point off to the side, so the hit
                    // counts only if it also lies within 0.3 m of the sample along X and along Z.
                    var onMesh = built.Mesh.SamplePosition(point, 0.3f, out var hit) && MathF.Abs(hit.Position.X - point.X) < 0.3f && MathF.Abs(hit.Position.Z - point.Z) < 0.3f;
                    Assert.False(onMesh, $"{built.Place.Name}: the mesh covers {point} inside the death zone at {zone.Position}");
                }
            }
        }
    }

    private static bool HasDeathZone(PlaceLayout place)
    {
        foreach (var fixture in place.Geometry.Fixtures)
        {
            if (fixture.Kind == WorldObjectKind.DeathZone)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Adds to the list without clearing it, so the caller can use the same one for the first group
    /// and later for the respawns. Hunters are left out because they come to the player.
    /// </summary>
    private static void Walkable(IReadOnlyList<SpawnPoint> points, List<Vector3> into)
    {
        foreach (var point in points)
        {
            if (point.Role != SpawnRole.Hunt)
            {
                into.Add(point.Position);
            }
        }
    }
}
