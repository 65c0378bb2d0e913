using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The walkable floor of a level for one kind of agent: a grid of tiles of floor spans, already kept
/// the agent radius clear of walls and ledges, and a graph of linked rectangles that paths are searched
/// over. Bake it with <see cref="Bake"/>; query it through <see cref="Navigation"/>. Main thread only.
/// </summary>
public sealed partial class NavMesh
{
    private readonly NavTile?[] tiles;
    private readonly NavPathfinder pathfinder;

    /// <summary>An empty mesh covering the ground plan from <paramref name="min"/> to <paramref name="max"/> (heights are not bounded).</summary>
    public NavMesh(NavBuildSettings settings, Vector3 min, Vector3 max)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        if (!(max.X >= min.X && max.Z >= min.Z) || !float.IsFinite(min.X + min.Z + max.X + max.Z))
        {
            throw new ArgumentException($"The navigation bounds {min} to {max} are empty or not finite.");
        }

        Settings = settings;
        OriginX = min.X - settings.CellSize;
        OriginZ = min.Z - settings.CellSize;
        TilesX = Math.Max(1, (int)MathF.Ceiling((max.X - OriginX + settings.CellSize) / settings.TileSize));
        TilesZ = Math.Max(1, (int)MathF.Ceiling((max.Z - OriginZ + settings.CellSize) / settings.TileSize));
        tiles = new NavTile?[TilesX * TilesZ];
        Graph = new NavGraph();
        pathfinder = new NavPathfinder(this);
    }

    public NavBuildSettings Settings { get; }

    /// <summary>World x of the grid's lower corner.</summary>
    public float OriginX { get; }

    public float OriginZ { get; }

    public int TilesX { get; }

    public int TilesZ { get; }

    /// <summary>Bumped at every bake and rebuild, so that agents and caches can tell their paths are stale.</summary>
    public int Version { get; private set; }

    internal NavGraph Graph { get; private set; }

    internal int CellsX => TilesX * Settings.TileCells;

    internal int CellsZ => TilesZ * Settings.TileCells;

    internal NavTile? Tile(int index) => tiles[index];

    internal int CellX(float x) => (int)MathF.Floor((x - OriginX) / Settings.CellSize);

    internal int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / Settings.CellSize);

    internal float CellMinX(int cellX) => OriginX + (cellX * Settings.CellSize);

    internal float CellMinZ(int cellZ) => OriginZ + (cellZ * Settings.CellSize);

    internal float Floor(NavCell cell) => tiles[cell.Tile]!.Floor[cell.Span];

    /// <summary>The tile holding global column (x, z) and the column's index in it; false outside the grid or in an unbaked tile.</summary>
    internal bool TryColumn(int x, int z, out NavTile tile, out int tileIndex, out int column)
    {
        tile = null!;
        tileIndex = -1;
        column = -1;
        if (x < 0 || z < 0 || x >= CellsX || z >= CellsZ)
        {
            return false;
        }

        var size = Settings.TileCells;
        var tx = x / size;
        var tz = z / size;
        tileIndex = (tz * TilesX) + tx;
        var found = tiles[tileIndex];
        if (found is null)
        {
            return false;
        }

        tile = found;
        column = ((z - (tz * size)) * size) + (x - (tx * size));
        return true;
    }

    /// <summary>The span linked to <paramref name="cell"/> in the neighbouring column towards <paramref name="dir"/>, or none.</summary>
    internal NavCell Neighbour(NavCell cell, int dir)
    {
        var tile = tiles[cell.Tile]!;
        var x = cell.X + NavDirections.DeltaX(dir);
        var z = cell.Z + NavDirections.DeltaZ(dir);
        var linked = tile.Links[(cell.Span * 4) + dir];
        if (linked >= 0)
        {
            return new NavCell(x, z, cell.Tile, linked);
        }

        // Links stop at the tile's edge: across it, look for a floor within a step.
        var size = Settings.TileCells;
        var localX = cell.X - (tile.TileX * size) + NavDirections.DeltaX(dir);
        var localZ = cell.Z - (tile.TileZ * size) + NavDirections.DeltaZ(dir);
        if (localX >= 0 && localZ >= 0 && localX < size && localZ < size)
        {
            return NavCell.None;
        }

        if (!TryColumn(x, z, out var other, out var otherIndex, out var column))
        {
            return NavCell.None;
        }

        var floor = tile.Floor[cell.Span];
        var ceiling = tile.Ceiling[cell.Span];
        var best = -1;
        var bestStep = float.PositiveInfinity;
        for (var s = other.ColumnStart[column]; s < other.ColumnStart[column + 1]; s++)
        {
            var step = MathF.Abs(other.Floor[s] - floor);
            if (step < bestStep && NavDirections.Connects(floor, ceiling, other.Floor[s], other.Ceiling[s], Settings))
            {
                best = s;
                bestStep = step;
            }
        }

        return best < 0 ? NavCell.None : new NavCell(x, z, otherIndex, best);
    }

    /// <summary>The span of column (x, z) whose floor is nearest <paramref name="y"/> within <paramref name="range"/> above or below, or none.</summary>
    internal NavCell FindSpan(int x, int z, float y, float range)
    {
        if (!TryColumn(x, z, out var tile, out var tileIndex, out var column))
        {
            return NavCell.None;
        }

        var best = -1;
        var bestGap = range;
        for (var s = tile.ColumnStart[column]; s < tile.ColumnStart[column + 1]; s++)
        {
            var gap = MathF.Abs(tile.Floor[s] - y);
            if (gap <= bestGap)
            {
                best = s;
                bestGap = gap;
            }
        }

        return best < 0 ? NavCell.None : new NavCell(x, z, tileIndex, best);
    }

    /// <summary>The floor height at (x, z) inside <paramref name="cell"/>, blended towards linked neighbours so that ramps read smooth.</summary>
    internal float FloorAt(NavCell cell, float x, float z)
    {
        var size = Settings.CellSize;
        var floor = Floor(cell);
        var u = ((x - CellMinX(cell.X)) / size) - 0.5f;
        var v = ((z - CellMinZ(cell.Z)) / size) - 0.5f;
        var height = floor;
        var side = Neighbour(cell, u < 0f ? 0 : 2);
        if (side.IsValid)
        {
            height += MathF.Min(MathF.Abs(u), 0.5f) * (Floor(side) - floor);
        }

        var ahead = Neighbour(cell, v < 0f ? 3 : 1);
        if (ahead.IsValid)
        {
            height += MathF.Min(MathF.Abs(v), 0.5f) * (Floor(ahead) - floor);
        }

        return height;
    }

    /// <summary>The global rectangle of the graph that <paramref name="cell"/> lies in.</summary>
    internal int RectOf(NavCell cell) => Graph.TileRectOffset[cell.Tile] + tiles[cell.Tile]!.RectOf[cell.Span];
}
