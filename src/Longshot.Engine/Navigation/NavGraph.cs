using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Every tile's rectangles numbered across the mesh, with their bounds and the portals between them.
/// Compiled again after any tile is baked; compiling only walks rectangle borders, so it is cheap next to baking.
/// </summary>
internal sealed class NavGraph
{
    public int RectCount { get; private init; }

    /// <summary>The first global rectangle number of each tile.</summary>
    public int[] TileRectOffset { get; private init; } = [];

    public int[] TileOf { get; private init; } = [];

    public int[] LocalRect { get; private init; } = [];

    /// <summary>World bounds of each rectangle's ground plan: x and z of the lower and the upper corner.</summary>
    public Vector4[] Bounds { get; private init; } = [];

    /// <summary>Portals of rectangle r are Portals[PortalStart[r]] up to Portals[PortalStart[r + 1]].</summary>
    public int[] PortalStart { get; private init; } = [0];

    public NavPortal[] Portals { get; private init; } = [];

    public static NavGraph Compile(NavMesh mesh)
    {
        var tileCount = mesh.TilesX * mesh.TilesZ;
        var offsets = new int[tileCount];
        var count = 0;
        for (var t = 0; t < tileCount; t++)
        {
            offsets[t] = count;
            count += mesh.Tile(t)?.Rects.Length ?? 0;
        }

        var tileOf = new int[count];
        var local = new int[count];
        var bounds = new Vector4[count];
        var starts = new int[count + 1];
        var portals = new List<NavPortal>(count * 4);
        var cell = mesh.Settings.CellSize;
        var size = mesh.Settings.TileCells;
        for (var t = 0; t < tileCount; t++)
        {
            var tile = mesh.Tile(t);
            if (tile is null)
            {
                continue;
            }

            for (var r = 0; r < tile.Rects.Length; r++)
            {
                var g = offsets[t] + r;
                var rect = tile.Rects[r];
                var x = (tile.TileX * size) + rect.X;
                var z = (tile.TileZ * size) + rect.Z;
                tileOf[g] = t;
                local[g] = r;
                bounds[g] = new Vector4(mesh.CellMinX(x), mesh.CellMinZ(z), mesh.CellMinX(x + rect.Width), mesh.CellMinZ(z + rect.Depth));
                starts[g] = portals.Count;
                AddSide(mesh, offsets, portals, tile, t, r, x, z, rect.Depth, 0, cell);
                AddSide(mesh, offsets, portals, tile, t, r, x + rect.Width - 1, z, rect.Depth, 2, cell);
                AddSide(mesh, offsets, portals, tile, t, r, x, z, rect.Width, 3, cell);
                AddSide(mesh, offsets, portals, tile, t, r, x, z + rect.Depth - 1, rect.Width, 1, cell);
            }
        }

        starts[count] = portals.Count;
        return new NavGraph
        {
            RectCount = count,
            TileRectOffset = offsets,
            TileOf = tileOf,
            LocalRect = local,
            Bounds = bounds,
            PortalStart = starts,
            Portals = [.. portals],
        };
    }

    /// <summary>
    /// Walks one side of a rectangle, <paramref name="length"/> cells from (x, z), and adds a portal for each run
    /// of cells whose neighbours across the side belong to one other rectangle.
    /// </summary>
    private static void AddSide(NavMesh mesh, int[] offsets, List<NavPortal> portals, NavTile tile, int tileIndex, int rect, int x, int z, int length, int dir, float cell)
    {
        var alongX = dir is 1 or 3;
        var size = mesh.Settings.TileCells;
        var runTarget = -1;
        var runStart = 0;
        var runStartFloor = 0f;
        var lastFloor = 0f;
        for (var i = 0; i <= length; i++)
        {
            var target = -1;
            var floor = 0f;
            if (i < length)
            {
                var cx = alongX ? x + i : x;
                var cz = alongX ? z : z + i;
                var column = ((cz - (tile.TileZ * size)) * size) + (cx - (tile.TileX * size));
                var span = tile.SpanInRect(column, rect);
                floor = tile.Floor[span];
                var neighbour = mesh.Neighbour(new NavCell(cx, cz, tileIndex, span), dir);
                if (neighbour.IsValid)
                {
                    target = offsets[neighbour.Tile] + mesh.Tile(neighbour.Tile)!.RectOf[neighbour.Span];
                }
            }

            if (target != runTarget)
            {
                if (runTarget >= 0)
                {
                    portals.Add(MakePortal(mesh, x, z, dir, alongX, runStart, i, runStartFloor, lastFloor, runTarget, cell));
                }

                runTarget = target;
                runStart = i;
                runStartFloor = floor;
            }

            lastFloor = floor;
        }
    }

    private static NavPortal MakePortal(NavMesh mesh, int x, int z, int dir, bool alongX, int from, int to, float floorFrom, float floorTo, int target, float cell)
    {
        if (alongX)
        {
            var edgeZ = mesh.CellMinZ(dir == 1 ? z + 1 : z);
            return new NavPortal(
                new Vector3(mesh.CellMinX(x) + (from * cell), floorFrom, edgeZ),
                new Vector3(mesh.CellMinX(x) + (to * cell), floorTo, edgeZ),
                target,
                dir);
        }

        var edgeX = mesh.CellMinX(dir == 2 ? x + 1 : x);
        return new NavPortal(
            new Vector3(edgeX, floorFrom, mesh.CellMinZ(z) + (from * cell)),
            new Vector3(edgeX, floorTo, mesh.CellMinZ(z) + (to * cell)),
            target,
            dir);
    }
}
