/*
 * Checks that a fault repeated every frame does not flood the log. Two objects with the same
 * failing behaviour and one with a failing routine run for 150 frames while the log's event
 * collects each line. The test then sorts the lines into full stacks and repeat counts by their
 * text, so it depends on the exact wording of both.
 */
using System.Text.RegularExpressions;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

public sealed partial class FaultLogTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_behaviour_that_throws_every_frame_logs_its_stack_once_and_then_a_count_each_second()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false });
        var errors = new List<string>();
        // The level is ignored, so the total checked at the end covers every line written and not
        // just errors.
        runtime.Log.Written += (level, message) => errors.Add(message);
        runtime.CreateObject("first").AddComponent<Broken>();
        runtime.CreateObject("second").AddComponent<Broken>();
        runtime.CreateObject("routine").AddComponent<BrokenRoutine>();

        for (var i = 0; i < 150; i++)
        {
            runtime.Frame(Frame);
        }

        // Stack trace lines start with this text, which tells a full report from a count line.
        var stacks = errors.FindAll(e => e.Contains("   at ", StringComparison.Ordinal));
        Assert.Equal(2, stacks.Count);
        Assert.StartsWith("Broken.OnUpdate on 'first' failed: System.InvalidOperationException: broken", stacks[0]);
        Assert.StartsWith("routine 'Tick' of BrokenRoutine on 'routine' failed: System.InvalidOperationException: broken", stacks[1]);

        // 2.5 s of failing updates on two objects: one stack, then one count a second for both (the last half second still counting).
        var counts = errors.FindAll(e => e.StartsWith("Broken.OnUpdate on '", StringComparison.Ordinal) && Count().IsMatch(e));
        Assert.Equal(2, counts.Count);
        Assert.All(counts, c => Assert.EndsWith(": InvalidOperationException: broken", c));
        var routineCounts = errors.FindAll(e => e.StartsWith("routine 'Tick' of BrokenRoutine on 'routine' failed ", StringComparison.Ordinal));
        Assert.Equal(2, routineCounts.Count);
        var counted = counts.Sum(c => int.Parse(Count().Match(c).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        // Two objects fail 60 times a second, so two counts come to about 240. The range of 236 to
        // 242 allows for the first failures, reported by the stack, and for where each second
        // ends.
        Assert.InRange(counted, 2 * 118, 2 * 121);
        // Two stacks, two counts for the update and two for the routine, with nothing else logged.
        Assert.Equal(2 + 2 + 2, errors.Count);
    }

    [GeneratedRegex(@"failed (\d+) more times")]
    private static partial Regex Count();

    private sealed class Broken : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("broken");
    }

    private sealed class BrokenRoutine : Behaviour
    {
        /// <summary>
        /// Starting the routine anew on each update is what makes it fail every frame, since a
        /// routine that has thrown is over.
        /// </summary>
        protected internal override void OnUpdate() => StartRoutine("Tick", Tick());

        /// <summary>
        /// As an iterator, the method runs nothing when called; the exception comes from its first
        /// step, inside the routine's run and not inside OnUpdate.
        /// </summary>
        private static IEnumerator<Wait> Tick()
        {
            throw new InvalidOperationException("broken");
#pragma warning disable CS0162 // The yield makes this a routine whose first step throws.
            yield break;
#pragma warning restore CS0162
        }
    }
}
