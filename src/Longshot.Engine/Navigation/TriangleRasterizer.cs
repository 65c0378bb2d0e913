using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Fills the grid columns that a triangle passes through with the height range it spans inside each one,
/// by clipping it to every row and then every cell. Thin and upright triangles (walls) fill their columns too.
/// </summary>
internal static class TriangleRasterizer
{
    /// <summary>
    /// Rasterizes one triangle into <paramref name="field"/>, whose column (0, 0) has its lower corner at
    /// (<paramref name="originX"/>, <paramref name="originZ"/>).
    /// </summary>
    public static void Rasterize(SolidHeightfield field, float originX, float originZ, float cellSize, Vector3 a, Vector3 b, Vector3 c, bool walkableTop)
    {
        var minX = MathF.Min(a.X, MathF.Min(b.X, c.X));
        var maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        var minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
        var maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        var inverse = 1f / cellSize;
        var x0 = Math.Max((int)MathF.Floor((minX - originX) * inverse), 0);
        var x1 = Math.Min((int)MathF.Floor((maxX - originX) * inverse), field.Width - 1);
        var z0 = Math.Max((int)MathF.Floor((minZ - originZ) * inverse), 0);
        var z1 = Math.Min((int)MathF.Floor((maxZ - originZ) * inverse), field.Depth - 1);
        if (x0 > x1 || z0 > z1)
        {
            return;
        }

        Span<Vector3> triangle = [a, b, c];
        Span<Vector3> scratch = stackalloc Vector3[12];
        Span<Vector3> row = stackalloc Vector3[12];
        Span<Vector3> cell = stackalloc Vector3[12];
        for (var z = z0; z <= z1; z++)
        {
            var rowLow = originZ + (z * cellSize);
            var n = Clip(triangle, scratch, 2, rowLow, keepAbove: true);
            n = Clip(scratch[..n], row, 2, rowLow + cellSize, keepAbove: false);
            if (n < 3)
            {
                continue;
            }

            var rowMin = float.PositiveInfinity;
            var rowMax = float.NegativeInfinity;
            for (var i = 0; i < n; i++)
            {
                rowMin = MathF.Min(rowMin, row[i].X);
                rowMax = MathF.Max(rowMax, row[i].X);
            }

            var cx0 = Math.Max((int)MathF.Floor((rowMin - originX) * inverse), x0);
            var cx1 = Math.Min((int)MathF.Floor((rowMax - originX) * inverse), x1);
            for (var x = cx0; x <= cx1; x++)
            {
                var cellLow = originX + (x * cellSize);
                var m = Clip(row[..n], scratch, 0, cellLow, keepAbove: true);
                m = Clip(scratch[..m], cell, 0, cellLow + cellSize, keepAbove: false);
                if (m < 3)
                {
                    continue;
                }

                var low = float.PositiveInfinity;
                var high = float.NegativeInfinity;
                for (var i = 0; i < m; i++)
                {
                    low = MathF.Min(low, cell[i].Y);
                    high = MathF.Max(high, cell[i].Y);
                }

                field.Add((z * field.Width) + x, low, high, walkableTop);
            }
        }
    }

    /// <summary>Keeps the part of a convex polygon on one side of the plane where <paramref name="axis"/> equals <paramref name="value"/>.</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, Span<Vector3> output, int axis, float value, bool keepAbove)
    {
        var count = 0;
        for (int i = 0, j = input.Length - 1; i < input.Length; j = i, i++)
        {
            var di = Side(input[i], axis, value, keepAbove);
            var dj = Side(input[j], axis, value, keepAbove);
            if ((di >= 0f) != (dj >= 0f))
            {
                output[count++] = Vector3.Lerp(input[j], input[i], dj / (dj - di));
            }

            if (di >= 0f)
            {
                output[count++] = input[i];
            }
        }

        return count;
    }

    private static float Side(Vector3 p, int axis, float value, bool keepAbove)
    {
        var d = (axis == 0 ? p.X : p.Z) - value;
        return keepAbove ? d : -d;
    }
}
