/*
 * Checks the ray, sphere and capsule casts and the overlap queries of PhysicsWorld against each
 * kind of collider. Target places a collider whose near face is always 4.5 units from the start of
 * the shared Ray, so one set of expected values serves them all. RunAll puts the results of the
 * different queries into rows of one shape, which the theory then checks under four combinations
 * of mask and trigger handling. The remaining tests cover sorting, buffer limits, meshes, child
 * colliders and moved nodes.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Differs from the default layer 0, so a query that ignores its mask argument is caught.
    /// </summary>
    private const int Layer = 3;

    /// <summary>Builds a collider of one kind at the origin whose face toward −Z lies at z = −0.5.</summary>
    private static Collider Target(PhysicsFixture fixture, string kind)
    {
        switch (kind)
        {
            case "box":
                return fixture.Static<BoxCollider>(kind, Vector3.Zero, Layer);
            case "sphere":
                return fixture.Static<SphereCollider>(kind, Vector3.Zero, Layer);
            case "capsule":
                return fixture.Static<CapsuleCollider>(kind, Vector3.Zero, Layer);
            case "convex mesh":
                var convex = fixture.Static<MeshCollider>(kind, Vector3.Zero, Layer);
                convex.Convex = true;
                var corners = new Vector3[8];
                for (var i = 0; i < 8; i++)
                {
                    // Bits 0, 1 and 2 of i choose the X, Y and Z side, which yields the eight
                    // corners of a unit cube. For example i = 5 (binary 101) gives (0.5, -0.5,
                    // 0.5).
                    corners[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                }

                // The index list is empty because a convex shape is built from its points alone.
                convex.SetMesh(corners, []);
                return convex;
            default:
                // A wall facing −Z: (b − a) × (c − a) points toward the caster. One triangle, as Jitter2 lets a
                // ray exactly along an edge shared by two triangles pass between them.
                var wall = fixture.Static<MeshCollider>(kind, Vector3.Zero, Layer);
                // The axis of the casts meets the triangle at (0, 0), at least 1.4 units from its
                // edges, so the wider sphere and capsule casts also strike the face and not an
                // edge.
                wall.SetMesh([new(-2f, -2f, -0.5f), new(-2f, 4f, -0.5f), new(4f, -2f, -0.5f)], [0, 1, 2]);
                return wall;
        }
    }

    /// <summary>
    /// Starts at z = -5 and meets the near face of each target at z = -0.5, hence the distance of
    /// 4.5.
    /// </summary>
    private static readonly Ray Ray = new(new Vector3(0f, 0f, -5f), Vector3.UnitZ);

    /// <summary>Runs each query against the scene and reports what it hit, with the distance for casts.</summary>
    private static List<(string Query, Collider? Hit, float Distance, Vector3 Normal)> RunAll(PhysicsWorld world, int mask, QueryTriggers triggers)
    {
        var results = new List<(string, Collider?, float, Vector3)>();
        var hit = world.Raycast(Ray, out var rayHit, 20f, mask, triggers);
        results.Add(("ray", hit ? rayHit.Collider : null, rayHit.Distance, rayHit.Normal));
        var all = new RaycastHit[4];
        var count = world.RaycastAll(Ray, all, 20f, mask, triggers);
        // Requiring a count of exactly 1 also fails a query that reports the same collider twice.
        results.Add(("ray all", count == 1 ? all[0].Collider : null, all[0].Distance, all[0].Normal));
        hit = world.SphereCast(Ray, 0.25f, out var sphereHit, 20f, mask, triggers);
        // A swept sphere stops when its surface touches, 0.25 before its centre would reach the
        // face. Adding the radius turns 4.25 into the 4.5 that the ray gives; the capsule cast
        // below needs the same.
        results.Add(("sphere", hit ? sphereHit.Collider : null, sphereHit.Distance + 0.25f, sphereHit.Normal));
        hit = world.CapsuleCast(Ray.Origin - (Vector3.UnitY * 0.2f), Ray.Origin + (Vector3.UnitY * 0.2f), 0.25f, Vector3.UnitZ, out var capsuleHit, 20f, mask, triggers);
        results.Add(("capsule", hit ? capsuleHit.Collider : null, capsuleHit.Distance + 0.25f, capsuleHit.Normal));
        var touching = new Collider[4];
        count = world.OverlapSphere(new Vector3(0f, 0f, -0.6f), 0.2f, touching, mask, triggers);
        // An overlap has no distance or normal, so the row carries the expected constants and only
        // its collider is really tested. The sphere reaches z = -0.6 + 0.2 = -0.4, which is 0.1
        // into the target.
        results.Add(("overlap", count == 1 ? touching[0] : null, 4.5f, -Vector3.UnitZ));
        var check = world.CheckCapsule(new Vector3(0f, -0.1f, -0.6f), new Vector3(0f, 0.1f, -0.6f), 0.2f, mask, triggers);
        // CheckCapsule answers only yes or no, so this row borrows the collider that OverlapSphere
        // wrote to touching[0]. The overlap therefore has to run first.
        results.Add(("check", check ? touching[0] : null, 4.5f, -Vector3.UnitZ));
        return results;
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("convex mesh")]
    [InlineData("triangle mesh")]
    public void Every_query_finds_each_collider_kind_and_respects_masks_and_triggers(string kind)
    {
        using var fixture = new PhysicsFixture();
        var target = Target(fixture, kind);

        foreach (var (query, hit, distance, normal) in RunAll(fixture.World, 1 << Layer, QueryTriggers.Ignore))
        {
            Assert.True(hit == target, $"{query} missed the {kind}");
            Assert.True(MathF.Abs(distance - 4.5f) < 0.02f, $"{query} hit the {kind} at {distance}, not 4.5");
            Assert.True(Vector3.Distance(normal, -Vector3.UnitZ) < 0.02f, $"{query} gave the normal {normal}");
        }

        // Triggers are allowed here, so the mask alone must account for the misses. Distance and
        // normal are dropped because they mean nothing without a hit.
        foreach (var (query, hit, _, _) in RunAll(fixture.World, ~(1 << Layer), QueryTriggers.Collide))
        {
            Assert.True(hit is null, $"{query} saw the {kind} through a mask without its layer");
        }

        // No frame runs after this change, so the queries must respect the new trigger state at
        // once.
        target.IsTrigger = true;
        foreach (var (query, hit, _, _) in RunAll(fixture.World, PhysicsWorld.AllLayers, QueryTriggers.Ignore))
        {
            Assert.True(hit is null, $"{query} saw the trigger {kind} without being asked to");
        }

        foreach (var (query, hit, _, _) in RunAll(fixture.World, PhysicsWorld.AllLayers, QueryTriggers.Collide))
        {
            Assert.True(hit == target, $"{query} missed the trigger {kind} when asked to see triggers");
        }
    }

    [Fact]
    public void Ray_cast_all_sorts_by_distance_fills_only_the_buffer_and_skips_what_the_ray_starts_in()
    {
        using var fixture = new PhysicsFixture();
        var inside = fixture.Static<BoxCollider>("Around the origin", new Vector3(0f, 0f, -5f));
        // The boxes are created out of distance order, so the sorted result cannot come from
        // creation order. Their near faces are at z = 5.5, -0.5 and 2.5, which gives distances of
        // 10.5, 4.5 and 7.5 from z = -5.
        var far = fixture.Static<BoxCollider>("Far", new Vector3(0f, 0f, 6f));
        var near = fixture.Static<BoxCollider>("Near", new Vector3(0f, 0f, 0f));
        var middle = fixture.Static<BoxCollider>("Middle", new Vector3(0f, 0f, 3f));
        fixture.Static<BoxCollider>("Beyond the limit", new Vector3(0f, 0f, 30f));

        var hits = new RaycastHit[8];
        var count = fixture.World.RaycastAll(Ray, hits, 20f);
        Assert.Equal([near, middle, far], hits[..count].Select(h => h.Collider));
        Assert.Equal([4.5f, 7.5f, 10.5f], hits[..count].Select(h => MathF.Round(h.Distance, 2)));

        var two = new RaycastHit[2];
        // With three boxes in range and room for two, the nearest two must be kept, not the first
        // two found.
        Assert.Equal(2, fixture.World.RaycastAll(Ray, two, 20f));
        Assert.Equal([near, middle], two.Select(h => h.Collider));

        Assert.True(fixture.World.Raycast(Ray, out var nearest));
        Assert.Same(near, nearest.Collider);
        Assert.NotSame(inside, nearest.Collider);
        // The nearest face is 4.5 away, just past this limit of 4.
        Assert.False(fixture.World.Raycast(Ray, out _, 4f));
    }

    [Fact]
    public void Ray_cast_all_reports_a_mesh_once_at_its_nearest_face_and_casts_refuse_a_zero_direction()
    {
        using var fixture = new PhysicsFixture();
        var layers = fixture.Static<MeshCollider>("Two panes", Vector3.Zero);
        layers.SetMesh(
            [new(-2f, -2f, -0.5f), new(-2f, 4f, -0.5f), new(4f, -2f, -0.5f), new(-2f, -2f, 0.5f), new(-2f, 4f, 0.5f), new(4f, -2f, 0.5f)],
            [0, 1, 2, 3, 4, 5]);

        var hits = new RaycastHit[4];
        var count = fixture.World.RaycastAll(Ray, hits, 20f);

        // The ray crosses both panes, at 4.5 and 5.5, but a collider yields one hit, at the nearer
        // pane.
        Assert.Equal(1, count);
        Assert.Equal(4.5f, hits[0].Distance, 3);
        Assert.Throws<ArgumentException>(() => fixture.World.CapsuleCast(Vector3.Zero, Vector3.UnitY, 0.3f, Vector3.Zero, out _));
        Assert.Throws<ArgumentException>(() => fixture.World.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _));
    }

    [Fact]
    public void A_hit_on_a_collider_under_a_body_reports_the_body_and_its_node()
    {
        using var fixture = new PhysicsFixture();
        var root = fixture.Runtime.CreateObject("Enemy");
        root.Node.Position = new Vector3(0f, 0f, 2f);
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var head = root.CreateChild("Head");
        head.Layer = 13;
        head.Node.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var headCollider = head.AddComponent<SphereCollider>();
        headCollider.Radius = 0.25f;

        // Only the head is on layer 13. Its centre is at (0, 1.5, 2), so the near side lies at z =
        // 1.75, a distance of 6.75 from z = -5.
        Assert.True(fixture.World.Raycast(new Ray(new Vector3(0f, 1.5f, -5f), Vector3.UnitZ), out var hit, layerMask: 1 << 13));

        Assert.Same(headCollider, hit.Collider);
        Assert.Same(body, hit.RigidBody);
        // The reported node is the body's, although the collider that was struck sits on the
        // child.
        Assert.Same(root.Node, hit.Node);
        Assert.Equal(6.75f, hit.Distance, 2);
        Assert.Equal(new Vector3(0f, 1.5f, 1.75f), hit.Point);
    }

    [Fact]
    public void A_static_collider_moved_by_its_node_is_found_where_it_now_is()
    {
        using var fixture = new PhysicsFixture();
        var door = fixture.Static<BoxCollider>("Door", Vector3.Zero);
        door.Node.Position = new Vector3(5f, 0f, 0f);
        // Two frames last about 0.033 s, longer than one 0.02 s physics step, so the world gets to
        // pick up the node's new place.
        fixture.Run(2);

        Assert.False(fixture.World.Raycast(Ray, out _));
        Assert.True(fixture.World.Raycast(new Ray(new Vector3(5f, 0f, -5f), Vector3.UnitZ), out var hit));
        Assert.Same(door, hit.Collider);
    }
}
