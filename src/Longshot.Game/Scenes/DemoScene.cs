using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Scenes;

/// <summary>
/// A small courtyard that shows what the engine draws (sun and shadows, fog, a lamp, props of every shape),
/// until the menu takes over at start.
/// </summary>
public sealed class DemoScene : ISceneDefinition
{
    public string Name => "Demo";

    public IEnumerable<float> Build(Scene scene)
    {
        var settings = RenderWorld.Of(scene.Runtime).Settings;
        settings.AmbientColor = Colors.Hex(0x8fa3bf);
        settings.SkyTopColor = Colors.Hex(0x3f7fd0);
        settings.SkyHorizonColor = Colors.Hex(0xc9dcea);
        settings.FogEnabled = true;
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = Colors.Hex(0xc4d6e4);
        settings.FogDensity = 0.012f;

        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = Colors.Hex(0xfff1dc);
        sun.Intensity = 1.25f;
        sun.Node.EulerAngles = new Vector3(48f, -35f, 0f);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Node.Position = new Vector3(-7.5f, 3.6f, -13f);
        camera.Node.LookAt(new Vector3(0.5f, 1.2f, 3f));
        yield return 0.2f;

        BuildGround(scene);
        yield return 0.5f;
        BuildProps(scene);
        yield return 0.8f;
        BuildLamp(scene, new Vector3(3.2f, 0f, -2.5f));
        DemoCanvas.Build(scene);
        yield return 1f;
    }

    private static void BuildGround(Scene scene)
    {
        var tile = new Texture("Ground tiles", 64, 64);
        for (var y = 0; y < tile.Height; y++)
        {
            for (var x = 0; x < tile.Width; x++)
            {
                var seam = x < 2 || y < 2 ? 0.9f : 1f;
                var speckle = 0.96f + (0.04f * (((x * 7) + (y * 13)) % 5 / 4f));
                tile.SetPixel(x, y, new Vector4(seam * speckle, seam * speckle, seam * speckle, 1f));
            }
        }

        var ground = new Material("Ground", Colors.Hex(0x9cbf72)) { Texture = tile, Tiling = new Vector2(100f, 100f) };
        Place(scene, "Ground", Mesh.Plane(200f, 200f), ground, Vector3.Zero);

        var paving = new Material("Paving", Colors.Hex(0xd8cfbf)) { Texture = tile, Tiling = new Vector2(8f, 8f) };
        Place(scene, "Courtyard", Mesh.Box(new Vector3(16f, 0.1f, 16f)), paving, new Vector3(0f, 0.05f, 2f));
    }

    private static void BuildProps(Scene scene)
    {
        var crate = new Material("Crate", Colors.Hex(0xc98b4a));
        var stone = new Material("Stone", Colors.Hex(0xe8e2d6));
        var concrete = new Material("Concrete", Colors.Hex(0xa7adb5));
        var red = new Material("Red", Colors.Hex(0xd9534f));
        var teal = new Material("Teal", Colors.Hex(0x3fb6a8));
        var yellow = new Material("Yellow", Colors.Hex(0xf2c14e));
        var blue = new Material("Blue", Colors.Hex(0x4a78c2));
        var glass = new Material("Glass", Colors.Hex(0x9fd3f0, 0.35f));

        var box = Mesh.Box(Vector3.One);
        Place(scene, "Crate", box, crate, new Vector3(-3f, 0.6f, 1f));
        Place(scene, "Crate", box, crate, new Vector3(-1.9f, 0.6f, 1.3f), 15f);
        Place(scene, "Crate", box, crate, new Vector3(-2.5f, 1.6f, 1.1f), -10f);
        Place(scene, "Crate", Mesh.Box(new Vector3(1.6f, 1.6f, 1.6f)), crate, new Vector3(5.5f, 0.9f, 6.5f), 30f);

        var column = Columns();
        for (var i = 0; i < 4; i++)
        {
            Place(scene, "Column", column, stone, new Vector3(-6.5f + (i * 4.3f), 0.1f, 8.5f));
        }

        var beam = Mesh.Box(new Vector3(14f, 0.6f, 1.2f));
        Place(scene, "Lintel", beam, stone, new Vector3(0f, 5.2f, 8.5f));

        var ramp = Place(scene, "Ramp", Mesh.Box(new Vector3(3f, 0.3f, 6f)), concrete, new Vector3(5f, 0.85f, 1.5f));
        ramp.Node.EulerAngles = new Vector3(-16f, 0f, 0f);
        Place(scene, "Platform", Mesh.Box(new Vector3(3f, 1.7f, 3f)), concrete, new Vector3(5f, 0.85f, 5.8f));

        Place(scene, "Ball", Mesh.Sphere(0.6f, 20), red, new Vector3(-0.5f, 0.7f, -1.5f));
        Place(scene, "Ball", Mesh.Sphere(0.4f, 16), yellow, new Vector3(0.6f, 0.5f, -2.3f));
        Place(scene, "Figure", Mesh.Capsule(0.35f, 1.8f), teal, new Vector3(1.8f, 1f, 0.5f));
        Place(scene, "Figure", Mesh.Capsule(0.35f, 1.8f), blue, new Vector3(-4.6f, 1f, 4.2f));
        Place(scene, "Barrel", Mesh.Cylinder(0.45f, 1.1f), blue, new Vector3(-5.5f, 0.65f, -0.8f));
        Place(scene, "Barrel", Mesh.Cylinder(0.45f, 1.1f), red, new Vector3(-4.6f, 0.65f, -1.4f));
        Place(scene, "Bench", Bench(), Colors.White, new Vector3(-0.5f, 0.1f, 4.5f), 8f);

        var pane = Place(scene, "Glass", Mesh.Box(new Vector3(2.4f, 1.8f, 0.06f)), glass, new Vector3(1.8f, 1f, 3.4f));
        pane.Node.EulerAngles = new Vector3(0f, -20f, 0f);
    }

    private static void BuildLamp(Scene scene, Vector3 foot)
    {
        var metal = new Material("Lamp post", Colors.Hex(0x3b4048));
        var bulb = new Material("Bulb", Colors.Hex(0xffd9a0)) { Emission = new Vector3(1f, 0.75f, 0.45f) };
        Place(scene, "Lamp post", Mesh.Cylinder(0.08f, 3f, 10), metal, foot + new Vector3(0f, 1.5f, 0f));
        Place(scene, "Lamp", Mesh.Sphere(0.22f, 12), bulb, foot + new Vector3(0f, 3.1f, 0f));

        var glowObject = scene.CreateObject("Lamp light");
        glowObject.Node.Position = foot + new Vector3(0f, 3.1f, 0f);
        var light = glowObject.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Colors.Hex(0xffb060);
        light.Intensity = 2.2f;
        light.Range = 7f;
        var halo = glowObject.AddComponent<BillboardEffect>();
        halo.Size = 1.6f;
        halo.Color = new Vector4(1f, 0.7f, 0.4f, 0.55f);
    }

    /// <summary>A column with a base and a capital, merged into one mesh.</summary>
    private static Mesh Columns() => new MeshBuilder()
        .Add(Mesh.Box(new Vector3(1.1f, 0.35f, 1.1f)), new Vector3(0f, 0.175f, 0f), Colors.White)
        .Add(Mesh.Cylinder(0.38f, 4.2f, 14), new Vector3(0f, 2.45f, 0f), Colors.White)
        .Add(Mesh.Box(new Vector3(1f, 0.35f, 1f)), new Vector3(0f, 4.72f, 0f), Colors.White)
        .Build("Column");

    /// <summary>A bench of coloured parts, merged into one mesh so it costs one draw call.</summary>
    private static Mesh Bench()
    {
        var wood = Colors.Hex(0xb07a45);
        var iron = Colors.Hex(0x50555c);
        var plank = Mesh.Box(new Vector3(2.2f, 0.08f, 0.18f));
        var builder = new MeshBuilder()
            .Add(plank, new Vector3(0f, 0.5f, -0.14f), wood)
            .Add(plank, new Vector3(0f, 0.5f, 0.08f), wood)
            .Add(plank, new Vector3(0f, 0.5f, 0.3f), wood)
            .Add(plank, new Vector3(0f, 0.85f, 0.42f), Rotation.Euler(-12f, 0f, 0f), Vector3.One, wood);
        var leg = Mesh.Box(new Vector3(0.08f, 0.5f, 0.5f));
        builder.Add(leg, new Vector3(-0.9f, 0.25f, 0.1f), iron).Add(leg, new Vector3(0.9f, 0.25f, 0.1f), iron);
        return builder.Build("Bench");
    }

    private static SceneObject Place(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Node.Position = position;
        obj.Node.EulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    private static SceneObject Place(Scene scene, string name, Mesh mesh, Vector4 color, Vector3 position, float yaw) =>
        Place(scene, name, mesh, new Material(name, color), position, yaw);
}
