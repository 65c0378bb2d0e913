/*
 * Times runtime.Instantiate on a soldier template and compares its allocations with building the
 * same soldier directly. Run builds the template once with BuildSoldier, then times batches of
 * copies into one reused array, and DestroyAll empties the runtime after each batch.
 * BytesPerSoldier then runs twice, once for copies and once for hand-built soldiers, and the
 * difference of the two is reported. BuildSoldier serves both the template and the hand-built
 * case, so a change to it alters both sides of the comparison alike. Mesh, material and animator
 * controller are static and shared, so making them enters neither figure.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Bench;

/// <summary>
/// Copying a soldier-like template of 10 objects (a brain with references to its parts, body parts that point back,
/// renderers and an animator): microseconds per copy, and the bytes a copy allocates beyond what building the same
/// objects by hand does.
/// </summary>
internal sealed class TemplatesBench : IBenchmark
{
    private const int CopiesPerRun = 100;
    private const float Frame = 1f / 60f;

    private static readonly Mesh Part = Mesh.Box(new Vector3(0.3f));
    private static readonly Material Cloth = new("Cloth");
    private static readonly AnimatorController Moves = MakeMoves();

    public string Name => "templates";

    public void Run(BenchReport report)
    {
        // A fixed seed and a silent log keep runs comparable and console output out of the
        // timings.
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        runtime.AddSystem(new Animators(runtime));
        var template = BuildSoldier(SceneObject.CreateTemplate("Soldier"));
        var copies = new SceneObject[CopiesPerRun];
        var samples = new double[60];
        var watch = new Stopwatch();
        // Makes 70 runs for 60 samples: the first 10 only warm the code up, so run 10 fills
        // samples[0] and run 69 fills samples[59].
        for (var run = 0; run < samples.Length + 10; run++)
        {
            watch.Restart();
            for (var i = 0; i < copies.Length; i++)
            {
                // Each copy gets its own x, from 0 to 99.
                copies[i] = runtime.Instantiate(template, new Vector3(i, 0f, 0f));
            }

            // Read before DestroyAll, so clean-up stays out of the time. A batch that takes 0.5 ms
            // gives 0.5 * 1000 / 100 = 5 microseconds per copy.
            var perCopy = watch.Elapsed.TotalMilliseconds * 1000.0 / copies.Length;
            if (run >= 10)
            {
                samples[run - 10] = perCopy;
            }

            DestroyAll(runtime, copies);
        }

        Array.Sort(samples);
        // Sorting puts the median in the middle; with 60 samples this takes index 30, the upper of
        // the two middle values, so a few slow runs hardly move it.
        report.Figure("templates.copy.us", samples[samples.Length / 2], "us");
        // Both calls store into the same array and get their delegate before counting starts, so
        // neither adds to the bytes counted.
        var copied = BytesPerSoldier(runtime, copies, () => runtime.Instantiate(template, Vector3.Zero));
        var handBuilt = BytesPerSoldier(runtime, copies, () => BuildSoldier(runtime.CreateObject("Soldier")));
        // What remains is the overhead of copying alone; it would be negative if a copy allocated
        // less than building by hand.
        report.Figure("templates.alloc.bytes", copied - handBuilt, "bytes");
    }

    /// <summary>Bytes allocated per soldier made by <paramref name="make"/>, after a warm-up; destroying them is not counted.</summary>
    private static double BytesPerSoldier(Runtime runtime, SceneObject[] made, Func<SceneObject> make)
    {
        long bytes = 0;
        for (var run = 0; run < 12; run++)
        {
            // This counter covers the current thread only, so allocations made on other threads
            // are not in the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < made.Length; i++)
            {
                made[i] = make();
            }

            var after = GC.GetAllocatedBytesForCurrentThread();
            // The first two of the 12 runs are left out, which leaves the 10 that the division
            // below relies on.
            if (run >= 2)
            {
                bytes += after - before;
            }

            DestroyAll(runtime, made);
        }

        // The 10.0 must match the number of counted runs: with 100 soldiers per run the total is
        // divided by 1,000, in floating point so that fractions of a byte survive.
        return bytes / (10.0 * made.Length);
    }

    private static void DestroyAll(Runtime runtime, SceneObject[] objects)
    {
        foreach (var obj in objects)
        {
            obj.Destroy();
        }

        // Steps one frame after the Destroy calls. Both callers take their reading before calling
        // this method, so neither the destruction nor this frame is measured.
        runtime.Frame(Frame);
    }

    /// <summary>Root, body, head, eyes, two arms, two legs, the weapon and its muzzle, as a soldier template has them.</summary>
    private static SceneObject BuildSoldier(SceneObject root)
    {
        var body = root.CreateChild("Body");
        var head = body.CreateChild("Head");
        var eyes = head.CreateChild("Eyes");
        var armL = body.CreateChild("Arm L");
        var armR = body.CreateChild("Arm R");
        var legL = root.CreateChild("Leg L");
        var legR = root.CreateChild("Leg R");
        var weapon = armR.CreateChild("Weapon");
        var muzzle = weapon.CreateChild("Muzzle");
        root.AddComponent<Animator>().Controller = Moves;
        var brain = root.AddComponent<Brain>();
        brain.Eyes = eyes.Node;
        brain.Muzzle = muzzle.Node;
        brain.Weapon = weapon;
        // These references all point inside the root's own hierarchy, as single fields, an array
        // and a list, so one soldier covers each of those shapes.
        brain.Parts = [head, body, armL, armR, legL, legR];
        brain.Route = [legL.Node, legR.Node];
        AddBodyPart(head, brain, 2f);
        AddBodyPart(body, brain, 1f);
        AddBodyPart(armL, brain, 0.6f);
        AddBodyPart(armR, brain, 0.6f);
        AddBodyPart(legL, brain, 0.5f);
        AddBodyPart(legR, brain, 0.5f);
        // The weapon gets a renderer but no BodyPart, which makes seven renderers for six body
        // parts; eyes and muzzle are bare nodes.
        AddRenderer(weapon);
        return root;
    }

    private static void AddBodyPart(SceneObject part, Brain brain, float multiplier)
    {
        AddRenderer(part);
        var location = part.AddComponent<BodyPart>();
        location.Brain = brain;
        location.Multiplier = multiplier;
    }

    private static void AddRenderer(SceneObject part)
    {
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Part;
        renderer.Material = Cloth;
    }

    private static AnimatorController MakeMoves()
    {
        var controller = new AnimatorController("soldier").Parameter("Speed", AnimatorParameterType.Float);
        controller.State("Idle", 1f).State("Run", 0.8f);
        controller.Transition("Idle", "Run", 0.2f).When("Speed", ConditionMode.Greater, 0.5f);
        return controller;
    }

    /// <summary>A soldier's behaviour as the enemies write it: settings, references into its own hierarchy, state.</summary>
    private sealed class Brain : Behaviour
    {
        public float Health = 100f;
        public float SightRange = 40f;
        public float FieldOfView = 110f;
        public int Faction = 2;
        public Node? Eyes;
        public Node? Muzzle;
        public SceneObject? Weapon;
        public SceneObject[] Parts = [];
        public List<Node>? Route;

        [NotCopied]
        public int Waypoint = -1;

        [NotCopied]
        public float LastSeen = float.NegativeInfinity;
    }

    /// <summary>A body part that passes damage to the brain, scaled.</summary>
    private sealed class BodyPart : Behaviour
    {
        /// <summary>
        /// Points up to the brain while Brain.Parts points down to this component's object, so the
        /// hierarchy contains reference cycles.
        /// </summary>
        public Brain? Brain;
        public float Multiplier = 1f;
    }
}
