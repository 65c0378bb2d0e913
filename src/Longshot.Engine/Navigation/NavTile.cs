namespace Longshot.Engine.Navigation;

/// <summary>
/// One square of the mesh's grid, baked on its own: per column the floors an agent can stand on (already
/// kept clear of walls by the agent radius), their links to the four neighbouring columns inside the tile,
/// and the rectangles of mutually reachable floor that paths are searched over.
/// </summary>
internal sealed class NavTile
{
    public NavTile(int tileX, int tileZ, int size, int[] columnStart, float[] floor, float[] ceiling, int[] links, int[] rectOf, NavRect[] rects)
    {
        TileX = tileX;
        TileZ = tileZ;
        Size = size;
        ColumnStart = columnStart;
        Floor = floor;
        Ceiling = ceiling;
        Links = links;
        RectOf = rectOf;
        Rects = rects;
    }

    public int TileX { get; }

    public int TileZ { get; }

    /// <summary>Columns along one side.</summary>
    public int Size { get; }

    /// <summary>Spans of column c are ColumnStart[c] up to ColumnStart[c + 1].</summary>
    public int[] ColumnStart { get; }

    /// <summary>Height of each span's floor.</summary>
    public float[] Floor { get; }

    /// <summary>Height of whatever is above each span's floor; infinite when open.</summary>
    public float[] Ceiling { get; }

    /// <summary>Per span and direction (span * 4 + dir) the linked span of the neighbouring column, or -1 (also across the tile's edge).</summary>
    public int[] Links { get; }

    /// <summary>The tile's rectangle each span belongs to.</summary>
    public int[] RectOf { get; }

    public NavRect[] Rects { get; }

    public int SpanCount => Floor.Length;

    /// <summary>Portals out of rectangle r are Portals[PortalStart[r]] up to Portals[PortalStart[r + 1]]; set once the neighbours are baked too.</summary>
    public int[] PortalStart { get; set; } = [0];

    public TilePortal[] Portals { get; set; } = [];

    /// <summary>The span of column <paramref name="column"/> in rectangle <paramref name="rect"/>, or -1.</summary>
    public int SpanInRect(int column, int rect)
    {
        for (var s = ColumnStart[column]; s < ColumnStart[column + 1]; s++)
        {
            if (RectOf[s] == rect)
            {
                return s;
            }
        }

        return -1;
    }
}

/// <summary>A rectangle of a tile's columns, in cells from the tile's corner, whose floors are all linked to each other.</summary>
internal readonly record struct NavRect(int X, int Z, int Width, int Depth);
