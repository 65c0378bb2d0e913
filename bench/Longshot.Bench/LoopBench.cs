using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;

namespace Longshot.Bench;

/// <summary>
/// The headless frame loop with 10,000 behaviours and 2,000 routines waiting on time and frames; then the cost
/// of destroying 200 of 5,000 objects in one frame, and of unloading a scene of 20,000.
/// </summary>
internal sealed class LoopBench : IBenchmark
{
    private const int Behaviours = 10_000;
    private const int RoutineOwners = 2_000;
    private const float Frame = 1f / 60f;

    public string Name => "loop";

    public void Run(BenchReport report)
    {
        RunFrames(report);
        report.Figure("loop.destroy.ms", DestroyMs(), "ms");
        report.Figure("loop.unload.ms", UnloadMs(), "ms");
    }

    private static void RunFrames(BenchReport report)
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
        report.Frame("loop.frame", Measure.Time(Step, runs: 600));
        report.Figure("loop.alloc.bytes", Measure.AllocatedBytesPerCall(Step, warmup: 120, runs: 600), "bytes");
    }

    /// <summary>Median milliseconds of the frame in which 200 objects spread through 5,000 are destroyed.</summary>
    private static double DestroyMs()
    {
        const int Objects = 5_000;
        const int Destroyed = 200;
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        var live = new List<SceneObject>();
        for (var i = 0; i < Objects; i++)
        {
            live.Add(NewMarked(runtime, i));
        }

        runtime.Frame(Frame);
        var doomed = new SceneObject[Destroyed];
        var watch = new Stopwatch();
        var samples = new double[300];
        for (var run = 0; run < samples.Length + 20; run++)
        {
            for (var d = 0; d < Destroyed; d++)
            {
                var index = (d * (Objects / Destroyed)) + (run % (Objects / Destroyed));
                doomed[d] = live[index];
                live[index] = NewMarked(runtime, index);
            }

            runtime.Frame(Frame);
            watch.Restart();
            for (var d = 0; d < Destroyed; d++)
            {
                doomed[d].Destroy();
            }

            runtime.Frame(Frame);
            if (run >= 20)
            {
                samples[run - 20] = watch.Elapsed.TotalMilliseconds;
            }
        }

        Array.Sort(samples);
        return samples[samples.Length / 2];
    }

    /// <summary>Median milliseconds of the frame that replaces a scene of 20,000 objects with an empty one.</summary>
    private static double UnloadMs()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        runtime.Scenes.Register(1, new Crowd(20_000));
        runtime.Scenes.Register(2, new Crowd(0));
        var samples = new double[7];
        var watch = new Stopwatch();
        for (var run = 0; run < samples.Length; run++)
        {
            runtime.Scenes.Load(1);
            runtime.Frame(Frame);
            runtime.Frame(Frame);
            runtime.Scenes.Load(2);
            watch.Restart();
            runtime.Frame(Frame);
            samples[run] = watch.Elapsed.TotalMilliseconds;
        }

        Array.Sort(samples);
        return samples[samples.Length / 2];
    }

    private static SceneObject NewMarked(Runtime runtime, int index)
    {
        var obj = runtime.CreateObject("m" + index);
        obj.AddComponent<Marker>();
        return obj;
    }

    /// <summary>A scene of <paramref name="count"/> objects in fives, a root and four children, each with a behaviour.</summary>
    private sealed class Crowd(int count) : ISceneDefinition
    {
        public string Name => $"crowd of {count}";

        public IEnumerable<float> Build(Scene scene)
        {
            SceneObject? root = null;
            for (var i = 0; i < count; i++)
            {
                var obj = i % 5 == 0 || root is null ? root = scene.CreateObject("root" + i) : root.CreateChild("part" + i);
                obj.AddComponent<Marker>();
            }

            yield break;
        }
    }

    /// <summary>A behaviour that only lives and dies: creation, enable, disable and destroy hooks, nothing per frame.</summary>
    private sealed class Marker : Behaviour
    {
        public bool Alive { get; private set; }

        protected internal override void OnCreate() => Alive = true;

        protected internal override void OnDestroy() => Alive = false;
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
