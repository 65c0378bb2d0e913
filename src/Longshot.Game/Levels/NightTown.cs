using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Progress;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

/// <summary>
/// Scene 4, missions 14 to 21: a small town at night. Each mission holds one block: a main street running ahead,
/// a cross street, four corners of houses with pitched roofs and lit windows, parked cars, trees and street lamps
/// pooling warm light on the asphalt under a dark blue sky.
/// </summary>
internal static partial class NightTown
{
    private const float Width = 64f;
    private const float Depth = 80f;
    private const float Kerb = 0.15f;

    private static readonly Vector4 Asphalt = Colors.Hex(0x3a3c42);
    private static readonly Vector4 Pavement = Colors.Hex(0x8a8780);
    private static readonly Vector4 Grass = Colors.Hex(0x4f6a3c);
    private static readonly Vector4 Line = Colors.Hex(0xd8d2b8);
    private static readonly Vector4 Brick = Colors.Hex(0x8a4a3a);
    private static readonly Vector4 Iron = Colors.Hex(0x2c2e33);
    private static readonly Vector4 Lamp = Colors.Hex(0xffc878);
    private static readonly Vector4 Bark = Colors.Hex(0x4a3626);
    private static readonly Vector4 Leaves = Colors.Hex(0x35552e);
    private static readonly Vector4 Wood = Colors.Hex(0x7a5a3a);
    private static readonly Vector4[] CarPaints = [Colors.Hex(0x9a2a22), Colors.Hex(0x2a4a7a), Colors.Hex(0xc8c8c0), Colors.Hex(0x2a2a2e), Colors.Hex(0x6a7a3a)];

    private static readonly BuildingPaint[] Houses =
    [
        new(Colors.Hex(0xc9b99a), Colors.Hex(0x6a5a48), Colors.Hex(0x3a3a42), Colors.Hex(0xffd28a), Colors.Hex(0x5a3a2a), LitWindows: true),
        new(Colors.Hex(0x9a6b5a), Colors.Hex(0x4a3a30), Colors.Hex(0x5a2e24), Colors.Hex(0xffc070), Colors.Hex(0x2a3a4a), LitWindows: true),
        new(Colors.Hex(0x6f8aa0), Colors.Hex(0xe0ddd0), Colors.Hex(0x34363e), Colors.Hex(0xffe0a0), Colors.Hex(0x8a2a22), LitWindows: true),
        new(Colors.Hex(0xa8a070), Colors.Hex(0x5a5a40), Colors.Hex(0x6a3a2a), Colors.Hex(0xffca80), Colors.Hex(0x2a4a2a), LitWindows: true),
        new(Colors.Hex(0xb07868), Colors.Hex(0xe8e0d0), Colors.Hex(0x2e3038), Colors.Hex(0xffd898), Colors.Hex(0x3a2a4a), LitWindows: true),
    ];

    // The moon stands in the south, behind every block's start, so the soldiers ahead show their lit side
    // against the dark fog instead of a black silhouette; the sky's light does the rest away from the lamps.
    private static readonly PlaceLook Night = new()
    {
        SunColor = Colors.Hex(0x8ea4d8),
        SunIntensity = 0.45f,
        SunPitch = 42f,
        SunYaw = 20f,
        Ambient = Colors.Hex(0x3a4668),
        SkyTop = Colors.Hex(0x060a1a),
        SkyHorizon = Colors.Hex(0x22305a),
        FogColor = Colors.Hex(0x141c32),
        FogDensity = 0.015f,
        ShadowDistance = 30f,
        GroundGrain = 0.2f,
        Glow = new Vector3(0.9f, 0.72f, 0.4f),
    };

    public static PlaceLayout Make(SceneMissions scene)
    {
        var geometry = new LevelGeometry();
        Outskirts(geometry, 8);
        var missions = new[]
        {
            MainStreet(Block(geometry, scene, 0)),
            Church(Block(geometry, scene, 1)),
            Alleys(Block(geometry, scene, 2)),
            GasStation(Block(geometry, scene, 3)),
            Rooftops(Block(geometry, scene, 4)),
            TownHall(Block(geometry, scene, 5)),
            Informant(Block(geometry, scene, 6)),
            LastStand(Block(geometry, scene, 7)),
        };
        geometry.Origin = Vector3.Zero;
        return new PlaceLayout { Name = "Town at night", BuildIndex = scene.BuildIndex, Look = Night, Geometry = geometry, Missions = missions };
    }

    /// <summary>Starts block <paramref name="local"/>: the two streets, the four raised corners, the garden walls round it, and the lamps.</summary>
    private static (LevelGeometry Geometry, MissionPlan Plan) Block(LevelGeometry g, SceneMissions scene, int local)
    {
        var origin = new Vector3(local * Width, 0f, 0f);
        g.Origin = origin;
        g.Ground(new(23f, 0f), new(41f, Depth), Asphalt)
            .Ground(new(0f, 36f), new(23f, 44f), Asphalt)
            .Ground(new(41f, 36f), new(Width, 44f), Asphalt);
        foreach (var (min, max) in (ReadOnlySpan<(Vector2, Vector2)>)[(new(0f, 0f), new(23f, 36f)), (new(41f, 0f), new(Width, 36f)), (new(0f, 44f), new(23f, Depth)), (new(41f, 44f), new(Width, Depth))])
        {
            g.Ground(min, max, Grass, Kerb)
                .Add(PieceShape.Box, new Vector3(min.X > 30f ? min.X + 1.5f : max.X - 1.5f, Kerb + 0.005f, (min.Y + max.Y) * 0.5f), new Vector3(3f, 0.01f, max.Y - min.Y), Pavement);
        }

        for (var z = 4f; z < Depth; z += 8f)
        {
            if (z is < 34f or > 46f)
            {
                g.Add(PieceShape.Box, At(32f, z, 0.01f), new Vector3(0.2f, 0.02f, 3f), Line);
            }
        }

        g.Wall(new(0f, 0f), new(0f, Depth), 2.6f, 0.5f, Brick)
            .Wall(new(Width, 0f), new(Width, Depth), 2.6f, 0.5f, Brick)
            .Wall(new(0f, 0f), new(Width, 0f), 2.6f, 0.5f, Brick)
            .Wall(new(0f, Depth), new(Width, Depth), 2.6f, 0.5f, Brick);
        foreach (var (x, z, yaw) in (ReadOnlySpan<(float, float, float)>)[(24f, 12f, 90f), (40f, 26f, -90f), (24f, 56f, 90f), (40f, 70f, -90f)])
        {
            g.StreetLamp(At(x, z, Kerb), yaw, 5f, Iron, Lamp, 18f);
        }

        // Behind the start: bill posters along the wall and the mission's number on a lit board.
        g.WallBays(new(0f, 0.25f), new(Width, 0.25f), 1.3f, 1.8f, CarPaints[1], Line)
            .StartSign(scene.FirstMission + local + 1, new(Width * 0.5f, 1.5f), 0.25f, Iron, Colors.Hex(0x1c1e22), Lamp);
        return (g, new MissionPlan(scene.FirstMission + local, origin));
    }

    /// <summary>The town beyond the blocks: dark roofs, a water tower and hills against the sky.</summary>
    private static void Outskirts(LevelGeometry g, int blocks)
    {
        var length = blocks * Width;
        g.Origin = Vector3.Zero;
        g.Scenery = true;
        g.Ground(new(-60f, -60f), new(length + 60f, 0f), Grass)
            .Ground(new(-60f, Depth), new(length + 60f, Depth + 60f), Grass)
            .Ground(new(-60f, 0f), new(0f, Depth), Grass)
            .Ground(new(length, 0f), new(length + 60f, Depth), Grass);
        for (var i = 0; i * 22f < length + 60f; i++)
        {
            var x = (i * 22f) - 20f;
            g.House(new(x, Depth + 14f + ((i % 3) * 4f)), new(10f, 5f + ((i % 2) * 3f), 8f), 180f, 3f, Houses[i % Houses.Length])
                .House(new(x + 11f, -14f - ((i % 2) * 5f)), new(9f, 5f, 8f), 0f, 2.6f, Houses[(i + 2) % Houses.Length]);
        }

        for (var i = 0; i * 120f < length + 200f; i++)
        {
            g.Add(PieceShape.Ball, new Vector3((i * 120f) - 80f, -10f, Depth + 160f), new Vector3(160f, 50f, 60f), Colors.Hex(0x10162a));
        }

        g.Scenery = false;
    }

    /// <summary>A house of paint <paramref name="look"/> in a corner yard, its door turned to <paramref name="yaw"/>.</summary>
    private static void Home(LevelGeometry g, Vector2 at, Vector3 size, float yaw, int look) =>
        g.House(at, size, yaw, 2.6f + (look % 2 * 0.8f), Houses[look % Houses.Length]);

    private static void ParkedCar(LevelGeometry g, float x, float z, float yaw, int paint) => g.Car(At(x, z), yaw, CarPaints[paint % CarPaints.Length]);

    private static void Garden(LevelGeometry g, Vector2 at, float height) => g.Tree(At(at.X, at.Y, Kerb), height, Bark, Leaves);
}
