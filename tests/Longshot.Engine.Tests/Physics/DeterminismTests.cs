/*
 * Checks that the simulation is repeatable: the same seed must lead to exactly the same body
 * states. RunPile builds a fresh world, places bodies from the seeded random source, steps it and
 * folds their final states into one hash through Add. The test compares the hashes of two equal
 * seeds and one different seed.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void A_scene_run_twice_from_one_seed_ends_with_every_body_in_the_same_state()
    {
        var first = RunPile(seed: 7);
        var second = RunPile(seed: 7);
        // Guards against a hash that would come out equal whatever the bodies did.
        var otherSeed = RunPile(seed: 8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, otherSeed);
    }

    /// <summary>Drops a pile of boxes, spheres and capsules placed from the seed onto a floor; hashes every body after three seconds.</summary>
    private static ulong RunPile(int seed)
    {
        using var fixture = new PhysicsFixture();
        fixture.Runtime.Random.Reseed(seed);
        fixture.Floor();
        var bodies = new List<RigidBody>();
        var random = fixture.Runtime.Random;
        for (var i = 0; i < 24; i++)
        {
            // Heights rise by 0.6 m per body, from 1 m to 14.8 m, with a random sideways offset.
            var position = new Vector3(random.Range(-2f, 2f), 1f + (i * 0.6f), random.Range(-2f, 2f));
            var body = (i % 3) switch
            {
                0 => fixture.Dynamic<BoxCollider>($"box {i}", position).Body,
                1 => fixture.Dynamic<SphereCollider>($"sphere {i}", position).Body,
                _ => fixture.Dynamic<CapsuleCollider>($"capsule {i}", position).Body,
            };
            body.Node.EulerAngles = new Vector3(random.Range(0f, 90f), random.Range(0f, 360f), 0f);
            body.AngularVelocity = random.InsideUnitSphere() * 3f;
            bodies.Add(body);
        }

        fixture.Run(180);
        // HashCode is seeded at random per process, so these values can be compared within one run
        // but not stored.
        var hash = new HashCode();
        foreach (var body in bodies)
        {
            Add(ref hash, body.Position);
            Add(ref hash, body.Velocity);
            Add(ref hash, body.AngularVelocity);
            var r = body.Rotation;
            Add(ref hash, new Vector3(r.X, r.Y, r.Z));
            // Hashing the raw bits makes even a difference in the last bit count.
            hash.Add(BitConverter.SingleToInt32Bits(r.W));
        }

        // Going through uint keeps a negative hash from being sign-extended into the upper half.
        return (ulong)(uint)hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, Vector3 v)
    {
        hash.Add(BitConverter.SingleToInt32Bits(v.X));
        hash.Add(BitConverter.SingleToInt32Bits(v.Y));
        hash.Add(BitConverter.SingleToInt32Bits(v.Z));
    }
}
