/*
 * Checks CrowdGrid through its three calls in the order they are needed: Clear sets the cell width
 * and the capacity, Add files a point under its index, and Gather collects the indices near a
 * centre. A brute-force comparison covers ordinary and extreme radii, and the smaller tests pin
 * down whole-cell results, clearing and refused arguments.
 */
using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

/// <summary>The crowd grid finds every point a brute-force look would, each once, however wide the radius or far the points.</summary>
public sealed class CrowdGridTests
{
    /// <summary>
    /// The radius runs from zero to infinity, both below and above the cell width, and the last row
    /// scatters points up to 5e8 from the origin.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 10f, 1.6f)]
    [InlineData(2.5f, 400f, 2.5f)]
    [InlineData(0.5f, 100000f, 0.5f)]
    [InlineData(8f, 120f, 30.004f)]
    [InlineData(8f, 120f, 3.5f)]
    [InlineData(8f, 120f, 0f)]
    [InlineData(8f, 120f, 2048f)]
    [InlineData(8f, 120f, float.PositiveInfinity)]
    [InlineData(3f, 1e9f, 10f)]
    public void Every_point_within_the_radius_on_both_axes_is_found_once(float cell, float spread, float radius)
    {
        // A fixed seed gives the same points on each run, so a failure can be repeated.
        var random = new Random(3);
        var points = new Vector3[300];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3((random.NextSingle() - 0.5f) * spread, random.NextSingle(), (random.NextSingle() - 0.5f) * spread);
        }

        // Two on one spot and one on a cell's corner, as soldiers stand at a post.
        points[1] = points[0];
        points[2] = new Vector3(cell * 3f, 0f, cell * -2f);
        var grid = new CrowdGrid();
        grid.Clear(cell, points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            grid.Add(i, points[i]);
        }

        var found = new List<int>();
        foreach (var centre in points)
        {
            found.Clear();
            grid.Gather(centre, radius, found);
            var expected = new List<int>();
            for (var j = 0; j < points.Length; j++)
            {
                var offset = points[j] - centre;
                // The bounds are inclusive, so at radius 0 a search from point 0 must still find
                // itself and point 1, which shares its spot.
                if (MathF.Abs(offset.X) <= radius && MathF.Abs(offset.Z) <= radius)
                {
                    expected.Add(j);
                }
            }

            // The first argument is the superset: the grid may return extra points from the cells
            // it takes whole, but may miss none.
            Assert.Subset(found.ToHashSet(), expected.ToHashSet());
            // The sets above hide repeats, so an index gathered twice shows up only in this count.
            Assert.Equal(found.Count, found.Distinct().Count());
        }
    }

    [Fact]
    public void A_radius_of_a_cell_takes_whole_cells_around_and_a_clear_forgets_every_point()
    {
        var grid = new CrowdGrid();
        grid.Clear(2f, 2);
        grid.Add(0, new Vector3(0.1f, 0f, 0.1f));
        grid.Add(1, new Vector3(-3.9f, 0f, 3.9f));
        var found = new List<int>();

        // Point 1 is 3.8 m away on both axes, but its cell touches the searcher's.
        grid.Gather(new Vector3(-0.1f, 0f, 0.1f), 2f, found);
        // Sorted before comparing, so the test does not depend on the order in which cells are
        // visited.
        Assert.Equal([0, 1], found.Order());

        found.Clear();
        grid.Clear(2f, 2);
        // An infinite radius would reach a point left anywhere, so an empty result means that both
        // were forgotten.
        grid.Gather(Vector3.Zero, float.PositiveInfinity, found);
        Assert.Empty(found);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void A_radius_that_is_NaN_or_negative_finds_nothing(float radius)
    {
        var grid = new CrowdGrid();
        grid.Clear(2f, 1);
        // The point sits on the search centre itself, so only the radius can keep it out of the
        // result.
        grid.Add(0, Vector3.Zero);
        var found = new List<int>();
        grid.Gather(Vector3.Zero, radius, found);
        Assert.Empty(found);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_cell_with_no_width_is_refused(float cell) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new CrowdGrid().Clear(cell, 4));

    [Fact]
    public void A_point_beyond_the_capacity_is_refused()
    {
        var grid = new CrowdGrid();
        grid.Clear(2f, 4);
        // Indices start at 0, so with a capacity of 4 the index 4 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.Add(4, Vector3.Zero));
    }
}
