/*
 * Builds the whole desert place: one LevelGeometry shared by five yards, and one mission layout
 * for each. Make writes the outer desert first, then for each yard calls Yard, which moves the
 * geometry's origin and adds floor, walls and sign, and hands the result straight to that
 * mission's method. The origin is state shared by all of these steps, so a mission must be written
 * before the next Yard call. Surroundings also switches the geometry's Scenery flag on and off
 * around its own pieces.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Progress;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

/// <summary>
/// Scene 1, missions 1 to 5: a walled desert compound at noon. Sand, adobe and whitewash under a high white sun,
/// palms, watchtowers and sandbags; each mission in its own walled yard, side by side along x.
/// </summary>
internal static partial class DesertCompound
{
    /// <summary>
    /// Width is both the size of a yard and the step between yards, so yard 2 begins at x = 128.
    /// The missions place things with plain numbers inside 0 to 64, which don't follow a change
    /// made here.
    /// </summary>
    private const float Width = 64f;
    private const float Depth = 80f;

    private static readonly Vector4 Sand = Colors.Hex(0xd8b98a);
    private static readonly Vector4 DarkSand = Colors.Hex(0xc29f6e);
    private static readonly Vector4 Adobe = Colors.Hex(0xc98f5e);
    private static readonly Vector4 Whitewash = Colors.Hex(0xe9e2d2);
    private static readonly Vector4 Ochre = Colors.Hex(0xd6a548);
    private static readonly Vector4 Timber = Colors.Hex(0x8a6238);
    private static readonly Vector4 Palm = Colors.Hex(0x6e5a3e);
    private static readonly Vector4 Leaves = Colors.Hex(0x5f8a3a);
    private static readonly Vector4 Bags = Colors.Hex(0xbfa77a);
    private static readonly Vector4 Stone = Colors.Hex(0xa58c70);
    private static readonly Vector4 Olive = Colors.Hex(0x6b7040);
    private static readonly Vector4 Canvas = Colors.Hex(0xb7a27c);
    private static readonly Vector4 Scrub = Colors.Hex(0x8a8a4a);
    private static readonly Vector4 Rust = Colors.Hex(0x8a4a2e);

    /// <summary>
    /// Static fields are set in the order they are written, so the house paints must stay below the
    /// colours they use; placed above, they would copy a colour that is still all zeros.
    /// </summary>
    private static readonly BuildingPaint AdobeHouse = new(Adobe, Colors.Hex(0xa8754a), Colors.Hex(0x9a6a44), Colors.Hex(0x2a2a30), Colors.Hex(0x5a3a22));
    private static readonly BuildingPaint WhiteHouse = new(Whitewash, Colors.Hex(0x4f86b8), Colors.Hex(0xcfc6b2), Colors.Hex(0x263040), Colors.Hex(0x3f6d9a));
    private static readonly BuildingPaint OchreHouse = new(Ochre, Colors.Hex(0x9c6e2c), Colors.Hex(0xb48a40), Colors.Hex(0x2a2622), Colors.Hex(0x6a3a1a));

    private static readonly PlaceLook Noon = new()
    {
        SunColor = Colors.Hex(0xfff2d8),
        SunIntensity = 1.35f,
        SunPitch = 62f,
        SunYaw = -35f,
        Ambient = Colors.Hex(0x8a93a8),
        SkyTop = Colors.Hex(0x2f6fc4),
        SkyHorizon = Colors.Hex(0xd9e4ea),
        FogColor = Colors.Hex(0xdcd2bc),
        FogDensity = 0.0085f,
        ShadowDistance = 50f,
        GroundGrain = 0.18f,
    };

    public static PlaceLayout Make(SceneMissions scene)
    {
        var geometry = new LevelGeometry();
        // The count must match the number of Yard calls below, since it sets how far the desert
        // stretches along x.
        Surroundings(geometry, 5);
        // The elements are evaluated in order, each Yard call just before the mission that uses
        // it. Calling Yard for all five first would leave the origin at the last yard and pile
        // every mission's pieces there.
        var missions = new MissionLayout[]
        {
            Gatehouse(Yard(geometry, scene, 0)),
            Market(Yard(geometry, scene, 1)),
            Depot(Yard(geometry, scene, 2)),
            Barracks(Yard(geometry, scene, 3)),
            Villa(Yard(geometry, scene, 4)),
        };
        // Pieces added from here on would otherwise be shifted by the last yard's origin.
        geometry.Origin = Vector3.Zero;
        return new PlaceLayout { Name = "Desert compound", BuildIndex = scene.BuildIndex, Look = Noon, Geometry = geometry, Missions = missions };
    }

    /// <summary>Starts writing yard <paramref name="local"/>: its sand floor and its four walls.</summary>
    private static (LevelGeometry Geometry, MissionPlan Plan) Yard(LevelGeometry geometry, SceneMissions scene, int local)
    {
        var origin = new Vector3(local * Width, 0f, 0f);
        geometry.Origin = origin;
        geometry.Ground(Vector2.Zero, new Vector2(Width, Depth), Sand);
        geometry.Wall(new Vector2(0f, 0f), new Vector2(0f, Depth), 3.4f, 0.8f, Adobe);
        geometry.Wall(new Vector2(Width, 0f), new Vector2(Width, Depth), 3.4f, 0.8f, Adobe);
        geometry.Wall(new Vector2(0f, Depth), new Vector2(Width, Depth), 3.4f, 0.8f, Adobe);
        geometry.Wall(new Vector2(0f, 0f), new Vector2(Width, 0f), 3.4f, 0.8f, Adobe);
        // These spans repeat the four walls above, so a moved wall needs its span moved as well.
        foreach (var (from, to) in (ReadOnlySpan<(Vector2, Vector2)>)[(new(0f, 0f), new(0f, Depth)), (new(Width, 0f), new(Width, Depth)), (new(0f, Depth), new(Width, Depth)), (new(0f, 0f), new(Width, 0f))])
        {
            // A pale coping along the top and a darker band at the foot, so the long walls read as built.
            var mid = (from + to) * 0.5f;
            var along = to - from;
            // The box isn't turned, so the wall's direction decides which axis gets the length;
            // this holds only for walls along x or z. The extra 1 carries it half a unit past each
            // end to close the corners: a wall of 80 along z gives (1, 0.18, 81).
            var size = along.X == 0f ? new Vector3(1f, 0.18f, along.Y + 1f) : new Vector3(along.X + 1f, 0.18f, 1f);
            // The coping spans y 3.36 to 3.54 and so caps the 3.4 wall. The band adds 0.04 on all
            // axes, which sinks its underside to -0.02, below the floor.
            geometry.Add(PieceShape.Box, new Vector3(mid.X, 3.45f, mid.Y), size, Whitewash)
                .Add(PieceShape.Box, new Vector3(mid.X, 0.3f, mid.Y), size with { Y = 0.6f } + new Vector3(0.04f), DarkSand);
        }

        // Dry scrub along the foot of the walls, to walk through.
        ReadOnlySpan<Vector2> scrub = [new(2.5f, 3f), new(61f, 4f), new(2.5f, 40f), new(61.5f, 52f), new(5f, 77f), new(58f, 77f), new(20f, 78f)];
        for (var i = 0; i < scrub.Length; i++)
        {
            // Sizes cycle through 0.8, 1.15 and 1.5. With the centre at 0.3 of the height, the
            // lowest fifth of each bush is in the ground.
            var size = 0.8f + (i % 3 * 0.35f);
            geometry.Add(PieceShape.Ball, new Vector3(scrub[i].X, size * 0.3f, scrub[i].Y), new Vector3(size * 1.4f, size, size * 1.2f), i % 2 == 0 ? Scrub : Leaves, i * 37f);
        }

        // Behind the start: painted bays and the mission's number, so turning round shows more than a bare wall.
        geometry.WallBays(new(0f, 0.4f), new(Width, 0.4f), 1.7f, 2.2f, Ochre, Whitewash)
            .StartSign(scene.FirstMission + local + 1, new(Width * 0.5f, 2f), 0.4f, Timber, Colors.Hex(0x3a2a1e), Whitewash);
        // The plan counts missions from zero while the sign adds one: with FirstMission 0, yard 1
        // has plan number 1 and shows 2.
        return (geometry, new MissionPlan(scene.FirstMission + local, origin));
    }

    /// <summary>The desert outside the walls: dunes, rocks and far mesas, seen over the walls.</summary>
    private static void Surroundings(LevelGeometry g, int yards)
    {
        g.Origin = Vector3.Zero;
        // Every piece added while this is set counts as scenery, so it must be cleared before the
        // yards are written.
        g.Scenery = true;
        var length = yards * Width;
        // The south and north strips run the full width, corners included, and the two side strips
        // fill only 0 to Depth, so none overlap. With five yards they frame x 0 to 320.
        g.Ground(new Vector2(-60f, -60f), new Vector2(length + 60f, 0f), DarkSand);
        g.Ground(new Vector2(-60f, Depth), new Vector2(length + 60f, Depth + 60f), DarkSand);
        g.Ground(new Vector2(-60f, 0f), new Vector2(0f, Depth), DarkSand);
        g.Ground(new Vector2(length, 0f), new Vector2(length + 60f, Depth), DarkSand);
        // For a length of 320 this runs 11 times, x going from -30 to 340, so the dunes pass both
        // ends of the row of yards. The remainders of i stagger their distance.
        for (var i = 0; i * 37f < length + 80f; i++)
        {
            var x = (i * 37f) - 30f;
            g.Add(PieceShape.Ball, new Vector3(x, -2f, Depth + 30f + ((i % 3) * 9f)), new Vector3(26f, 9f, 18f), i % 2 == 0 ? DarkSand : Sand);
            g.Add(PieceShape.Ball, new Vector3(x + 15f, -2.5f, -28f - ((i % 2) * 8f)), new Vector3(24f, 8f, 16f), DarkSand);
            g.Rock(new Vector3(x + 8f, 0f, Depth + 12f), new Vector3(3f, 2.2f, 2.6f), i * 40f, Stone);
        }

        for (var i = 0; i * 90f < length + 200f; i++)
        {
            g.Add(PieceShape.Box, new Vector3((i * 90f) - 60f, 8f, Depth + 150f), new Vector3(70f, 28f, 30f), Colors.Hex(0xb9825a), i * 13f);
        }

        g.Scenery = false;
    }
}
