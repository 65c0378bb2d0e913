using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>Collects vertices and triangles for a mesh, winding every triangle front side out.</summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Vector4> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv) => Vertex(position, normal, uv, Vector4.One);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4 color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle facing the way its vertex normals point: the engine's front faces wind clockwise seen
    /// from outside, which is counter-clockwise once the renderer mirrors Z. Triangles without area are dropped.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        var outward = normals[a] + normals[b] + normals[c];
        indices.Add(a);
        if (Vector3.Dot(face, outward) > 0f)
        {
            indices.Add(c);
            indices.Add(b);
        }
        else
        {
            indices.Add(b);
            indices.Add(c);
        }
    }

    /// <summary>Adds a quad of four vertices given in order around its edge.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a flat four-cornered face with its own vertices, the texture spread once over it.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var ia = Vertex(a, normal, new Vector2(0f, 1f));
        var ib = Vertex(b, normal, new Vector2(1f, 1f));
        var ic = Vertex(c, normal, new Vector2(1f, 0f));
        var id = Vertex(d, normal, new Vector2(0f, 0f));
        Quad(ia, ib, ic, id);
    }

    public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. uvs], [.. colors], [.. indices]);
}
