/*
 * Checks the contact events that listeners receive and how materials shape contacts. The tests put
 * a body above a floor, let fixture.Run step the world, and then read either the events logged by
 * a Recorder on the object or the body's own motion. The order of contacts in the log is relied
 * on: the first entry is the beginning and the last is the newest state. Friction and bounce are
 * judged from distance slid and height reached.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_standing_capsule_gets_points_under_it_with_upward_normals_and_the_floor_gets_them_reversed()
    {
        using var fixture = new PhysicsFixture();
        var floor = fixture.Floor();
        var floorLog = floor.SceneObject.AddComponent<Recorder>();
        // Placed off the origin, so that points not given in world space would fail the check
        // against (2, 0, 3).
        var (body, capsule) = fixture.Dynamic<CapsuleCollider>("Player", new Vector3(2f, 1.2f, 3f));
        // Keeps the capsule upright, so that its contact stays directly below its centre.
        body.FreezeRotation = true;
        var log = capsule.SceneObject.AddComponent<Recorder>();

        fixture.Run(30);

        Assert.Equal("begin", log.Contacts[0].Event);
        Assert.Equal(1, log.Count("begin"));
        Assert.True(log.Count("stay") > 10, $"only {log.Count("stay")} stays");
        var last = log.Contacts[^1].Contact;
        Assert.Same(capsule, last.Collider);
        Assert.Same(floor, last.OtherCollider);
        Assert.Same(body, last.RigidBody);
        Assert.Null(last.OtherRigidBody);
        Assert.Same(floor.Node, last.OtherNode);
        Assert.InRange(last.PointCount, 1, 4);
        for (var i = 0; i < last.PointCount; i++)
        {
            var point = last.GetPoint(i);
            Assert.True(Vector3.Distance(point.Point, new Vector3(2f, 0f, 3f)) < 0.05f, $"point {i} at {point.Point}");
            Assert.True(Vector3.Distance(point.Normal, Vector3.UnitY) < 0.01f, $"normal {i} is {point.Normal}");
        }

        Assert.True(last.Impulse > 0f, "the floor holds the capsule up");
        var floorSide = floorLog.Contacts[^1].Contact;
        Assert.Same(capsule, floorSide.OtherCollider);
        Assert.True(Vector3.Distance(floorSide.Normal, -Vector3.UnitY) < 0.01f, $"floor normal {floorSide.Normal}");

        // At 6 m/s upwards it is still about 1.5 m up after 20 frames, so the contact ends once
        // and does not begin again.
        body.Velocity = new Vector3(0f, 6f, 0f);
        fixture.Run(20);

        Assert.Equal(1, log.Count("end"));
        Assert.Equal(1, floorLog.Count("end"));
        // The event for the end still arrives, but without points.
        Assert.Equal(0, log.Contacts[^1].Contact.PointCount);
    }

    [Fact]
    public void A_listener_added_while_touching_hears_the_end()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var (body, box) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 0.6f, 0f));
        // The crate falls 0.1 m and is touching well before the 20 frames are over, so the
        // recorder added next has missed the beginning.
        fixture.Run(20);
        var log = box.SceneObject.AddComponent<Recorder>();

        body.Velocity = new Vector3(0f, 6f, 0f);
        fixture.Run(20);

        // Exactly one event: no late beginning is made up for the new listener.
        Assert.Equal(["end"], log.Contacts.Select(c => c.Event));
    }

    [Fact]
    public void A_landing_reports_the_speed_of_impact()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var (body, box) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 5.5f, 0f));
        var log = box.SceneObject.AddComponent<Recorder>();

        fixture.Run(90);

        var begin = log.Contacts.First(c => c.Event == "begin").Contact;

        // Dropped 5 m: about 9.9 m/s on arrival, the floor rising toward the crate.
        Assert.InRange(begin.RelativeVelocity.Y, 9f, 10.5f);
        Assert.True(body.Position.Y < 0.6f);
    }

    /// <summary>
    /// The unequal rows show the mode at work: frictions 1 and 0 combine to 0 under Minimum, so the
    /// box slides, while 0 and 1 combine to 1 under Maximum, so it stops. A last value of 0 marks
    /// the rows that must stop.
    /// </summary>
    [Theory]
    [InlineData(0f, CombineMode.Average, 0f, 2.5f)]
    [InlineData(1f, CombineMode.Average, 1f, 0f)]
    [InlineData(1f, CombineMode.Minimum, 0f, 2.5f)]
    [InlineData(0f, CombineMode.Maximum, 1f, 0f)]
    public void Friction_of_a_sliding_box_follows_the_combined_materials(float boxFriction, CombineMode mode, float floorFriction, float slidesAtLeast)
    {
        using var fixture = new PhysicsFixture();
        var floor = fixture.Floor();
        floor.Material = new PhysicsMaterial { DynamicFriction = floorFriction, StaticFriction = floorFriction };
        var (body, box) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 0.5f, 0f));
        box.Material = new PhysicsMaterial { DynamicFriction = boxFriction, StaticFriction = boxFriction, FrictionCombine = mode };
        fixture.Run(10);
        // Over the 60 frames, one second, a box without friction covers about 3 m. With friction 1
        // it stops after roughly 9 / (2 * 9.81) = 0.46 m, well under the 1.2 m allowed.
        body.Velocity = new Vector3(3f, 0f, 0f);

        fixture.Run(60);

        if (slidesAtLeast > 0f)
        {
            Assert.True(body.Position.X >= slidesAtLeast, $"slid only {body.Position.X}");
        }
        else
        {
            Assert.True(body.Position.X < 1.2f, $"slid {body.Position.X} on a rough floor");
        }
    }

    [Fact]
    public void A_bouncy_material_bounces_and_a_dead_one_does_not()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var (bouncy, ball) = fixture.Dynamic<SphereCollider>("Ball", new Vector3(0f, 3f, 0f));
        // Maximum keeps a less bouncy floor from lowering the ball's 0.9.
        ball.Material = new PhysicsMaterial { Bounciness = 0.9f, BounceCombine = CombineMode.Maximum };
        var (dead, _) = fixture.Dynamic<SphereCollider>("Clay", new Vector3(5f, 3f, 0f));

        var highestAfterBounce = new float[2];
        var landed = new bool[2];
        for (var frame = 0; frame < 120; frame++)
        {
            fixture.Run(1);
            for (var i = 0; i < 2; i++)
            {
                var body = i == 0 ? bouncy : dead;
                // Stays set after the first landing. Without it the starting height of 3 m would
                // count as the highest bounce.
                landed[i] |= body.Position.Y < 0.6f;
                if (landed[i])
                {
                    highestAfterBounce[i] = MathF.Max(highestAfterBounce[i], body.Position.Y);
                }
            }
        }

        // The ball falls 2.5 m, and 0.9 of its speed returns at most 0.81 of that height, a centre
        // near 2.5 m. The dead ball rests at 0.5 m.
        Assert.True(highestAfterBounce[0] > 1.5f, $"the bouncy ball rose to {highestAfterBounce[0]}");
        Assert.True(highestAfterBounce[1] < 0.7f, $"the dead ball rose to {highestAfterBounce[1]}");
    }
}
