/*
 * Turns the triangles near one grid tile into a finished NavTile, with Bake as the entry point.
 * The steps pass results through scratch fields, so their order is fixed: FindFloors numbers the
 * floors, LinkFloors joins them by those numbers, Erode reads the links and marks what to drop,
 * and Keep copies the survivors into new arrays. Floor numbers before Keep cover the block with
 * its margin, while those after it cover the tile alone, so the two must not be mixed. Because the
 * scratch is shared, an instance can bake only one tile at a time.
 */
using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Bakes one tile: rasterizes the triangles around it into solid columns, finds the floors with room for
/// the agent, links neighbouring floors within a step, erodes them by the agent radius, and splits what is
/// left into linked rectangles. The tile is baked with a margin of the radius so that erosion sees walls
/// just outside it. Scratch buffers are kept between tiles.
/// </summary>
internal sealed class TileBaker
{
    private readonly NavBuildSettings settings;
    private readonly SolidHeightfield solid = new();
    private readonly float minNormalY;
    /// <summary>
    /// The floors of column c are the entries from columnStart[c] up to but not including
    /// columnStart[c + 1]; an empty column has both equal. The scratch arrays only grow, so entries
    /// past the current tile's count are stale.
    /// </summary>
    private int[] columnStart = [];
    private float[] floor = new float[1024];
    private float[] ceiling = new float[1024];
    /// <summary>
    /// Four entries per floor, at s * 4 + dir, each holding the linked floor's number or -1.
    /// </summary>
    private int[] links = new int[4096];
    private int[] distance = new int[1024];
    private int[] rowSpans = [];
    private int[] rectSpans = [];

    public TileBaker(NavBuildSettings settings)
    {
        this.settings = settings;
        // The least vertical share a unit normal may have. A steeper limit gives a smaller value:
        // a MaxSlope of 60 degrees gives 0.5.
        minNormalY = MathF.Cos(settings.MaxSlope * (MathF.PI / 180f));
    }

    /// <summary>
    /// The block's outermost columns have no neighbours beyond them and so count as edges. With
    /// RadiusCells 2 the margin is 3, which puts the tile's first column at a distance of at least
    /// 6 from that artificial edge, clear of the erosion cut at 4.
    /// </summary>
    private int Margin => settings.RadiusCells + 1;

    public NavTile Bake(NavGeometry geometry, List<int> triangles, float meshOriginX, float meshOriginZ, int tileX, int tileZ)
    {
        var size = settings.TileCells;
        var margin = Margin;
        var width = size + (2 * margin);
        var cell = settings.CellSize;
        // The block starts a margin before the tile: with 64 cells to a tile and a margin of 3,
        // tile 1 starts 61 cells from the mesh origin.
        var originX = meshOriginX + (((tileX * size) - margin) * cell);
        var originZ = meshOriginZ + (((tileZ * size) - margin) * cell);
        solid.Reset(width, width);
        for (var i = 0; i < triangles.Count; i++)
        {
            geometry.GetTriangle(triangles[i], out var a, out var b, out var c, out var surface);
            var normal = Vector3.Cross(b - a, c - a);
            var length = normal.Length();
            // The length test comes before the division, so a triangle without area is merely
            // unwalkable. The absolute value makes the winding order irrelevant. Unwalkable
            // triangles are still rasterized, since they take away headroom and break links.
            var walkable = surface == NavSurface.Walkable && length > 1e-12f && MathF.Abs(normal.Y) / length >= minNormalY;
            TriangleRasterizer.Rasterize(solid, originX, originZ, cell, a, b, c, walkable);
        }

        var spans = FindFloors(width);
        LinkFloors(width, spans);
        Erode(width, spans);
        return Keep(tileX, tileZ, size, margin, width);
    }

    /// <summary>Every walkable top with the agent's height free above it becomes a floor span.</summary>
    private int FindFloors(int width)
    {
        var columns = width * width;
        if (columnStart.Length < columns + 1)
        {
            columnStart = new int[columns + 1];
        }

        var count = 0;
        for (var column = 0; column < columns; column++)
        {
            columnStart[column] = count;
            for (var s = solid.Head(column); s != -1; s = solid.Next(s))
            {
                if (!solid.Walkable(s))
                {
                    continue;
                }

                var above = solid.Next(s);
                // The next solid range limits the headroom whether or not its own top is walkable.
                // With a top at 0, a bottom at 1.5 above it and an AgentHeight of 1.8, the floor
                // is dropped.
                var top = above == -1 ? float.PositiveInfinity : solid.Bottom(above);
                if (top - solid.Top(s) < settings.AgentHeight)
                {
                    continue;
                }

                if (count == floor.Length)
                {
                    Array.Resize(ref floor, count * 2);
                    Array.Resize(ref ceiling, count * 2);
                }

                floor[count] = solid.Top(s);
                ceiling[count] = top;
                count++;
            }
        }

        // Closes the last column's range, which is why the array has one entry more than there are
        // columns.
        columnStart[columns] = count;
        return count;
    }

    private void LinkFloors(int width, int spans)
    {
        if (links.Length < spans * 4)
        {
            // The old contents need no copying, because the loops below write all four links of
            // each floor.
            links = new int[spans * 8];
        }

        for (var z = 0; z < width; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var column = (z * width) + x;
                for (var s = columnStart[column]; s < columnStart[column + 1]; s++)
                {
                    for (var dir = 0; dir < 4; dir++)
                    {
                        links[(s * 4) + dir] = BestLink(columnStart, floor, ceiling, width, x + NavDirections.DeltaX(dir), z + NavDirections.DeltaZ(dir), s);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Drops floors nearer to an edge than the agent radius: a chamfer distance (2 per straight step,
    /// 3 per diagonal) from every floor missing a neighbour, then a cut at twice the radius in cells.
    /// </summary>
    private void Erode(int width, int spans)
    {
        // A straight step costs 2, so RadiusCells 2 cuts at 4: floors at distance 0 and 2 go, and
        // those at 4 stay. A radius of 0 drops nothing.
        var limit = settings.RadiusCells * 2;
        if (distance.Length < spans)
        {
            distance = new int[spans * 2];
        }

        for (var s = 0; s < spans; s++)
        {
            var edge = links[s * 4] < 0 || links[(s * 4) + 1] < 0 || links[(s * 4) + 2] < 0 || links[(s * 4) + 3] < 0;
            // Half the maximum leaves room for Relax to add 2 or 3 without overflowing.
            distance[s] = edge ? 0 : int.MaxValue / 2;
        }

        // Two sweeps are enough to spread the distances. This one pulls from neighbours already
        // visited at lower x and z, and the one below runs backwards to pull from higher x and z.
        for (var z = 0; z < width; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var column = (z * width) + x;
                for (var s = columnStart[column]; s < columnStart[column + 1]; s++)
                {
                    Relax(s, 0, 3);
                    Relax(s, 3, 2);
                }
            }
        }

        for (var z = width - 1; z >= 0; z--)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                var column = (z * width) + x;
                for (var s = columnStart[column]; s < columnStart[column + 1]; s++)
                {
                    Relax(s, 2, 1);
                    Relax(s, 1, 0);
                }
            }
        }

        for (var s = 0; s < spans; s++)
        {
            if (distance[s] < limit)
            {
                // Keep takes any negative distance as dropped.
                distance[s] = -1;
            }
        }
    }

    /// <summary>Takes the distance through the neighbour in <paramref name="dir"/> and the diagonal beyond it in <paramref name="turn"/>.</summary>
    private void Relax(int s, int dir, int turn)
    {
        var n = links[(s * 4) + dir];
        if (n < 0)
        {
            return;
        }

        distance[s] = Math.Min(distance[s], distance[n] + 2);
        var d = links[(n * 4) + turn];
        if (d >= 0)
        {
            distance[s] = Math.Min(distance[s], distance[d] + 3);
        }
    }

    /// <summary>Copies the floors that survived erosion inside the tile proper, links them, and splits them into rectangles.</summary>
    private NavTile Keep(int tileX, int tileZ, int size, int margin, int width)
    {
        // A first pass counts the survivors so that the tile's arrays can be sized exactly.
        var starts = new int[(size * size) + 1];
        var kept = 0;
        for (var z = 0; z < size; z++)
        {
            for (var x = 0; x < size; x++)
            {
                var column = ((z + margin) * width) + x + margin;
                starts[(z * size) + x] = kept;
                for (var s = columnStart[column]; s < columnStart[column + 1]; s++)
                {
                    if (distance[s] >= 0)
                    {
                        kept++;
                    }
                }
            }
        }

        starts[size * size] = kept;
        var floors = new float[kept];
        var ceilings = new float[kept];
        var index = 0;
        for (var z = 0; z < size; z++)
        {
            for (var x = 0; x < size; x++)
            {
                var column = ((z + margin) * width) + x + margin;
                for (var s = columnStart[column]; s < columnStart[column + 1]; s++)
                {
                    // This must be the same test in the same order as in the counting pass, or the
                    // floors would not line up with starts.
                    if (distance[s] >= 0)
                    {
                        floors[index] = floor[s];
                        ceilings[index] = ceiling[s];
                        index++;
                    }
                }
            }
        }

        // The block's links cannot be reused: they hold the old numbers and may point at eroded
        // floors. Linking again within the tile's own grid also leaves -1 on the sides that face
        // other tiles.
        var tileLinks = new int[kept * 4];
        for (var z = 0; z < size; z++)
        {
            for (var x = 0; x < size; x++)
            {
                for (var s = starts[(z * size) + x]; s < starts[(z * size) + x + 1]; s++)
                {
                    for (var dir = 0; dir < 4; dir++)
                    {
                        tileLinks[(s * 4) + dir] = BestLink(starts, floors, ceilings, size, x + NavDirections.DeltaX(dir), z + NavDirections.DeltaZ(dir), s);
                    }
                }
            }
        }

        var rectOf = new int[kept];
        var rects = SplitIntoRects(starts, tileLinks, rectOf, size);
        return new NavTile(tileX, tileZ, size, starts, floors, ceilings, tileLinks, rectOf, rects);
    }

    /// <summary>The floor of column (x, z) in a square grid of <paramref name="size"/> that <paramref name="from"/> connects to with the smallest step, or -1.</summary>
    private int BestLink(int[] starts, float[] floors, float[] ceilings, int size, int x, int z, int from)
    {
        if (x < 0 || z < 0 || x >= size || z >= size)
        {
            return -1;
        }

        var column = (z * size) + x;
        var best = -1;
        var bestStep = float.PositiveInfinity;
        for (var s = starts[column]; s < starts[column + 1]; s++)
        {
            var step = MathF.Abs(floors[s] - floors[from]);
            // Connects decides whether the two floors join at all, and the step only ranks those
            // that do. On equal steps the first one, the lower floor, wins.
            if (step < bestStep && NavDirections.Connects(floors[from], ceilings[from], floors[s], ceilings[s], settings))
            {
                best = s;
                bestStep = step;
            }
        }

        return best;
    }

    /// <summary>Greedy rectangles: from each unclaimed floor, grow along +x while linked, then along +z while a whole linked row follows.</summary>
    private NavRect[] SplitIntoRects(int[] starts, int[] tileLinks, int[] rectOf, int size)
    {
        // Zero is a valid rectangle number, so unclaimed floors need -1.
        Array.Fill(rectOf, -1);
        if (rowSpans.Length < size)
        {
            rowSpans = new int[size];
            // A rectangle takes at most one floor from each column, so size * size entries hold
            // the largest.
            rectSpans = new int[size * size];
        }

        var rects = new List<NavRect>();
        for (var z = 0; z < size; z++)
        {
            for (var x = 0; x < size; x++)
            {
                for (var s = starts[(z * size) + x]; s < starts[(z * size) + x + 1]; s++)
                {
                    if (rectOf[s] >= 0)
                    {
                        continue;
                    }

                    var width = 1;
                    rowSpans[0] = s;
                    while (x + width < size)
                    {
                        // Direction 2 is +x. Following links instead of comparing heights lets a
                        // rectangle run up a slope or stairs.
                        var n = tileLinks[(rowSpans[width - 1] * 4) + 2];
                        if (n < 0 || rectOf[n] >= 0)
                        {
                            break;
                        }

                        rowSpans[width++] = n;
                    }

                    // The row is copied because NextRow overwrites rowSpans as the rectangle
                    // deepens.
                    var claimed = 0;
                    for (var i = 0; i < width; i++)
                    {
                        rectSpans[claimed++] = rowSpans[i];
                    }

                    var depth = 1;
                    while (z + depth < size && NextRow(tileLinks, rectOf, width))
                    {
                        for (var i = 0; i < width; i++)
                        {
                            rectSpans[claimed++] = rowSpans[i];
                        }

                        depth++;
                    }

                    for (var i = 0; i < claimed; i++)
                    {
                        // The count before the Add below is this rectangle's own index. If row 0
                        // has floors at x 0 to 2 and row 1 only at 0 and 1, all linked, the first
                        // rectangle stays 3 by 1 and the second is 2 by 1 at z 1.
                        rectOf[rectSpans[i]] = rects.Count;
                    }

                    rects.Add(new NavRect(x, z, width, depth));
                }
            }
        }

        return [.. rects];
    }

    /// <summary>Moves <see cref="rowSpans"/> one row along +z when every floor there is free and linked to its row neighbours.</summary>
    private bool NextRow(int[] tileLinks, int[] rectOf, int width)
    {
        var previous = -1;
        for (var i = 0; i < width; i++)
        {
            var n = tileLinks[(rowSpans[i] * 4) + 1];
            // Direction 1 is +z. The last condition requires the new row to be joined along +x as
            // well, so floors on different levels never share a row. On failure rowSpans is left
            // as it was.
            if (n < 0 || rectOf[n] >= 0 || (i > 0 && tileLinks[(previous * 4) + 2] != n))
            {
                return false;
            }

            previous = n;
        }

        for (var i = 0; i < width; i++)
        {
            rowSpans[i] = tileLinks[(rowSpans[i] * 4) + 1];
        }

        return true;
    }
}
