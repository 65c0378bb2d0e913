/*
 * Checks that six-sided solids, both a plain box and blocks built from eight given corners, have
 * outward normals and clockwise front faces. One theory runs the same per-triangle checks over all
 * three shapes.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class MeshShapeTests
{
    public static TheoryData<string> Shapes => ["box", "wedge", "taper"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_points_away_from_the_solid_and_winds_like_the_box(string shape)
    {
        var mesh = shape switch
        {
            "box" => Mesh.Box(new Vector3(1f, 2f, 3f)),
            "wedge" => Mesh.Block([new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f), new(-1f, 1f, -1f), new(1f, 1f, -1f), new(1f, 0.1f, 1f), new(-1f, 0.1f, 1f)]),
            _ => Mesh.Block([new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f), new(-0.3f, 2f, -0.3f), new(0.3f, 2f, -0.3f), new(0.3f, 2f, 0.3f), new(-0.3f, 2f, 0.3f)]),
        };

        var positions = mesh.Positions;
        var indices = mesh.Indices;
        // Six four-sided faces of two triangles each.
        Assert.Equal(12, mesh.TriangleCount);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            var b = positions[indices[i + 1]];
            var c = positions[indices[i + 2]];
            var normal = mesh.Normals[indices[i]];
            // These solids are convex and hold their bounds centre, so the direction from it to a
            // triangle's centroid must agree with an outward normal. The wedge is the tightest
            // case: its sloping top is at 0.55 above the centre, which lies at 0.5.
            Assert.True(Vector3.Dot(normal, ((a + b + c) / 3f) - mesh.BoundsCenter) > 0f, $"{shape}: triangle {i / 3} faces inwards");
            // Front faces wind clockwise seen from outside.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f, $"{shape}: triangle {i / 3} winds the wrong way");
        }
    }

    [Fact]
    public void A_block_needs_eight_corners() =>
        Assert.Throws<ArgumentException>(() => Mesh.Block(new Vector3[7]));
}
