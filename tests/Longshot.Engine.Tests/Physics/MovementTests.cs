/*
 * Checks how forces, torques, explosions, drag and sleep change the motion of dynamic bodies. Some
 * tests read the velocity straight after the call, so those changes must show before a frame runs.
 * The others let PhysicsFixture.Run simulate contacts, limits or decay first. Expected numbers
 * follow from the mass, the default collider sizes and the length of a physics step.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class MovementTests
{
    /// <summary>Walks its body toward +X with velocity changes each physics step, as the player's movement does.</summary>
    private sealed class Walker : Behaviour
    {
        public RigidBody Body = null!;

        protected internal override void OnPhysicsStep()
        {
            // Keeping the current Y velocity makes the Y difference zero, so the walker overrides
            // sideways motion but leaves falling alone. X is driven back to 5 on each step, even
            // after the wall has stopped the body.
            var wanted = new Vector3(5f, Body.Velocity.Y, 0f);
            Body.AddForce(wanted - Body.Velocity, ForceMode.VelocityChange);
            Body.AddForce(new Vector3(0f, -10f, 0f), ForceMode.Acceleration);
        }
    }

    [Fact]
    public void A_capsule_pushed_into_a_wall_with_velocity_changes_stops_at_the_wall_and_stays_upright()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var wall = fixture.Static<BoxCollider>("Wall", new Vector3(3.5f, 1.5f, 0f));
        wall.Size = new Vector3(1f, 3f, 10f);
        var (body, _) = fixture.Dynamic<CapsuleCollider>("Player", new Vector3(0f, 1f, 0f));
        body.FreezeRotation = true;
        body.SceneObject.AddComponent<Walker>().Body = body;

        fixture.Run(120);

        // The wall's near face is at 3.5 - 0.5 = 3 and the capsule's radius is 0.5, so contact is
        // at x = 2.5. The walk there takes about half a second, and the remaining time keeps
        // pressing the body against the wall.
        Assert.InRange(body.Position.X, 2.4f, 2.52f);
        Assert.InRange(body.Position.Y, 0.95f, 1.05f);
        // The dot product is the cosine of half the turning angle, so 0.9999 allows a tilt of
        // about 1.6 degrees.
        Assert.True(Quaternion.Dot(body.Rotation, Quaternion.Identity) > 0.9999f, $"the capsule turned to {body.Rotation}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_the_velocity_of_a_2_kg_body_by(ForceMode mode, float expected)
    {
        using var fixture = new PhysicsFixture();
        var (body, _) = fixture.Dynamic<SphereCollider>("Ball", Vector3.Zero);
        body.Mass = 2f;
        body.UseGravity = false;

        // Force gives 10 / 2 × 0.02 = 0.1 and Acceleration 10 × 0.02 = 0.2, with 0.02 s as the
        // physics step. Impulse divides by mass alone, 10 / 2 = 5, and VelocityChange uses
        // neither.
        body.AddForce(new Vector3(10f, 0f, 0f), mode);

        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void Torques_spin_free_bodies_up_to_the_limit_and_frozen_ones_not_at_all()
    {
        using var fixture = new PhysicsFixture();
        var (free, _) = fixture.Dynamic<SphereCollider>("Free", Vector3.Zero);
        var (frozen, _) = fixture.Dynamic<SphereCollider>("Frozen", new Vector3(5f, 0f, 0f));
        frozen.FreezeRotation = true;
        foreach (var body in new[] { free, frozen })
        {
            body.UseGravity = false;
            body.AngularDrag = 0f;
            body.AddRelativeTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
            // The arm (-1, 0, 0) crossed with the push (0, 0, 1) gives a torque along +Y, so it
            // adds to the spin of 2 set just before. The frozen body takes only the push, 1 unit/s
            // along Z at a mass of 1.
            body.AddForceAtPosition(new Vector3(0f, 0f, 1f), body.Position - Vector3.UnitX, ForceMode.Impulse);
        }

        Assert.True(free.AngularVelocity.Y > 2f, $"spin {free.AngularVelocity}");
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        Assert.Equal(1f, frozen.Velocity.Z, 4);

        free.AddTorque(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        fixture.Run(3);

        // Held to the limit before each step; Jitter2's own slight damping takes a little more during it.
        Assert.InRange(free.AngularVelocity.Length(), free.MaxAngularVelocity * 0.98f, free.MaxAngularVelocity);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
    }

    [Fact]
    public void An_explosion_throws_near_bodies_harder_and_upward_and_leaves_far_ones()
    {
        using var fixture = new PhysicsFixture();
        var bodies = new RigidBody[3];
        for (var i = 0; i < 3; i++)
        {
            (bodies[i], _) = fixture.Dynamic<SphereCollider>($"Barrel {i}", new Vector3(1f + (2f * i), 0f, 0f));
            bodies[i].UseGravity = false;
            // The barrels stand 1, 3 and 5 units from the centre with a radius of 4, so the third
            // is out of reach. They are level with the centre, so upward speed can come only from
            // the lift argument of 1.
            bodies[i].AddExplosionForce(10f, Vector3.Zero, 4f, 1f, ForceMode.Impulse);
        }

        Assert.True(bodies[0].Velocity.Length() > bodies[1].Velocity.Length() * 2f, $"{bodies[0].Velocity} against {bodies[1].Velocity}");
        Assert.True(bodies[0].Velocity.X > 0f && bodies[0].Velocity.Y > 0f, $"thrown {bodies[0].Velocity}");
        Assert.Equal(Vector3.Zero, bodies[2].Velocity);
    }

    [Fact]
    public void Drag_slows_a_body_and_a_resting_body_sleeps_until_woken()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var (dragged, _) = fixture.Dynamic<SphereCollider>("Dragged", new Vector3(0f, 10f, 0f));
        dragged.UseGravity = false;
        dragged.Drag = 5f;
        dragged.Velocity = new Vector3(10f, 0f, 0f);
        var (resting, _) = fixture.Dynamic<BoxCollider>("Resting", new Vector3(0f, 0.5f, 0f));

        fixture.Run(120);

        Assert.True(dragged.Velocity.X < 0.01f, $"still at {dragged.Velocity.X}");
        // Speed decaying at rate 5 from 10 covers about 10 / 5 = 2 units in total, however long it
        // runs.
        Assert.True(dragged.Position.X < 2.1f, $"went {dragged.Position.X}");
        Assert.True(resting.IsSleeping, "the resting box stayed awake");

        resting.WakeUp();
        fixture.Run(2);
        Assert.False(resting.IsSleeping);
    }
}
