/*
 * Tests a character joint between a kinematic anchor and a 1 m limb: swinging to its limit,
 * letting go, and holding again after the bodies leave and re-enter play. The joint tests get
 * their scene from Pendulum, change body or object state, advance time with physics.Run and then
 * read node poses and the joint's state. The last test needs no joint and covers how an offset
 * centre of mass relates to the node. The order of state changes and runs matters, because the
 * joint measures its swing from the pose in which it takes hold.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class CharacterJointTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this world is not shared between
    /// tests.
    /// </summary>
    private readonly PhysicsFixture physics = new();

    public void Dispose() => physics.Dispose();

    [Fact]
    public void A_limb_with_its_mass_in_its_middle_swings_down_from_its_joint_as_far_as_the_swing_limit_allows()
    {
        var (anchor, limb, joint) = Pendulum(swingLimit: 40f);

        physics.Run(180);

        // The joint holds: the limb's top stays at the anchor's joint point.
        Assert.True(Vector3.Distance(limb.Node.Position, anchor.Node.Position) < 0.05f, $"the limb came off its joint to {limb.Node.Position}");
        // The limb's own -Y in world space. It points along +X at the start, so its angle to +X is
        // how far the limb has swung.
        var hanging = limb.Node.TransformDirection(-Vector3.UnitY);
        var fromStart = MathX.Angle(hanging, Vector3.UnitX);
        // Gravity alone would pull the limb towards 90 degrees; stopping near 40 shows that the
        // limit holds it.
        Assert.InRange(fromStart, 36f, 46f);
        Assert.True(joint.IsHolding);
    }

    [Fact]
    public void The_joint_lets_go_while_both_bodies_are_kinematic_and_takes_hold_again_from_the_pose_of_that_moment()
    {
        var (_, limb, joint) = Pendulum(swingLimit: 40f);
        // The anchor is kinematic already, so this leaves the joint without a dynamic body.
        limb.IsKinematic = true;
        physics.Run(2);
        Assert.False(joint.IsHolding);

        // Turns the limb straight down before it becomes dynamic. Measured from the old level
        // pose, a 40 degree limit would keep it about 50 degrees away from here, which the 5
        // degree check below would catch.
        limb.Node.LocalRotation = Rotation.Euler(0f, 0f, 0f);
        physics.Run(5);
        limb.IsKinematic = false;
        physics.Run(120);

        Assert.True(joint.IsHolding);
        // Taking hold with the limb hanging straight down, it stays there.
        Assert.True(MathX.Angle(limb.Node.TransformDirection(-Vector3.UnitY), -Vector3.UnitY) < 5f);
    }

    [Fact]
    public void Taken_out_of_play_and_brought_back_the_bodies_collide_and_the_joint_holds_from_the_pose_they_come_back_in()
    {
        var (anchor, limb, joint) = Pendulum(swingLimit: 40f);
        physics.Run(120);
        anchor.SceneObject.SetActive(false);
        limb.SceneObject.SetActive(false);
        physics.Run(2);
        // At 40 degrees of swing the limb still reaches X = 0.77, so this ray at X = 0.5 would
        // strike it if it were still in play.
        Assert.False(physics.World.Raycast(new Ray(new Vector3(0.5f, 10f, 0f), -Vector3.UnitY), out _, 20f));

        // Back as at the start, lying level 3 m further along, as a soldier brought back at a respawn point.
        anchor.Node.Position = new Vector3(3f, 5f, 0f);
        // Limb and anchor share one position because the joint point is at the limb's node.
        limb.Node.Position = new Vector3(3f, 5f, 0f);
        // Levels the limb again while it is inactive; the swing expected below is measured from
        // this pose.
        limb.Node.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        anchor.SceneObject.SetActive(true);
        limb.SceneObject.SetActive(true);
        physics.Run(1);
        // The level limb runs from X = 3 to 4, so the ray comes down on its middle after a single
        // frame.
        Assert.True(physics.World.Raycast(new Ray(new Vector3(3.5f, 10f, 0f), -Vector3.UnitY), out var hit, 20f));
        Assert.Equal(limb.GetComponent<CapsuleCollider>(), hit.Collider);

        physics.Run(180);
        Assert.True(joint.IsHolding);
        Assert.True(Vector3.Distance(limb.Node.Position, anchor.Node.Position) < 0.05f, $"the limb came off its joint to {limb.Node.Position}");
        Assert.InRange(MathX.Angle(limb.Node.TransformDirection(-Vector3.UnitY), Vector3.UnitX), 36f, 46f);
    }

    [Fact]
    public void Put_out_of_play_before_any_step_as_a_soldier_hidden_for_an_ambush_the_joint_gets_its_constraints_then_and_holds_with_them_when_back()
    {
        var (anchor, limb, joint) = Pendulum(swingLimit: 40f);
        limb.IsKinematic = true;
        limb.SceneObject.SetActive(false);
        anchor.SceneObject.SetActive(false);
        // No step has run yet, so the socket must have been created by taking the bodies out of
        // play, and it must be disabled.
        var socket = joint.Socket;
        Assert.NotNull(socket);
        Assert.False(socket.IsEnabled);
        physics.Run(30);

        anchor.SceneObject.SetActive(true);
        limb.SceneObject.SetActive(true);
        // The limb turns dynamic only once both objects are active, so the joint takes hold with
        // its two bodies present.
        limb.IsKinematic = false;
        physics.Run(180);

        // The same instance shows that the constraint is enabled again and not rebuilt.
        Assert.Same(socket, joint.Socket);
        Assert.True(joint.IsHolding);
        Assert.True(Vector3.Distance(limb.Node.Position, anchor.Node.Position) < 0.05f, $"the limb came off its joint to {limb.Node.Position}");
        Assert.InRange(MathX.Angle(limb.Node.TransformDirection(-Vector3.UnitY), Vector3.UnitX), 36f, 46f);
    }

    [Fact]
    public void A_centre_of_mass_leaves_where_the_node_is_put_and_how_a_kinematic_body_follows_it()
    {
        var obj = physics.Runtime.CreateObject("Offset");
        obj.Node.Position = new Vector3(1f, 2f, 3f);
        var body = obj.AddComponent<RigidBody>();
        body.CenterOfMass = new Vector3(0f, -0.5f, 0f);
        body.IsKinematic = true;
        obj.AddComponent<SphereCollider>().Center = new Vector3(0f, -0.5f, 0f);
        physics.Run(2);

        // The body's position is its centre of mass: node (1, 2, 3) plus (0, -0.5, 0). The node
        // itself must stay where it was put.
        Assert.Equal(new Vector3(1f, 1.5f, 3f), body.Position);
        Assert.Equal(new Vector3(1f, 2f, 3f), obj.Node.Position);
        Assert.True(physics.World.Raycast(new Ray(new Vector3(1f, 1.5f, 0f), Vector3.UnitZ), out var hit, 10f));
        // The ray meets the sphere's near side, its radius of 0.5 in front of the centre at Z = 3,
        // compared to three decimals.
        Assert.Equal(3f - 0.5f, hit.Point.Z, 3);
    }

    /// <summary>A horizontal limb of 1 m hinged at its end to a kinematic anchor, free to swing down under gravity.</summary>
    private (RigidBody Anchor, RigidBody Limb, CharacterJoint Joint) Pendulum(float swingLimit)
    {
        var anchorObj = physics.Runtime.CreateObject("Anchor");
        anchorObj.Node.Position = new Vector3(0f, 5f, 0f);
        var anchor = anchorObj.AddComponent<RigidBody>();
        anchor.IsKinematic = true;
        anchorObj.AddComponent<SphereCollider>().Radius = 0.1f;

        var limbObj = physics.Runtime.CreateObject("Limb");
        limbObj.Node.Position = new Vector3(0f, 5f, 0f);
        // The limb hangs along its own -Y, turned to lie along +X.
        limbObj.Node.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        var limb = limbObj.AddComponent<RigidBody>();
        // Puts the mass half a metre from the joint point, which gives gravity a lever to swing
        // the limb.
        limb.CenterOfMass = new Vector3(0f, -0.5f, 0f);
        var capsule = limbObj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.08f;
        capsule.Height = 1f;
        capsule.Center = new Vector3(0f, -0.5f, 0f);
        var joint = limbObj.AddComponent<CharacterJoint>();
        joint.ConnectedBody = anchor;
        joint.SwingLimit = swingLimit;
        return (anchor, limb, joint);
    }
}
