/*
 * Tests routines and delayed calls by stepping a runtime by hand and reading what small behaviours
 * recorded. The behaviours at the end of the class start routines in OnStart or serve as owners
 * for routines the test starts itself. Steps is a hand-written body with a known number of steps,
 * used where a test needs exact counts or bodies that can be run again. StartAndEnd and
 * FirstRoutine return bytes allocated on the current thread, so their warm-up has to come before
 * the first reading of the counter.
 */
using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// Seconds per frame. The frame counts and expected values below are worked out from it, so
    /// changing it means working them out again.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// The waits are 1 game second and 0.5 real seconds. At scale 0.5, 11 frames of 0.1 give 0.55
    /// game seconds, too few, while 21 frames give 1.05, enough. At scale 0 game time stands still
    /// and the real wait still ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, true)]
    [InlineData(0.5f, 1f, false, true)]
    [InlineData(0.5f, 2.05f, true, true)]
    [InlineData(0f, 3f, false, true)]
    public void Game_second_waits_follow_the_time_scale_and_real_second_waits_do_not(float scale, float realSeconds, bool gameWaitDone, bool realWaitDone)
    {
        using var runtime = new Runtime();
        var waiter = runtime.CreateObject("w").AddComponent<Waiter>();
        runtime.Clock.TimeScale = scale;

        // The extra 0.01 keeps the last frame in despite rounding: for 1 second, t runs from 0 to
        // 1.0, which is 11 frames.
        for (var t = 0f; t < realSeconds + 0.01f; t += Frame)
        {
            runtime.Frame(Frame);
        }

        Assert.Equal(gameWaitDone, waiter.GameWaitDone);
        Assert.Equal(realWaitDone, waiter.RealWaitDone);
    }

    [Fact]
    public void A_routine_stopped_by_name_never_resumes_while_others_go_on()
    {
        using var runtime = new Runtime();
        var counter = runtime.CreateObject("c").AddComponent<TwoCounters>();
        runtime.Frame(Frame);
        runtime.Frame(Frame);

        counter.StopRoutine("first");
        var first = counter.First;
        var second = counter.Second;
        runtime.Frame(Frame);
        runtime.Frame(Frame);

        Assert.Equal(first, counter.First);
        // Two frames ran since the values were read, and the second routine ticks once in each.
        Assert.Equal(second + 2, counter.Second);
        Assert.False(counter.IsRoutineRunning("first"));
        Assert.True(counter.IsRoutineRunning("second"));
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_to_end()
    {
        using var runtime = new Runtime();
        var chain = runtime.CreateObject("c").AddComponent<Chain>();
        for (var i = 0; i < 20; i++)
        {
            runtime.Frame(Frame);
        }

        Assert.Equal(["inner start", "inner end", "outer end"], chain.Steps);
    }

    /// <summary>
    /// Steps(1) ends at its second MoveNext, so two frames finish the first routine and free its
    /// record for the next one. The old handle must then neither report the later routine's state
    /// nor stop it.
    /// </summary>
    [Fact]
    public void A_handle_to_an_ended_routine_stays_ended_when_its_record_serves_a_later_routine()
    {
        using var runtime = new Runtime();
        var owner = runtime.CreateObject("o").AddComponent<Callee>();
        var first = owner.StartRoutine(new Steps(1));
        runtime.Frame(Frame);
        runtime.Frame(Frame);
        var second = new Steps(3);
        var later = owner.StartRoutine(second);
        runtime.Frame(Frame);

        Assert.True(first.IsDone);
        owner.StopRoutine(first);
        runtime.Frame(Frame);
        Assert.False(later.IsDone);
        // The stale handle's stop did nothing: the later body went on to its second step, and
        // Steps(3) ends only at its fourth.
        Assert.Equal(2, second.Taken);
        Assert.True(default(Routine).IsDone);
    }

    [Fact]
    public void Routines_started_and_ended_over_and_over_allocate_nothing_once_warm() =>
        Assert.Equal(0, SteadyAllocation.Least(StartAndEnd));

    /// <summary>
    /// The strings must match the cases in FirstRoutine, where an unknown one falls through to
    /// MethodRunner.
    /// </summary>
    [Theory]
    [InlineData(false, "methods")]
    [InlineData(true, "methods")]
    [InlineData(false, "steps")]
    [InlineData(true, "steps")]
    [InlineData(false, "a part's steps")]
    [InlineData(true, "a part's steps")]
    public void A_behaviours_first_routine_allocates_nothing_whether_it_is_made_or_copied_and_whatever_its_routines_are_written_as(bool copied, string written) =>
        Assert.Equal(0, SteadyAllocation.Least(() => FirstRoutine(copied, written)));

    [Fact]
    public void Delayed_calls_by_method_name_run_once_when_due_repeat_and_can_be_cancelled()
    {
        using var runtime = new Runtime();
        var target = runtime.CreateObject("t").AddComponent<Callee>();
        target.Invoke(nameof(Callee.Once), 0.25f);
        target.InvokeRepeating(nameof(Callee.Repeat), 0f, 0.3f);
        target.Invoke(nameof(Callee.Cancelled), 0.2f);
        // Cancelled before a frame has run, so the call due at 0.2 seconds must not happen.
        target.CancelInvoke(nameof(Callee.Cancelled));

        runtime.Frame(Frame);
        runtime.Frame(Frame);
        // Two frames make 0.2 seconds, short of the 0.25 delay. The eight frames that follow bring
        // the total to 1 second.
        Assert.Equal(0, target.OnceCalls);
        Assert.True(target.IsInvoking(nameof(Callee.Once)));
        for (var i = 0; i < 8; i++)
        {
            runtime.Frame(Frame);
        }

        Assert.Equal(1, target.OnceCalls);
        Assert.False(target.IsInvoking(nameof(Callee.Once)));
        Assert.Equal(0, target.CancelledCalls);
        // Due at 0, 0.3, 0.6 and 0.9 seconds, so about four calls. The range leaves room for one
        // more or less from rounding at frame edges.
        Assert.InRange(target.RepeatCalls, 3, 5);
    }

    /// <summary>
    /// Bytes allocated over 100 frames in which routines start, overlap, wait for each other and end, from bodies run
    /// again, and a delayed call comes due.
    /// </summary>
    private static long StartAndEnd()
    {
        using var runtime = new Runtime();
        var owner = runtime.CreateObject("o").AddComponent<Callee>();
        var inners = new RoutineRuns<Steps>(() => new Steps(6));
        var outers = new RoutineRuns<Steps>(() => new Steps(1));
        void Frame(int i)
        {
            if (i % 4 == 0)
            {
                // An inner run lasts longer than the four frames between starts, so two of them overlap.
                var outer = outers.Take();
                // The inner routine has to be started first, because its handle is what the outer
                // body waits for after its own frame.
                outer.Then = owner.StartRoutine("inner", inners.Take());
                owner.StartRoutine(outer);
                owner.Invoke(nameof(Callee.Once), 0.05f);
            }

            // The local function hides the constant of the same name, so the constant needs its
            // class name here.
            runtime.Frame(RoutineTests.Frame);
        }

        // Twenty frames of warm-up, so that what is allocated on first use is not counted.
        for (var i = 0; i < 20; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 20; i < 120; i++)
        {
            Frame(i);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Starts fall on multiples of 4 from 0 to 116, which makes 30, and the last call comes due
        // before frame 119 ends. This shows the measured work really took place.
        Assert.Equal(30, owner.OnceCalls);
        return allocated;
    }

    /// <summary>Bytes allocated by the first routine of a behaviour new to play, once the routine records are pooled.</summary>
    private static long FirstRoutine(bool copied, string written)
    {
        using var runtime = new Runtime();
        // Steps(0) ends at its first MoveNext, so the single frame below is enough to finish it.
        runtime.CreateObject("warm").AddComponent<Callee>().StartRoutine(new Steps(0));
        runtime.Frame(Frame);
        var made = runtime.CreateObject("runner");
        Behaviour runner = written switch
        {
            "steps" => made.AddComponent<StepRunner>(),
            "a part's steps" => made.AddComponent<PartRunner>(),
            _ => made.AddComponent<MethodRunner>(),
        };
        if (copied)
        {
            runner = runtime.Instantiate(made).GetComponent<Behaviour>()!;
        }

        // The body is made before the counter is read, so the measurement covers StartRoutine and
        // not the making of iterators or step bodies.
        IEnumerator<Wait> body = runner switch
        {
            StepRunner steps => steps.Body(),
            PartRunner part => part.Body(),
            _ => ((MethodRunner)runner).Body(),
        };
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.StartRoutine("run", body);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Runs its routine from step bodies it keeps, and has no routine method.</summary>
    private sealed class StepRunner : Behaviour
    {
        /// <summary>
        /// Not carried over to a copy, which makes its own runs at its first Body() call instead of
        /// sharing bodies with the behaviour it was copied from.
        /// </summary>
        [NotCopied]
        private RoutineRuns<Steps>? runs;

        public RoutineSteps Body() => (runs ??= new RoutineRuns<Steps>(() => new Steps(1))).Take();
    }

    /// <summary>Runs its routine from step bodies one of its parts keeps.</summary>
    private sealed class PartRunner : Behaviour
    {
        private StepPart part = new();

        public RoutineSteps Body() => part.Body();
    }

    /// <summary>
    /// Keeps the runs one object below the behaviour, so copying has to deal with a nested object
    /// as well as the behaviour's own fields.
    /// </summary>
    [CopyByValue]
    private sealed class StepPart
    {
        [NotCopied]
        private RoutineRuns<Steps>? runs;

        public RoutineSteps Body() => (runs ??= new RoutineRuns<Steps>(() => new Steps(1))).Take();
    }

    private sealed class MethodRunner : Behaviour
    {
        public IEnumerator<Wait> Body()
        {
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A body that waits a frame <paramref name="frames"/> times, then for <see cref="Then"/>.</summary>
    private sealed class Steps(int frames) : RoutineSteps
    {
        /// <summary>
        /// Left unset it is the default handle, which counts as done, so the body ends straight
        /// after its frames.
        /// </summary>
        public Routine Then;

        public int Taken => Step;

        public override bool MoveNext()
        {
            // With frames = 1 and Then still running, call 1 waits a frame, call 2 waits for Then
            // and call 3 ends. If Then is done by call 2, the body ends there.
            Step++;
            if (Step <= frames)
            {
                Current = Wait.NextFrame;
                return true;
            }

            if (Step == frames + 1 && !Then.IsDone)
            {
                Current = Wait.For(Then);
                return true;
            }

            return false;
        }
    }

    private sealed class Waiter : Behaviour
    {
        public bool GameWaitDone { get; private set; }

        public bool RealWaitDone { get; private set; }

        protected internal override void OnStart()
        {
            StartRoutine(Game());
            StartRoutine(Real());
        }

        private IEnumerator<Wait> Game()
        {
            yield return Wait.Seconds(1f);
            GameWaitDone = true;
        }

        private IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(0.5f);
            RealWaitDone = true;
        }
    }

    private sealed class TwoCounters : Behaviour
    {
        public int First { get; private set; }

        public int Second { get; private set; }

        protected internal override void OnStart()
        {
            StartRoutine("first", Count(() => First++));
            StartRoutine("second", Count(() => Second++));
        }

        /// <summary>
        /// Never ends by itself, so a counter that stands still means its routine was stopped from
        /// outside.
        /// </summary>
        private static IEnumerator<Wait> Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return Wait.NextFrame;
            }
        }
    }

    private sealed class Chain : Behaviour
    {
        public List<string> Steps { get; } = [];

        protected internal override void OnStart() => StartRoutine(Outer());

        private IEnumerator<Wait> Outer()
        {
            // StartRoutine hands back the inner routine's handle, and the outer one resumes when
            // that routine ends, about five frames later.
            yield return Wait.For(StartRoutine(Inner()));
            Steps.Add("outer end");
        }

        private IEnumerator<Wait> Inner()
        {
            Steps.Add("inner start");
            yield return Wait.Seconds(0.5f);
            Steps.Add("inner end");
        }
    }

    private sealed class Callee : Behaviour
    {
        public int OnceCalls { get; private set; }

        public int RepeatCalls { get; private set; }

        public int CancelledCalls { get; private set; }

        public void Once() => OnceCalls++;

        public void Repeat() => RepeatCalls++;

        public void Cancelled() => CancelledCalls++;
    }
}
