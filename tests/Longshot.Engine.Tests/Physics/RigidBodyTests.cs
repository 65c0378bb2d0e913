/*
 * Checks that dynamic bodies settle on a floor with their nodes following, and that instantiated
 * copies get bodies of their own. The drop test derives the resting height from each collider's
 * distance between centre and underside. The copy test instantiates both a template and a falling
 * object, then lets both land.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("convex")]
    public void A_dropped_body_comes_to_rest_on_the_floor_and_its_node_follows(string kind)
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var obj = fixture.Runtime.CreateObject(kind);
        obj.Node.Position = new Vector3(1f, 3f, 2f);
        var body = obj.AddComponent<RigidBody>();
        // Height of the node above the floor at rest, since the floor's top is at y = 0.
        float bottom;
        switch (kind)
        {
            case "box":
                obj.AddComponent<BoxCollider>();
                bottom = 0.5f;
                break;
            case "sphere":
                obj.AddComponent<SphereCollider>();
                bottom = 0.5f;
                break;
            case "capsule":
                // Upright on a round cap, as the player stands: only frozen rotation keeps it so.
                body.FreezeRotation = true;
                obj.AddComponent<CapsuleCollider>();
                bottom = 1f;
                break;
            default:
                var mesh = obj.AddComponent<MeshCollider>();
                mesh.Convex = true;
                // A pyramid of height 1 has its centre of mass a quarter of the way up, at -0.25 +
                // 0.25 = 0, which is the node's origin. The underside is therefore 0.25 below it.
                mesh.SetMesh([new(-0.5f, -0.25f, -0.5f), new(0.5f, -0.25f, -0.5f), new(-0.5f, -0.25f, 0.5f), new(0.5f, -0.25f, 0.5f), new(0f, 0.75f, 0f)], []);
                bottom = 0.25f;
                break;
        }

        fixture.Run(240);

        Assert.InRange(obj.Node.Position.Y, bottom - 0.05f, bottom + 0.05f);
        Assert.InRange(obj.Node.Position.X, 0.9f, 1.1f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    [Fact]
    public void Copies_of_a_template_and_of_a_live_body_are_bodies_of_their_own()
    {
        using var fixture = new PhysicsFixture();
        fixture.Floor();
        var template = SceneObject.CreateTemplate("Grenade");
        template.AddComponent<RigidBody>().Mass = 0.4f;
        template.AddComponent<SphereCollider>().Radius = 0.1f;

        var thrown = fixture.Runtime.Instantiate(template, new Vector3(0f, 3f, 0f));
        var thrownBody = thrown.GetComponent<RigidBody>()!;
        // After half a second the grenade has fallen about 1.2 of its 3 units, so the copy below
        // is taken from a body still in motion.
        fixture.Run(30);
        var copy = fixture.Runtime.Instantiate(thrown, new Vector3(5f, 3f, 0f));
        var copyBody = copy.GetComponent<RigidBody>()!;
        fixture.Run(90);

        Assert.NotSame(thrownBody, copyBody);
        Assert.Equal(0.4f, copyBody.Mass);
        // The copied collider must attach to the copied body and not keep pointing at the
        // source's.
        Assert.Same(copyBody, copy.GetComponent<SphereCollider>()!.AttachedRigidBody);
        Assert.InRange(thrown.Node.Position.Y, 0.05f, 0.15f);
        Assert.InRange(copy.Node.Position.Y, 0.05f, 0.15f);
        Assert.Equal(5f, copy.Node.Position.X, 1);
        // Instantiating a template must leave the template itself without a simulated body.
        Assert.Null(template.GetComponent<RigidBody>()!.Body);
    }
}
