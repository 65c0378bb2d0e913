/*
 * Checks which of a rigid body and its node leads the other: a kinematic body follows its node,
 * while a dynamic body moves its node unless code sets the node's position. Each test builds a
 * scene through PhysicsFixture, advances it with Run and compares positions. A frame lasts 1/60 s,
 * so 120 frames simulate two seconds.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class KinematicTests
{
    /// <summary>Moves its node at a steady velocity each physics step, as platforms and elevators do.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity;

        protected internal override void OnPhysicsStep() => Node.Position += Velocity * Clock.DeltaTime;
    }

    [Fact]
    public void A_platform_moved_by_its_node_carries_the_crate_standing_on_it()
    {
        using var fixture = new PhysicsFixture();
        var platform = fixture.Runtime.CreateObject("Elevator");
        platform.Node.Position = new Vector3(0f, 1f, 0f);
        platform.AddComponent<RigidBody>().IsKinematic = true;
        platform.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.5f, 4f);
        // The platform's top lies at 1 + 0.25 = 1.25 and the crate's half height is 0.5, so the
        // crate starts 0.01 above it and settles during the 30 frames.
        var (crate, _) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 1.76f, 0f));
        fixture.Run(30);

        platform.AddComponent<Mover>().Velocity = new Vector3(1f, 0.5f, 0f);
        fixture.Run(120);

        Assert.Equal(2f, platform.Node.Position.X, 1);
        // Contact has to bring the crate up to speed, so it may trail the platform's 2 units by up
        // to 0.3.
        Assert.InRange(crate.Position.X, 1.7f, 2.1f);
        Assert.InRange(crate.Position.Y - platform.Node.Position.Y, 0.6f, 0.85f);
    }

    [Fact]
    public void A_ragdoll_bone_follows_its_node_while_kinematic_falls_when_limp_and_is_held_again_when_switched_back()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var enemy = fixture.Runtime.CreateObject("Enemy");
        enemy.Node.Position = new Vector3(0f, 2f, 0f);
        var bone = enemy.CreateChild("Spine");
        var body = bone.AddComponent<RigidBody>();
        body.IsKinematic = true;
        bone.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.6f, 0.3f);

        for (var frame = 0; frame < 30; frame++)
        {
            enemy.Node.Position += new Vector3(0.02f, 0f, 0f);
            fixture.Run(1);
        }

        // The node moves 0.02 a frame, so this tolerance lets the body trail by about one frame.
        Assert.True(Vector3.Distance(body.Position, bone.Node.Position) < 0.03f, $"body at {body.Position}, node at {bone.Node.Position}");
        Assert.Equal(2f, body.Position.Y, 2);

        body.IsKinematic = false;
        fixture.Run(120);

        // Lying on a face puts the centre at 0.15, 0.2 or 0.3, half of one box side, so the range
        // accepts each way of landing.
        Assert.InRange(bone.Node.Position.Y, 0.1f, 0.35f);
        Assert.True(Vector3.Distance(body.Position, bone.Node.Position) < 1e-3f, "the node does not show the limp body");

        body.IsKinematic = true;
        bone.Node.Position = new Vector3(0.5f, 2f, 0f);
        fixture.Run(60);

        Assert.True(Vector3.Distance(body.Position, new Vector3(0.5f, 2f, 0f)) < 0.01f, $"body at {body.Position}");
    }

    [Fact]
    public void A_dynamic_body_moved_by_code_is_teleported_and_keeps_falling_from_there()
    {
        using var fixture = new PhysicsFixture();
        var (body, _) = fixture.Dynamic<SphereCollider>("Grenade", new Vector3(0f, 10f, 0f));
        fixture.Run(30);
        body.Node.Position = new Vector3(5f, 20f, 0f);

        fixture.Run(2);

        Assert.Equal(5f, body.Position.X, 3);
        // Half a second of falling gives about 4.9 units/s, which covers some 0.16 in two frames.
        Assert.InRange(body.Position.Y, 19.5f, 20f);
    }
}
