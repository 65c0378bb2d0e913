using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Progress;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

/// <summary>
/// Scene 3, missions 11 to 13: a chemical plant under a broken grey-green overcast, the sun low enough to throw long
/// shadows. Concrete, corrugated sheds, white and rust tanks, pipe runs, catwalks and lifts; acid pools and steam
/// vents to keep away from. Each lot has its own colour on its walls and its number behind the start.
/// </summary>
internal static partial class IndustrialPlant
{
    /// <summary>
    /// Extent of one lot along x and also the step from one lot to the next, so changing it shifts
    /// the later missions and stretches the outskirts.
    /// </summary>
    private const float Width = 64f;
    private const float Depth = 80f;

    private static readonly Vector4 Slab = Colors.Hex(0x85877f);
    private static readonly Vector4 Asphalt = Colors.Hex(0x55585a);
    private static readonly Vector4 Hazard = Colors.Hex(0xd8b21e);
    private static readonly Vector4 Steel = Colors.Hex(0x5c646a);
    private static readonly Vector4 Pipe = Colors.Hex(0x9a5a32);
    private static readonly Vector4 Green = Colors.Hex(0x4d7a52);
    private static readonly Vector4 TankWhite = Colors.Hex(0xd2d4cc);
    private static readonly Vector4 Acid = Colors.Hex(0x8cff3a);
    private static readonly Vector4 Brick = Colors.Hex(0x8a4634);
    private static readonly Vector4 Pallet = Colors.Hex(0x9a7a4a);
    private static readonly Vector4 Pit = Colors.Hex(0x15130f);
    private static readonly Vector4 Chemical = Colors.Hex(0x2f5d8e);
    private static readonly Vector4 HallLight = Colors.Hex(0xe6eeff);

    private static readonly BuildingPaint Corrugated = new(Colors.Hex(0x7d8f86), Colors.Hex(0x3c4640), Colors.Hex(0x5d6a64), Colors.Hex(0x1e2624), Colors.Hex(0xc9a227));
    /// <summary>
    /// Static fields initialise in textual order, so Brick has to stay above this line; below it,
    /// the walls would get a zero colour.
    /// </summary>
    private static readonly BuildingPaint BrickHall = new(Brick, Colors.Hex(0x5a3026), Colors.Hex(0x4a4a4a), Colors.Hex(0x2a3236), Colors.Hex(0x3a5a6a));

    // A strong low sun against a darker sky light: lit faces and shadows far apart, so soldiers stand out.
    private static readonly PlaceLook Overcast = new()
    {
        SunColor = Colors.Hex(0xfff0d6),
        SunIntensity = 1.25f,
        SunPitch = 32f,
        SunYaw = 120f,
        Ambient = Colors.Hex(0x5f6c68),
        SkyTop = Colors.Hex(0x48637a),
        SkyHorizon = Colors.Hex(0xc6cbb6),
        FogColor = Colors.Hex(0xa4ab9c),
        FogDensity = 0.0095f,
        ShadowDistance = 35f,
        GroundGrain = 0.25f,
        Glow = new Vector3(0.35f, 0.75f, 0.2f),
    };

    public static PlaceLayout Make(SceneMissions scene)
    {
        var geometry = new LevelGeometry();
        // The count must match the missions built below, since it sets how far the surrounding
        // ground and skyline reach.
        Outskirts(geometry, 3);
        // Elements are evaluated in order, and each Lot runs just before its builder, so a builder
        // finds Origin still on its own lot. Calling Lot three times up front would pile the
        // missions onto the last one.
        var missions = new[]
        {
            TankFarm(Lot(geometry, scene, 0)),
            AssemblyHall(Lot(geometry, scene, 1)),
            Furnace(Lot(geometry, scene, 2)),
        };
        geometry.Origin = Vector3.Zero;
        return new PlaceLayout { Name = "Industrial plant", BuildIndex = scene.BuildIndex, Look = Overcast, Geometry = geometry, Missions = missions };
    }

    private static (LevelGeometry Geometry, MissionPlan Plan) Lot(LevelGeometry g, SceneMissions scene, int local)
    {
        var origin = new Vector3(local * Width, 0f, 0f);
        g.Origin = origin;
        g.Ground(Vector2.Zero, new(Width, Depth), Slab)
            .Wall(new(0f, 0f), new(0f, Depth), 4f, 0.6f, Colors.Hex(0x6c6e68))
            .Wall(new(Width, 0f), new(Width, Depth), 4f, 0.6f, Colors.Hex(0x6c6e68))
            .Wall(new(0f, Depth), new(Width, Depth), 4f, 0.6f, Colors.Hex(0x6c6e68))
            .Wall(new(0f, 0f), new(Width, 0f), 4f, 0.6f, Colors.Hex(0x6c6e68));
        // The lane's dashes begin past the player start, so none runs out from under his feet.
        for (var z = 14f; z < Depth; z += 12f)
        {
            g.Add(PieceShape.Box, At(Width * 0.5f, z, 0.01f), new Vector3(0.25f, 0.02f, 4f), Hazard);
        }

        Dress(g, local, scene.FirstMission + local + 1);
        return (g, new MissionPlan(scene.FirstMission + local, origin));
    }

    /// <summary>Beyond the fence: more of the plant, chimneys and cooling towers fading into the haze.</summary>
    private static void Outskirts(LevelGeometry g, int lots)
    {
        var length = lots * Width;
        g.Origin = Vector3.Zero;
        g.Scenery = true;
        // Four slabs form a ring round the lots, leaving the middle open for their own ground. The
        // far one is deeper, 90 against 70, because the tanks there reach Depth + 70.
        g.Ground(new(-70f, -70f), new(length + 70f, 0f), Asphalt)
            .Ground(new(-70f, Depth), new(length + 70f, Depth + 90f), Asphalt)
            .Ground(new(-70f, 0f), new(0f, Depth), Asphalt)
            .Ground(new(length, 0f), new(length + 70f, Depth), Asphalt);
        // Three lots give a length of 192, so i runs from 0 to 6 and x from -30 to 210, past both
        // ends of the row.
        for (var i = 0; i * 40f < length + 80f; i++)
        {
            var x = (i * 40f) - 30f;
            g.Add(PieceShape.Cylinder, new Vector3(x, 18f, Depth + 40f + ((i % 2) * 20f)), new Vector3(3f, 36f, 3f), i % 2 == 0 ? Brick : Steel)
                .Add(PieceShape.Cylinder, new Vector3(x + 18f, 9f, Depth + 60f), new Vector3(20f, 18f, 20f), TankWhite)
                .Add(PieceShape.Box, new Vector3(x + 10f, 6f, -30f), new Vector3(26f, 12f, 16f), Colors.Hex(0x6f7a74), i * 7f);
        }

        // Must be cleared before the lots are built, or their pieces would be added as scenery
        // too.
        g.Scenery = false;
    }

    /// <summary>A pipe run lying along x from <paramref name="fromX"/> to <paramref name="toX"/>, on trestles.</summary>
    private static void Pipes(LevelGeometry g, float fromX, float toX, float z, float height)
    {
        var length = toX - fromX;
        // A cylinder's length lies along its y, hence the 90 degree roll to lay it along x.
        g.Add(PieceShape.Cylinder, At((fromX + toX) * 0.5f, z, height), new Vector3(0.7f, length, 0.7f), Pipe, Engine.Core.Rotation.Euler(0f, 0f, 90f))
            .Add(PieceShape.Cylinder, At((fromX + toX) * 0.5f, z + 0.9f, height), new Vector3(0.5f, length, 0.5f), Green, Engine.Core.Rotation.Euler(0f, 0f, 90f));
        // Expects fromX to be no greater than toX. Trestles step from fromX, so a run from 0 to 20
        // has them at 0, 6, 12 and 18, and the last 2 metres overhang.
        for (var x = fromX; x <= toX; x += 6f)
        {
            g.Add(PieceShape.Box, At(x, z + 0.45f, height * 0.5f), new Vector3(0.25f, height, 2f), Steel);
        }
    }

    /// <summary>A pool of acid: a glowing sheet on the ground and the volume that burns whoever wades in.</summary>
    private static void AcidPool(LevelGeometry g, Vector2 center, Vector2 size)
    {
        // The sheet's underside rests on the hazard slab's top at 0.2. The slab shows as a 0.3
        // wide border, which lies outside the damage zone.
        g.Add(PieceShape.Box, At(center.X, center.Y, 0.22f), new Vector3(size.X, 0.04f, size.Y), Acid, 0f, PieceSurface.Decor, PieceFinish.Glow)
            .Add(PieceShape.Box, At(center.X, center.Y, 0.1f), new Vector3(size.X + 0.6f, 0.2f, size.Y + 0.6f), Hazard)
            .Fixture(new WorldObject(WorldObjectKind.DamageZone, At(center.X, center.Y)) { Size = new Vector3(size.X, 1.5f, size.Y) });
    }

    /// <summary>A lift: a steel frame from the ground to <paramref name="height"/>, and the moving cage that rides it.</summary>
    private static void Lift(LevelGeometry g, Vector2 at, float height)
    {
        // Posts 0.2 thick at 1.3 from the middle leave 2.4 clear between them, exactly the cage's
        // width; widen one only with the other.
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1.3f, -1.3f), new(1.3f, -1.3f), new(-1.3f, 1.3f), new(1.3f, 1.3f)])
        {
            g.Block(At(at.X + corner.X, at.Y + corner.Y), new Vector3(0.2f, height + 2.5f, 0.2f), Hazard);
        }

        // The extra 2.5 is headroom at the upper stop: with a height of 4 the roof sits at 6.5,
        // while the cage travels only 4.
        g.Add(PieceShape.Box, At(at.X, at.Y, height + 2.5f), new Vector3(2.9f, 0.2f, 2.9f), Steel)
            .Fixture(new WorldObject(WorldObjectKind.Elevator, At(at.X, at.Y)) { Size = new Vector3(2.4f, 0.2f, 2.4f), Travel = new Vector3(0f, height, 0f) });
    }
}
