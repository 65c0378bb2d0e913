/*
 * Checks the triangles that GetStaticGeometry writes for colliders that do not move. The first
 * test mixes solids that belong in the result with ones that do not, then examines each triangle's
 * facing and nearest collider. The second pins down exact world-space vertices for one mesh.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class StaticGeometryTests
{
    [Fact]
    public void Static_solids_on_the_mask_give_outward_facing_triangles_and_the_rest_give_none()
    {
        using var fixture = new PhysicsFixture();
        var box = fixture.Static<BoxCollider>("Box", new Vector3(10f, 1f, 0f));
        box.Size = new Vector3(2f, 2f, 2f);
        box.Node.EulerAngles = new Vector3(0f, 30f, 0f);
        var sphere = fixture.Static<SphereCollider>("Sphere", new Vector3(-10f, 1f, 0f));
        var capsule = fixture.Static<CapsuleCollider>("Capsule", new Vector3(0f, 1f, 10f));
        capsule.Axis = CapsuleAxis.Z;
        // This box, the trigger and the dynamic body must contribute nothing. Each stands far from
        // the three accepted centres, so a stray triangle would fail the distance check.
        fixture.Static<BoxCollider>("Other layer", new Vector3(0f, 0f, -10f), layer: 5);
        fixture.Static<BoxCollider>("Trigger", new Vector3(0f, 0f, -20f)).IsTrigger = true;
        fixture.Dynamic<BoxCollider>("Moving", new Vector3(0f, 5f, 0f));

        var vertices = new List<Vector3>();
        var indices = new List<int>();
        fixture.World.GetStaticGeometry(1 << 0, vertices, indices);

        Assert.Equal(0, indices.Count % 3);
        var centres = new[] { box.Node.Position, sphere.Node.Position, capsule.Node.Position };
        for (var i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            var middle = (a + b + c) / 3f;
            var centre = centres.MinBy(x => Vector3.DistanceSquared(x, middle));
            // Each solid is convex around its centre, so a normal (b - a) × (c - a) that points
            // away from the centre has a positive dot product with middle - centre.
            var outward = Vector3.Dot(Vector3.Cross(b - a, c - a), middle - centre);
            Assert.True(outward > 0f, $"triangle {i / 3} near {centre} faces inward");
            Assert.True(Vector3.Distance(middle, centre) < 1.6f, $"triangle {i / 3} at {middle} belongs to no collider on the mask");
        }

        var boxTriangles = 0;
        for (var i = 0; i < indices.Count; i += 3)
        {
            // A corner of the box lies √3 ≈ 1.73 from its centre, just inside 1.8, whatever the
            // rotation. Counting by first vertex gives 6 faces × 2 triangles = 12.
            boxTriangles += Vector3.Distance(vertices[indices[i]], box.Node.Position) < 1.8f ? 1 : 0;
        }

        Assert.Equal(12, boxTriangles);
    }

    [Fact]
    public void A_static_mesh_gives_its_triangles_in_world_space()
    {
        using var fixture = new PhysicsFixture();
        var mesh = fixture.Static<MeshCollider>("Ramp", new Vector3(0f, 2f, 0f));
        mesh.Node.LocalScale = new Vector3(2f, 1f, 1f);
        mesh.SetMesh([new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f)], [0, 1, 2]);

        var vertices = new List<Vector3>();
        var indices = new List<int>();
        fixture.World.GetStaticGeometry(PhysicsWorld.AllLayers, vertices, indices);

        Assert.Equal([0, 1, 2], indices);
        // Scale applies before position: (1, 0, 0) doubles along X and rises by 2 to become (2, 2,
        // 0).
        Assert.Equal([new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 1f), new Vector3(2f, 2f, 0f)], vertices);
    }
}
