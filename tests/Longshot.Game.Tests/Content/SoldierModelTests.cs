/*
 * Checks the built soldier in two ways: its shape at rest, and its movement under the animator.
 * The first test measures the meshes of all six parts together and looks up each node that the
 * standard poses drive. The second runs a real Runtime with the Animators system added, because
 * the poses advance only as frames are run, and reads the nodes' transforms afterwards.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;

namespace Longshot.Game.Tests.Content;

public class SoldierModelTests
{
    private static readonly string[] Parts =
        [SoldierRig.Body, SoldierRig.Head, SoldierRig.LeftArm, SoldierRig.RightArm, SoldierRig.LeftLeg, SoldierRig.RightLeg];

    [Fact]
    public void The_soldier_stands_on_its_origin_as_tall_as_a_man_with_every_part_its_poses_move()
    {
        var soldier = SoldierModel.Create(SceneObject.CreateTemplate("Holder").Node);

        // The bounds start inside out, so the first vertex replaces both of them.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var path in Parts)
        {
            var node = soldier.Node.Find(path);
            Assert.NotNull(node);
            var mesh = node.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
            foreach (var p in mesh.Positions)
            {
                // Each vertex goes from its part's space to the world and then into the soldier's
                // own space, so the place of the holder has no effect on the measured size.
                var world = Vector3.Transform(p, node.LocalToWorld * soldier.Node.WorldToLocal);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }

        Assert.Equal(0f, min.Y, 0.01f);
        Assert.Equal(SoldierModel.Height, max.Y, 0.05f);
        Assert.InRange(max.X - min.X, 0.5f, 0.8f);
        foreach (var state in StandardPoses.Soldier().States)
        {
            foreach (var track in state.Pose!.Tracks)
            {
                Assert.NotNull(soldier.Node.Find(track.Node));
            }
        }
    }

    [Fact]
    public void Its_animator_swings_the_legs_when_walking_and_drops_the_body_when_dying()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        runtime.AddSystem(new Animators(runtime));
        var soldier = SoldierModel.Create(runtime.CreateObject("Holder").Node);
        var animator = soldier.GetComponent<Animator>()!;
        var leg = soldier.Node.Find(SoldierRig.LeftLeg)!;
        var body = soldier.Node.Find(SoldierRig.Body)!;
        // Taken before any frame runs, so the fall is measured from the rest pose.
        var standing = body.Position.Y;

        animator.SetInteger("AnimState", 1);
        var swing = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            runtime.Frame(1f / 60f);
            // Angles above 180 are turned into negative ones, so 350 counts as -10. Without this,
            // a leg passing through zero would seem to swing by almost a full turn and the check
            // would pass on a tiny movement.
            swing.Add(leg.LocalEulerAngles.X > 180f ? leg.LocalEulerAngles.X - 360f : leg.LocalEulerAngles.X);
        }

        Assert.True(swing.Max() - swing.Min() > 30f, $"the leg swung only {swing.Min()}..{swing.Max()} degrees");

        animator.SetTrigger("Die");
        // Ninety frames give the fall one and a half seconds of game time.
        for (var i = 0; i < 90; i++)
        {
            runtime.Frame(1f / 60f);
        }

        Assert.True(body.Position.Y < standing - 0.5f, $"the body fell only to {body.Position.Y} from {standing}");
    }
}
