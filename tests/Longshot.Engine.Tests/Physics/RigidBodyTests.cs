using System.Numerics;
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
                mesh.SetMesh([new(-0.5f, -0.25f, -0.5f), new(0.5f, -0.25f, -0.5f), new(-0.5f, -0.25f, 0.5f), new(0.5f, -0.25f, 0.5f), new(0f, 0.75f, 0f)], []);
                bottom = 0.25f;
                break;
        }

        fixture.Run(240);

        Assert.InRange(obj.Node.Position.Y, bottom - 0.05f, bottom + 0.05f);
        Assert.InRange(obj.Node.Position.X, 0.9f, 1.1f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }
}
