/*
 * Queries baked meshes directly, without agents or frames: paths, nearest-point sampling, rays and
 * the rebuilding of a region. Each test assembles boxes into geometry, bakes them with the shared
 * settings and compares the answers with distances worked out from the boxes and the agent's
 * radius of 0.4. The helpers at the end build the ways up to a platform and find where a path
 * crosses the wall's line.
 */
using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

public class NavMeshPathTests
{
    [Fact]
    public void A_path_goes_around_a_wall_through_its_doorway_along_clear_lines()
    {
        var mesh = Levels.Bake(Levels.WallWithDoor(1.5f));
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        var corners = path.Corners;
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), corners[^1]) < 0.01f, $"the path ends at {corners[^1]}");
        // Starts at the second corner, as each segment joins a corner to the one before it.
        for (var i = 1; i < corners.Length; i++)
        {
            Assert.False(mesh.Raycast(corners[i - 1], corners[i], out var hit), $"segment {i} from {corners[i - 1]} to {corners[i]} is blocked at {hit.Position}");
        }

        // The only way over x = 0 is the doorway, 3 to 4.5 along z, less the radius on each side.
        var crossing = CrossingAtZeroX(corners);
        // Taking 0.4 off both sides leaves 3.4 to 4.1, and the range allows 0.1 more each way.
        Assert.InRange(crossing, 3.3f, 4.2f);
        // Taut: two diagonals to the doorway's near corners and the wall's thickness plus the radii between them.
        Assert.InRange(path.Length, 12.2f, 13f);
    }

    [Fact]
    public void A_doorway_narrower_than_the_agent_is_closed_and_the_path_ends_at_the_nearest_reachable_point()
    {
        // The opening of 0.6 is less than twice the radius, 0.8, so no walkable strip is left in
        // it.
        var mesh = Levels.Bake(Levels.WallWithDoor(0.6f));
        var path = new NavPath();

        // A path that stops short still counts as found; only the status tells it from a complete
        // one.
        Assert.True(mesh.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        // Nearest to the goal on this side: against the wall (half its thickness plus the radius), level with the goal.
        Assert.InRange(end.X, -0.8f, -0.5f);
        Assert.InRange(end.Z, -0.1f, 0.1f);
        Assert.Equal(0f, end.Y, 3);
    }

    /// <summary>
    /// The settings allow slopes up to 45 degrees and steps up to 0.4, so each kind of approach has
    /// one case inside its limit and one beyond it. The sheer wall is a single rise of 2.
    /// </summary>
    [Theory]
    [InlineData("ramp of 20 degrees", true)]
    [InlineData("stairs of 0.25 risers", true)]
    [InlineData("stairs of 0.6 risers", false)]
    [InlineData("ramp of 60 degrees", false)]
    [InlineData("sheer wall", false)]
    public void A_platform_two_units_up_is_reached_by_ramps_and_stairs_within_the_limits_only(string approach, bool reachable)
    {
        var geometry = Levels.Floor();
        geometry.AddBox(new Vector3(7f, 1f, 0f), new Vector3(6f, 2f, 8f), Quaternion.Identity, NavSurface.Walkable);
        AddApproach(geometry, approach);
        var mesh = Levels.Bake(geometry);
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(8f, 2f, 0f), path));

        Assert.Equal(reachable ? NavPathStatus.Complete : NavPathStatus.Partial, path.Status);
        // An unreachable platform must leave the path's end down on the floor, not part of the way
        // up.
        Assert.Equal(reachable ? 2f : 0f, path.Corners[^1].Y, 1);
    }

    [Fact]
    public void Sampling_finds_the_floor_beside_a_point_but_not_one_out_of_reach()
    {
        var mesh = Levels.Bake(Levels.Floor());

        // The nearest mesh point is 0.9 away along x and 0.3 down, about 0.95 in all, just within
        // the reach of 1.
        Assert.True(mesh.SamplePosition(new Vector3(10.5f, 0.3f, 2f), 1f, out var near));
        Assert.False(mesh.SamplePosition(new Vector3(0f, 5f, 0f), 2f, out _));

        // The floor's edge less the radius, at the point's own z and on the floor.
        Assert.Equal(9.6f, near.Position.X, 1);
        Assert.Equal(2f, near.Position.Z, 3);
        Assert.Equal(0f, near.Position.Y, 3);
    }

    [Fact]
    public void A_ray_over_the_mesh_stops_at_a_wall_and_passes_where_the_floor_is_clear()
    {
        var mesh = Levels.Bake(Levels.WallWithDoor(1.5f));

        Assert.True(mesh.Raycast(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), out var blocked));
        // This line runs through the middle of the doorway, which spans 3 to 4.5. A ray that meets
        // nothing returns false and reports its end point.
        Assert.False(mesh.Raycast(new Vector3(-5f, 0f, 3.75f), new Vector3(5f, 0f, 3.75f), out var clear));

        Assert.InRange(blocked.Position.X, -0.8f, -0.5f);
        // The ray comes from the -x side, so the normal points back along -x.
        Assert.Equal(new Vector3(-1f, 0f, 0f), blocked.Normal);
        Assert.Equal(5f, clear.Position.X, 3);
    }

    [Fact]
    public void Rebuilding_the_region_of_a_new_wall_reroutes_paths_without_baking_the_rest()
    {
        var geometry = Levels.Floor();
        var mesh = Levels.Bake(geometry);
        // Kept to compare by reference later: a tile outside the rebuilt region must remain the
        // same object.
        var untouched = mesh.Tile(0);
        var path = new NavPath();
        mesh.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path);
        Assert.Equal(2, path.CornerCount);

        Levels.AddWallAlongZ(geometry, -10f, 3f);
        Levels.AddWallAlongZ(geometry, 4.5f, 10f);
        // The region covers the wall's thickness and the floor's whole depth, and the geometry
        // passed in holds the floor as well as the new walls.
        mesh.RebuildRegion(geometry, new Vector3(-0.5f, 0f, -10f), new Vector3(0.5f, 3f, 10f));
        mesh.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path);

        Assert.Same(untouched, mesh.Tile(0));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.InRange(CrossingAtZeroX(path.Corners), 3.3f, 4.2f);
    }

    /// <summary>
    /// Gives z where the path first changes sides of x = 0, by linear interpolation: from (-1, 3)
    /// to (1, 4) in x and z it is 3 + 1 * 1 / 2 = 3.5. The sides differ, so the divisor cannot be
    /// 0. Without a crossing the result is NaN, which fails the range checks.
    /// </summary>
    private static float CrossingAtZeroX(ReadOnlySpan<Vector3> corners)
    {
        for (var i = 1; i < corners.Length; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            if ((a.X < 0f) != (b.X < 0f))
            {
                return a.Z + ((b.Z - a.Z) * (0f - a.X) / (b.X - a.X));
            }
        }

        return float.NaN;
    }

    /// <summary>
    /// A name without a case, such as the sheer wall, adds nothing and leaves the platform's bare
    /// side.
    /// </summary>
    private static void AddApproach(NavGeometry geometry, string approach)
    {
        switch (approach)
        {
            case "ramp of 20 degrees":
                AddRamp(geometry, 20f);
                break;
            case "ramp of 60 degrees":
                AddRamp(geometry, 60f);
                break;
            case "stairs of 0.25 risers":
                AddStairs(geometry, 0.25f);
                break;
            case "stairs of 0.6 risers":
                AddStairs(geometry, 0.6f);
                break;
        }
    }

    /// <summary>A slab rising from the floor towards +x to the platform's edge at x = 4, 2 units up.</summary>
    private static void AddRamp(NavGeometry geometry, float degrees)
    {
        // For 20 degrees the run is 5.495 and the slope 5.85 long; for 60 degrees they are 1.155
        // and 2.31.
        var run = 2f / MathF.Tan(degrees * MathF.PI / 180f);
        var length = MathF.Sqrt((run * run) + 4f);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // Shifted down by half the thickness along the slab's own up axis, so that its top face
        // meets the platform's edge.
        var center = new Vector3(4f - (run / 2f), 1f, 0f) - Vector3.Transform(new Vector3(0f, 0.1f, 0f), tilt);
        geometry.AddBox(center, new Vector3(length, 0.2f, 3f), tilt, NavSurface.Walkable);
    }

    /// <summary>Steps of <paramref name="riser"/> up to the platform's edge at x = 4, each 0.4 deep.</summary>
    private static void AddStairs(NavGeometry geometry, float riser)
    {
        // The last rise is onto the platform itself and needs no box. Risers of 0.25 give 7 steps,
        // up to 1.75; risers of 0.6 give 3, up to 1.8.
        var steps = (int)MathF.Ceiling(2f / riser) - 1;
        for (var i = 1; i <= steps; i++)
        {
            var height = MathF.Min(i * riser, 2f);
            // Counts back from the platform, so the last step always ends at x = 4; with 7 steps
            // the first begins at x = 1.2.
            var x = 4f - ((steps - i + 1) * 0.4f);
            geometry.AddBox(new Vector3(x + 0.2f, height / 2f, 0f), new Vector3(0.4f, height, 3f), Quaternion.Identity, NavSurface.Walkable);
        }
    }
}
