using Longshot.Engine.Core;

namespace Longshot.Bench;

/// <summary>The headless frame loop with 10,000 behaviours and 2,000 routines waiting on time and frames.</summary>
internal sealed class LoopBench : IBenchmark
{
    private const int Behaviours = 10_000;
    private const int RoutineOwners = 2_000;
    private const float Frame = 1f / 60f;

    public string Name => "loop";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        for (var i = 0; i < Behaviours; i++)
        {
            var obj = runtime.CreateObject("b" + i);
            obj.AddComponent<Spinner>();
            if (i < RoutineOwners)
            {
                obj.AddComponent<Pulse>();
            }
        }

        void Step() => runtime.Frame(Frame);
        report.Figure("loop.frame.ms", Measure.MedianMs(Step, warmup: 120, runs: 600), "ms");
        report.Figure("loop.alloc.bytes", Measure.AllocatedBytesPerCall(Step, warmup: 120, runs: 600), "bytes");
    }

    /// <summary>A typical per-frame behaviour: turns its node a little every frame.</summary>
    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void OnUpdate()
        {
            angle += 90f * Clock.DeltaTime;
            Node.LocalEulerAngles = new System.Numerics.Vector3(0f, angle, 0f);
        }
    }

    /// <summary>A routine that alternates waits on game time and on the next frame, forever.</summary>
    private sealed class Pulse : Behaviour
    {
        public int Beats { get; private set; }

        protected internal override void OnStart() => StartRoutine(Beat());

        private IEnumerator<Wait> Beat()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05f + (0.001f * (Beats % 7)));
                Beats++;
                yield return Wait.NextFrame;
            }
        }
    }
}
