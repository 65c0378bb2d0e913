/*
 * Checks which objects hear of a trigger overlap, how often and with which collider as argument.
 * Recorder components on the objects involved log the callbacks while PhysicsFixture runs the
 * scene. One test sends a ball through a zone, the other places a body with two child colliders
 * inside one.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_fires_enter_and_exit_once_on_both_sides()
    {
        using var fixture = new PhysicsFixture();
        var zone = fixture.Static<BoxCollider>("Water", new Vector3(0f, 0f, 0f));
        zone.Size = new Vector3(2f, 2f, 2f);
        zone.IsTrigger = true;
        var zoneLog = zone.SceneObject.AddComponent<Recorder>();
        var (body, ball) = fixture.Dynamic<SphereCollider>("Player", new Vector3(-4f, 0f, 0f));
        body.UseGravity = false;
        // The ball of radius 0.5 overlaps the zone from x = -1.5 to 1.5, which takes 3 / 4 = 0.75
        // s. That is about 37 physics steps of 0.02 s, within the 10 to 40 stays expected below.
        body.Velocity = new Vector3(4f, 0f, 0f);
        var ballLog = ball.SceneObject.AddComponent<Recorder>();

        fixture.Run(150);

        // Each log must name the opposite collider, so the pairs are crossed. The cast gives both
        // tuples a common type for the array.
        foreach (var (log, other) in new[] { (zoneLog, (Collider)ball), (ballLog, zone) })
        {
            Assert.Equal(1, log.Count("enter"));
            Assert.Equal(1, log.Count("exit"));
            Assert.InRange(log.Count("stay"), 10, 40);
            Assert.All(log.Triggers, t => Assert.Same(other, t.Other));
            Assert.Equal("enter", log.Triggers[0].Event);
            Assert.Equal("exit", log.Triggers[^1].Event);
        }

        Assert.True(body.Position.X > 4f, "the trigger stopped the body");
    }

    [Fact]
    public void Callbacks_reach_the_body_object_of_a_child_collider_and_ignored_pairs_fire_nothing()
    {
        using var fixture = new PhysicsFixture();
        var zone = fixture.Static<BoxCollider>("Hazard", Vector3.Zero);
        zone.Size = new Vector3(4f, 4f, 4f);
        zone.IsTrigger = true;
        var zoneLog = zone.SceneObject.AddComponent<Recorder>();
        var root = fixture.Runtime.CreateObject("Enemy");
        root.Node.Position = new Vector3(0f, 0f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var rootLog = root.AddComponent<Recorder>();
        var arm = root.CreateChild("Arm");
        var armCollider = arm.AddComponent<SphereCollider>();
        var armLog = arm.AddComponent<Recorder>();
        var leg = root.CreateChild("Leg");
        leg.Node.LocalPosition = new Vector3(0f, -1f, 0f);
        var legCollider = leg.AddComponent<SphereCollider>();
        // Has to come before the first frame, because the leg already overlaps the zone and would
        // otherwise fire an enter.
        fixture.World.IgnoreCollision(zone, legCollider);

        fixture.Run(3);

        // Only the first event is compared, since further steps may add stays.
        Assert.Equal([("enter", (Collider)zone)], armLog.Triggers.Take(1));

        // The leg is ignored by the zone, so the body's object hears of the arm alone.
        Assert.Equal([("enter", (Collider)zone)], rootLog.Triggers.Where(t => t.Event == "enter"));
        // The zone is told of the arm's own collider, even though the body belongs to the root.
        Assert.Equal([("enter", (Collider)armCollider)], zoneLog.Triggers.Where(t => t.Event == "enter"));
    }
}
