/*
 * Checks that bullet time scales the clock and the physics step together and restores both, and
 * that a paused clock stays paused.
 */
namespace Longshot.Game.Tests.Player;

public class BulletTimeTests
{
    [Fact]
    public void Bullet_time_slows_the_game_and_the_physics_step_then_lets_go_and_ignores_a_second_call()
    {
        using var f = new HealthFixture();
        var clock = f.Runtime.Clock;
        var normalStep = clock.FixedDeltaTime;
        var start = f.Now;

        f.Player.StartRoutine(f.Player.ActivateBulletTime(0.9f));
        f.Wait(0.3f);
        Assert.True(f.Player.bulletTimeActive);
        Assert.InRange(clock.TimeScale, 0.35f, 0.5f);

        // Had this call for 5 seconds been accepted, the elapsed time checked below would far
        // exceed 1.0.
        f.Player.StartRoutine(f.Player.ActivateBulletTime(5f));
        f.Wait(0.2f);
        Assert.Equal(0.35f, clock.TimeScale);
        // The physics step shrinks by the same 0.35 as the time scale.
        Assert.Equal(normalStep * 0.35f, clock.FixedDeltaTime, 6);

        while (f.Player.bulletTimeActive)
        {
            f.Step();
        }

        Assert.InRange(f.Now - start, 0.9f, 1.0f + 0.001f);
        f.Wait(0.5f);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(normalStep, clock.FixedDeltaTime, 6);
    }

    [Fact]
    public void A_pause_is_left_alone()
    {
        using var f = new HealthFixture();
        f.Runtime.Clock.TimeScale = 0f;

        // Counts frames instead of using Wait, which loops until game time advances and would not
        // return at scale 0.
        f.Step(10);

        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
    }
}
