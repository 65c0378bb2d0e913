/*
 * Measures rifle fire in a small scene built by hand, first as single calls to Fire and then as
 * whole frames with the trigger held. Run registers the sounds and systems before building the
 * pool and weapons that use them, then runs frames to let the scene and the weapon selection
 * settle. The wall's hit points serve both phases as proof that shots really landed, and a phase
 * that leaves them unchanged throws instead of reporting a figure.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Player.Weapons;
using Longshot.Game.World;

namespace Longshot.Bench;

/// <summary>
/// The weapon root on a bare camera facing a steel wall 20 units off, with the scene's pool and sounds. One shot is
/// the automatic rifle's Fire with its kick, ray, hit on the wall's damage receiver, and the flash, shell, tracer,
/// mark and sparks from the pool; a frame is the whole runtime frame with the trigger held.
/// </summary>
internal sealed class WeaponsBench : IBenchmark
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The rifle's slot in the inventory, used both to fetch it and to select it, so the two must
    /// stay the same.
    /// </summary>
    private const int Ak47 = 7;

    public string Name => "weapons";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        runtime.Services.Add(SoundBank.Generate());
        runtime.AddSystem(new PhysicsWorld(runtime));
        runtime.AddSystem(new ParticleSources());
        runtime.AddSystem(new Animators(runtime));
        runtime.AddSystem(new AudioSystem());
        var scene = runtime.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Node.Position = new Vector3(0f, 1.6f, 0f);
        EffectTemplates.CreatePool(scene, WorldTemplates.HandGrenade(runtime.Services.Get<SoundBank>()));
        var inventory = WeaponRootBuilder.Build(camera.CreateChild("Weapon Root"), runtime.Services.Get<SoundBank>(), WeaponDrops.Create);
        var wall = scene.CreateObject("Wall");
        wall.Node.Position = new Vector3(0f, 1.6f, 20f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 20f, 0.5f);
        box.Material = ImpactSurfaces.Material(ImpactSurface.Metal);
        var steel = wall.AddComponent<ExplosiveObject>();
        // Large enough to outlast thousands of shots, yet a float of this size still moves in
        // steps of 1, so a single point of damage shows in the checks below.
        steel.hitPoints = 1e7f;
        for (var i = 0; i < 150; i++)
        {
            runtime.Frame(Frame);
        }

        var rifle = inventory.WeaponAt(Ak47);
        rifle.haveWeapon = true;
        inventory.StartSelect(Ak47, false, false);
        // 90 frames of 1/60 s give the selection 1.5 simulated seconds before the first shot is
        // timed.
        for (var i = 0; i < 90; i++)
        {
            runtime.Frame(Frame);
        }

        void Shot()
        {
            // No frame runs between these calls, so game time stands still; the clip and both fire
            // times are put back each time so that neither an empty clip nor the rate of fire
            // holds back the next shot.
            rifle.bulletsLeft = rifle.bulletsPerClip;
            rifle.lastFireTime = -1.0;
            rifle.nextFireTime = 0.0;
            rifle.Fire();
        }

        var shotMs = Measure.Time(Shot, runs: 5000).Median;
        if (steel.hitPoints >= 1e7f)
        {
            throw new InvalidOperationException("The measured shots never reached the wall.");
        }

        // Milliseconds to microseconds: 0.012 ms is reported as 12 us.
        report.Figure("weapons.fire.us", shotMs * 1000.0, "us");

        inventory.Holder = new TriggerFinger();
        void Firing()
        {
            // Only the clip is refilled, so the rifle never runs dry; its fire times are left to
            // the running game.
            rifle.bulletsLeft = rifle.bulletsPerClip;
            runtime.Frame(Frame);
        }

        // Taken afresh because the single shots have already lowered the wall's hit points, and a
        // comparison with the starting value would pass even if nothing fired here.
        var beforeFiring = steel.hitPoints;
        var allocated = Measure.AllocatedBytesPerCall(Firing, warmup: 600, runs: 3000);
        if (steel.hitPoints >= beforeFiring)
        {
            throw new InvalidOperationException("The rifle did not fire while the trigger was held.");
        }

        report.Figure("weapons.alloc.bytes", allocated, "bytes");
        report.Frame("weapons.frame", Measure.Time(Firing, runs: 600));
    }

    /// <summary>A player who only holds the trigger down.</summary>
    private sealed class TriggerFinger : IWeaponsPlayer
    {
        public PlayerSnapshot Read(in PlayerSnapshot last) => last with { fireHold = true };

        /// <summary>
        /// This and the callbacks below do nothing, so the holder neither turns the view nor moves
        /// the camera while the rifle fires.
        /// </summary>
        public void LowerWeapon()
        {
        }

        public void ClearAim()
        {
        }

        public void ClimbView(float x, float y)
        {
        }

        public void ShowReloading(bool reloading)
        {
        }

        public void MoveCamera(CameraMove move)
        {
        }
    }
}
