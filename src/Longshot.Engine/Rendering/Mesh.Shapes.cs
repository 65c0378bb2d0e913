using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>Procedural shapes, centred on the origin; round shapes stand along Y.</summary>
public sealed partial class Mesh
{
    /// <summary>A box of <paramref name="size"/> with a flat face on each side.</summary>
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, "width");
        RequirePositive(size.Y, "height");
        RequirePositive(size.Z, "depth");
        var h = size * 0.5f;
        var w = new MeshWriter();
        w.FlatQuad(new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), Vector3.UnitY);
        w.FlatQuad(new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), -Vector3.UnitY);
        w.FlatQuad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), -Vector3.UnitZ);
        w.FlatQuad(new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), Vector3.UnitZ);
        w.FlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), -Vector3.UnitX);
        w.FlatQuad(new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), Vector3.UnitX);
        return w.Build("Box");
    }

    /// <summary>
    /// A six-sided solid from eight corners, flat shaded: the four corners of its bottom face, then the four of
    /// its top face, each going -X-Z, +X-Z, +X+Z, -X+Z as a box's would. Moving corners off a box's places makes
    /// tapers, wedges and slants; the solid must stay convex.
    /// </summary>
    public static Mesh Block(ReadOnlySpan<Vector3> corners)
    {
        if (corners.Length != 8)
        {
            throw new ArgumentException($"A block needs 8 corners, not {corners.Length}.", nameof(corners));
        }

        var centre = Vector3.Zero;
        foreach (var corner in corners)
        {
            centre += corner / 8f;
        }

        var w = new MeshWriter();
        BlockFace(w, centre, corners[0], corners[1], corners[2], corners[3]);
        BlockFace(w, centre, corners[4], corners[5], corners[6], corners[7]);
        for (var i = 0; i < 4; i++)
        {
            var next = (i + 1) % 4;
            BlockFace(w, centre, corners[i], corners[next], corners[4 + next], corners[4 + i]);
        }

        return w.Build("Block");
    }

    /// <summary>A flat rectangle in the XZ plane facing up, <paramref name="width"/> along X and <paramref name="depth"/> along Z.</summary>
    public static Mesh Plane(float width, float depth)
    {
        RequirePositive(width, "width");
        RequirePositive(depth, "depth");
        var x = width * 0.5f;
        var z = depth * 0.5f;
        var w = new MeshWriter();
        w.FlatQuad(new(-x, 0f, -z), new(x, 0f, -z), new(x, 0f, z), new(-x, 0f, z), Vector3.UnitY);
        return w.Build("Plane");
    }

    /// <summary>A sphere of <paramref name="segments"/> slices around and half as many rings, smoothly shaded.</summary>
    public static Mesh Sphere(float radius, int segments = 16)
    {
        RequirePositive(radius, "radius");
        RequireSegments(segments);
        var w = new MeshWriter();
        var rings = Math.Max(2, segments / 2);
        Rings(w, radius, segments, rings, 0, rings, Vector3.Zero);
        return w.Build("Sphere");
    }

    /// <summary>
    /// A capsule <paramref name="height"/> tall from end to end (at least twice the radius): two half spheres
    /// joined by a tube.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 16)
    {
        RequirePositive(radius, "radius");
        RequireSegments(segments);
        if (!(height >= 2f * radius))
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, $"A capsule must be at least twice its radius ({2f * radius}) tall.");
        }

        var w = new MeshWriter();
        var rings = Math.Max(2, segments / 2) & ~1;
        var offset = new Vector3(0f, (height * 0.5f) - radius, 0f);
        var topEquator = Rings(w, radius, segments, rings, 0, rings / 2, offset);
        var bottomEquator = w.VertexCount;
        Rings(w, radius, segments, rings, rings / 2, rings, -offset);
        for (var s = 0; s < segments; s++)
        {
            w.Quad(topEquator + s, topEquator + s + 1, bottomEquator + s + 1, bottomEquator + s);
        }

        return w.Build("Capsule");
    }

    /// <summary>An upright cylinder with smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        RequirePositive(radius, "radius");
        RequirePositive(height, "height");
        RequireSegments(segments);
        var w = new MeshWriter();
        var y = height * 0.5f;
        var side = w.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
            var normal = new Vector3(cos, 0f, sin);
            var u = (float)s / segments;
            w.Vertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(u, 0f));
            w.Vertex(new Vector3(cos * radius, -y, sin * radius), normal, new Vector2(u, 1f));
        }

        for (var s = 0; s < segments; s++)
        {
            var i = side + (s * 2);
            w.Quad(i, i + 2, i + 3, i + 1);
        }

        Cap(w, radius, y, segments, Vector3.UnitY);
        Cap(w, radius, -y, segments, -Vector3.UnitY);
        return w.Build("Cylinder");
    }

    private static void BlockFace(MeshWriter w, Vector3 centre, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Cross(c - a, d - b);
        if (normal.LengthSquared() < 1e-14f)
        {
            return;
        }

        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, ((a + b + c + d) * 0.25f) - centre) < 0f)
        {
            normal = -normal;
        }

        w.FlatQuad(a, b, c, d, normal);
    }

    private static void Cap(MeshWriter w, float radius, float y, int segments, Vector3 normal)
    {
        var center = w.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
            w.Vertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var s = 0; s < segments; s++)
        {
            w.Triangle(center, center + 1 + s, center + 2 + s);
        }
    }

    /// <summary>Writes rings <paramref name="first"/> to <paramref name="last"/> of a sphere; returns the first vertex of the last ring.</summary>
    private static int Rings(MeshWriter w, float radius, int segments, int rings, int first, int last, Vector3 offset)
    {
        var start = w.VertexCount;
        for (var r = first; r <= last; r++)
        {
            var (sinLat, cosLat) = MathF.SinCos(r * MathF.PI / rings);
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
                var normal = new Vector3(cos * sinLat, cosLat, sin * sinLat);
                w.Vertex((normal * radius) + offset, normal, new Vector2((float)s / segments, (float)r / rings));
            }
        }

        var row = segments + 1;
        for (var r = 0; r < last - first; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = start + (r * row) + s;
                w.Quad(a, a + 1, a + row + 1, a + row);
            }
        }

        return start + ((last - first) * row);
    }

    private static void RequirePositive(float value, string what)
    {
        if (!(value > 0f && float.IsFinite(value)))
        {
            throw new ArgumentOutOfRangeException(what, value, $"A mesh's {what} must be a positive number.");
        }
    }

    private static void RequireSegments(int segments)
    {
        if (segments is < 3 or > 256)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A round mesh needs 3 to 256 segments.");
        }
    }
}
