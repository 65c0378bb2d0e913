using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using EngineBody = Longshot.Engine.Physics.RigidBody;

namespace Longshot.Bench;

/// <summary>
/// A level of 2,000 static boxes with 300 dynamic bodies dropped onto it, built through the engine layer and,
/// beside it, as a bare Jitter2 world with the same bodies and surface values. The two are stepped in turn
/// through the fall and the settling, so that both see the same machine; a tenth of the engine's bodies listen
/// for contacts. The machine is shared, so after a warm-up level the comparison is made on five fresh levels
/// and the middle result kept. Then levels of 600, 1,200 and 2,400 dynamic bodies, spread wider, show what a step
/// allocates while they fall and once they have settled.
/// </summary>
internal sealed class PhysicsBench : IBenchmark
{
    private const float Step = 0.02f;
    private const int StaticCount = 2000;
    private const int DynamicCount = 300;
    private static readonly int[] CrowdedCounts = [600, 1200, 2400];
    private const int Steps = 300;
    private const int Trials = 5;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        var stepMs = new double[Trials];
        var rawMs = new double[Trials];
        var ratio = new double[Trials];
        var queryMs = new double[Trials];
        var allocated = new double[Trials];
        var contacts = 0;

        // A level stepped and discarded first, so that the measured ones run fully compiled code.
        using (var warmup = new Level(DynamicCount, Columns, Rows))
        {
            warmup.StepBoth();
            var queries = new QueryBatch(warmup.Physics);
            for (var i = 0; i < 20; i++)
            {
                queries.Run();
            }
        }

        for (var trial = 0; trial < Trials; trial++)
        {
            using var level = new Level(DynamicCount, Columns, Rows);
            (stepMs[trial], rawMs[trial]) = level.StepBoth();
            ratio[trial] = stepMs[trial] / rawMs[trial];
            var queries = new QueryBatch(level.Physics);
            queryMs[trial] = Measure.Time(queries.Run, runs: 40).Median;

            // Steady state: the piles have gone to sleep, as a level's props do between fights.
            allocated[trial] = Measure.AllocatedBytesPerCall(
                () =>
                {
                    level.StepOurs();
                    queries.Run();
                },
                warmup: 700,
                runs: 100);
            contacts = level.Physics.ContactCount;
        }

        report.Figure("physics.step.ms", Middle(stepMs), "ms");
        report.Figure("physics.raw.ms", Middle(rawMs), "ms");
        report.Figure("physics.ratio", Middle(ratio), "");
        report.Figure("physics.queries.ms", Middle(queryMs), "ms");
        report.Figure("physics.alloc.bytes", Middle(allocated), "bytes");
        report.Figure("physics.contacts", contacts, "pairs");
        foreach (var count in CrowdedCounts)
        {
            Crowded(report, count);
        }
    }

    /// <summary>Bytes a step allocates while <paramref name="count"/> bodies fall, and once they lie still.</summary>
    private static void Crowded(BenchReport report, int count)
    {
        using var level = new Level(count, 2 * Columns, 2 * Rows);
        var falling = Measure.AllocatedBytesPerCall(level.StepOurs, warmup: 0, runs: Steps);
        var settled = Measure.AllocatedBytesPerCall(level.StepOurs, warmup: Steps, runs: Steps);
        report.Figure($"physics.fall.alloc.{count}.bytes", falling, "bytes");
        report.Figure($"physics.alloc.{count}.bytes", settled, "bytes");
    }

    private static double Middle(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    // The drop grid of the compared level, in bodies along x and z for each layer.
    private const int Columns = 15;
    private const int Rows = 10;

    /// <summary>The two worlds: the engine's, built from scene objects, and the bare one, which solves as the game's does.</summary>
    private sealed class Level : IDisposable
    {
        private readonly Runtime runtime = new(new Log { EchoToConsole = false }, seed: 1);
        private readonly World raw = new() { SolveMode = SolveMode.Deterministic };
        private readonly IRuntimeSystem system;

        public Level(int dynamicCount, int columns, int rows)
        {
            Physics = runtime.AddSystem(new PhysicsWorld(runtime));
            system = Physics;
            for (var i = 0; i < StaticCount; i++)
            {
                var (position, size) = StaticBox(i);
                var obj = runtime.CreateObject($"Static {i}");
                obj.Node.Position = position;
                obj.AddComponent<BoxCollider>().Size = size;
                var body = raw.CreateRigidBody();
                body.AddShape(new BoxShape(size.X, size.Y, size.Z));
                body.Position = new JVector(position.X, position.Y, position.Z);
                body.MotionType = MotionType.Static;
                body.Friction = PhysicsMaterial.Default.DynamicFriction;
            }

            for (var i = 0; i < dynamicCount; i++)
            {
                var position = DropPoint(i, columns, rows);
                var obj = runtime.CreateObject($"Dynamic {i}");
                obj.Node.Position = position;
                // No angular drag: the bare world has none, and the two must move alike for the times to compare.
                obj.AddComponent<EngineBody>().AngularDrag = 0f;
                var body = raw.CreateRigidBody();
                body.Position = new JVector(position.X, position.Y, position.Z);
                if (i % 2 == 0)
                {
                    obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
                    body.AddShape(new BoxShape(0.6f));
                }
                else
                {
                    obj.AddComponent<SphereCollider>().Radius = 0.3f;
                    body.AddShape(new SphereShape(0.3f));
                }

                body.SetMassInertia(1f);
                body.Friction = PhysicsMaterial.Default.DynamicFriction;
                if (i % 10 == 0)
                {
                    obj.AddComponent<ContactCounter>();
                }
            }
        }

        public PhysicsWorld Physics { get; }

        /// <summary>
        /// Mean milliseconds of one step of each world, stepped in turn from the drop until they settle. A mean,
        /// not a median: the cost falls steeply as the piles go to sleep, and the two worlds doze off a few steps
        /// apart, which moves a median about far more than it moves the total.
        /// </summary>
        public (double Ours, double Raw) StepBoth()
        {
            var ours = new double[Steps];
            var bare = new double[Steps];
            var watch = new Stopwatch();
            for (var i = 0; i < Steps; i++)
            {
                watch.Restart();
                system.StepPhysics(Step);
                ours[i] = watch.Elapsed.TotalMilliseconds;
                watch.Restart();
                raw.Step(Step, false);
                bare[i] = watch.Elapsed.TotalMilliseconds;
            }

            return (Measure.Mean(ours), Measure.Mean(bare));
        }

        public void StepOurs() => system.StepPhysics(Step);


        public void Dispose()
        {
            raw.Dispose();
            runtime.Dispose();
        }

        /// <summary>A floor of 40 × 40 tiles of 2 m, then 400 pillars and wall pieces standing on it.</summary>
        private static (Vector3 Position, Vector3 Size) StaticBox(int index)
        {
            const int tiles = 40;
            if (index < tiles * tiles)
            {
                var (x, z) = (index % tiles, index / tiles);
                return (new Vector3((x * 2f) + 1f, -0.25f, (z * 2f) + 1f), new Vector3(2f, 0.5f, 2f));
            }

            var piece = index - (tiles * tiles);
            var (px, pz) = (piece % 20, piece / 20);
            var tall = piece % 3 == 0;
            return (new Vector3((px * 4f) + 1f, tall ? 1.5f : 0.5f, (pz * 4f) + 3f), tall ? new Vector3(0.5f, 3f, 0.5f) : new Vector3(3f, 1f, 0.3f));
        }

        /// <summary>Layers of <paramref name="columns"/> by <paramref name="rows"/> bodies, 2.5 m apart, over the middle of the floor.</summary>
        private static Vector3 DropPoint(int index, int columns, int rows)
        {
            var (x, z, y) = (index % columns, (index / columns) % rows, index / (columns * rows));
            var (left, near) = (37.5f - ((columns - 1) * 1.25f), 31.25f - ((rows - 1) * 1.25f));
            return new Vector3(left + (x * 2.5f), 3f + (y * 1.5f), near + (z * 2.5f));
        }
    }

    /// <summary>
    /// One frame's worth of a busy mission's queries: 500 short ground and step rays, 500 sight and shot rays
    /// at eye height out to 40 m, and 200 player capsules swept 1 m down and 2 m along the floor.
    /// </summary>
    private sealed class QueryBatch
    {
        private readonly PhysicsWorld physics;
        private readonly Vector3[] origins = new Vector3[1000];
        private readonly Vector3[] directions = new Vector3[1000];

        public QueryBatch(PhysicsWorld physics)
        {
            this.physics = physics;
            var random = new GameRandom(7);
            for (var i = 0; i < origins.Length; i++)
            {
                origins[i] = new Vector3(random.Range(2f, 78f), 1.6f, random.Range(2f, 78f));
                var heading = random.Range(0f, MathF.Tau);
                directions[i] = Vector3.Normalize(new Vector3(MathF.Cos(heading), random.Range(-0.15f, 0.1f), MathF.Sin(heading)));
            }
        }

        public void Run()
        {
            for (var i = 0; i < 500; i++)
            {
                physics.Raycast(new Ray(origins[i], -Vector3.UnitY), out _, 2f);
            }

            for (var i = 500; i < 1000; i++)
            {
                physics.Raycast(new Ray(origins[i], directions[i]), out _, 40f);
            }

            for (var i = 0; i < 200; i++)
            {
                var centre = origins[i] with { Y = 1f };
                var (low, high) = (centre - new Vector3(0f, 0.5f, 0f), centre + new Vector3(0f, 0.5f, 0f));
                var along = new Vector3(directions[i].X, 0f, directions[i].Z);
                var (direction, distance) = i % 2 == 0 ? (-Vector3.UnitY, 1f) : (along, 2f);
                physics.CapsuleCast(low, high, 0.4f, direction, out _, distance);
            }
        }
    }

    private sealed class ContactCounter : Behaviour, IContactBegin, IContactStay, IContactEnd
    {
        public int Events;

        void IContactBegin.OnContactBegin(Contact contact) => Events++;

        void IContactStay.OnContactStay(Contact contact) => Events += contact.PointCount;

        void IContactEnd.OnContactEnd(Contact contact) => Events++;
    }
}
