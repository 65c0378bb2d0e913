using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// World-space triangles of primitive colliders for navigation baking. Faces wind so that (b − a) × (c − a)
/// points outward.
/// </summary>
internal static class Tessellation
{
    private const int Segments = 8;
    private const int CapRings = 2;

    public static void AppendBox(Matrix4x4 toWorld, Vector3 center, Vector3 half, List<Vector3> vertices, List<int> indices)
    {
        var first = vertices.Count;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            vertices.Add(Vector3.Transform(center + corner, toWorld));
        }

        // Corner bits: 1 = +X, 2 = +Y, 4 = +Z. Each face lists its corners counter-clockwise seen from outside
        // in the (b − a) × (c − a) sense.
        ReadOnlySpan<int> faces = [0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5];
        for (var f = 0; f < faces.Length; f += 4)
        {
            AddQuad(indices, first + faces[f], first + faces[f + 1], first + faces[f + 2], first + faces[f + 3]);
        }
    }

    /// <summary>A capsule (a sphere when <paramref name="halfLength"/> is 0) around <paramref name="centre"/> along <paramref name="axis"/>.</summary>
    public static void AppendCapsule(Vector3 centre, Vector3 axis, float halfLength, float radius, List<Vector3> vertices, List<int> indices)
    {
        axis = Vector3.Normalize(axis);
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        var bottom = vertices.Count;
        vertices.Add(centre - (axis * (halfLength + radius)));

        // Rings from the bottom pole up: the lower cap ends at its equator, the upper cap starts at its own,
        // which for a sphere is the same ring and is not repeated.
        var step = MathF.PI / 2f / (CapRings + 1);
        var rings = 0;
        for (var k = 1; k <= CapRings + 1; k++)
        {
            AddRing(vertices, centre - (axis * halfLength), axis, side, other, radius, -MathF.PI / 2f + (step * k));
            rings++;
        }

        for (var k = halfLength > 0f ? 0 : 1; k <= CapRings; k++)
        {
            AddRing(vertices, centre + (axis * halfLength), axis, side, other, radius, step * k);
            rings++;
        }

        var top = vertices.Count;
        vertices.Add(centre + (axis * (halfLength + radius)));
        var last = bottom + 1 + ((rings - 1) * Segments);
        for (var s = 0; s < Segments; s++)
        {
            var next = (s + 1) % Segments;
            indices.Add(bottom);
            indices.Add(bottom + 1 + next);
            indices.Add(bottom + 1 + s);
            for (var ring = 0; ring < rings - 1; ring++)
            {
                var low = bottom + 1 + (ring * Segments);
                AddQuad(indices, low + s, low + next, low + Segments + next, low + Segments + s);
            }

            indices.Add(top);
            indices.Add(last + s);
            indices.Add(last + next);
        }
    }

    private static void AddRing(List<Vector3> vertices, Vector3 centre, Vector3 axis, Vector3 side, Vector3 other, float radius, float latitude)
    {
        var height = radius * MathF.Sin(latitude);
        var ringRadius = radius * MathF.Cos(latitude);
        for (var s = 0; s < Segments; s++)
        {
            var turn = MathF.Tau * s / Segments;
            vertices.Add(centre + (axis * height) + (((side * MathF.Cos(turn)) + (other * MathF.Sin(turn))) * ringRadius));
        }
    }

    private static void AddQuad(List<int> indices, int a, int b, int c, int d)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        indices.Add(a);
        indices.Add(c);
        indices.Add(d);
    }
}
