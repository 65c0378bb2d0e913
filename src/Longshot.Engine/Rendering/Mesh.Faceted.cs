using System.Numerics;

namespace Longshot.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// A copy in which every triangle has vertices of its own with its face's normal, so that it is lit as one
    /// flat facet: the low-poly look for rocks, foliage and hills.
    /// </summary>
    public Mesh Faceted()
    {
        var count = indices.Length;
        var newPositions = new Vector3[count];
        var newNormals = new Vector3[count];
        var newUvs = new Vector2[count];
        var newColors = new Vector4[count];
        var newIndices = new int[count];
        for (var t = 0; t < count; t += 3)
        {
            var a = positions[indices[t]];
            var b = positions[indices[t + 1]];
            var c = positions[indices[t + 2]];
            // Front faces wind clockwise from outside, so the plain cross product points inwards.
            var normal = -Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (var k = 0; k < 3; k++)
            {
                var source = indices[t + k];
                newPositions[t + k] = positions[source];
                newNormals[t + k] = normal;
                newUvs[t + k] = uvs[source];
                newColors[t + k] = colors[source];
                newIndices[t + k] = t + k;
            }
        }

        return new Mesh(Name + " (faceted)", newPositions, newNormals, newUvs, newColors, newIndices);
    }
}
