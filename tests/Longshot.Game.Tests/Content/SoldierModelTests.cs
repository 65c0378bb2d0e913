/*
 * Checks the generated soldier model from two sides: its geometry, read straight from a template,
 * and its motion, read from its nodes while an Animator runs. The animation tests share one
 * pattern: Posed builds a runtime with the Animators system, the test sets animator parameters,
 * frames of 1/60 s are stepped, and node positions or directions are measured. Aim and look angles
 * come from SoldierMovement.Bearing, so those tests cover the bearing sums and the poses together.
 * Parameters must be set before the frames that are to show them, because nodes are read only
 * after a frame has run.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;
using Longshot.Game.Enemies;

namespace Longshot.Game.Tests.Content;

public class SoldierModelTests
{
    /// <summary>
    /// Paths relative to the soldier's own node, since each is handed to Find on it; a part missing
    /// from this list is left out of the measured bounds.
    /// </summary>
    private static readonly string[] Parts =
        [SoldierRig.Body, SoldierRig.Head, SoldierRig.LeftArm, SoldierRig.RightArm, SoldierRig.LeftLeg, SoldierRig.RightLeg];

    [Fact]
    public void The_soldier_stands_on_its_origin_as_tall_as_a_man_with_every_part_its_poses_move()
    {
        var soldier = SoldierModel.Create(SceneObject.CreateTemplate("Holder").Node);

        // Both bounds start inverted, so the first vertex replaces them whatever its sign.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var path in Parts)
        {
            var node = soldier.Node.Find(path);
            Assert.NotNull(node);
            var mesh = node.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
            foreach (var p in mesh.Positions)
            {
                // Row-vector order: the part's matrix takes the vertex to world space first, then
                // the soldier's inverse brings it into his own space, so the bounds don't depend
                // on where the holder stands.
                var world = Vector3.Transform(p, node.LocalToWorld * soldier.Node.WorldToLocal);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }

        // The feet may miss the origin by 1 cm and the crown may miss the stated height by 5 cm;
        // the width, arms included, must lie between 0.5 and 0.8.
        Assert.Equal(0f, min.Y, 0.01f);
        Assert.Equal(SoldierModel.Height, max.Y, 0.05f);
        Assert.InRange(max.X - min.X, 0.5f, 0.8f);
        foreach (var state in StandardPoses.Soldier().States)
        {
            foreach (var track in state.Pose!.Tracks)
            {
                // A null here means a pose has a track for a node the model doesn't have, so that
                // track would have nothing to move.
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
        // Read before any frame runs, as the baseline for the fall measured at the end.
        var standing = body.Position.Y;

        animator.SetInteger("AnimState", 1);
        var swing = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            runtime.Frame(1f / 60f);
            // Angles above 180 are folded to negative ones, or a small swing through zero would
            // look huge: 10 and 350 degrees become 10 and -10, a swing of 20 rather than 340.
            swing.Add(leg.LocalEulerAngles.X > 180f ? leg.LocalEulerAngles.X - 360f : leg.LocalEulerAngles.X);
        }

        Assert.True(swing.Max() - swing.Min() > 30f, $"the leg swung only {swing.Min()}..{swing.Max()} degrees");

        animator.SetTrigger("Die");
        // 90 frames give the fall 1.5 s, after which the body must be more than 0.5 below its
        // standing height.
        for (var i = 0; i < 90; i++)
        {
            runtime.Frame(1f / 60f);
        }

        Assert.True(body.Position.Y < standing - 0.5f, $"the body fell only to {body.Position.Y} from {standing}");
    }

    [Theory]
    [InlineData(0f, 1.5f, 12f)]
    [InlineData(0f, -2f, 8f)]
    [InlineData(3f, 6f, 10f)]
    [InlineData(-4f, 1f, 15f)]
    public void Firing_he_shoulders_the_rifle_along_the_line_to_his_target(float x, float y, float z)
    {
        var (runtime, soldier, animator) = Posed();
        using var _ = runtime;
        var target = new Vector3(x, y, z);
        var arm = soldier.Node.Find(SoldierRig.RightArm)!;
        var muzzle = soldier.Node.Find(SoldierRig.RightArm + "/" + SoldierModel.MuzzleName)!;
        // The bearing is taken from the arm's pivot before any pose has run; X feeds the yaw and Y
        // the pitch.
        var aim = SoldierMovement.Bearing(soldier.Node, arm.Position, target);
        animator.SetFloat("AimYaw", aim.X);
        animator.SetFloat("AimPitch", aim.Y);
        animator.SetInteger("AnimState", 3);
        // A third of a second for the firing pose to take hold, so the change of pose isn't
        // counted as straying.
        Run(runtime, 20);

        var worst = 0f;
        for (var i = 0; i < 60; i++)
        {
            runtime.Frame(1f / 60f);
            // The largest error over a whole second is kept, so sway counts too. The barrel runs
            // along the arm's negative up axis, and the ideal line starts at the muzzle, not at
            // the pivot the bearing used.
            worst = MathF.Max(worst, MathX.Angle(-arm.Up, target - muzzle.Position));
        }

        Assert.True(worst < 5f, $"the muzzle strayed {worst} degrees from the line to the target");
    }

    [Fact]
    public void On_patrol_the_rifle_points_down_and_ahead_and_the_head_turns_to_what_he_watches_within_a_neck_s_reach()
    {
        var (runtime, soldier, animator) = Posed();
        using var _ = runtime;
        var arm = soldier.Node.Find(SoldierRig.RightArm)!;
        var head = soldier.Node.Find(SoldierRig.Head)!;
        animator.SetInteger("AnimState", 1);
        Run(runtime, 20);
        for (var i = 0; i < 60; i++)
        {
            runtime.Frame(1f / 60f);
            var muzzle = -arm.Up;
            // For a unit vector, Y below -0.5 means more than 30 degrees under the horizon, while
            // the Z bound keeps the muzzle pointing ahead rather than straight down.
            Assert.True(muzzle.Y < -0.5f && muzzle.Z > 0.4f, $"the muzzle points {muzzle} on patrol");
        }

        // The first mark is at 45 degrees and about head height. The second lies on the ground 5
        // ahead, and atan(1.6 / 5) is about 18 degrees down. The third is behind him at -135
        // degrees, where the head must stop at -70.
        var cases = new (Vector3 Mark, float Yaw, float Pitch)[] { (new(5f, 1.6f, 5f), 45f, 0f), (new(0f, 0f, 5f), 0f, 18f), (new(-5f, 1.6f, -5f), -70f, 0f) };
        foreach (var (mark, yaw, pitch) in cases)
        {
            var look = SoldierMovement.Bearing(soldier.Node, head.Position, mark);
            animator.SetFloat("LookYaw", look.X);
            animator.SetFloat("LookPitch", look.Y);
            runtime.Frame(1f / 60f);
            // Negating Y makes downward pitch positive, matching the expected 18 for the mark on
            // the ground.
            var (headYaw, headPitch) = (MathX.Heading(head.Forward), MathF.Asin(-head.Forward.Y) * MathX.Rad2Deg);
            Assert.Equal(yaw, headYaw, 3f);
            Assert.Equal(pitch, headPitch, 4f);
        }
    }

    /// <summary>
    /// The caller owns the returned runtime and must dispose it; the soldier and animator live
    /// inside it.
    /// </summary>
    private static (Runtime Runtime, SceneObject Soldier, Animator Animator) Posed()
    {
        var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        runtime.AddSystem(new Animators(runtime));
        var soldier = SoldierModel.Create(runtime.CreateObject("Holder").Node);
        return (runtime, soldier, soldier.GetComponent<Animator>()!);
    }

    private static void Run(Runtime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Frame(1f / 60f);
        }
    }
}
