/*
 * Checks which colliders of a scene become navigation triangles, which way those triangles face
 * and where they lie in the world. Both tests place colliders through a physics fixture, then read
 * all triangles back through one helper.
 */
using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Tests.Physics;

namespace Longshot.Engine.Tests.Navigation;

public sealed class StaticColliderGeometryTests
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
        fixture.Static<BoxCollider>("Other layer", new Vector3(0f, 0f, -10f), layer: 5);
        fixture.Static<BoxCollider>("Trigger", new Vector3(0f, 0f, -20f)).IsTrigger = true;
        fixture.Dynamic<BoxCollider>("Moving", new Vector3(0f, 5f, 0f));

        var triangles = TrianglesOf(fixture, 1 << 0);

        // Only these three colliders are static, solid and on layer 0. They stand at least 10
        // apart, so the nearest centre tells which one a triangle came from.
        var centres = new[] { box.Node.Position, sphere.Node.Position, capsule.Node.Position };
        for (var i = 0; i < triangles.Count; i++)
        {
            var (a, b, c) = triangles[i];
            var middle = (a + b + c) / 3f;
            var centre = centres.MinBy(x => Vector3.DistanceSquared(x, middle));
            // The cross product gives the normal that the corner order implies. These solids are
            // convex around their centres, so a positive dot product with the direction away from
            // the centre means that it faces outward.
            var outward = Vector3.Dot(Vector3.Cross(b - a, c - a), middle - centre);
            Assert.True(outward > 0f, $"triangle {i} near {centre} faces inward");
            // A triangle from the trigger, the moving box or the other layer would lie much
            // farther than 1.6 from all three centres.
            Assert.True(Vector3.Distance(middle, centre) < 1.6f, $"triangle {i} at {middle} belongs to no collider on the mask");
        }

        var boxTriangles = 0;
        foreach (var (a, _, _) in triangles)
        {
            // The box's corners are √3, about 1.73, from its centre, so 1.8 takes in its triangles
            // alone.
            boxTriangles += Vector3.Distance(a, box.Node.Position) < 1.8f ? 1 : 0;
        }

        // Six faces of two triangles each.
        Assert.Equal(12, boxTriangles);
    }

    [Fact]
    public void A_static_mesh_gives_its_triangles_in_world_space()
    {
        using var fixture = new PhysicsFixture();
        var mesh = fixture.Static<MeshCollider>("Ramp", new Vector3(0f, 2f, 0f));
        // Doubling x and raising by 2 takes the corner (1, 0, 0) to (2, 2, 0), so both scale and
        // position must be applied.
        mesh.Node.LocalScale = new Vector3(2f, 1f, 1f);
        mesh.SetMesh([new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f)], [0, 1, 2]);

        var triangles = TrianglesOf(fixture, PhysicsWorld.AllLayers);

        Assert.Equal([(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 1f), new Vector3(2f, 2f, 0f))], triangles);
    }

    private static List<(Vector3 A, Vector3 B, Vector3 C)> TrianglesOf(PhysicsFixture fixture, int layerMask)
    {
        var geometry = new NavGeometry();
        geometry.AddStaticColliders(fixture.Runtime.Scenes.ActiveScene, layerMask, NavSurface.Walkable);
        var triangles = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < geometry.TriangleCount; i++)
        {
            geometry.GetTriangle(i, out var a, out var b, out var c, out _);
            triangles.Add((a, b, c));
        }

        return triangles;
    }
}
