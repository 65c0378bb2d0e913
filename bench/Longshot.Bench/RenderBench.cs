/*
 * Compares the cost of a frame in the game's renderer with that of a plain raylib loop over the
 * same scene. BuildScene fills a runtime with renderers; a FrameDrawer draws them through the
 * world and UI passes, while RawLoop copies their meshes, transforms and colours once and borrows
 * the same UI pass. Run alternates the two, waits for the GPU after each, and reports both medians
 * and their ratio. The window must be open before any of the drawing objects are made and must
 * stay open until they are disposed.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Desktop;
using Longshot.Desktop.World;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Raylib_cs;
using Material = Longshot.Engine.Rendering.Material;
using Mesh = Longshot.Engine.Rendering.Mesh;

namespace Longshot.Bench;

/// <summary>
/// 2,000 mesh renderers and a full HUD at 1280x720, drawn by the game's renderer (lit, shadowed, fogged, with
/// a sky) and, frame by frame in turn, by a bare raylib loop that draws the same meshes one call each with
/// raylib's default material under the same HUD. Needs a display: run it under xvfb-run.
/// </summary>
internal sealed class RenderBench : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Columns = 50;
    private const int Rows = 40;
    private const int Warmup = 20;
    private const int Runs = 200;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Longshot render bench");
        // Without a window the bench reports no figures and returns, leaving the other benchmarks
        // free to run.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("render: no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }

        // Zero lifts raylib's frame cap; with a cap, its wait would be counted as drawing time.
        Raylib.SetTargetFPS(0);
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        var renderers = BuildScene(runtime);
        runtime.AddSystem(new EventSystem(runtime));
        BenchCanvas.Build(runtime.Scenes.ActiveScene);
        var drawer = new FrameDrawer();
        drawer.Add(new WorldPass(runtime));
        var hud = drawer.Add(new UiPass(runtime));
        var raw = new RawLoop(renderers, hud);

        // The loops take turns frame by frame, so that a busy moment of the machine falls on both alike; each
        // frame ends by waiting for the GPU, so that no queued work spills over into the other's time.
        var engineSamples = new double[Runs];
        var rawSamples = new double[Runs];
        var watch = new Stopwatch();
        long allocated = 0;
        // Negative indices are the warm-up: frames -20 to -1 are drawn in full by both loops but
        // not recorded, so that first-use costs stay out of the samples.
        for (var i = -Warmup; i < Runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            // The engine's time covers the runtime's update as well as the drawing, whereas the
            // bare loop only draws.
            runtime.Frame(1f / 60f);
            drawer.Draw();
            Measure.GlFinish();
            var engineMs = watch.Elapsed.TotalMilliseconds;
            // Read before the bare loop's turn, so that only the engine's allocations are counted.
            var after = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            raw.Draw();
            Measure.GlFinish();
            var rawMs = watch.Elapsed.TotalMilliseconds;
            if (i >= 0)
            {
                engineSamples[i] = engineMs;
                rawSamples[i] = rawMs;
                allocated += after - before;
            }
        }

        var drawCalls = runtime.Stats.DrawCalls;
        // GPU resources must be released while the window's graphics context still exists, so
        // closing the window comes last.
        raw.Dispose();
        drawer.Dispose();
        Raylib.CloseWindow();

        var frame = Median(engineSamples);
        var bare = Median(rawSamples);
        report.Figure("render.frame.ms", frame, "ms");
        report.Figure("render.raw.ms", bare, "ms");
        // Above 1 means the engine is slower: 6 ms against 4 ms gives 1.5.
        report.Figure("render.ratio", frame / bare, "x");
        report.Figure("render.draw.calls", drawCalls, "calls");
        report.Figure("render.alloc.bytes", allocated / (double)Runs, "bytes");
    }


    /// <summary>A field of 2,000 props of four shapes in eight colours on a ground, a sun, fog and a camera looking over it.</summary>
    private static List<MeshRenderer> BuildScene(Runtime runtime)
    {
        var settings = runtime.Scenes.ActiveScene.Render;
        settings.FogEnabled = true;
        settings.FogDensity = 0.01f;
        var sun = runtime.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Node.EulerAngles = new Vector3(50f, -30f, 0f);
        var camera = runtime.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Node.Position = new Vector3(0f, 14f, -12f);
        camera.Node.LookAt(new Vector3(0f, 0f, 30f));

        Mesh[] shapes = [Mesh.Box(Vector3.One), Mesh.Sphere(0.5f, 12), Mesh.Cylinder(0.4f, 1f, 12), Mesh.Capsule(0.3f, 1.2f, 10)];
        var materials = new Material[8];
        for (var i = 0; i < materials.Length; i++)
        {
            // Red rises from 0.3 to 0.86 and green falls from 0.8 to 0.31 across the eight.
            materials[i] = new Material("m" + i, new Vector4(0.3f + (0.08f * i), 0.8f - (0.07f * i), 0.5f, 1f));
        }

        var renderers = new List<MeshRenderer>();
        var ground = runtime.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(200f, 200f);
        ground.Material = new Material("Ground", Colors.Hex(0x9cbf72));
        // The ground is in the list too, so the bare loop draws 2,001 meshes.
        renderers.Add(ground);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var index = (row * Columns) + column;
                var obj = runtime.CreateObject("Prop");
                // Columns run from x = -40 to 38.4 and rows from z = 0 to 62.4.
                obj.Node.Position = new Vector3((column - (Columns / 2)) * 1.6f, 0.6f, row * 1.6f);
                obj.Node.EulerAngles = new Vector3(0f, index * 17f, 0f);
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = shapes[index % shapes.Length];
                // The shape changes with each prop and the colour after every four, so prop 5 gets
                // shape 1 and colour 1. All 32 pairings turn up before the pattern repeats.
                renderer.Material = materials[(index / shapes.Length) % materials.Length];
                renderers.Add(renderer);
            }
        }

        return renderers;
    }

    /// <summary>
    /// Sorts the caller's array in place, so frame order is lost. With 200 samples it takes index
    /// 100, the upper of the two middle values.
    /// </summary>
    private static double Median(double[] samples)
    {
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }

    /// <summary>The same meshes and HUD drawn the plain raylib way: one DrawMesh each with the default material.</summary>
    private sealed unsafe class RawLoop : IDisposable
    {
        /// <summary>
        /// The three lists run in parallel: one index gives a prop's mesh, transform and colour.
        /// </summary>
        private readonly List<Raylib_cs.Mesh> meshes = [];
        private readonly List<Matrix4x4> transforms = [];
        private readonly List<Color> colors = [];
        /// <summary>
        /// Loaded as the object is constructed, so the window has to be open by then.
        /// </summary>
        private readonly Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        private readonly GpuMeshes gpu = new();
        private readonly UiPass hud;
        private readonly Camera3D camera;

        public RawLoop(List<MeshRenderer> renderers, UiPass hud)
        {
            this.hud = hud;
            foreach (var renderer in renderers)
            {
                gpu.TryGet(renderer.Mesh!, out var mesh);
                meshes.Add(mesh);
                // Taken once, so anything that moved later would still be drawn here in its old
                // place. That suits this scene, where nothing is moved after it is built.
                transforms.Add(GlSpace.Model(renderer.Node.LocalToWorld));
                colors.Add(GlSpace.Color(renderer.Material!.Color));
            }

            // Any renderer would do to reach the runtime; the list always holds at least the
            // ground.
            camera = GlSpace.Camera(RenderWorld.Of(renderers[0].Runtime!).MainCamera!);
        }

        public void Draw()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < meshes.Count; i++)
            {
                // One material serves all the meshes. Its maps sit behind a pointer, so the colour
                // can be rewritten before each draw although the field is readonly.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(meshes[i], material, transforms[i]);
            }

            Raylib.EndMode3D();
            // Drawn after 3D mode ends, so the HUD is laid over the scene in screen coordinates.
            hud.Draw(Width, Height);
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            gpu.Dispose();
            // Only the array of maps belongs to this material; the default shader and texture are
            // raylib's own, freed when the window closes. The borrowed HUD pass is left alone.
            Raylib.MemFree(material.Maps);
        }
    }
}
