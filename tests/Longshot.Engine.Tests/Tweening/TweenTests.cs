/*
 * Steps a runtime by chosen frame lengths and compares tween values with ones worked out by hand.
 * The constructor adds the Tweens system to the runtime, so each Frame call advances the tweens.
 * xUnit builds a new instance per test, so the tests share neither clock nor tweens.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;

namespace Longshot.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly Runtime runtime = new(seed: 1);
    private readonly Tweens tweens;

    public TweenTests() => tweens = runtime.AddSystem(new Tweens(runtime));

    [Fact]
    public void A_ping_pong_tween_on_real_time_runs_at_time_scale_zero()
    {
        var owner = runtime.CreateObject("panel");
        var value = 0f;
        tweens.Value(owner, 0f, 1f, 1f, v => value = v).SetLoops(-1, LoopType.PingPong).SetRealTime();
        var gameTimeValue = -1f;
        tweens.Value(owner, 0f, 1f, 1f, v => gameTimeValue = v);
        runtime.Clock.TimeScale = 0f;

        var seen = new List<float>();
        for (var frame = 0; frame < 10; frame++)
        {
            runtime.Frame(0.25f);
            seen.Add(value);
        }

        // Quarter steps are exact in binary, so exact equality holds: up to 1 at frame 4, back to
        // 0 at frame 8, then up again.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f], seen);
        // No longer -1: the game-time tween has applied its start value but made no progress.
        Assert.Equal(0f, gameTimeValue);
    }

    [Fact]
    public void Loops_restart_and_complete_once_at_the_end_value()
    {
        var owner = runtime.CreateObject("counter");
        var values = new List<int>();
        var completions = 0;
        tweens.Value(owner, 0, 10, 1f, values.Add).SetLoops(2).OnComplete(() => completions++);

        for (var frame = 0; frame < 12; frame++)
        {
            runtime.Frame(0.2f);
        }

        // Frame 5 ends the first loop and reports the second loop's start, 0, not 10; only the
        // last loop gives its end value. Frames 11 and 12 add nothing.
        Assert.Equal([2, 4, 6, 8, 0, 2, 4, 6, 8, 10], values);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Scale_and_rotation_tweens_move_the_node_from_where_it_is()
    {
        var node = runtime.CreateObject("avatar").Node;
        node.LocalScale = new Vector3(2f);
        tweens.Scale(node, new Vector3(4f), 1f).SetEase(Ease.Linear);
        tweens.Rotate(node, new Vector3(0f, 90f, 0f), 1f);

        runtime.Frame(0.25f);
        runtime.Frame(0.25f);

        Assert.Equal(3f, node.LocalScale.X, 4);
        Assert.Equal(45f, node.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Destroying_the_owner_cancels_without_completion()
    {
        var owner = runtime.CreateObject("popup");
        var completed = false;
        var tween = tweens.Value(owner, 0f, 1f, 1f, _ => { }).OnComplete(() => completed = true);
        runtime.Frame(0.1f);

        owner.Destroy();
        runtime.Frame(0.1f);
        // Longer than the tween's whole second, so a tween that was still alive would complete
        // here.
        runtime.Frame(2f);

        Assert.False(tween.IsRunning);
        Assert.False(completed);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_long_frame_finishes_a_tween_exactly_on_its_end_value()
    {
        var owner = runtime.CreateObject("bar");
        var value = 0f;
        tweens.Value(owner, 5f, 7f, 0.1f, v => value = v).SetEase(Ease.InOutQuad);

        runtime.Frame(0.3f);

        Assert.Equal(7f, value);
    }
}
