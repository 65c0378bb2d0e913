/*
 * Checks that pitch, yaw and roll survive the trip through a quaternion and back, and that a node
 * keeps its world place when its parent changes. The rotation tests call the maths directly, while
 * the reparenting test needs a Runtime to create its nodes. Comparisons allow a small tolerance
 * because the values pass through floating-point trigonometry.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

public sealed class RotationAndNodeTests
{
    [Theory]
    [InlineData(89f, 30f)]
    [InlineData(-89f, 30f)]
    [InlineData(89.9f, -75f)]
    [InlineData(-89.9f, -75f)]
    [InlineData(90f, 120f)]
    [InlineData(-90f, 120f)]
    [InlineData(45f, 180f)]
    [InlineData(0f, -180f)]
    [InlineData(10f, 181f)]
    [InlineData(-10f, -179f)]
    public void Euler_angles_come_back_as_set_up_to_the_poles_with_yaw_wrapped_into_0_to_360(float pitch, float yaw)
    {
        var euler = Rotation.ToEuler(Rotation.Euler(pitch, yaw, 0f));

        // The difference is taken round the circle, so a yaw of -75 that comes back as 285 counts
        // as equal.
        Assert.True(MathF.Abs(MathX.DeltaAngle(pitch, euler.X)) < 0.01f, $"pitch {pitch} came back as {euler.X}");
        Assert.True(MathF.Abs(MathX.DeltaAngle(yaw, euler.Y)) < 0.01f, $"yaw {yaw} came back as {euler.Y}");
        Assert.True(MathF.Abs(MathX.DeltaAngle(0f, euler.Z)) < 0.01f, $"roll came back as {euler.Z}");
        Assert.InRange(euler.Y, 0f, 359.999f);
    }

    [Fact]
    public void Euler_angles_with_roll_turn_back_into_the_same_rotation_near_the_poles()
    {
        foreach (var pitch in new[] { 89.5f, 89.9f, 90f, -89.9f })
        {
            var q = Rotation.Euler(pitch, 40f, 25f);
            var back = Rotation.Euler(Rotation.ToEuler(q));
            // Near a pole yaw and roll turn about almost the same axis, so different angles can
            // describe one rotation; the rotations are compared instead.
            Assert.True(Rotation.Angle(q, back) < 0.05f, $"pitch {pitch}: the angles came back {Rotation.Angle(q, back)} degrees off");
        }
    }

    [Fact]
    public void Reparenting_under_a_turned_non_uniform_scale_keeps_the_world_place_and_follows_the_parent()
    {
        using var runtime = new Runtime();
        var parent = runtime.CreateObject("parent").Node;
        parent.Position = new Vector3(1f, 2f, 3f);
        parent.EulerAngles = new Vector3(0f, 30f, 0f);
        parent.LocalScale = new Vector3(2f, 1f, 0.5f);
        var child = runtime.CreateObject("child").Node;
        child.Position = new Vector3(4f, 0f, -2f);
        child.EulerAngles = new Vector3(10f, 70f, 0f);
        var rotation = child.Rotation;

        child.SetParent(parent);
        AssertNear(new Vector3(4f, 0f, -2f), child.Position);
        Assert.True(Rotation.Angle(rotation, child.Rotation) < 0.01f);
        // The child's own scale was left unset, so its world scale is now the parent's.
        Assert.Equal(new Vector3(2f, 1f, 0.5f), child.LossyScale);

        parent.Position += new Vector3(0f, 5f, 0f);
        AssertNear(new Vector3(4f, 5f, -2f), child.Position);
        AssertNear(parent.TransformPoint(child.LocalPosition), child.Position);

        child.SetParent(null);
        // Without a parent, local and world values are the same, so the local ones must hold the
        // last world place.
        AssertNear(new Vector3(4f, 5f, -2f), child.LocalPosition);
        Assert.True(Rotation.Angle(rotation, child.LocalRotation) < 0.01f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
