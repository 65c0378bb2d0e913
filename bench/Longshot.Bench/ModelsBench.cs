/*
 * Measures the procedural models in two parts: what they cost to build and how many triangles they
 * hold, then what a frame costs with the menu's soldier on stage. The first part needs no runtime;
 * the second sets up a small one with input, physics and animation, and drives it with a scripted
 * mouse. The soldier's first build is timed before anything else here has built a model, so its
 * figure includes one-time costs.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;
using Longshot.Game.Menu;
using shooting;

namespace Longshot.Bench;

/// <summary>Building the procedural models, their size, and frames of the menu's soldier turned by a drag and easing back.</summary>
internal sealed class ModelsBench : IBenchmark
{
    public string Name => "models";

    public void Run(BenchReport report)
    {
        var watch = Stopwatch.StartNew();
        var soldier = SoldierModel.Create(SceneObject.CreateTemplate("Holder").Node);
        report.Figure("models.soldier.first.ms", watch.Elapsed.TotalMilliseconds, "ms");
        var soldierTriangles = 0;
        // Inactive parts are counted too, so the figure is the whole model and not just what shows
        // at the start.
        foreach (var renderer in soldier.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            soldierTriangles += renderer.Mesh!.TriangleCount;
        }

        report.Figure("models.soldier.triangles", soldierTriangles, "triangles");
        var kinds = Enum.GetValues<Typecatagory>();
        var most = 0;
        foreach (var kind in kinds)
        {
            var shape = WeaponMeshes.Build(kind);
            // Body and magazine are added per weapon, and the largest sum is kept: the heaviest
            // single weapon, not the total.
            most = Math.Max(most, shape.Body.TriangleCount + shape.Magazine.TriangleCount);
        }

        report.Figure("models.weapon.triangles.max", most, "triangles");
        // One run builds the whole set of kinds, so the median is for all of them together.
        report.Figure("models.weapons.build.ms", Measure.Time(() => BuildAll(kinds), runs: 40).Median, "ms");

        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        var device = new ScriptedInputDevice();
        runtime.AddSystem(new InputSystem(runtime, device));
        runtime.AddSystem(new PhysicsWorld(runtime));
        runtime.AddSystem(new Animators(runtime));
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Node.Position = new Vector3(0f, 0.9f, -2f);
        MenuAvatar.Create(runtime.CreateObject("Stage").Node, camera.AddComponent<Camera>());
        var frame = 0;
        void Step()
        {
            // Half a second of dragging across the soldier, then half a second of easing back.
            var phase = frame++ % 60;
            // The button is down for phases 0 to 29, while x goes from 600 to 687. At phase 30 it
            // is released and x jumps back to 600, so the second sweep moves the pointer without
            // dragging.
            device.SetMouseButton(MouseButton.Left, phase < 30);
            device.MoveMouseTo(new Vector2(600f + (phase % 30 * 3f), 360f));
            runtime.Frame(1f / 60f);
        }

        report.Frame("models.avatar.frame", Measure.Time(Step, runs: 3000));
        report.Figure("models.avatar.frame.bytes", Measure.AllocatedBytesPerCall(Step, warmup: 300, runs: 3000), "bytes");
    }

    private static void BuildAll(Typecatagory[] kinds)
    {
        foreach (var kind in kinds)
        {
            WeaponMeshes.Build(kind);
        }
    }
}
