/*
 * Fills one headless runtime with particle systems, tweens and animated soldiers, then times their
 * updates by calling them directly instead of through whole frames. Particles are timed alone,
 * tweens and animators together, and allocation over all three. The load is meant to stay
 * constant: particles outlive the run and tweens loop without end, so early and late samples
 * measure the same work.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;
using Longshot.Engine.Tweening;

namespace Longshot.Bench;

/// <summary>Per-frame cost of particles, tweens and animation controllers at the sizes a busy mission reaches.</summary>
internal sealed class EffectsBench : IBenchmark
{
    private const float Frame = 1f / 60f;

    public string Name => "effects";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        runtime.AddSystem(new ParticleSources());
        var animators = runtime.AddSystem(new Animators(runtime));
        var tweens = runtime.AddSystem(new Tweens(runtime));

        // 5,000 live particles in ten systems, half of them local, all living longer than the run.
        var systems = new ParticleSystem[10];
        for (var i = 0; i < systems.Length; i++)
        {
            var p = ParticlePresets.Smoke(runtime.CreateObject($"smoke {i}").AddComponent<ParticleSystem>());
            p.MaxParticles = 500;
            // The 600 timed steps cover only 10 s of simulated time, so with both ends of the
            // range at 1000 s no particle expires and the count holds at 500 a system.
            p.Lifetime = new Vector2(1000f, 1000f);
            p.Space = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
            p.Emit(500);
            systems[i] = p;
        }

        void Particles()
        {
            foreach (var p in systems)
            {
                p.Simulate(Frame);
            }
        }

        // 1,000 endless tweens of every kind and 500 soldiers walking.
        var soldier = StandardPoses.Soldier();
        for (var i = 0; i < 500; i++)
        {
            var obj = runtime.CreateObject($"soldier {i}");
            var body = obj.CreateChild(SoldierRig.Body);
            foreach (var limb in new[] { "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg" })
            {
                body.CreateChild(limb);
            }

            var animator = obj.AddComponent<Animator>();
            animator.Controller = soldier;
            // Gives 1, 2, 3, 1 and so on, so the soldiers are spread evenly over three values of
            // the parameter.
            animator.SetInteger("AnimState", 1 + (i % 3));
            // Three tweens on each of 334 soldiers make 1,002, the figure the tween count should
            // show at the end.
            if (i < 334)
            {
                tweens.Scale(obj.Node, new Vector3(1.2f), 0.7f).SetLoops(-1, LoopType.PingPong);
                tweens.Rotate(obj.Node, new Vector3(0f, 360f, 0f), 2f).SetLoops(-1);
                var sink = 0f;
                tweens.Value(obj, 0f, 1f, 1.3f, v => sink = v).SetLoops(-1, LoopType.PingPong).SetRealTime();
            }
        }

        // One whole frame runs first, which keeps any work done only on the first frame out of the
        // figures.
        runtime.Frame(Frame);

        void Controllers()
        {
            tweens.Update();
            animators.Update();
        }

        void All()
        {
            Particles();
            Controllers();
        }

        report.Frame("particles.update", Measure.Time(Particles, runs: 600));
        // This figure includes the animators as well as the tweens, since Controllers updates
        // both.
        report.Frame("tweens.update", Measure.Time(Controllers, runs: 600));
        report.Figure("effects.alloc.bytes", Measure.AllocatedBytesPerCall(All, warmup: 10, runs: 300), "bytes");
        report.Figure("effects.tweens.count", tweens.Count, "tweens");
    }
}
