/*
 * Tests NavMesh from its settings to its baked result. One test expects the constructor to refuse
 * bad settings, one follows paths on two floors that lie over each other, and one bakes the same
 * geometry in steps of one and of twelve tiles and compares the two meshes tile by tile.
 */
using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

public class NavMeshBakeTests
{
    /// <summary>
    /// Each row spoils one value, in the order radius, height, step, cell. The fourth makes the
    /// step as high as the agent, so equality is refused too.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1.8f, 0.4f, 0.2f)]
    [InlineData(-0.1f, 1.8f, 0.4f, 0.2f)]
    [InlineData(0.4f, 0f, 0.4f, 0.2f)]
    [InlineData(0.4f, 1.8f, 1.8f, 0.2f)]
    [InlineData(0.4f, 1.8f, 0.4f, 0f)]
    public void Settings_out_of_range_are_refused_by_name(float radius, float height, float step, float cell)
    {
        var settings = new NavBuildSettings { AgentRadius = radius, AgentHeight = height, StepHeight = step, CellSize = cell };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new NavMesh(settings, Vector3.Zero, Vector3.One));

        Assert.StartsWith("The navigation setting", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bridge_over_a_road_is_its_own_floor_and_paths_keep_to_the_level_they_start_on()
    {
        var geometry = Levels.Floor();
        // A deck 3 up across the whole floor along x, reached by nothing: the road runs under it along z.
        geometry.AddBox(new Vector3(0f, 3f, 0f), new Vector3(20f, 0.2f, 3f), Quaternion.Identity, NavSurface.Walkable);
        var mesh = Levels.Bake(geometry);
        var path = new NavPath();

        mesh.CalculatePath(new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 6f), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Two corners are just the start and the end: the path runs straight under the deck
        // without a detour.
        Assert.Equal(2, path.CornerCount);
        Assert.Equal(0f, path.Corners[^1].Y, 3);

        // The deck's top is at 3 + 0.2 / 2 = 3.1, the height used for both ends here.
        mesh.CalculatePath(new Vector3(-8f, 3.1f, 0f), new Vector3(8f, 3.1f, 0f), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(3.1f, path.Corners[^1].Y, 3);

        // Nothing links the deck to the ground, so the path is partial and its last corner stays
        // at 3.1 instead of dropping to the goal's floor.
        mesh.CalculatePath(new Vector3(-8f, 3.1f, 0f), new Vector3(0f, 0f, 6f), path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.Equal(3.1f, path.Corners[^1].Y, 3);
    }

    [Fact]
    public void Tiles_baked_side_by_side_are_the_ones_baked_one_at_a_time()
    {
        var geometry = Levels.WallWithDoor(1.5f);
        geometry.AddBox(new Vector3(4f, 3f, 0f), new Vector3(8f, 0.2f, 3f), Quaternion.Identity, NavSurface.Walkable);
        geometry.AddBox(new Vector3(-5f, 0.5f, -5f), Vector3.One, Quaternion.Identity, NavSurface.Obstacle);
        var alone = new NavMesh(Levels.Settings, geometry.Min, geometry.Max);
        var together = new NavMesh(Levels.Settings, geometry.Min, geometry.Max);

        // Counting runs each bake to its end, so both meshes are complete before they are
        // compared.
        var steps = alone.Bake(geometry, tilesPerStep: 1).Count();
        var togetherSteps = together.Bake(geometry, tilesPerStep: 12).Count();

        var tileCount = alone.TilesX * alone.TilesZ;
        // More than 24 tiles means at least three steps of twelve, so the comparison covers tiles
        // baked in several batches.
        Assert.True(tileCount > 24, $"only {tileCount} tiles");
        Assert.Equal(tileCount + 1, steps);
        // The division rounds up, and one step follows the tiles: 49 tiles would give (49 + 11) /
        // 12 = 5, plus 1, so 6 steps.
        Assert.Equal(((tileCount + 11) / 12) + 1, togetherSteps);
        for (var i = 0; i < tileCount; i++)
        {
            var (a, b) = (alone.Tile(i)!, together.Tile(i)!);
            Assert.True(a.Floor.SequenceEqual(b.Floor) && a.Ceiling.SequenceEqual(b.Ceiling) && a.Links.SequenceEqual(b.Links) && a.RectOf.SequenceEqual(b.RectOf), $"tile {i} differs");
        }

        Assert.Equal(alone.Graph.RectCount, together.Graph.RectCount);
    }
}
