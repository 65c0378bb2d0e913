using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The triangles a navigation mesh is baked from, in world space, each marked walkable or obstacle.
/// Winding does not matter: a surface faces whichever way is up.
/// </summary>
public sealed partial class NavGeometry
{
    private readonly List<Vector3> corners = [];
    private readonly List<NavSurface> surfaces = [];
    private Vector3 min = new(float.PositiveInfinity);
    private Vector3 max = new(float.NegativeInfinity);

    public int TriangleCount => surfaces.Count;

    /// <summary>The lowest corner of every triangle added; infinite while empty.</summary>
    public Vector3 Min => min;

    public Vector3 Max => max;

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, NavSurface surface)
    {
        if (!(float.IsFinite(a.X + a.Y + a.Z) && float.IsFinite(b.X + b.Y + b.Z) && float.IsFinite(c.X + c.Y + c.Z)))
        {
            throw new ArgumentException($"A navigation triangle has a corner that is not finite: {a}, {b}, {c}.");
        }

        corners.Add(a);
        corners.Add(b);
        corners.Add(c);
        surfaces.Add(surface);
        min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
        max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
    }

    /// <summary>Adds an indexed mesh, three indices a triangle, placed by <paramref name="toWorld"/>.</summary>
    public void AddMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Matrix4x4 toWorld, NavSurface surface)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"A mesh of {indices.Length} indices is not made of whole triangles.", nameof(indices));
        }

        for (var i = 0; i < indices.Length; i += 3)
        {
            AddTriangle(
                Vector3.Transform(vertices[indices[i]], toWorld),
                Vector3.Transform(vertices[indices[i + 1]], toWorld),
                Vector3.Transform(vertices[indices[i + 2]], toWorld),
                surface);
        }
    }

    /// <summary>Adds the twelve triangles of a box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, NavSurface surface)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        var half = size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            p[i] = center + Vector3.Transform(local, rotation);
        }

        // Faces as corner quads: -x, +x, -y, +y, -z, +z.
        ReadOnlySpan<int> quads = [0, 2, 6, 4, 1, 5, 7, 3, 0, 4, 5, 1, 2, 3, 7, 6, 0, 1, 3, 2, 4, 6, 7, 5];
        for (var q = 0; q < quads.Length; q += 4)
        {
            AddTriangle(p[quads[q]], p[quads[q + 1]], p[quads[q + 2]], surface);
            AddTriangle(p[quads[q]], p[quads[q + 2]], p[quads[q + 3]], surface);
        }
    }

    internal void GetTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c, out NavSurface surface)
    {
        a = corners[index * 3];
        b = corners[(index * 3) + 1];
        c = corners[(index * 3) + 2];
        surface = surfaces[index];
    }
}
