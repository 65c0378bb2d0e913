/*
 * Builds the fixed props of a courtyard straight into the scene it is given, as one step of
 * DemoScene's loading. Build makes the materials, places each prop through Props.Place and leaves
 * the lamp to Lamp, while Tiles, Column and Bench only produce the texture and merged meshes it
 * uses. Nothing is kept between calls, so a second call on a scene would add a second set of
 * objects. Heights are worked out by hand from the paving's top, so changing that slab means
 * moving what stands on it.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Scenes;

/// <summary>The paved courtyard of the demonstration scene: a colonnade, crates, a ramp, coloured props, glass and a lamp.</summary>
internal static class DemoCourtyard
{
    public static void Build(Scene scene)
    {
        var tiles = Tiles();
        var paving = new Material("Paving", Colors.Hex(0xddd3c2)) { Texture = tiles, Tiling = new Vector2(8f, 8f) };
        // The slab is 0.12 thick and centred at 0.06, so it rests on y = 0 and its top is y =
        // 0.12. Meshes centred on their origin therefore stand at 0.12 plus half their height, as
        // a 1.8 tall figure does at 1.02; the column and bench start at their own y = 0 and are
        // placed at 0.12.
        Props.Place(scene, "Courtyard", Mesh.Box(new Vector3(16f, 0.12f, 16f)), paving, new Vector3(0f, 0.06f, 2f));
        var kerb = new Material("Kerb", Colors.Hex(0xb9b0a2));
        // The length is the paving's 16 plus a 0.3 kerb width at both ends, so the four strips
        // close the corners. Each centre lies 0.15 beyond the paving's edge, which puts the inner
        // face flush with it.
        var kerbMesh = Mesh.Box(new Vector3(16.6f, 0.22f, 0.3f));
        Props.Place(scene, "Kerb", kerbMesh, kerb, new Vector3(0f, 0.11f, -6.15f));
        Props.Place(scene, "Kerb", kerbMesh, kerb, new Vector3(0f, 0.11f, 10.15f));
        Props.Place(scene, "Kerb", kerbMesh, kerb, new Vector3(-8.15f, 0.11f, 2f), 90f);
        Props.Place(scene, "Kerb", kerbMesh, kerb, new Vector3(8.15f, 0.11f, 2f), 90f);

        var crate = new Material("Crate", Colors.Hex(0xc98b4a));
        var stone = new Material("Stone", Colors.Hex(0xebe5d9));
        var concrete = new Material("Concrete", Colors.Hex(0xa9afb8));
        var box = Mesh.Box(Vector3.One);
        Props.Place(scene, "Crate", box, crate, new Vector3(-3f, 0.62f, 1f));
        Props.Place(scene, "Crate", box, crate, new Vector3(-1.9f, 0.62f, 1.3f), 15f);
        // Rests on the two crates below: 0.12 + 1 + 0.5 = 1.62.
        Props.Place(scene, "Crate", box, crate, new Vector3(-2.5f, 1.62f, 1.1f), -10f);
        Props.Place(scene, "Crate", Mesh.Box(new Vector3(1.6f, 1.6f, 1.6f)), crate, new Vector3(5.5f, 0.92f, 6.5f), 30f);

        var column = Column();
        for (var i = 0; i < 4; i++)
        {
            // Columns stand at x = -6.5, -2.2, 2.1 and 6.4, all within the 14 wide lintel.
            Props.Place(scene, "Column", column, stone, new Vector3(-6.5f + (i * 4.3f), 0.12f, 8.5f));
        }

        // The column mesh is 4.895 tall, so its top is at 5.015. The lintel's underside is at 5.22
        // - 0.3 = 4.92, sunk slightly into the capitals so that no gap shows.
        Props.Place(scene, "Lintel", Mesh.Box(new Vector3(14f, 0.6f, 1.2f)), stone, new Vector3(0f, 5.22f, 8.5f));

        var ramp = Props.Place(scene, "Ramp", Mesh.Box(new Vector3(3f, 0.3f, 6f)), concrete, new Vector3(5f, 0.87f, 1.5f));
        // The tilt joins the paving to the platform: half the length, 3 × sin 16°, is about 0.83,
        // so the centre line runs from y = 0.04, inside the paving, to 1.70, close to the
        // platform's top at 1.72. Changing the angle or length means moving the ramp too.
        ramp.Node.EulerAngles = new Vector3(-16f, 0f, 0f);
        Props.Place(scene, "Platform", Mesh.Box(new Vector3(3f, 1.7f, 3f)), concrete, new Vector3(5f, 0.87f, 5.8f));

        Props.Place(scene, "Ball", Mesh.Sphere(0.6f, 20), new Material("Red", Colors.Hex(0xd9534f)), new Vector3(-0.5f, 0.72f, -1.5f));
        Props.Place(scene, "Ball", Mesh.Sphere(0.4f, 16), new Material("Yellow", Colors.Hex(0xf2c14e)), new Vector3(0.6f, 0.52f, -2.3f));
        var figure = Mesh.Capsule(0.35f, 1.8f);
        Props.Place(scene, "Figure", figure, new Material("Teal", Colors.Hex(0x3fb6a8)), new Vector3(1.8f, 1.02f, 0.5f));
        var blue = new Material("Blue", Colors.Hex(0x4a78c2));
        Props.Place(scene, "Figure", figure, blue, new Vector3(-4.6f, 1.02f, 4.2f));
        var barrel = Mesh.Cylinder(0.45f, 1.1f);
        Props.Place(scene, "Barrel", barrel, blue, new Vector3(-5.5f, 0.67f, -0.8f));
        Props.Place(scene, "Barrel", barrel, new Material("Barrel red", Colors.Hex(0xc8443c)), new Vector3(-4.6f, 0.67f, -1.4f));
        // White leaves the wood and iron vertex colours of the merged mesh untinted.
        Props.Place(scene, "Bench", Bench(), new Material("Bench", Colors.White), new Vector3(-0.5f, 0.12f, 5.5f), 8f);

        var glass = new Material("Glass", Colors.Hex(0x9fd3f0, 0.35f));
        var pane = Props.Place(scene, "Glass", Mesh.Box(new Vector3(2.4f, 1.8f, 0.06f)), glass, new Vector3(-1.2f, 1.02f, 3.6f));
        pane.Node.EulerAngles = new Vector3(0f, -20f, 0f);

        Lamp(scene, new Vector3(-7.2f, 0.12f, -4.6f));
    }

    /// <summary>
    /// Takes the point where the post meets the paving; the other heights are offsets from it, so
    /// the lamp moves as a whole.
    /// </summary>
    private static void Lamp(Scene scene, Vector3 foot)
    {
        var metal = new Material("Lamp post", Colors.Hex(0x3b4048));
        var bulb = new Material("Bulb", Colors.Hex(0xffd9a0)) { Emission = new Vector3(1f, 0.75f, 0.45f) };
        Props.Place(scene, "Lamp post", Mesh.Cylinder(0.08f, 3f, 10), metal, foot + new Vector3(0f, 1.5f, 0f));
        Props.Place(scene, "Lamp", Mesh.Sphere(0.22f, 12), bulb, foot + new Vector3(0f, 3.1f, 0f));

        var glow = scene.CreateObject("Lamp light");
        // Shares the bulb's centre, so light and halo appear to come from the bulb.
        glow.Node.Position = foot + new Vector3(0f, 3.1f, 0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Colors.Hex(0xffb060);
        light.Intensity = 2.2f;
        light.Range = 7f;
        var halo = glow.AddComponent<BillboardEffect>();
        halo.Size = 1.6f;
        halo.Color = new Vector4(1f, 0.7f, 0.4f, 0.55f);
    }

    /// <summary>Square paving stones with narrow joints and a faint speckle.</summary>
    private static Texture Tiles()
    {
        var tiles = new Texture("Paving stones", 64, 64);
        for (var y = 0; y < tiles.Height; y++)
        {
            for (var x = 0; x < tiles.Width; x++)
            {
                // Only two edges are darkened, because the neighbouring repeat supplies the joint
                // on the other two; darkening all four would double its width.
                var joint = x < 2 || y < 2 ? 0.86f : 1f;
                // The remainder is an int from 0 to 4, and dividing by 4f spreads it over 0 to 1,
                // giving 0.96 to 1. At x = 3, y = 2: 47 % 5 = 2, so 0.98.
                var speckle = 0.96f + (0.04f * (((x * 7) + (y * 13)) % 5 / 4f));
                var shade = joint * speckle;
                tiles.SetPixel(x, y, new Vector4(shade, shade, shade, 1f));
            }
        }

        return tiles;
    }

    /// <summary>A column with a base and a capital, merged into one mesh.</summary>
    private static Mesh Column() => new MeshBuilder()
        .Add(Mesh.Box(new Vector3(1.1f, 0.35f, 1.1f)), new Vector3(0f, 0.175f, 0f), Colors.White)
        .Add(Mesh.Cylinder(0.38f, 4.2f, 14), new Vector3(0f, 2.45f, 0f), Colors.White)
        .Add(Mesh.Box(new Vector3(1f, 0.35f, 1f)), new Vector3(0f, 4.72f, 0f), Colors.White)
        .Build("Column");

    /// <summary>A bench of wooden planks on iron legs, merged into one mesh so that it costs one draw call.</summary>
    private static Mesh Bench()
    {
        var wood = Colors.Hex(0xb07a45);
        var iron = Colors.Hex(0x50555c);
        var plank = Mesh.Box(new Vector3(2.2f, 0.08f, 0.18f));
        // Half a unit tall and centred at 0.25, so the legs start at the mesh's y = 0 and end
        // inside the seat planks.
        var leg = Mesh.Box(new Vector3(0.08f, 0.5f, 0.5f));
        return new MeshBuilder()
            .Add(plank, new Vector3(0f, 0.5f, -0.14f), wood)
            .Add(plank, new Vector3(0f, 0.5f, 0.08f), wood)
            .Add(plank, new Vector3(0f, 0.5f, 0.3f), wood)
            .Add(plank, new Vector3(0f, 0.85f, 0.42f), Rotation.Euler(-12f, 0f, 0f), Vector3.One, wood)
            .Add(leg, new Vector3(-0.9f, 0.25f, 0.1f), iron)
            .Add(leg, new Vector3(0.9f, 0.25f, 0.1f), iron)
            .Build("Bench");
    }
}
