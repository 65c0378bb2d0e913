/*
 * Builds the harbour place from one shared LevelGeometry. Make adds the sea and far shore, then
 * for each mission calls Berth, which moves the origin and writes quays, water, pier, walls and
 * sign, and passes the geometry and a new plan to the mission's method. That order matters because
 * the origin stays where the latest Berth call put it. Crane, Ship and Paint are helpers: Crane
 * serves a mission, Ship the background, and Paint picks container colours for both.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Progress;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

/// <summary>
/// Scene 2, missions 6 to 10: a harbour at dusk. Each mission's berth is a near quay, a strip of dark water and a
/// far quay, joined by a timber pier on the west; containers in bright paint, gantry cranes, warehouses and
/// lamps coming on under an orange sky.
/// </summary>
internal static partial class Harbour
{
    private const float Width = 64f;
    /// <summary>
    /// WaterFrom and WaterTo cut the berth into near quay, water and far quay. Most mission
    /// positions are plain numbers chosen to fit these, so moving an edge means checking every
    /// mission.
    /// </summary>
    private const float WaterFrom = 34f;
    private const float WaterTo = 54f;
    private const float Depth = 80f;
    private const float SeaBed = -4f;

    private static readonly Vector4 Concrete = Colors.Hex(0x8e8c86);
    private static readonly Vector4 Quay = Colors.Hex(0x6f6d69);
    private static readonly Vector4 Bed = Colors.Hex(0x3d4a48);
    private static readonly Vector4 Planks = Colors.Hex(0x7b5a3c);
    private static readonly Vector4 Rust = Colors.Hex(0x8a4a2e);
    private static readonly Vector4 Steel = Colors.Hex(0x4a4f55);
    private static readonly Vector4 CraneYellow = Colors.Hex(0xd6a21e);
    private static readonly Vector4 LampGlow = Colors.Hex(0xffd08a);
    private static readonly Vector4 Wood = Colors.Hex(0x94683c);
    private static readonly Vector4 Bags = Colors.Hex(0x8c8270);
    /// <summary>
    /// Berth reads entries 0 to 3 directly, so at least four must remain; other uses wrap round the
    /// length.
    /// </summary>
    private static readonly Vector4[] Paints = [Colors.Hex(0xa8392a), Colors.Hex(0x2f5d8e), Colors.Hex(0x3f7d4c), Colors.Hex(0xd27a2c), Colors.Hex(0x7a7f86), Colors.Hex(0x8e2f5a)];

    private static readonly BuildingPaint Shed = new(Colors.Hex(0x6f8290), Colors.Hex(0x3e4a54), Colors.Hex(0x59646c), Colors.Hex(0x22262a), Colors.Hex(0x9a4a2a));
    private static readonly BuildingPaint Office = new(Colors.Hex(0xb9b0a0), Colors.Hex(0x5a5248), Colors.Hex(0x6a6058), Colors.Hex(0xffcf7a), Colors.Hex(0x3a3028), LitWindows: true);

    private static readonly PlaceLook Dusk = new()
    {
        SunColor = Colors.Hex(0xff9a5a),
        SunIntensity = 1.05f,
        SunPitch = 9f,
        SunYaw = 250f,
        Ambient = Colors.Hex(0x5c5a7e),
        SkyTop = Colors.Hex(0x2a2b5c),
        SkyHorizon = Colors.Hex(0xf28a4c),
        FogColor = Colors.Hex(0xa9786c),
        FogDensity = 0.0062f,
        ShadowDistance = 40f,
        GroundGrain = 0.22f,
        Water = new Vector4(0.1f, 0.2f, 0.28f, 0.8f),
    };

    public static PlaceLayout Make(SceneMissions scene)
    {
        var geometry = new LevelGeometry();
        // The count must match the Berth calls below, as the sea, ships and outer quays are sized
        // from it.
        Sea(geometry, 5);
        // Each Berth call runs just before its own mission, which then writes at the origin that
        // call has set.
        var missions = new[]
        {
            DockGate(Berth(geometry, scene, 0)),
            Cranes(Berth(geometry, scene, 1)),
            Crossing(Berth(geometry, scene, 2)),
            Warehouse(Berth(geometry, scene, 3)),
            Escort(Berth(geometry, scene, 4)),
        };
        geometry.Origin = Vector3.Zero;
        return new PlaceLayout { Name = "Harbour", BuildIndex = scene.BuildIndex, Look = Dusk, Geometry = geometry, Missions = missions };
    }

    /// <summary>Starts berth <paramref name="local"/>: both quays, the water between, the west pier, walls to the neighbours, and lamps.</summary>
    private static (LevelGeometry Geometry, MissionPlan Plan) Berth(LevelGeometry g, SceneMissions scene, int local)
    {
        var origin = new Vector3(local * Width, 0f, 0f);
        g.Origin = origin;
        // The heights belong together: the water's surface at -0.7 less its depth of 3.3 gives -4,
        // the SeaBed. The pier reaches 1 unit onto each quay, from z 33 to 55, so there is no gap
        // to fall through at its ends.
        g.Ground(new(0f, 0f), new(Width, WaterFrom), Concrete)
            .Ground(new(0f, WaterTo), new(Width, Depth), Concrete)
            .Ground(new(0f, WaterFrom), new(Width, WaterTo), Bed, SeaBed)
            .Water(new(0f, WaterFrom), new(Width, WaterTo), -0.7f, 3.3f, Colors.White)
            .Pier(new(7f, WaterFrom - 1f), new(7f, WaterTo + 1f), 0.01f, 4f, Planks, 4.2f);
        foreach (var x in (ReadOnlySpan<float>)[0f, Width])
        {
            // The middle stretch rises from the sea bed, not from the quay, so its 4.6 ends at y
            // 0.6, which is 1.3 above the water.
            g.Wall(new(x, 0f), new(x, WaterFrom), 3.6f, 0.8f, Quay)
                .Wall(new(x, WaterFrom), new(x, WaterTo), 4.6f, 1.2f, Quay, SeaBed)
                .Wall(new(x, WaterTo), new(x, Depth), 3.6f, 0.8f, Quay);
        }

        g.Wall(new(0f, 0f), new(Width, 0f), 3.6f, 0.8f, Quay).Wall(new(0f, Depth), new(Width, Depth), 3.6f, 0.8f, Quay);
        foreach (var z in (ReadOnlySpan<float>)[WaterFrom - 0.4f, WaterTo + 0.4f])
        {
            g.Add(PieceShape.Box, At(Width * 0.5f, z, 0.01f), new Vector3(Width, 0.02f, 0.25f), CraneYellow);
        }

        // Posts stand at x 16, 32 and 48; the strict comparison leaves out 64, where the wall is.
        for (var x = 16f; x < Width; x += 16f)
        {
            g.Block(At(x, WaterFrom - 0.5f), new Vector3(0.4f, 0.5f, 0.4f), Steel).Block(At(x, WaterTo + 0.5f), new Vector3(0.4f, 0.5f, 0.4f), Steel);
        }

        g.StreetLamp(At(20f, 30f), 180f, 5f, Steel, LampGlow, 16f).StreetLamp(At(44f, 58f), 0f, 5f, Steel, LampGlow, 16f);

        // The quay walls nearest the starts painted in the containers' colours, and the mission's number behind the start.
        g.WallBays(new(0f, 0.4f), new(Width, 0.4f), 1.8f, 2.6f, Paints[0], Paints[1])
            .WallBays(new(0.4f, 0f), new(0.4f, WaterFrom), 1.8f, 2.6f, Paints[2], Paints[3])
            .WallBays(new(Width - 0.4f, 0f), new(Width - 0.4f, WaterFrom), 1.8f, 2.6f, Paints[3], Paints[2])
            .StartSign(scene.FirstMission + local + 1, new(Width * 0.5f, 2.2f), 0.4f, CraneYellow, Colors.Hex(0x1e2226), LampGlow);
        // The plan's number counts from zero and the sign's from one, so with FirstMission 5 the
        // first berth shows 6.
        return (g, new MissionPlan(scene.FirstMission + local, origin));
    }

    /// <summary>Open water out to the horizon and a far shore, past the harbour's south and north walls.</summary>
    private static void Sea(LevelGeometry g, int berths)
    {
        var length = berths * Width;
        g.Origin = Vector3.Zero;
        // Marks everything up to the reset at the end of this method as scenery; left on, it would
        // also apply to the berths.
        g.Scenery = true;
        // The water is a box 0.1 thick centred at -0.75, so its top is at -0.7, level with the
        // water in the berths. It covers the same area as the sunken bed beneath it, z 80 to 220.
        g.Ground(new(-80f, -60f), new(length + 80f, 0f), Quay)
            .Ground(new(-80f, 0f), new(0f, Depth), Quay)
            .Ground(new(length, 0f), new(length + 80f, Depth), Quay)
            .Ground(new(-80f, Depth), new(length + 80f, Depth + 140f), Bed, SeaBed)
            .Add(PieceShape.Box, new Vector3(length * 0.5f, -0.75f, Depth + 70f), new Vector3(length + 160f, 0.1f, 140f), Colors.White, 0f, PieceSurface.Decor, PieceFinish.Water);
        for (var i = 0; i * 70f < length + 160f; i++)
        {
            g.Add(PieceShape.Ball, new Vector3((i * 70f) - 60f, -6f, Depth + 200f), new Vector3(90f, 30f, 40f), Colors.Hex(0x4a4058));
        }

        // For a length of 320 this places three ships, at x 60, 210 and 360, the middle one 25
        // further out.
        for (var ship = 0; ship * 150f < length; ship++)
        {
            Ship(g, new Vector3(60f + (ship * 150f), 0f, Depth + 45f + ((ship % 2) * 25f)), Paint(ship + 1));
        }

        for (var x = -40f; x < length + 40f; x += 26f)
        {
            // x starts at -40 and C# keeps the sign in a remainder, so Abs is what keeps the index
            // from going negative. Dividing by 26 and by 13 gives the two rows different colour
            // orders: at x = 38 they use entries 1 and 2.
            g.Container(At(x, -20f), 90f, Paints[(int)(MathF.Abs(x) / 26f) % Paints.Length])
                .Container(At(x + 8f, -28f), 90f, Paints[(int)(MathF.Abs(x) / 13f) % Paints.Length]);
        }

        g.Scenery = false;
    }

    /// <summary>A gantry crane astride the quay at x (its legs the solid part), its boom out over the water.</summary>
    private static void Crane(LevelGeometry g, float x, float z, float height)
    {
        foreach (var dx in (ReadOnlySpan<float>)[-3f, 3f])
        {
            foreach (var dz in (ReadOnlySpan<float>)[-4f, 4f])
            {
                g.Block(At(x + dx, z + dz), new Vector3(0.7f, height, 0.7f), CraneYellow);
            }

            // One beam on each side joins its front and back legs at half height; its length of 8
            // equals their spacing.
            g.Add(PieceShape.Box, At(x + dx, z, height * 0.5f), new Vector3(0.3f, 0.3f, 8f), Colors.Scaled(CraneYellow, 0.85f));
        }

        // The deck rests on the legs, its underside at height. The boom is centred 12 ahead and is
        // 34 long, so it reaches from z - 5 to z + 29.
        g.Add(PieceShape.Box, At(x, z, height + 0.6f), new Vector3(7.4f, 1.2f, 9f), CraneYellow)
            .Add(PieceShape.Box, At(x, z + 12f, height + 1.5f), new Vector3(1.4f, 1.2f, 34f), Colors.Scaled(CraneYellow, 0.92f))
            .Add(PieceShape.Box, At(x + 2.6f, z - 2f, height - 1.2f), new Vector3(2f, 2f, 2.4f), Colors.Hex(0x2c3136))
            .Add(PieceShape.Box, At(x, z + 20f, height - 3f), new Vector3(0.06f, 7f, 0.06f), Steel);
    }

    /// <summary>A cargo ship riding at anchor out in the roads: a dark hull, a white bridge aft and containers on deck.</summary>
    private static void Ship(LevelGeometry g, Vector3 at, Vector4 cargo)
    {
        // The hull spans y -3 to 6, and the red band stands 0.2 proud of it so that it shows. The
        // bow wedge is turned by 90, which lays its size of 8 along x, from 44 to 52, overlapping
        // the hull's end at 45. Despite its name, cargo colours only the funnel.
        g.Add(PieceShape.Box, at + new Vector3(0f, 1.5f, 0f), new Vector3(90f, 9f, 16f), Colors.Hex(0x2a2628))
            .Add(PieceShape.Box, at + new Vector3(0f, -1.2f, 0f), new Vector3(90.4f, 2.6f, 16.4f), Colors.Hex(0x8a2a22))
            .Add(PieceShape.Wedge, at + new Vector3(48f, 1.5f, 0f), new Vector3(16f, 9f, 8f), Colors.Hex(0x2a2628), 90f)
            .Add(PieceShape.Box, at + new Vector3(-36f, 10f, 0f), new Vector3(10f, 8f, 14f), Colors.Hex(0xe4e0d8))
            .Add(PieceShape.Box, at + new Vector3(-36f, 12f, 0f), new Vector3(10.2f, 1.2f, 14.2f), Colors.Hex(0x2a3440))
            .Add(PieceShape.Cylinder, at + new Vector3(-40f, 17f, 0f), new Vector3(2.4f, 6f, 2.4f), cargo);
        // The lower tier's underside is at 6.05, just clear of the deck at 6, and the upper tier
        // sits 2.6 higher. Adding bay and tier gives neighbours along and above different colours.
        for (var bay = 0; bay < 6; bay++)
        {
            for (var tier = 0; tier < 2; tier++)
            {
                g.Add(PieceShape.Box, at + new Vector3(-20f + (bay * 10f), 7.3f + (tier * 2.6f), 0f), new Vector3(9f, 2.5f, 14f), Paint(bay + tier + 1));
            }
        }
    }

    /// <summary>
    /// Any i from zero up wraps round, so callers can pass a running count; a negative i would
    /// throw.
    /// </summary>
    private static Vector4 Paint(int i) => Paints[i % Paints.Length];
}
