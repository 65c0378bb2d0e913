/*
 * Checks the mesh factories, raw mesh data, merging through MeshBuilder and faceting. Tables of
 * shapes and placements drive the theories, and the generated, merged and faceted meshes go
 * through AssertFrontFacesOut, which compares winding with the stored normals. Because that helper
 * relies on the normals, other tests check them separately, by unit length, by direction from the
 * centre or by squareness to the face.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// The vector is the full size expected of the bounds, not a half size. A capsule's second
    /// argument is its total height with the caps included, so radius 0.5 and height 1 leaves no
    /// straight part and must still work. The plane has zero height.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", Mesh.Box(new Vector3(2f, 1f, 3f)), new Vector3(2f, 1f, 3f) },
        { "plane", Mesh.Plane(4f, 2f), new Vector3(4f, 0f, 2f) },
        { "sphere", Mesh.Sphere(0.5f, 16), new Vector3(1f, 1f, 1f) },
        { "coarse sphere", Mesh.Sphere(1f, 4), new Vector3(2f, 2f, 2f) },
        { "capsule", Mesh.Capsule(0.5f, 3f, 12), new Vector3(1f, 3f, 1f) },
        { "ball-shaped capsule", Mesh.Capsule(0.5f, 1f, 8), new Vector3(1f, 1f, 1f) },
        { "cylinder", Mesh.Cylinder(0.25f, 2f, 12), new Vector3(0.5f, 2f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_faces_outwards_with_unit_normals(string shape, Mesh mesh, Vector3 _)
    {
        Assert.True(mesh.TriangleCount > 0, shape);
        AssertFrontFacesOut(mesh, shape);
        foreach (var normal in mesh.Normals)
        {
            Assert.InRange(normal.Length(), 0.999f, 1.001f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_is_centred_and_as_big_as_asked(string shape, Mesh mesh, Vector3 size)
    {
        AssertNear(size * -0.5f, mesh.BoundsMin, shape);
        AssertNear(size * 0.5f, mesh.BoundsMax, shape);
        // The bounding sphere reaches at least the farthest face and at most the corners.
        var half = size * 0.5f;
        // For the 2 by 1 by 3 box the radius must lie between 1.5, half the longest side, and
        // about 1.87, half the diagonal. The range admits both a tight sphere and one drawn round
        // the box corners.
        Assert.InRange(mesh.BoundingRadius, MathF.Max(half.X, MathF.Max(half.Y, half.Z)) - 1e-4f, half.Length() + 1e-4f);
    }

    [Fact]
    public void A_sphere_lies_on_its_radius_and_its_normals_point_away_from_the_centre()
    {
        var mesh = Mesh.Sphere(2f, 12);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(2f, mesh.Positions[i].Length(), 3);
            // With position length 2 and a unit normal the dot product peaks at 2, when both point
            // the same way. Above 1.99 the two are within about 6 degrees of each other.
            Assert.True(Vector3.Dot(mesh.Positions[i], mesh.Normals[i]) > 1.99f);
        }
    }

    /// <summary>
    /// The shapes are wrapped in functions so that the exception is thrown inside the test and not
    /// while the table is being built.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> BadShapes => new()
    {
        { "flat box", () => Mesh.Box(new Vector3(1f, 0f, 1f)) },
        { "plane of NaN width", () => Mesh.Plane(float.NaN, 1f) },
        { "negative sphere", () => Mesh.Sphere(-1f) },
        { "two-sided cylinder", () => Mesh.Cylinder(1f, 1f, 2) },
        { "capsule shorter than its width", () => Mesh.Capsule(1f, 1.5f) },
        { "capsule of infinite radius", () => Mesh.Capsule(float.PositiveInfinity, float.PositiveInfinity) },
    };

    [Theory]
    [MemberData(nameof(BadShapes))]
    public void Impossible_shapes_are_refused(string shape, Func<Mesh> make)
    {
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException, so the
        // factories may differ in which one they throw.
        Assert.ThrowsAny<ArgumentException>(() => make());
        Assert.NotNull(shape);
    }

    [Fact]
    public void Mesh_data_that_does_not_fit_together_is_refused_and_good_data_bumps_the_version()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
        Vector3[] up = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        Vector2[] uvs = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        Vector4[] colors = [Vector4.One, Vector4.One, Vector4.One];
        var mesh = new Mesh("triangle", three, up, uvs, colors, [0, 2, 1]);
        var version = mesh.Version;

        // One rule is broken per call: a single normal for three vertices, an index count that is
        // not a multiple of three, index 3 where the last vertex is 2, and a negative index.
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, [Vector3.UnitY], uvs, colors, [0, 2, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, up, uvs, colors, [0, 2]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, up, uvs, colors, [0, 2, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, up, uvs, colors, [0, -1, 2]));
        // A refused call must not bump the version, or anything that watches it would see a change
        // that never happened.
        Assert.Equal(version, mesh.Version);

        mesh.SetData([Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 4f)], up, uvs, colors, [0, 2, 1]);
        Assert.Equal(version + 1, mesh.Version);
        // The bounds have to be worked out again from the new positions; the first triangle
        // reached only 1 along X and Z.
        Assert.Equal(new Vector3(4f, 0f, 4f), mesh.BoundsMax);
    }

    [Fact]
    public void Merged_parts_keep_their_own_place_colour_and_triangles()
    {
        var red = new Vector4(1f, 0f, 0f, 1f);
        var blue = new Vector4(0f, 0f, 1f, 1f);
        var box = Mesh.Box(Vector3.One);
        var merged = new MeshBuilder()
            .Add(box, new Vector3(-2f, 0f, 0f), red)
            .Add(box, new Vector3(2f, 0f, 0f), blue)
            .Build("pair");

        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        Assert.Equal(box.TriangleCount * 2, merged.TriangleCount);
        // Each unit box extends 0.5 from its centre, so centres at -2 and 2 give outer faces at
        // -2.5 and 2.5.
        Assert.Equal(new Vector3(-2.5f, -0.5f, -0.5f), merged.BoundsMin);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), merged.BoundsMax);
        for (var i = 0; i < merged.VertexCount; i++)
        {
            // The boxes lie wholly on opposite sides of X = 0, so the sign of X tells which part a
            // vertex came from.
            Assert.Equal(merged.Positions[i].X < 0f ? red : blue, merged.Colors[i]);
        }

        // The second part's triangles must point at its own vertices, not the first part's.
        for (var t = box.Indices.Length; t < merged.Indices.Length; t++)
        {
            Assert.True(merged.Positions[merged.Indices[t]].X > 0f);
        }

        AssertFrontFacesOut(merged, "pair");
    }

    /// <summary>
    /// An odd number of negative scale axes turns the winding inside out, and an even number does
    /// not. The single mirror therefore needs its triangles flipped, while the last case, with -2
    /// and -1, must keep its order.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Placements => new()
    {
        { "stretched", new Vector3(0f, 30f, 0f), new Vector3(3f, 0.5f, 1f) },
        { "mirrored", Vector3.Zero, new Vector3(-1f, 1f, 1f) },
        { "mirrored twice and turned", new Vector3(20f, 45f, 0f), new Vector3(-2f, -1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placed_parts_still_face_outwards_with_normals_square_to_their_faces(string placement, Vector3 euler, Vector3 scale)
    {
        var merged = new MeshBuilder().Add(Mesh.Box(Vector3.One), new Vector3(1f, 2f, 3f), Rotation.Euler(euler), scale, Vector4.One).Build(placement);

        AssertFrontFacesOut(merged, placement);
        var indices = merged.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = merged.Positions[indices[t]];
            // A normal that is merely scaled along with the positions would tilt away from a
            // stretched and turned face, so the face direction is computed again from the placed
            // corners. The absolute value leaves the sign to AssertFrontFacesOut, and 0.999 allows
            // under 3 degrees of error.
            var face = Vector3.Normalize(Vector3.Cross(merged.Positions[indices[t + 1]] - a, merged.Positions[indices[t + 2]] - a));
            Assert.True(MathF.Abs(Vector3.Dot(face, merged.Normals[indices[t]])) > 0.999f, $"{placement}: triangle {t / 3}");
        }
    }

    [Fact]
    public void A_faceted_copy_lights_each_triangle_flat_and_still_faces_outwards()
    {
        var smooth = Mesh.Sphere(1f, 8);
        var faceted = smooth.Faceted();

        Assert.Equal(smooth.TriangleCount, faceted.TriangleCount);
        // No vertex is shared between triangles, because neighbouring facets need different
        // normals at the same position.
        Assert.Equal(smooth.TriangleCount * 3, faceted.VertexCount);
        AssertFrontFacesOut(faceted, "faceted sphere");
        var indices = faceted.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = faceted.Positions[indices[t]];
            var centroid = (a + faceted.Positions[indices[t + 1]] + faceted.Positions[indices[t + 2]]) / 3f;
            Assert.Equal(faceted.Normals[indices[t]], faceted.Normals[indices[t + 2]]);
            // The sphere is centred on the origin, so the centroid itself serves as the outward
            // direction.
            Assert.True(Vector3.Dot(faceted.Normals[indices[t]], centroid) > 0f, $"facet {t / 3} points inwards");
        }
    }

    /// <summary>
    /// A zero scale on Y makes the matrix singular: the box loses its volume, and there is no
    /// inverse from which to derive normals.
    /// </summary>
    [Fact]
    public void A_part_flattened_to_nothing_is_refused() =>
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Add(Mesh.Box(Vector3.One), Matrix4x4.CreateScale(1f, 0f, 1f), Vector4.One));

    /// <summary>
    /// Front faces wind clockwise seen from outside in the engine's left-handed world, which with the usual
    /// cross product means the face vector points against the outward normal.
    /// </summary>
    private static void AssertFrontFacesOut(Mesh mesh, string what)
    {
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = mesh.Positions[indices[t]];
            var face = Vector3.Cross(mesh.Positions[indices[t + 1]] - a, mesh.Positions[indices[t + 2]] - a);
            // The three corner normals are summed so that smooth shapes are judged by their
            // average direction. Neither vector is normalized, since only the sign of the dot
            // product matters. A triangle with no area gives zero and fails as well.
            var outward = mesh.Normals[indices[t]] + mesh.Normals[indices[t + 1]] + mesh.Normals[indices[t + 2]];
            Assert.True(Vector3.Dot(face, outward) < 0f, $"{what}: triangle {t / 3} faces inwards");
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
}
