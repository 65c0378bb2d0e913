/*
 * Tests colliders that belong to a body on the same or a parent object, and what happens when
 * colliders, bodies or objects are disabled. The first test builds a bench from two child legs,
 * with the body added before or after them, and checks that they fall and answer rays as one body.
 * The second switches parts of a crate scene off and on in turn, using rays and heights to see
 * what is in play.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class CompoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Colliders_under_one_body_move_as_one_whichever_comes_first(bool bodyFirst)
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var bench = fixture.Runtime.CreateObject("Bench");
        bench.Node.Position = new Vector3(0f, 2f, 0f);
        RigidBody? body = bodyFirst ? bench.AddComponent<RigidBody>() : null;
        var legs = new Collider[2];
        for (var i = 0; i < 2; i++)
        {
            var leg = bench.CreateChild($"Leg {i}");
            leg.Node.LocalPosition = new Vector3(i == 0 ? -1f : 1f, 0f, 0f);
            var box = leg.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.4f, 1f, 0.4f);
            legs[i] = box;
        }

        // In the second case the legs exist before the body, which then has to pick them up.
        body ??= bench.AddComponent<RigidBody>();

        fixture.Run(120);

        Assert.All(legs, leg => Assert.Same(body, leg.AttachedRigidBody));
        Assert.InRange(bench.Node.Position.Y, 0.45f, 0.55f);
        // With a leg on only one side the bench would tip, turning its rotation away from
        // identity.
        Assert.True(Quaternion.Dot(bench.Node.Rotation, Quaternion.Identity) > 0.999f, "the body tipped over: its legs are not both under it");
        Assert.True(fixture.World.Raycast(new Ray(new Vector3(1f, 5f, 0f), -Vector3.UnitY), out var hit));
        // The hit names the leg that was struck, but its node is the one that carries the body.
        Assert.Same(legs[1], hit.Collider);
        Assert.Same(bench.Node, hit.Node);
    }

    [Fact]
    public void Disabled_colliders_and_bodies_leave_the_world_and_come_back_when_enabled()
    {
        using var fixture = new PhysicsFixture();
        var floor = fixture.Floor();
        var (body, box) = fixture.Dynamic<BoxCollider>("Crate", new Vector3(0f, 0.5f, 0f));
        fixture.Run(10);

        box.Enabled = false;
        // From Y = 5 the ray ends at 0.2, below the crate's top at 1 but short of the floor at 0,
        // so a miss means the crate is gone.
        Assert.False(fixture.World.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out var hit, 4.8f));
        box.Enabled = true;
        Assert.True(fixture.World.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out hit));
        Assert.Same(box, hit.Collider);

        // Without its body the collider stays in play as a static one.
        body.Enabled = false;
        Assert.Null(box.AttachedRigidBody);
        fixture.Run(30);
        Assert.InRange(box.Node.Position.Y, 0.45f, 0.55f);
        body.Enabled = true;
        Assert.Same(body, box.AttachedRigidBody);

        // The crate is dynamic again and resting, so it must start to fall when its support
        // disappears.
        floor.SceneObject.SetActive(false);
        fixture.Run(60);
        Assert.True(body.Position.Y < -1f, $"the crate stands on a floor that is gone, at {body.Position.Y}");
    }
}
