using System.Numerics;

namespace Longshot.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Moves a point that stands on <paramref name="cell"/> by <paramref name="delta"/> over the ground plan,
    /// never off linked floor: blocked by an edge, it slides along it. Returns the new point on the floor.
    /// </summary>
    internal Vector3 Move(ref NavCell cell, Vector3 position, Vector2 delta)
    {
        var from = new Vector2(position.X, position.Z);
        if (Walk(ref cell, from, from + delta, out var stop, out var wall))
        {
            var rest = from + delta - stop;
            rest = wall is 0 or 2 ? new Vector2(0f, rest.Y) : new Vector2(rest.X, 0f);
            if (rest.LengthSquared() > 1e-12f)
            {
                Walk(ref cell, stop, stop + rest, out stop, out _);
            }
        }

        return new Vector3(stop.X, FloorAt(cell, stop.X, stop.Y), stop.Y);
    }

    /// <summary>A path from a point already on the mesh.</summary>
    internal void FindPath(NavCell startCell, Vector3 start, Vector3 goal, NavPath path)
    {
        var goalCell = Locate(goal, LocateRange, out var onMesh, out var to) ? onMesh : NavCell.None;
        pathfinder.Find(start, startCell, goalCell.IsValid ? to : goal, goalCell, path);
    }

    /// <summary>Whether a straight walk from a point on <paramref name="cell"/> to <paramref name="to"/> meets no edge.</summary>
    internal bool IsClear(NavCell cell, Vector3 from, Vector3 to) =>
        !Walk(ref cell, new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), out _, out _);
}
