using System.Numerics;

namespace Longshot.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// The point of the mesh nearest <paramref name="position"/> within <paramref name="maxDistance"/>;
    /// false when there is none that close.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        var found = Locate(position, maxDistance, out _, out var point);
        hit = found ? new NavHit(point, Vector3.Distance(point, position), Vector3.UnitY) : default;
        return found;
    }

    /// <summary>
    /// A path from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="path"/>. When the goal
    /// cannot be reached the path ends at the nearest point that can (<see cref="NavPathStatus.Partial"/>).
    /// False, with an invalid path, when the start is not on the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 start, Vector3 goal, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!Locate(start, LocateRange, out var startCell, out var from))
        {
            return false;
        }

        FindPath(startCell, from, goal, path);
        return true;
    }

    /// <summary>
    /// Traces a straight line over the mesh surface from <paramref name="start"/> towards <paramref name="end"/>.
    /// True when something (a wall, a ledge, the mesh's edge) stops it, with the point where it stopped and the
    /// edge's normal; false when the line is clear, with the end on the mesh. A start off the mesh is stopped at once.
    /// </summary>
    public bool Raycast(Vector3 start, Vector3 end, out NavHit hit)
    {
        if (!Locate(start, LocateRange, out var cell, out var from))
        {
            hit = new NavHit(start, 0f, Vector3.Zero);
            return true;
        }

        var target = new Vector2(end.X, end.Z);
        var blocked = Walk(ref cell, new Vector2(from.X, from.Z), target, out var stop, out var wall);
        var point = new Vector3(stop.X, FloorAt(cell, stop.X, stop.Y), stop.Y);
        var normal = blocked ? new Vector3(-NavDirections.DeltaX(wall), 0f, -NavDirections.DeltaZ(wall)) : Vector3.UnitY;
        hit = new NavHit(point, Vector2.Distance(new Vector2(from.X, from.Z), stop), normal);
        return blocked;
    }

    /// <summary>How far off the mesh a path's start or goal, or a ray's start, may be and still count as on it.</summary>
    internal float LocateRange => Settings.AgentHeight;

    /// <summary>The span nearest <paramref name="position"/> within <paramref name="maxDistance"/> and the nearest point on it.</summary>
    internal bool Locate(Vector3 position, float maxDistance, out NavCell cell, out Vector3 point)
    {
        cell = NavCell.None;
        point = position;
        if (!(maxDistance >= 0f) || !float.IsFinite(position.X + position.Y + position.Z))
        {
            return false;
        }

        var size = Settings.CellSize;
        var reach = (int)MathF.Ceiling(maxDistance / size);
        var cx = CellX(position.X);
        var cz = CellZ(position.Z);
        var best = (maxDistance * maxDistance) + 1e-6f;
        var inset = size * 0.001f;
        for (var z = cz - reach; z <= cz + reach; z++)
        {
            for (var x = cx - reach; x <= cx + reach; x++)
            {
                if (!TryColumn(x, z, out var tile, out var tileIndex, out var column))
                {
                    continue;
                }

                var px = Math.Clamp(position.X, CellMinX(x) + inset, CellMinX(x + 1) - inset);
                var pz = Math.Clamp(position.Z, CellMinZ(z) + inset, CellMinZ(z + 1) - inset);
                var flat = ((px - position.X) * (px - position.X)) + ((pz - position.Z) * (pz - position.Z));
                if (flat >= best)
                {
                    continue;
                }

                for (var s = tile.ColumnStart[column]; s < tile.ColumnStart[column + 1]; s++)
                {
                    var dy = tile.Floor[s] - position.Y;
                    var d = flat + (dy * dy);
                    if (d < best)
                    {
                        best = d;
                        cell = new NavCell(x, z, tileIndex, s);
                        point = new Vector3(px, 0f, pz);
                    }
                }
            }
        }

        if (!cell.IsValid)
        {
            return false;
        }

        point.Y = FloorAt(cell, point.X, point.Z);
        return true;
    }

    /// <summary>
    /// Steps across the grid from <paramref name="from"/> (inside <paramref name="cell"/>) towards <paramref name="to"/>,
    /// following linked floors. Returns true when a missing link stops it; <paramref name="stop"/> is then just short of
    /// that edge and <paramref name="wall"/> the direction it faced. <paramref name="cell"/> ends where the walk ended.
    /// </summary>
    internal bool Walk(ref NavCell cell, Vector2 from, Vector2 to, out Vector2 stop, out int wall)
    {
        var size = Settings.CellSize;
        var delta = to - from;
        var stepX = delta.X > 0f ? 1 : -1;
        var stepZ = delta.Y > 0f ? 1 : -1;
        var nextX = delta.X == 0f ? float.PositiveInfinity : (CellMinX(cell.X + (stepX > 0 ? 1 : 0)) - from.X) / delta.X;
        var nextZ = delta.Y == 0f ? float.PositiveInfinity : (CellMinZ(cell.Z + (stepZ > 0 ? 1 : 0)) - from.Y) / delta.Y;
        var spanX = delta.X == 0f ? float.PositiveInfinity : size / MathF.Abs(delta.X);
        var spanZ = delta.Y == 0f ? float.PositiveInfinity : size / MathF.Abs(delta.Y);

        // Path corners lie on cell edges: an end within a hair of an edge counts as short of it.
        var hair = size * 0.001f / MathF.Max(delta.Length(), 1e-6f);
        while (true)
        {
            var crossX = nextX <= nextZ;
            var t = crossX ? nextX : nextZ;
            if (t >= 1f - hair)
            {
                stop = to;
                wall = -1;
                return false;
            }

            var dir = crossX ? (stepX > 0 ? 2 : 0) : (stepZ > 0 ? 1 : 3);
            var next = Neighbour(cell, dir);
            if (!next.IsValid)
            {
                // Stop a hair inside the last cell so that the point still belongs to it.
                var back = MathF.Max(t - hair, 0f);
                stop = from + (delta * back);
                wall = dir;
                return true;
            }

            cell = next;
            if (crossX)
            {
                nextX += spanX;
            }
            else
            {
                nextZ += spanZ;
            }
        }
    }
}
