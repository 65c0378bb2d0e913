/*
 * Checks that a long stall is cut down to the longest allowed frame and that the physics steps it
 * cannot fit are dropped. A small behaviour counts the steps it receives, so the runtime's own
 * statistics can be compared with what objects really saw.
 */
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

public sealed class FrameTimingTests
{
    [Fact]
    public void A_one_second_stall_is_simulated_as_the_longest_frame_and_its_physics_backlog_is_dropped()
    {
        using var runtime = new Runtime();
        var stepper = runtime.CreateObject("stepper").AddComponent<StepCounter>();
        // Two ordinary frames get the behaviour started before the baseline is taken.
        runtime.Frame(1f / 60f);
        runtime.Frame(1f / 60f);
        var stepsBefore = stepper.Steps;
        var timeBefore = runtime.Clock.TimePrecise;

        runtime.Frame(1f);

        Assert.Equal(Clock.MaxFrameTime, runtime.Clock.DeltaTime);
        Assert.Equal(Clock.MaxFrameTime, runtime.Clock.UnscaledDeltaTime);
        Assert.Equal(Clock.MaxFrameTime, runtime.Clock.TimePrecise - timeBefore, 5);
        Assert.Equal(runtime.MaxPhysicsStepsPerFrame, runtime.Stats.PhysicsSteps);
        Assert.Equal(stepsBefore + runtime.MaxPhysicsStepsPerFrame, stepper.Steps);

        // The frames after the stall step at the normal rate: the dropped backlog does not come back as a burst.
        var after = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            runtime.Frame(1f / 60f);
            after.Add(runtime.Stats.PhysicsSteps);
        }

        Assert.All(after, steps => Assert.InRange(steps, 0, 1));
        // Six frames cover 0.1 s, in which four or five steps fall due depending on the remainder
        // carried in. A kept backlog would exceed this.
        Assert.InRange(after.Sum(), 4, 5);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void OnPhysicsStep() => Steps++;
    }
}
