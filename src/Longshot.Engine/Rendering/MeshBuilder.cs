using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Merges meshes into one, each part placed by its own transform and tinted by its own colour, so that a
/// prop or a stretch of level made of many pieces costs one draw call.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Vector4> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public MeshBuilder Add(Mesh part, Vector3 position, Vector4 color) => Add(part, Matrix4x4.CreateTranslation(position), color);

    public MeshBuilder Add(Mesh part, Vector3 position, Quaternion rotation, Vector3 scale, Vector4 color) =>
        Add(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>
    /// Adds <paramref name="part"/> moved by <paramref name="transform"/>, its vertex colours multiplied by
    /// <paramref name="color"/>. A mirroring transform keeps the faces pointing out.
    /// </summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 transform, Vector4 color)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (!Matrix4x4.Invert(transform, out var inverse))
        {
            throw new ArgumentException($"The transform for the part '{part.Name}' flattens it (it has no inverse).", nameof(transform));
        }

        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = positions.Count;
        var partPositions = part.Positions;
        var partNormals = part.Normals;
        var partUvs = part.Uvs;
        var partColors = part.Colors;
        for (var i = 0; i < partPositions.Length; i++)
        {
            positions.Add(Vector3.Transform(partPositions[i], transform));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(partNormals[i], normalMatrix)));
            uvs.Add(partUvs[i]);
            colors.Add(partColors[i] * color);
        }

        var mirrored = transform.GetDeterminant() < 0f;
        var partIndices = part.Indices;
        for (var i = 0; i < partIndices.Length; i += 3)
        {
            indices.Add(first + partIndices[i]);
            indices.Add(first + partIndices[mirrored ? i + 2 : i + 1]);
            indices.Add(first + partIndices[mirrored ? i + 1 : i + 2]);
        }

        return this;
    }

    public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. uvs], [.. colors], [.. indices]);
}
