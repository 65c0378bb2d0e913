using Longshot.Engine.Core;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Scenes;

/// <summary>A scene's clocks start from the same point whatever was played before it.</summary>
public sealed class SceneClockTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Game_time_starts_again_with_each_scene_and_what_outlives_the_load_keeps_the_rest_of_its_wait()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Register(1, new EmptyScene());
        var kept = runtime.CreateObject("kept");
        runtime.Scenes.Keep(kept);
        var timer = kept.AddComponent<KeptTimer>();
        var doomed = runtime.CreateObject("doomed");
        runtime.Scenes.Keep(doomed);
        runtime.Frame(Frame);
        timer.Arm(2f);
        runtime.Destroy(doomed, 2f);

        // A second of play in slow motion before the load: a part physics step and smoothed frame time are left over.
        runtime.Clock.TimeScale = 0.37f;
        for (var i = 0; i < 60; i++)
        {
            runtime.Frame(Frame);
        }

        var waitedBefore = 60 * Frame * 0.37f;
        runtime.Scenes.Load(1);
        runtime.Frame(Frame);

        Assert.Equal(0d, runtime.Clock.TimePrecise);
        runtime.Frame(Frame);
        Assert.Equal(Frame, runtime.Clock.Time);
        Assert.Equal(Frame, runtime.Clock.SmoothDeltaTime);
        Assert.Equal(0, runtime.Stats.PhysicsSteps);

        var frames = 1;
        while (!timer.RoutineDone)
        {
            runtime.Frame(Frame);
            frames++;
        }

        // The load's own frame ran at the slow scale; the rest of the two seconds passes on the new scene's clock.
        var left = 2f - waitedBefore - (Frame * 0.37f);
        Assert.InRange(frames * Frame, left, left + Frame);
        Assert.True(timer.CallDone);
        Assert.True(doomed.IsDestroyed);
    }

    private sealed class KeptTimer : Behaviour
    {
        public bool RoutineDone { get; private set; }

        public bool CallDone { get; private set; }

        public void Arm(float seconds)
        {
            StartRoutine(Ticking(seconds));
            Invoke(nameof(Ring), seconds);
        }

        public void Ring() => CallDone = true;

        private IEnumerator<Wait> Ticking(float seconds)
        {
            yield return Wait.Seconds(seconds);
            RoutineDone = true;
        }
    }
}
