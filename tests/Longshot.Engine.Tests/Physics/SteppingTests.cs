/*
 * Checks, through the speed of a falling ball, how much time the physics world has simulated as
 * the fixed step and time scale change.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public sealed class SteppingTests
{
    [Fact]
    public void The_world_steps_by_the_fixed_step_as_changed_at_run_time_and_not_at_all_at_time_scale_0()
    {
        using var fixture = new PhysicsFixture();
        var (body, _) = fixture.Dynamic<SphereCollider>("Ball", new Vector3(0f, 100f, 0f));
        var clock = fixture.Runtime.Clock;

        // Falling speed tells the simulated time; Jitter2's slight damping keeps it within a percent of g × t.
        void AssertFell(float seconds) => Assert.InRange(-body.Velocity.Y, 9.81f * seconds * 0.99f, 9.81f * seconds * 1.0001f);

        fixture.Runtime.Frame(0.01f);
        // A frame of 0.01 s is shorter than the initial fixed step, so nothing has moved yet.
        Assert.Equal(0f, body.Velocity.Y);

        clock.FixedDeltaTime = 0.01f;
        fixture.Runtime.Frame(0.01f);
        AssertFell(0.01f);

        clock.TimeScale = 0f;
        fixture.Run(30);
        AssertFell(0.01f);
        Assert.Equal(0, fixture.Runtime.Stats.PhysicsSteps);

        clock.TimeScale = 0.5f;
        fixture.Runtime.Frame(0.04f);
        // The scaled frame adds 0.04 × 0.5 = 0.02 s, two steps of 0.01, to the 0.01 s already
        // simulated.
        AssertFell(0.03f);
    }
}
