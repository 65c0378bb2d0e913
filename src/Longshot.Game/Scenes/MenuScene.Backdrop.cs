/*
 * Puts the menu's three-dimensional surroundings into the scene: sky and sun, a point light, the
 * camera, the ground and the props. BuildBackdrop does the placing and returns the camera, while
 * Outpost, RadarDish and GroundTexture generate the meshes and the texture it needs in code.
 * Outpost is modelled directly in scene coordinates and placed at the origin, so its numbers can
 * be compared with the positions in BuildBackdrop. The floodlight depends on that, being spread
 * over a light, a glowing box and parts of the merged mesh.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Levels;
using Longshot.Game.Menu;

namespace Longshot.Game.Scenes;

/// <summary>
/// What the menu is seen against: an outpost at dusk (a bunker wall, sandbags, crates, barrels, a watchtower
/// and a floodlight) with the soldier standing on the right, and the camera that looks at it all.
/// </summary>
public sealed partial class MenuScene
{
    private static readonly Vector3 CameraPosition = new(0f, 1.7f, -6.2f);
    private static readonly Vector3 CameraTarget = new(0.3f, 1.55f, 0f);
    /// <summary>
    /// Right of the camera's target (1.55 against 0.3) and in front of both the sandbags and the
    /// bunker wall, whose front face is at z 2.9.
    /// </summary>
    private static readonly Vector3 AvatarPosition = new(1.55f, 0f, 0.2f);

    /// <summary>Builds the lit outpost and returns its camera.</summary>
    private static Camera BuildBackdrop(Scene scene)
    {
        new PlaceLook
        {
            Ambient = Colors.Hex(0x6a7088),
            SkyTop = Colors.Hex(0x1d2a4a),
            SkyHorizon = Colors.Hex(0xe39a62),
            FogColor = Colors.Hex(0xb88a72),
            FogDensity = 0.011f,
            ShadowDistance = 30f,
            SunColor = Colors.Hex(0xffc08a),
            SunIntensity = 1.15f,
            SunPitch = 28f,
            SunYaw = -48f,
        }.Illuminate(scene);

        var lampObject = scene.CreateObject("Floodlight");
        // The same point as the lamp housing in Outpost. Move the light, the housing, the pole and
        // the glowing box together, or the light will no longer seem to come from the lamp.
        lampObject.Node.Position = new Vector3(4.2f, 3.4f, 0.4f);
        var lamp = lampObject.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = Colors.Hex(0xffd7a0);
        lamp.Intensity = 1.6f;
        lamp.Range = 9f;

        // A radar dish on the watchtower's roof, turning all the while.
        var radar = Props.Place(scene, "Radar", RadarDish(), new Material("Radar", Colors.White), new Vector3(9f, 8.1f, 12f));
        // The dish has to be an object of its own to turn, as whatever is merged into the outpost
        // mesh can't move separately. Its height of 8.1 is the top of the tower's roof, a slab 0.2
        // thick centred at 8.
        radar.AddComponent<Rotate>();

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 46f;
        cameraObject.AddComponent<AudioListener>();
        cameraObject.Node.Position = CameraPosition;
        // Comes after the position is set, because the direction to the target depends on where
        // the camera stands.
        cameraObject.Node.LookAt(CameraTarget);

        // Sixty repeats over 240 units make one copy of the texture cover 4 units.
        Props.Place(scene, "Ground", Mesh.Plane(240f, 240f), new Material("Ground", Colors.Hex(0x8a7a5c)) { Texture = GroundTexture(), Tiling = new Vector2(60f, 60f) }, Vector3.Zero);
        // White leaves the colours given to the mesh builder untinted.
        Props.Place(scene, "Outpost", Outpost(), new Material("Outpost", Colors.White), Vector3.Zero);
        var bulb = new Material("Floodlight lamp", Colors.Hex(0xfff0d0)) { Emission = new Vector3(1f, 0.9f, 0.7f) };
        // The box reaches from z 0.19 to 0.31 and the housing's front is at 0.3, so the glowing
        // face sticks out towards the camera.
        Props.Place(scene, "Floodlight lamp", Mesh.Box(new Vector3(0.5f, 0.32f, 0.12f)), bulb, new Vector3(4.2f, 3.4f, 0.25f));
        return camera;
    }

    /// <summary>Every static prop of the outpost, merged so that they cost one draw call.</summary>
    private static Mesh Outpost()
    {
        var concrete = Colors.Hex(0x9a968c);
        var darkConcrete = Colors.Hex(0x6e6b66);
        var sand = Colors.Hex(0xb59a6a);
        var wood = Colors.Hex(0x8a6238);
        var olive = Colors.Hex(0x5b6236);
        var rust = Colors.Hex(0x7a3f28);
        var metal = Colors.Hex(0x3d4146);

        var builder = new MeshBuilder();
        // The bunker behind the soldier: a wall with the dark mouth of a vehicle bay, and a roof slab.
        builder.Add(Mesh.Box(new Vector3(9f, 3.2f, 0.6f)), new Vector3(0.5f, 1.6f, 3.2f), concrete);
        // Its front, at z 2.81, stands 0.09 before the wall's face at 2.9. Level with the wall the
        // two would flicker, and further back the wall would hide it.
        builder.Add(Mesh.Box(new Vector3(3.6f, 2.6f, 0.1f)), new Vector3(-1.7f, 1.3f, 2.86f), Colors.Hex(0x17181b));
        builder.Add(Mesh.Box(new Vector3(3.9f, 0.25f, 0.2f)), new Vector3(-1.7f, 2.68f, 2.84f), darkConcrete);
        for (var stripe = 0; stripe < 6; stripe++)
        {
            // Six stripes in two alternating colours, from x -3.3 to -0.1, set just proud of the
            // lintel's front at z 2.74.
            builder.Add(Mesh.Box(new Vector3(0.3f, 0.22f, 0.05f)), new Vector3(-3.3f + (stripe * 0.64f), 2.68f, 2.72f), stripe % 2 == 0 ? Colors.Hex(0xc9a227) : Colors.Hex(0x24262a));
        }

        builder.Add(Mesh.Box(new Vector3(9.6f, 0.35f, 3.4f)), new Vector3(0.5f, 3.35f, 4.4f), darkConcrete);
        builder.Add(Mesh.Box(new Vector3(0.7f, 3.2f, 3f)), new Vector3(-3.9f, 1.6f, 4.6f), concrete);
        builder.Add(Mesh.Box(new Vector3(2.2f, 0.5f, 0.12f)), new Vector3(2.6f, 2.1f, 2.86f), Colors.Hex(0xc9a227));
        // Smaller than the plate before it and 0.015 nearer the camera, so the first plate shows
        // as a border around this one.
        builder.Add(Mesh.Box(new Vector3(2.0f, 0.32f, 0.13f)), new Vector3(2.6f, 2.1f, 2.85f), Colors.Hex(0x24262a));

        // A curved line of sandbags in front of the wall.
        for (var row = 0; row < 3; row++)
        {
            // Rows hold 9, 8 and 7 bags, 24 in all, as each higher row loses one to stay within
            // the row below.
            for (var i = 0; i < 9 - row; i++)
            {
                // Half a step of shift per row rests a bag over the joint beneath: bag 0 of row 1
                // is at x 2.66, midway between 2.4 and 2.92.
                var x = 2.4f + ((i + (row * 0.5f)) * 0.52f);
                var z = 1.6f + (MathF.Sin(i * 0.35f) * 0.25f);
                // The 90 degree roll lays the upright capsule on its side. The sine turns bags by
                // up to 8 degrees either way, which looks irregular but comes out the same on each
                // run.
                var bag = Rotation.Euler(0f, 8f * MathF.Sin(i), 90f);
                builder.Add(Mesh.Capsule(0.15f, 0.55f, 8), new Vector3(x, 0.15f + (row * 0.26f), z), bag, Vector3.One, i % 2 == 0 ? sand : Colors.Scaled(sand, 0.9f));
            }
        }

        // Crates and barrels on the left.
        builder.Add(Mesh.Box(new Vector3(1.1f, 1.1f, 1.1f)), new Vector3(-4.6f, 0.55f, 2.2f), Rotation.Euler(0f, 12f, 0f), Vector3.One, wood);
        // Rests on the crate below: that one's top is at 1.1, and 1.55 less half of 0.9 is 1.1
        // too.
        builder.Add(Mesh.Box(new Vector3(0.9f, 0.9f, 0.9f)), new Vector3(-4.5f, 1.55f, 2.25f), Rotation.Euler(0f, -8f, 0f), Vector3.One, Colors.Scaled(wood, 0.85f));
        builder.Add(Mesh.Box(new Vector3(1.2f, 0.8f, 0.9f)), new Vector3(-5.6f, 0.4f, 1.4f), Rotation.Euler(0f, 30f, 0f), Vector3.One, olive);
        builder.Add(Mesh.Cylinder(0.32f, 0.95f, 14), new Vector3(0.45f, 0.48f, 2.5f), rust);
        builder.Add(Mesh.Cylinder(0.32f, 0.95f, 14), new Vector3(1.1f, 0.48f, 2.6f), olive);
        builder.Add(Mesh.Cylinder(0.32f, 0.95f, 14), new Vector3(5.2f, 0.48f, 2.2f), rust);

        // The floodlight's pole.
        builder.Add(Mesh.Cylinder(0.06f, 3.4f, 8), new Vector3(4.2f, 1.7f, 0.5f), metal);
        builder.Add(Mesh.Box(new Vector3(0.6f, 0.4f, 0.2f)), new Vector3(4.2f, 3.4f, 0.4f), metal);

        // A watchtower far off on the right and a fence line across the back.
        for (var leg = 0; leg < 4; leg++)
        {
            // Legs 0 to 3 go to (-1, -1), (1, -1), (-1, 1) and (1, 1) in x and z, around the
            // tower's centre.
            var corner = new Vector3(leg % 2 == 0 ? -1f : 1f, 0f, leg < 2 ? -1f : 1f);
            builder.Add(Mesh.Box(new Vector3(0.2f, 6f, 0.2f)), new Vector3(9f, 3f, 12f) + corner, wood);
        }

        builder.Add(Mesh.Box(new Vector3(2.8f, 0.2f, 2.8f)), new Vector3(9f, 6f, 12f), wood);
        builder.Add(Mesh.Box(new Vector3(2.8f, 1f, 0.1f)), new Vector3(9f, 6.6f, 10.6f), Colors.Scaled(wood, 0.8f));
        builder.Add(Mesh.Box(new Vector3(3.2f, 0.2f, 3.2f)), new Vector3(9f, 8f, 12f), olive);
        for (var post = 0; post < 24; post++)
        {
            // Posts run from x -26 to 31.5; the two rails below, 60 long and centred on 4, start
            // at the same -26.
            builder.Add(Mesh.Box(new Vector3(0.12f, 2.2f, 0.12f)), new Vector3(-26f + (post * 2.5f), 1.1f, 18f), metal);
        }

        builder.Add(Mesh.Box(new Vector3(60f, 0.05f, 0.05f)), new Vector3(4f, 2f, 18f), metal);
        builder.Add(Mesh.Box(new Vector3(60f, 0.05f, 0.05f)), new Vector3(4f, 1.2f, 18f), metal);

        // Hills on the horizon.
        builder.Add(Mesh.Sphere(14f, 20), new Vector3(-30f, -6f, 60f), Colors.Hex(0x6b5f4e));
        // Both hills are spheres with their centres under the ground, so that just their caps rise
        // above it.
        builder.Add(Mesh.Sphere(18f, 20), new Vector3(18f, -9f, 75f), Colors.Hex(0x5e5648));
        return builder.Build("Outpost");
    }

    /// <summary>
    /// Modelled with the mast's foot at the origin, so the position it is placed at is where it
    /// stands.
    /// </summary>
    private static Mesh RadarDish()
    {
        var metal = Colors.Hex(0x8c9299);
        return new MeshBuilder()
            .Add(Mesh.Cylinder(0.08f, 0.6f, 8), new Vector3(0f, 0.3f, 0f), metal)
            .Add(Mesh.Box(new Vector3(1.6f, 0.7f, 0.08f)), new Vector3(0f, 0.8f, 0.1f), Rotation.Euler(-15f, 0f, 0f), Vector3.One, Colors.Hex(0xc8ccd0))
            .Add(Mesh.Box(new Vector3(0.1f, 0.1f, 0.5f)), new Vector3(0f, 0.8f, -0.2f), metal)
            .Build("Radar dish");
    }

    private static Texture GroundTexture()
    {
        var texture = new Texture("Packed earth", 64, 64);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // The remainder runs from 0 to 10, which keeps the grain between 0.9 and 1.0, a
                // faint mottling of the ground's colour. For x 1, y 0 it is 37 % 11 = 4, giving
                // 0.94. No random source is involved, so the pattern is repeatable.
                var grain = 0.9f + (0.1f * (((x * 37) + (y * 91) + ((x * y) % 7)) % 11 / 10f));
                texture.SetPixel(x, y, new Vector4(grain, grain * 0.98f, grain * 0.94f, 1f));
            }
        }

        return texture;
    }
}
