using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Every tile's rectangles numbered across the mesh, with their bounds and the portals between them, laid out
/// flat for the path search. Laid out again from the tiles' own portal lists after any tile is baked, which
/// only copies.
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
        var rects = 0;
        var portalCount = 0;
        for (var t = 0; t < tileCount; t++)
        {
            offsets[t] = rects;
            if (mesh.Tile(t) is { } tile)
            {
                rects += tile.Rects.Length;
                portalCount += tile.Portals.Length;
            }
        }

        var tileOf = new int[rects];
        var local = new int[rects];
        var bounds = new Vector4[rects];
        var starts = new int[rects + 1];
        var portals = new NavPortal[portalCount];
        var size = mesh.Settings.TileCells;
        var written = 0;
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
                starts[g] = written;
                for (var p = tile.PortalStart[r]; p < tile.PortalStart[r + 1]; p++)
                {
                    var portal = tile.Portals[p];
                    portals[written++] = new NavPortal(portal.A, portal.B, offsets[portal.TargetTile] + portal.TargetRect, portal.Direction);
                }
            }
        }

        starts[rects] = written;
        return new NavGraph
        {
            RectCount = rects,
            TileRectOffset = offsets,
            TileOf = tileOf,
            LocalRect = local,
            Bounds = bounds,
            PortalStart = starts,
            Portals = portals,
        };
    }
}
