using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, normals, texture coordinates, vertex colours and indices, in the object's
/// local space. Front faces wind clockwise seen from outside (the engine's left-handed convention). Meshes
/// are shared by every renderer that shows them and are not copied with templates; the desktop host uploads
/// each once and again whenever <see cref="Version"/> changes. Main thread only.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Vector4[] colors = [];
    private int[] indices = [];

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[] colors, int[] indices)
    {
        Name = name;
        SetData(positions, normals, uvs, colors, indices);
    }

    public string Name { get; }

    /// <summary>Bumped by every <see cref="SetData"/>; the uploaded copy is stale when it differs.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>Per-vertex colours, multiplied with the material's colour when drawn.</summary>
    public ReadOnlySpan<Vector4> Colors => colors;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>Smallest corner of the box around every vertex, in local space.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Radius of the sphere around <see cref="BoundsCenter"/> that holds every vertex.</summary>
    public float BoundingRadius { get; private set; }

    /// <summary>Replaces the whole mesh. Every array but <paramref name="indices"/> has one entry per vertex.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[] colors, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        var count = positions.Length;
        if (normals.Length != count || uvs.Length != count || colors.Length != count)
        {
            throw new ArgumentException(
                $"Mesh '{Name}' has {count} positions but {normals.Length} normals, {uvs.Length} texture coordinates and {colors.Length} colours.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}' has {indices.Length} indices, which is not a whole number of triangles.");
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentException($"Mesh '{Name}' has the index {index} but only {count} vertices.");
            }
        }

        this.positions = positions;
        this.normals = normals;
        this.uvs = uvs;
        this.colors = colors;
        this.indices = indices;
        ComputeBounds();
        Version++;
    }

    public override string ToString() => Name;

    private void ComputeBounds()
    {
        if (positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            BoundingRadius = 0f;
            return;
        }

        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = min;
        BoundsMax = max;
        var center = (min + max) * 0.5f;
        var radiusSquared = 0f;
        foreach (var p in positions)
        {
            radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(p, center));
        }

        BoundingRadius = MathF.Sqrt(radiusSquared);
    }
}
