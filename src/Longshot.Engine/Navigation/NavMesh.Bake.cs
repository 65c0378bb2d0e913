using System.Collections.Concurrent;
using System.Numerics;

namespace Longshot.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>A mesh for everything in <paramref name="geometry"/>, baked at once (tools and tests; scenes step <see cref="Bake"/>).</summary>
    public static NavMesh Build(NavGeometry geometry, NavBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        var mesh = new NavMesh(settings, geometry.Min, geometry.Max);
        foreach (var _ in mesh.Bake(geometry, int.MaxValue))
        {
        }

        return mesh;
    }

    /// <summary>
    /// Bakes every tile from <paramref name="geometry"/>, <paramref name="tilesPerStep"/> tiles per step, baked side
    /// by side on the machine's cores; each value is the share done, from 0 to 1, so that a scene's build can yield
    /// through it and count it in its loading progress. The last step links the tiles; the mesh answers queries once
    /// it has run. Tiles are independent of one another, so the mesh is the same however many are baked at once.
    /// </summary>
    public IEnumerable<float> Bake(NavGeometry geometry, int tilesPerStep)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        ArgumentOutOfRangeException.ThrowIfLessThan(tilesPerStep, 1);
        var buckets = SortIntoTiles(geometry, 0, 0, TilesX - 1, TilesZ - 1);
        var bakers = new ConcurrentBag<TileBaker>();
        for (var first = 0; first < tiles.Length; first += tilesPerStep)
        {
            var end = (int)Math.Min((long)first + tilesPerStep, tiles.Length);
            Parallel.For(
                first,
                end,
                () => bakers.TryTake(out var baker) ? baker : new TileBaker(Settings),
                (i, _, baker) =>
                {
                    tiles[i] = baker.Bake(geometry, buckets[i], OriginX, OriginZ, i % TilesX, i / TilesX);
                    return baker;
                },
                bakers.Add);
            yield return end / (tiles.Length + 1f);
        }

        for (var i = 0; i < tiles.Length; i++)
        {
            TilePortals.Build(this, i);
        }

        Relink();
        yield return 1f;
    }

    /// <summary>
    /// Bakes again only the tiles that the ground plan from <paramref name="min"/> to <paramref name="max"/> touches
    /// (where a level changed: a door opened, a wall fell), then relinks the graph.
    /// </summary>
    public void RebuildRegion(NavGeometry geometry, Vector3 min, Vector3 max)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        var tileSize = Settings.TileSize;
        var x0 = Math.Clamp((int)MathF.Floor((min.X - OriginX) / tileSize), 0, TilesX - 1);
        var x1 = Math.Clamp((int)MathF.Floor((max.X - OriginX) / tileSize), 0, TilesX - 1);
        var z0 = Math.Clamp((int)MathF.Floor((min.Z - OriginZ) / tileSize), 0, TilesZ - 1);
        var z1 = Math.Clamp((int)MathF.Floor((max.Z - OriginZ) / tileSize), 0, TilesZ - 1);
        var buckets = SortIntoTiles(geometry, x0, z0, x1, z1);
        var baker = new TileBaker(Settings);
        for (var tz = z0; tz <= z1; tz++)
        {
            for (var tx = x0; tx <= x1; tx++)
            {
                var index = (tz * TilesX) + tx;
                tiles[index] = baker.Bake(geometry, buckets[index], OriginX, OriginZ, tx, tz);
            }
        }

        // Portals into the new tiles from their neighbours change too.
        for (var tz = Math.Max(z0 - 1, 0); tz <= Math.Min(z1 + 1, TilesZ - 1); tz++)
        {
            for (var tx = Math.Max(x0 - 1, 0); tx <= Math.Min(x1 + 1, TilesX - 1); tx++)
            {
                TilePortals.Build(this, (tz * TilesX) + tx);
            }
        }

        Relink();
    }

    private void Relink()
    {
        Graph = NavGraph.Compile(this);
        pathfinder.Resize(Graph.RectCount);
        Version++;
    }

    /// <summary>For each tile of the range, the triangles that reach into it or into its erosion margin.</summary>
    private List<int>[] SortIntoTiles(NavGeometry geometry, int x0, int z0, int x1, int z1)
    {
        var buckets = new List<int>[tiles.Length];
        for (var tz = z0; tz <= z1; tz++)
        {
            for (var tx = x0; tx <= x1; tx++)
            {
                buckets[(tz * TilesX) + tx] = [];
            }
        }

        var tileSize = Settings.TileSize;
        var margin = (Settings.RadiusCells + 1) * Settings.CellSize;
        for (var t = 0; t < geometry.TriangleCount; t++)
        {
            geometry.GetTriangle(t, out var a, out var b, out var c, out _);
            var low = Vector3.Min(a, Vector3.Min(b, c));
            var high = Vector3.Max(a, Vector3.Max(b, c));
            var ax = Math.Max((int)MathF.Floor((low.X - margin - OriginX) / tileSize), x0);
            var bx = Math.Min((int)MathF.Floor((high.X + margin - OriginX) / tileSize), x1);
            var az = Math.Max((int)MathF.Floor((low.Z - margin - OriginZ) / tileSize), z0);
            var bz = Math.Min((int)MathF.Floor((high.Z + margin - OriginZ) / tileSize), z1);
            for (var tz = az; tz <= bz; tz++)
            {
                for (var tx = ax; tx <= bx; tx++)
                {
                    buckets[(tz * TilesX) + tx].Add(t);
                }
            }
        }

        return buckets;
    }
}
