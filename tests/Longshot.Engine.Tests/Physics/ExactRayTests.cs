/*
 * Compares the world's ray queries with an independent reference. Place puts a box or sphere into
 * a fixture, and General casts the same ray at a bare Jitter2 shape in the same pose. One test
 * goes through the cases from Rays for a single collider at several turns and offsets; the other
 * fills a scene and compares the world's nearest hit with a loop over all placed shapes. Both
 * require agreement on hit or miss first, then on collider, distance and normal within tolerances.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>
/// Boxes and spheres answer rays with exact tests and rays walk the broad-phase tree themselves; both are checked
/// here against Jitter2's general support-function cast on plain shapes at the same pose.
/// </summary>
public sealed class ExactRayTests
{
    /// <summary>
    /// Three different side lengths, so that mixed-up axes change the result.
    /// </summary>
    private static readonly Vector3 BoxSize = new(2f, 1f, 1.5f);
    private const float SphereRadius = 0.75f;
    private const float Tolerance = 2e-3f;

    // The general cast stops iterating a little short of the exact normal on curved surfaces.
    private const float NormalTolerance = 1.5e-2f;

    /// <summary>
    /// No turn, turns about a single axis, and turns about all three together.
    /// </summary>
    private static readonly Quaternion[] Turns =
    [
        Quaternion.Identity,
        Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 0f, 0f),
        Quaternion.CreateFromYawPitchRoll(1.05f, 0.52f, 0.17f),
        Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f),
        Quaternion.CreateFromYawPitchRoll(-2.4f, -0.9f, 2.2f),
    ];

    /// <summary>Rays in the collider's own frame, so that grazing passes stay just inside or outside at every turn.</summary>
    public static TheoryData<string, string, Vector3, Vector3> Rays()
    {
        var data = new TheoryData<string, string, Vector3, Vector3>();
        foreach (var kind in new[] { "box", "sphere" })
        {
            // Where the surface ends along X: 1 for the box, 0.75 for the sphere. The grazing rays
            // are placed from it.
            var edge = kind == "box" ? BoxSize.X * 0.5f : SphereRadius;
            data.Add(kind, "face on", new Vector3(0f, 0f, -5f), Vector3.UnitZ);
            // Aimed at (0.2, 0.1, 0), a point inside both shapes.
            data.Add(kind, "oblique", new Vector3(-4f, 3f, -5f), Vector3.Normalize(new Vector3(4.2f, -2.9f, 5f)));
            data.Add(kind, "side on", new Vector3(-5f, 0.1f, 0.2f), Vector3.UnitX);
            data.Add(kind, "from below", new Vector3(0.3f, -6f, 0.2f), Vector3.UnitY);
            data.Add(kind, "miss", new Vector3(0f, 3f, -5f), Vector3.UnitZ);
            data.Add(kind, "pointing away", new Vector3(0f, 0f, -5f), -Vector3.UnitZ);
            // Passes 2 mm inside the edge, at X = 0.998 for the box; the next ray passes 2 mm
            // outside it.
            data.Add(kind, "grazing inside", new Vector3(edge - 2e-3f, 0f, -5f), Vector3.UnitZ);
            data.Add(kind, "grazing outside", new Vector3(edge + 2e-3f, 0f, -5f), Vector3.UnitZ);
            // The origin lies inside both shapes, so the expected answer is no hit.
            data.Add(kind, "starting inside", new Vector3(0.2f, 0.1f, -0.1f), Vector3.Normalize(new Vector3(1f, 0.5f, 0.2f)));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Rays))]
    public void Exact_ray_tests_agree_with_the_general_cast_at_every_turn(string kind, string ray, Vector3 localOrigin, Vector3 localDirection)
    {
        var position = new Vector3(1f, 2f, 3f);
        foreach (var offset in new[] { Vector3.Zero, new Vector3(0.3f, -0.2f, 0.1f) })
        {
            foreach (var turn in Turns)
            {
                // A new world for each combination, so the ray has only one collider to meet.
                using var fixture = new PhysicsFixture();
                var collider = Place(fixture, kind, position, turn, offset);
                // The collider's offset turns with its node. General has no notion of an offset,
                // so it gets the resulting centre.
                var centre = position + Vector3.Transform(offset, turn);
                var origin = centre + Vector3.Transform(localOrigin, turn);
                // Turning keeps the direction at unit length, so the general cast's ray parameter
                // can be compared as a distance.
                var direction = Vector3.Transform(localDirection, turn);

                var expected = General(kind, centre, turn, origin, direction, out var distance, out var normal);
                var found = fixture.World.Raycast(new Ray(origin, direction), out var hit, 20f);

                var where = $"{ray}, turn {turn}, offset {offset}";
                // Hit or miss has to match before the details are worth comparing; after a miss
                // there are none to check.
                Assert.True(expected == found, $"{where}: general {expected}, exact {found}");
                if (found)
                {
                    Assert.Same(collider, hit.Collider);
                    Assert.True(MathF.Abs(hit.Distance - distance) < Tolerance, $"{where}: distance {hit.Distance} against {distance}");
                    Assert.True(Vector3.Distance(hit.Normal, normal) < NormalTolerance, $"{where}: normal {hit.Normal} against {normal}");
                    // The exact point is checked against one computed from the general cast's
                    // distance, not from its own.
                    Assert.True(Vector3.Distance(hit.Point, origin + (direction * distance)) < Tolerance, where);
                }
            }
        }
    }

    [Fact]
    public void The_tree_walk_finds_the_same_nearest_hit_as_testing_every_collider()
    {
        using var fixture = new PhysicsFixture();
        // The fixed seed gives the same shapes and rays on each run, so a failing ray index can be
        // reproduced.
        var random = new GameRandom(11);
        var placed = new List<(string Kind, Collider Collider, Vector3 Position, Quaternion Turn)>();
        for (var i = 0; i < 120; i++)
        {
            var kind = i % 3 == 0 ? "sphere" : "box";
            var position = new Vector3(random.Range(-15f, 15f), random.Range(-3f, 3f), random.Range(-15f, 15f));
            var turn = Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
            placed.Add((kind, Place(fixture, kind, position, turn, Vector3.Zero), position, turn));
        }

        for (var i = 0; i < 300; i++)
        {
            var origin = new Vector3(random.Range(-18f, 18f), random.Range(-4f, 4f), random.Range(-18f, 18f));
            var heading = random.Range(0f, MathF.Tau);
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(heading), random.Range(-0.3f, 0.3f), MathF.Sin(heading)));
            // Alternates between a short limit, which can cut off hits inside the scene, and no
            // limit.
            var maxDistance = i % 2 == 0 ? 12f : float.PositiveInfinity;

            // The general cast can report a hit thousands of metres away for a ray passing close by a shape; the
            // scene is far smaller than this bound, so only such hits are left out.
            Collider? nearest = null;
            var best = MathF.Min(maxDistance, 1000f);
            var bestNormal = Vector3.Zero;
            // Tests the shapes one by one without any tree. Since best starts at the limit and
            // only smaller distances replace it, this leaves the nearest hit in range, or null.
            foreach (var (kind, collider, position, turn) in placed)
            {
                if (General(kind, position, turn, origin, direction, out var distance, out var normal) && distance < best)
                {
                    (nearest, best, bestNormal) = (collider, distance, normal);
                }
            }

            var found = fixture.World.Raycast(new Ray(origin, direction), out var hit, maxDistance);
            // The pattern test binds tighter than the comparison, so this reads as found ==
            // (nearest is not null).
            Assert.True(found == nearest is not null, $"ray {i}: {origin} along {direction}");
            if (found)
            {
                // Comparing the collider as well catches a walk that stops at a farther shape.
                Assert.Same(nearest, hit.Collider);
                Assert.True(MathF.Abs(hit.Distance - best) < Tolerance, $"ray {i}: {hit.Distance} against {best}");
                Assert.True(Vector3.Distance(hit.Normal, bestNormal) < NormalTolerance, $"ray {i}: normal {hit.Normal} against {bestNormal}");
            }
        }
    }

    private static Collider Place(PhysicsFixture fixture, string kind, Vector3 position, Quaternion turn, Vector3 offset)
    {
        var obj = fixture.Runtime.CreateObject(kind);
        // The node carries position and turn, while the offset goes into the collider's Center, so
        // both ways of placing a shape are exercised.
        obj.Node.SetPositionAndRotation(position, turn);
        if (kind == "box")
        {
            var box = obj.AddComponent<BoxCollider>();
            box.Size = BoxSize;
            box.Center = offset;
            return box;
        }

        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = SphereRadius;
        sphere.Center = offset;
        return sphere;
    }

    /// <summary>Jitter2's support-function cast on a plain shape; a ray starting inside counts as no hit, as in queries.</summary>
    private static bool General(string kind, Vector3 centre, Quaternion turn, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        // Both quaternion types take their components in the order X, Y, Z, W, so they are copied
        // across unchanged.
        var orientation = new JQuaternion(turn.X, turn.Y, turn.Z, turn.W);
        var position = new JVector(centre.X, centre.Y, centre.Z);
        var from = new JVector(origin.X, origin.Y, origin.Z);
        var along = new JVector(direction.X, direction.Y, direction.Z);
        bool hit;
        float lambda;
        JVector jNormal;
        if (kind == "box")
        {
            var box = new BoxShape(BoxSize.X, BoxSize.Y, BoxSize.Z);
            hit = NarrowPhase.RayCast(box, orientation, position, from, along, out lambda, out jNormal);
        }
        else
        {
            var sphere = new SphereShape(SphereRadius);
            hit = NarrowPhase.RayCast(sphere, orientation, position, from, along, out lambda, out jNormal);
        }

        // The parameter counts in lengths of the direction vector, so it is a distance in metres
        // only for unit directions, which both tests pass in.
        distance = lambda;
        normal = new Vector3(jNormal.X, jNormal.Y, jNormal.Z);
        // Distance and normal are filled in even when this is false, so callers must look at the
        // result first.
        return hit && lambda > 0f;
    }
}
