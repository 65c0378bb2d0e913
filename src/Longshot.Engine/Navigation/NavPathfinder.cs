using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// A* over the mesh's rectangles, then the corners of the shortest line through the portals it crossed
/// (a funnel pulled taut). Each rectangle is entered at the point of its portal nearest the straight line on
/// to the goal, which keeps costs close to the true walking distance. All buffers are kept between searches,
/// so a search allocates nothing once they have grown to the mesh.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavMesh mesh;
    private Node[] nodes = [];
    private int[] heapNode = new int[256];
    private float[] heapKey = new float[256];
    private int heapCount;
    private int search;
    private int[] route = new int[64];
    private Vector3[] lefts = new Vector3[64];
    private Vector3[] rights = new Vector3[64];

    public NavPathfinder(NavMesh mesh) => this.mesh = mesh;

    // The distance still to go weighs a little more than the distance come: far fewer rectangles are opened on
    // open ground, and the funnel pulls the path taut inside the corridor found.
    private const float Greed = 1.2f;

    public void Resize(int rects)
    {
        if (nodes.Length >= rects)
        {
            return;
        }

        nodes = new Node[rects];
        search = 0;
    }

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="start"/> (on <paramref name="startCell"/>) towards
    /// <paramref name="goal"/>. <paramref name="goalCell"/> is the goal's place on the mesh, or none when the goal
    /// is off it; then, as when the goal cannot be reached, the path ends at the nearest point that can.
    /// </summary>
    public void Find(Vector3 start, NavCell startCell, Vector3 goal, NavCell goalCell, NavPath path)
    {
        path.Clear();
        var graph = mesh.Graph;
        var from = mesh.RectOf(startCell);
        var to = goalCell.IsValid ? mesh.RectOf(goalCell) : -1;
        var goal2 = new Vector2(goal.X, goal.Z);
        search++;
        heapCount = 0;
        Open(from, 0f, new Vector2(start.X, start.Z), -1, -1, goal2);
        var nearest = from;
        var nearestGap = Gap(graph.Bounds[from], goal2);
        var reached = false;
        while (heapCount > 0)
        {
            var node = Pop();
            ref var state = ref nodes[node];
            if (state.Closed == search)
            {
                continue;
            }

            state.Closed = search;
            if (node == to)
            {
                reached = true;
                break;
            }

            var gap = Gap(graph.Bounds[node], goal2);
            if (gap < nearestGap)
            {
                nearest = node;
                nearestGap = gap;
            }

            var here = state.Entry;
            var cost = state.Cost;
            var portals = graph.Portals;
            for (var p = graph.PortalStart[node]; p < graph.PortalStart[node + 1]; p++)
            {
                ref readonly var portal = ref portals[p];
                if (nodes[portal.Target].Closed == search)
                {
                    continue;
                }

                var crossing = Crossing(portal, here, goal2);
                Open(portal.Target, cost + Vector2.Distance(here, crossing), crossing, p, node, goal2);
            }
        }

        var last = reached ? to : nearest;
        var end = reached ? goal : EndInRect(last, goal);
        path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
        Funnel(start, end, last, path);
    }

    private void Open(int node, float g, Vector2 at, int viaPortal, int parent, Vector2 goal)
    {
        ref var state = ref nodes[node];
        if (state.Seen == search && state.Cost <= g)
        {
            return;
        }

        state.Seen = search;
        state.Cost = g;
        state.Entry = at;
        state.Via = viaPortal;
        state.Parent = parent;
        Push(node, g + (Greed * Vector2.Distance(at, goal)));
    }

    /// <summary>Where the line from <paramref name="here"/> to the goal crosses the portal, or the portal's end nearest to it.</summary>
    private static Vector2 Crossing(in NavPortal portal, Vector2 here, Vector2 goal)
    {
        if (portal.Direction is 0 or 2)
        {
            var edge = portal.A.X;
            var along = here.Y;
            var dx = goal.X - here.X;
            if (MathF.Abs(dx) > 1e-6f)
            {
                along = here.Y + ((goal.Y - here.Y) * Math.Clamp((edge - here.X) / dx, 0f, 1f));
            }

            return new Vector2(edge, Math.Clamp(along, MathF.Min(portal.A.Z, portal.B.Z), MathF.Max(portal.A.Z, portal.B.Z)));
        }

        var edgeZ = portal.A.Z;
        var alongX = here.X;
        var dz = goal.Y - here.Y;
        if (MathF.Abs(dz) > 1e-6f)
        {
            alongX = here.X + ((goal.X - here.X) * Math.Clamp((edgeZ - here.Y) / dz, 0f, 1f));
        }

        return new Vector2(Math.Clamp(alongX, MathF.Min(portal.A.X, portal.B.X), MathF.Max(portal.A.X, portal.B.X)), edgeZ);
    }

    private static float Gap(Vector4 bounds, Vector2 point)
    {
        var dx = MathF.Max(MathF.Max(bounds.X - point.X, point.X - bounds.Z), 0f);
        var dz = MathF.Max(MathF.Max(bounds.Y - point.Y, point.Y - bounds.W), 0f);
        return (dx * dx) + (dz * dz);
    }

    /// <summary>The point of rectangle <paramref name="rect"/> nearest the goal's ground position, on its floor.</summary>
    private Vector3 EndInRect(int rect, Vector3 goal)
    {
        var graph = mesh.Graph;
        var bounds = graph.Bounds[rect];
        var inset = mesh.Settings.CellSize * 0.01f;
        var x = Math.Clamp(goal.X, bounds.X + inset, bounds.Z - inset);
        var z = Math.Clamp(goal.Z, bounds.Y + inset, bounds.W - inset);
        var tileIndex = graph.TileOf[rect];
        var tile = mesh.Tile(tileIndex)!;
        var size = mesh.Settings.TileCells;
        var cellX = mesh.CellX(x);
        var cellZ = mesh.CellZ(z);
        var column = ((cellZ - (tile.TileZ * size)) * size) + (cellX - (tile.TileX * size));
        var cell = new NavCell(cellX, cellZ, tileIndex, tile.SpanInRect(column, graph.LocalRect[rect]));
        return new Vector3(x, mesh.FloorAt(cell, x, z), z);
    }

    /// <summary>Pulls the path through the portals from the start's rectangle to <paramref name="last"/> taut and writes its corners.</summary>
    private void Funnel(Vector3 start, Vector3 end, int last, NavPath path)
    {
        var graph = mesh.Graph;
        var count = 0;
        for (var node = last; nodes[node].Via >= 0; node = nodes[node].Parent)
        {
            if (count == route.Length)
            {
                Array.Resize(ref route, count * 2);
            }

            route[count++] = nodes[node].Via;
        }

        var points = count + 2;
        if (lefts.Length < points)
        {
            lefts = new Vector3[points * 2];
            rights = new Vector3[points * 2];
        }

        lefts[0] = rights[0] = start;
        for (var i = 0; i < count; i++)
        {
            var portal = graph.Portals[route[count - 1 - i]];
            var direction = new Vector2(NavDirections.DeltaX(portal.Direction), NavDirections.DeltaZ(portal.Direction));
            var bIsLeft = Cross(direction, new Vector2(portal.B.X - portal.A.X, portal.B.Z - portal.A.Z)) > 0f;
            lefts[i + 1] = bIsLeft ? portal.B : portal.A;
            rights[i + 1] = bIsLeft ? portal.A : portal.B;
        }

        lefts[points - 1] = rights[points - 1] = end;
        path.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < points; i++)
        {
            var newLeft = lefts[i];
            var newRight = rights[i];
            if (Area(apex, right, newRight) >= 0f)
            {
                if (Same(apex, right) || Area(apex, left, newRight) < 0f)
                {
                    right = newRight;
                    rightIndex = i;
                }
                else
                {
                    path.Add(left);
                    apex = left;
                    apexIndex = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Area(apex, left, newLeft) <= 0f)
            {
                if (Same(apex, left) || Area(apex, right, newLeft) > 0f)
                {
                    left = newLeft;
                    leftIndex = i;
                }
                else
                {
                    path.Add(right);
                    apex = right;
                    apexIndex = rightIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        path.Add(end);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>Positive when <paramref name="c"/> lies left of the line from <paramref name="a"/> through <paramref name="b"/> (seen from above).</summary>
    private static float Area(Vector3 a, Vector3 b, Vector3 c) => Cross(new Vector2(b.X - a.X, b.Z - a.Z), new Vector2(c.X - a.X, c.Z - a.Z));

    private static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    private void Push(int node, float key)
    {
        if (heapCount == heapNode.Length)
        {
            Array.Resize(ref heapNode, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }

        var i = heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (heapKey[parent] <= key)
            {
                break;
            }

            heapNode[i] = heapNode[parent];
            heapKey[i] = heapKey[parent];
            i = parent;
        }

        heapNode[i] = node;
        heapKey[i] = key;
    }

    private int Pop()
    {
        var top = heapNode[0];
        var lastNode = heapNode[--heapCount];
        var lastKey = heapKey[heapCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
            {
                child++;
            }

            if (heapKey[child] >= lastKey)
            {
                break;
            }

            heapNode[i] = heapNode[child];
            heapKey[i] = heapKey[child];
            i = child;
        }

        heapNode[i] = lastNode;
        heapKey[i] = lastKey;
        return top;
    }

    /// <summary>What one search knows of a rectangle; search numbers tell stale entries without clearing.</summary>
    private struct Node
    {
        public float Cost;
        public int Seen;
        public int Closed;
        public int Via;
        public int Parent;
        public Vector2 Entry;
    }
}
