/*
 * Build takes each rectangle of a baked tile and sends its four sides through AddSide, which looks
 * up the neighbour of each border cell in the mesh and groups equal neighbours into runs.
 * MakePortal turns a run into a world-space segment. Cells are handled in mesh-wide coordinates so
 * that a side on the tile's border can look into the next tile. The results are stored on the tile
 * itself, and stay empty-handed for sides with nothing across them.
 */
using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Finds the portals out of each rectangle of a tile, into its own tile or the next, by walking the rectangle's
/// four sides. A tile's portals change when it or a neighbour is baked again; nothing else does.
/// </summary>
internal static class TilePortals
{
    public static void Build(NavMesh mesh, int tileIndex)
    {
        var tile = mesh.Tile(tileIndex);
        if (tile is null)
        {
            return;
        }

        var size = mesh.Settings.TileCells;
        // The portals of rectangle r run from starts[r] up to but not including starts[r + 1],
        // which is why there is one entry more than there are rectangles.
        var starts = new int[tile.Rects.Length + 1];
        var portals = new List<TilePortal>(tile.Rects.Length * 4);
        for (var r = 0; r < tile.Rects.Length; r++)
        {
            var rect = tile.Rects[r];
            var x = (tile.TileX * size) + rect.X;
            var z = (tile.TileZ * size) + rect.Z;
            starts[r] = portals.Count;
            AddSide(mesh, portals, tile, tileIndex, r, x, z, rect.Depth, 0);
            AddSide(mesh, portals, tile, tileIndex, r, x + rect.Width - 1, z, rect.Depth, 2);
            AddSide(mesh, portals, tile, tileIndex, r, x, z, rect.Width, 3);
            AddSide(mesh, portals, tile, tileIndex, r, x, z + rect.Depth - 1, rect.Width, 1);
        }

        starts[tile.Rects.Length] = portals.Count;
        tile.PortalStart = starts;
        tile.Portals = [.. portals];
    }

    /// <summary>
    /// Walks one side of a rectangle, <paramref name="length"/> cells from (x, z), and adds a portal for each run
    /// of cells whose neighbours across the side belong to one other rectangle.
    /// </summary>
    private static void AddSide(NavMesh mesh, List<TilePortal> portals, NavTile tile, int tileIndex, int rect, int x, int z, int length, int dir)
    {
        var alongX = dir is 1 or 3;
        var size = mesh.Settings.TileCells;
        var runTile = -1;
        var runRect = -1;
        var runStart = 0;
        var runStartFloor = 0f;
        var lastFloor = 0f;
        // The extra step at i == length has no target and so closes the last run. For neighbours
        // A, A, none, B, B it yields portals over cells 0 to 2 and 3 to 5, ends excluded.
        for (var i = 0; i <= length; i++)
        {
            var targetTile = -1;
            var targetRect = -1;
            var floor = 0f;
            if (i < length)
            {
                var cx = alongX ? x + i : x;
                var cz = alongX ? z : z + i;
                // Back from mesh-wide cells to the tile's own column index, which SpanInRect
                // expects.
                var column = ((cz - (tile.TileZ * size)) * size) + (cx - (tile.TileX * size));
                var span = tile.SpanInRect(column, rect);
                floor = tile.Floor[span];
                var neighbour = mesh.Neighbour(new NavCell(cx, cz, tileIndex, span), dir);
                if (neighbour.IsValid)
                {
                    targetTile = neighbour.Tile;
                    targetRect = mesh.Tile(neighbour.Tile)!.RectOf[neighbour.Span];
                }
            }

            // Both are compared because rectangle indices start again in each tile.
            if (targetTile != runTile || targetRect != runRect)
            {
                if (runRect >= 0)
                {
                    portals.Add(MakePortal(mesh, x, z, dir, alongX, runStart, i, runStartFloor, lastFloor, runTile, runRect));
                }

                runTile = targetTile;
                runRect = targetRect;
                runStart = i;
                runStartFloor = floor;
            }

            // Updated after the check, so that a closing run gets the floor of its own last cell
            // and not of the cell that ended it.
            lastFloor = floor;
        }
    }

    /// <summary>
    /// Cells from up to but not including to, counted from (x, z). The end points go along rising x
    /// or z whatever the direction, and their heights are the floors of the run's first and last
    /// cell.
    /// </summary>
    private static TilePortal MakePortal(NavMesh mesh, int x, int z, int dir, bool alongX, int from, int to, float floorFrom, float floorTo, int targetTile, int targetRect)
    {
        var cell = mesh.Settings.CellSize;
        if (alongX)
        {
            // A cell's far edge is the near edge of the next one, hence the + 1 on the +z side;
            // the +x side below does the same.
            var edgeZ = mesh.CellMinZ(dir == 1 ? z + 1 : z);
            return new TilePortal(
                new Vector3(mesh.CellMinX(x) + (from * cell), floorFrom, edgeZ),
                new Vector3(mesh.CellMinX(x) + (to * cell), floorTo, edgeZ),
                targetTile,
                targetRect,
                dir);
        }

        var edgeX = mesh.CellMinX(dir == 2 ? x + 1 : x);
        return new TilePortal(
            new Vector3(edgeX, floorFrom, mesh.CellMinZ(z) + (from * cell)),
            new Vector3(edgeX, floorTo, mesh.CellMinZ(z) + (to * cell)),
            targetTile,
            targetRect,
            dir);
    }
}
