/*
 * Exercises the animator through whole runtime frames rather than by calling it directly. The
 * constructor adds the Animators system to the runtime, Make builds an object with named child
 * nodes and a controller, and Step advances everything by one fixed frame. Tests then read the
 * state name, the normalised time or a node's local transform. Some use small controllers built on
 * the spot, others the soldier and weapon controllers from StandardPoses. xUnit creates a new
 * instance for each test, so no runtime is shared between them.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Ten steps make one second. Sums of 0.1f are not exact, so times are compared to four
    /// decimals.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly Runtime runtime = new(seed: 1);

    public AnimatorTests() => runtime.AddSystem(new Animators(runtime));

    [Fact]
    public void A_trigger_is_consumed_once()
    {
        var controller = new AnimatorController("gun").Parameter("Fire", AnimatorParameterType.Trigger);
        controller.State("Idle", 1f).State("Fire", 0.2f, loop: false);
        controller.Transition("Idle", "Fire", 0f).When("Fire", ConditionMode.If);
        controller.Transition("Fire", "Idle", 0f, exitTime: 1f);
        var animator = Make(controller);

        animator.SetTrigger("Fire");
        // Counts entries into Fire, not frames spent there. Fire lasts 0.2 s and the loop covers 2
        // s, which leaves room for several visits if the trigger stayed set.
        var visits = 0;
        var wasFiring = false;
        for (var i = 0; i < 20; i++)
        {
            Step();
            if (animator.IsInState("Fire") && !wasFiring)
            {
                visits++;
            }

            wasFiring = animator.IsInState("Fire");
        }

        Assert.Equal(1, visits);
        Assert.False(animator.GetBool("Fire"));
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_set_while_no_transition_tests_it_waits()
    {
        // Busy starts at 1, which counts as true, so the IfNot condition blocks the only way out
        // of Idle until the test clears it.
        var controller = new AnimatorController("gun").Parameter("Fire", AnimatorParameterType.Trigger).Parameter("Busy", AnimatorParameterType.Bool, 1f);
        controller.State("Idle", 1f).State("Fire", 0.2f, loop: false);
        controller.Transition("Idle", "Fire", 0f).When("Fire", ConditionMode.If).When("Busy", ConditionMode.IfNot);
        var animator = Make(controller);

        animator.SetTrigger("Fire");
        Step();
        Assert.True(animator.IsInState("Idle"));

        // The trigger is not set again: reaching Fire now proves that the blocked step left it
        // waiting.
        animator.SetBool("Busy", false);
        Step();
        Assert.True(animator.IsInState("Fire"));
    }

    [Fact]
    public void Normalised_time_runs_on_across_a_loop_and_the_pose_wraps()
    {
        var controller = new AnimatorController("bob");
        controller.State("Loop", 2f, pose: new Pose("bob").Track("Part", Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(1f, new Vector3(0f, 1f, 0f), Vector3.Zero)));
        var animator = Make(controller, "Part");
        var part = animator.Node.Find("Part")!;

        for (var i = 0; i < 25; i++)
        {
            Step();
        }

        // 25 steps are 2.5 s in a state 2 s long, so the time reads 1.25 and is not cut back to
        // 0.25.
        Assert.Equal(1.25f, animator.NormalizedTime, 4);
        // The pose is taken at the wrapped time 0.25 and eased between its keys by t * t * (3 -
        // 2t): 0.0625 * 2.5 = 0.15625 of the way from 0 to 1. A straight line would give 0.25.
        var expected = 0.25f * 0.25f * (3f - (2f * 0.25f));
        Assert.Equal(expected, part.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_state_that_does_not_loop_holds_its_last_pose_past_one()
    {
        var controller = new AnimatorController("fall");
        controller.State("Death", 1f, loop: false, pose: new Pose("fall").Track("Part", Pose.Key(0f, Vector3.Zero), Pose.Key(1f, new Vector3(-90f, 0f, 0f))));
        var animator = Make(controller, "Part");

        for (var i = 0; i < 15; i++)
        {
            Step();
        }

        // 15 steps are 1.5 s in a state of 1 s: the time runs on past the end while the pose stays
        // on its last key.
        Assert.Equal(1.5f, animator.NormalizedTime, 4);
        // Compared as a difference from 0 because -90 and 270 degrees are the same turn.
        Assert.Equal(-90f, MathX.DeltaAngle(0f, animator.Node.Find("Part")!.LocalEulerAngles.X), 2);
    }

    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(1, "Walk")]
    [InlineData(2, "Run")]
    [InlineData(3, "Shoot")]
    public void The_soldier_integer_parameter_picks_the_state(int animState, string expected)
    {
        var animator = Make(StandardPoses.Soldier(), SoldierRig.Body, SoldierRig.Head, SoldierRig.LeftArm, SoldierRig.RightArm, SoldierRig.LeftLeg, SoldierRig.RightLeg);

        animator.SetInteger("AnimState", animState);
        Step();

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void Death_is_final_whatever_the_integer_says()
    {
        var animator = Make(StandardPoses.Soldier(), SoldierRig.Body);
        animator.SetTrigger("Die");
        Step();
        // The value 1 selects Walk in the test above, so the steps that follow give Death 2 s in
        // which to be left wrongly.
        animator.SetInteger("AnimState", 1);
        for (var i = 0; i < 20; i++)
        {
            Step();
        }

        Assert.Equal("Death", animator.CurrentStateName);
    }

    [Fact]
    public void Speed_scales_time_and_a_disabled_animator_holds()
    {
        var controller = new AnimatorController("c");
        controller.State("A", 1f);
        var animator = Make(controller);
        animator.Speed = 2f;
        // 0.1 s at double speed in a state of 1 s gives 0.2.
        Step();
        Assert.Equal(0.2f, animator.NormalizedTime, 4);

        animator.Enabled = false;
        Step();
        Assert.Equal(0.2f, animator.NormalizedTime, 4);

        // Enabled again with a speed of zero, so that this second way of holding still is tested
        // apart from the first.
        animator.Enabled = true;
        animator.Speed = 0f;
        Step();
        Assert.Equal(0.2f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void Weapon_release_while_pulling_throws_and_then_settles()
    {
        var animator = Make(StandardPoses.Weapon(), WeaponRig.Model, WeaponRig.Magazine);
        animator.SetTrigger("Pull");
        Step();
        Assert.Equal("Pull", animator.CurrentStateName);

        // The same trigger leads to Fire from Idle but to Throw from Pull, so the state it is set
        // in matters.
        animator.SetTrigger("Fire");
        Step();
        Assert.Equal("Throw", animator.CurrentStateName);

        for (var i = 0; i < 10; i++)
        {
            Step();
        }

        Assert.Equal("Idle", animator.CurrentStateName);
        // The throw must use the trigger up; the name Idle alone would not show whether it was
        // still set.
        Assert.False(animator.GetBool("Fire"));
    }

    [Fact]
    public void The_reload_pose_drops_the_magazine_and_puts_it_back()
    {
        var animator = Make(StandardPoses.Weapon(), WeaponRig.Model, WeaponRig.Magazine);
        var magazine = animator.Node.Find(WeaponRig.Magazine)!;
        animator.SetTrigger("Reload");
        // The lowest point is gathered on each step, because the magazine is back at 0 by the end
        // and the final position says nothing of the drop.
        var lowest = 0f;
        for (var i = 0; i < 20; i++)
        {
            Step();
            lowest = MathF.Min(lowest, magazine.LocalPosition.Y);
        }

        Assert.True(lowest < -0.25f, $"lowest {lowest}");
        Assert.Equal(0f, magazine.LocalPosition.Y, 4);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_nodes()
    {
        var template = SceneObject.CreateTemplate("pistol");
        template.CreateChild(WeaponRig.Model).CreateChild("Magazine");
        template.AddComponent<Animator>().Controller = StandardPoses.Weapon();
        var copy = runtime.Instantiate(template);
        var animator = copy.GetComponent<Animator>()!;

        animator.SetTrigger("Fire");
        Step();
        // A further short frame moves the time on inside Fire, so that the pose has left its start
        // when the position is read.
        runtime.Frame(0.02f);

        Assert.Equal("Fire", animator.CurrentStateName);
        Assert.NotEqual(Vector3.Zero, copy.Node.Find(WeaponRig.Model)!.LocalPosition);
        // The template's node has the same name and must stay at zero; movement here would mean
        // the copy was driving the template's nodes.
        Assert.Equal(Vector3.Zero, template.Node.Find(WeaponRig.Model)!.LocalPosition);
    }

    private void Step() => runtime.Frame(Frame);

    /// <summary>
    /// Each path is split at '/' and walked from the object down, creating only the parts not
    /// found, so paths with a common parent share it. The nodes exist before the animator is added
    /// and given its controller.
    /// </summary>
    private Animator Make(AnimatorController controller, params string[] nodes)
    {
        var obj = runtime.CreateObject("model");
        foreach (var path in nodes)
        {
            var parent = obj;
            foreach (var part in path.Split('/'))
            {
                parent = parent.Node.Find(part)?.SceneObject ?? parent.CreateChild(part);
            }
        }

        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
