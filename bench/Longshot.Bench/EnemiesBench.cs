/*
 * Builds a repeatable battle without a window and splits the time of its frames between the
 * enemies and the physics. Level makes the ground, cover, navigation mesh and player; Battle adds
 * the soldiers on top, which need that mesh and player to be there; Run steps the result and reads
 * the runtime's own statistics after each frame. Battle is shared with the crowd benchmark, which
 * passes other head counts, and its caller must dispose the runtime it returns. Fixed seeds place
 * the cover and routes alike on each run.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game;
using Longshot.Game.Combat;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Enemies;
using Longshot.Game.Progress;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>
/// 50 soldiers patrolling five routes and 10 in a fire fight with a player who cannot die, on a 100 m level with
/// cover, headless. Times the enemies' share of a frame (behaviours, routines with their senses and shots, the
/// navigation agents and the animation) apart from the physics steps, and counts what a frame allocates.
/// </summary>
internal sealed class EnemiesBench : IBenchmark
{
    private const int Patrolling = 50;
    private const int Fighting = 10;

    public string Name => "enemies";

    public void Run(BenchReport report)
    {
        using var runtime = Battle(SoundBank.Generate(), Patrolling, Fighting, out var player);
        // Fetched once and read after each frame, which works only as long as the runtime keeps
        // updating this same object.
        var stats = runtime.Stats;
        var enemiesMs = 0.0;
        var physicsMs = 0.0;
        // Leaves both shares of one frame in the captured variables, so the two sample arrays
        // describe the same frames.
        void Step()
        {
            runtime.Frame(1f / 60f);
            enemiesMs = stats.UpdateMs + stats.ScheduledMs + stats.SystemsMs + stats.LateMs;
            physicsMs = stats.PhysicsMs;
        }

        Measure.WarmUp(Step);
        var samples = new double[1200];
        var physics = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            Step();
            samples[i] = enemiesMs;
            physics[i] = physicsMs;
        }

        report.Frame("enemies.frame", Timing.Of(samples, samples.Length), "(behaviour, senses, firing, agents, animation)");
        report.Frame("enemies.physics", Timing.Of(physics, physics.Length), "(the physics steps of the frame: 360 body parts following their poses)");
        report.Figure("enemies.alloc.bytes", Measure.AllocatedBytesPerCall(Step, 600, 1200), "bytes per frame");
        // Counts from the player's creation, so shots during the warm-up are included. Zero would
        // mean that the timed fight never reached the player.
        report.Figure("enemies.shots.taken", player.Shots, "shots on the player");
    }

    /// <summary>
    /// The level with <paramref name="patrolling"/> soldiers on routes about it and <paramref name="fighting"/> in a
    /// ring 12 m about the player, standing their ground.
    /// </summary>
    internal static Runtime Battle(SoundBank sounds, int patrolling, int fighting, out BenchPlayer player)
    {
        var runtime = Level(out player);
        var looks = SoldierLook.Hostile;
        var random = new Random(5);
        for (var i = 0; i < patrolling; i++)
        {
            // Each patrolling soldier gets a route of its own and starts at its first waypoint, so
            // 50 soldiers make 50 routes.
            var route = Route(runtime, random);
            Soldier(runtime, SoldierTemplate.Hostile(sounds, looks[i % looks.Count]), route.wayPoints[0].Position, ai => ai.waypointGroup = route);
        }

        for (var i = 0; i < fighting; i++)
        {
            // Spaces the soldiers evenly round the circle: ten of them stand 36 degrees apart, the
            // first 12 m along X from the player.
            var angle = i * MathF.Tau / fighting;
            Soldier(runtime, SoldierTemplate.Hostile(sounds, looks[i % looks.Count]), player.Node.Position + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 12f), ai => ai.standWatch = true);
        }

        return runtime;
    }

    private static Runtime Level(out BenchPlayer player)
    {
        var log = new Log { EchoToConsole = false };
        var runtime = new Runtime(log, seed: 3);
        ProgressServices.AddTo(runtime, new PreferenceStore(log));
        runtime.AddSystem(new PhysicsWorld(runtime));
        runtime.AddSystem(new ParticleSources());
        runtime.AddSystem(new Animators(runtime));
        var navigation = runtime.AddSystem(new Navigation(runtime));
        runtime.AddSystem(new AudioSystem());
        var scene = runtime.Scenes.ActiveScene;
        var geometry = new NavGeometry();
        // The floor is 1 m thick and centred at -0.5, which puts its top at height 0.
        Box(runtime, geometry, new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var random = new Random(9);
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector3((random.NextSingle() * 90f) - 45f, 1f, (random.NextSingle() * 90f) - 45f);
            // Keeps cover away from the player and the ring of fighters, so fewer than 40 boxes
            // may be placed. A box at (15, 1, 10) is 18.1 m from the origin and is dropped.
            if (at.Length() > 20f)
            {
                Box(runtime, geometry, at, new Vector3(2f, 2f, 2f));
            }
        }

        // The mesh is built from the geometry gathered so far, so each box has to be added before
        // this.
        navigation.SetMesh(scene, NavMesh.Build(geometry, new NavBuildSettings()));
        NPCRegistry.CreateManager(scene);
        var obj = runtime.CreateObject("Player");
        obj.Tag = GameTags.Player;
        obj.Layer = GameLayers.Player;
        obj.Node.Position = new Vector3(0f, 1f, 0f);
        player = obj.AddComponent<BenchPlayer>();
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Height = 2f;
        player.Body = capsule;
        return runtime;
    }

    /// <summary>
    /// Adds the same box to the physics world and to the navigation geometry, so that what soldiers
    /// collide with and what they path around agree.
    /// </summary>
    private static void Box(Runtime runtime, NavGeometry geometry, Vector3 centre, Vector3 size)
    {
        var box = runtime.CreateObject("Box");
        box.Node.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        geometry.AddBox(centre, size, Quaternion.Identity, NavSurface.Walkable);
    }

    private static WaypointGroup Route(Runtime runtime, Random random)
    {
        var group = runtime.CreateObject("Route");
        var centre = new Vector3((random.NextSingle() * 60f) - 30f, 0f, (random.NextSingle() * 60f) - 30f);
        // Pushes the route 15 m further from the middle, where the fight is. The small offset
        // gives a centre of exactly zero a direction, as normalizing a zero vector yields NaN. A
        // centre of (3, 0, 4) moves to about (12, 0, 16).
        centre += Vector3.Normalize(centre + new Vector3(0.1f, 0f, 0.1f)) * 15f;
        for (var i = 0; i < 4; i++)
        {
            // Goes round a 12 m square in order: (-6, -6), (6, -6), (6, 6), (-6, 6) from the
            // centre.
            var corner = centre + new Vector3((i is 1 or 2 ? 6f : -6f), 0f, (i >= 2 ? 6f : -6f));
            group.CreateChild("Waypoint").Node.Position = corner;
        }

        // Added once the four waypoints exist; Battle reads the first of them as soon as this
        // returns.
        return group.AddComponent<WaypointGroup>();
    }

    private static void Soldier(Runtime runtime, SceneObject template, Vector3 feet, Action<AI> configure)
    {
        // Configures the template before it is instantiated, so the soldier has its route or its
        // watch order from the start. The template must carry an AI.
        configure(template.GetComponent<AI>()!);
        runtime.Instantiate(template, feet, Quaternion.Identity);
    }

    /// <summary>A player who is shot at but never dies, standing still and firing now and then so that it is heard.</summary>
    internal sealed class BenchPlayer : Behaviour, IPlayerTarget
    {
        /// <summary>
        /// Null until Level has added the collider and assigned it, and Capsule with it.
        /// </summary>
        public CapsuleCollider? Body;

        public int Shots { get; private set; }

        public Collider? Capsule => Body;

        public float ChestHeight => 0.5f;

        public Node? LeanNode => null;

        public Collider? LeanCollider => null;

        public float LeanAmount => 0f;

        public bool Crouched => false;

        public bool Prone => false;

        public bool Sprinting => false;

        public float DropTime => 0f;

        public bool HasWeapon => true;

        /// <summary>
        /// The latest multiple of 5 s, so a new shot seems to start every five seconds: at 12.3 s
        /// it gives 10, from 15 s on it gives 15.
        /// </summary>
        public float WeaponShootStartTime => MathF.Floor(Clock.Time / 5f) * 5f;

        public bool WeaponSilent => false;

        public bool WeaponMelee => false;

        public Harm LastHarm { get; set; }

        /// <summary>
        /// Only counts the call. The amount is ignored and no health is kept, so the fight lasts as
        /// long as the benchmark does.
        /// </summary>
        public void ApplyDamage(float damage, Node? attacker, bool isMeleeAttack) => Shots++;

        public void ActivateBulletTime(float duration)
        {
        }
    }
}
