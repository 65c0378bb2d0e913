/*
 * Lays out blocks 0 to 3 of the town, each returned as a finished MissionLayout. Make calls Block
 * first, which lays streets, corners and walls and returns the shared geometry with a new plan;
 * the layout method then adds its pieces to the one and its men and objects to the other. Block
 * also moves the geometry's Origin, so coordinates here are local, 0 to 64 in x and 0 to 80 in z,
 * and a layout's pieces must go in before the next Block call. Yard gives heights on the raised
 * corners, At those on the streets.
 */
using System.Numerics;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

/// <summary>Missions 14 to 17: the main street, the church square, the back alleys and the gas station.</summary>
internal static partial class NightTown
{
    /// <summary>A spot in a corner yard, on its raised ground.</summary>
    private static Vector3 Yard(float x, float z) => At(x, z, Kerb);

    /// <summary>
    /// Houses along one side of a yard from <paramref name="fromZ"/> to <paramref name="toZ"/>, <paramref name="gap"/>
    /// metres apart, their doors turned to the street (<paramref name="yaw"/>).
    /// </summary>
    private static void Row(LevelGeometry g, float x, float fromZ, float toZ, float yaw, int look, float gap = 4f)
    {
        // Callers turn the houses by 90 or -90 degrees, so this X size runs along the street and
        // the 10 metres run back from it. A row at x 10 thus covers x 5 to 15, short of the
        // pavement at 20 to 23.
        var depth = 9f;
        // z is the middle of a house, and a house that would pass toZ is left out, not shortened.
        // From 2 to 34 with gap 4 the middles are 6.5 and 19.5, as a third at 32.5 would end at
        // 37.
        for (var z = fromZ + (depth * 0.5f); z + (depth * 0.5f) <= toZ; z += depth + gap)
        {
            // The height is read before look goes up, so Home picks roof and paint from the same
            // number. Starting at 3, heights run 5, 6.2, 7.4 and paints 3, 4, 0. A negative look
            // would index outside Houses.
            Home(g, new(x, z), new Vector3(depth, 5f + (look % 3 * 1.2f), 10f), yaw, look++);
        }
    }

    /// <summary>Mission 14: the main street. Parked cars for cover, men on the pavements and in the front gardens.</summary>
    private static MissionLayout MainStreet((LevelGeometry Geometry, MissionPlan Plan) block)
    {
        var (g, plan) = block;
        Row(g, 10f, 2f, 34f, 90f, 0);
        Row(g, 54f, 2f, 34f, -90f, 2);
        Row(g, 10f, 46f, 78f, 90f, 1);
        Row(g, 54f, 46f, 78f, -90f, 3);
        // The cars stand 5 metres either side of the centre line at x 32, which leaves the middle
        // of the street open, and their z values keep clear of the cross street at 36 to 44.
        ParkedCar(g, 27f, 18f, 0f, 0);
        ParkedCar(g, 37f, 30f, 180f, 1);
        ParkedCar(g, 27f, 52f, 5f, 2);
        ParkedCar(g, 37f, 64f, 180f, 3);
        // Trees at x 19 and 45 stand one metre behind the pavements, in the strip before the house
        // fronts at 15 and 49.
        Garden(g, new(19f, 20f), 5f);
        Garden(g, new(45f, 52f), 6f);
        Garden(g, new(19f, 66f), 5.5f);

        return plan
            .Start(At(32f, 4f), 0f)
            .Patrol(At(32f, 42f), At(32f, 72f))
            .Watch(At(37f, 36f), 180f)
            .Watch(At(27f, 55f), 180f)
            .Watch(Yard(20f, 32f), 120f)
            .Watch(Yard(44f, 48f), 200f)
            .Patrol(At(4f, 40f), At(60f, 40f))
            .Watch(Yard(44f, 74f), 180f)
            .Watch(Yard(20f, 76f), 160f)
            .Watch(At(24f, 50f), 180f)
            .Watch(Yard(45f, 50f), 200f)
            .Watch(Yard(44f, 66f), 200f)
            .Respawns()
            .Patrol(At(36f, 76f), At(36f, 46f))
            .Hunt(At(28f, 77f), 180f)
            .Watch(Yard(45f, 57f), 250f)
            .Ambush(At(32f, 40f), new Vector3(40f, 3f, 6f), 8, 9)
            .Object(WorldObjectKind.HealthPickup, Yard(20f, 6f))
            .Build();
    }

    /// <summary>Mission 15: the church square. A lookout in the bell tower sees the whole street; the square is open.</summary>
    private static MissionLayout Church((LevelGeometry Geometry, MissionPlan Plan) block)
    {
        var (g, plan) = block;
        var stone = new BuildingPaint(Engine.Rendering.Colors.Hex(0x8f8c84), Engine.Rendering.Colors.Hex(0x5a5750), Engine.Rendering.Colors.Hex(0x3a3a40), Engine.Rendering.Colors.Hex(0xe8b060), Engine.Rendering.Colors.Hex(0x4a2a1a), LitWindows: true);
        // The church and its tower take the far right corner, so only three rows follow. Tower
        // must run before the plan is written, because it hands out the belfry spot where the
        // first man watches.
        g.House(new(53f, 64f), new(12f, 8f, 18f), -90f, 5f, stone)
            .Tower(new(58f, 48f), 7f, 90f, Engine.Rendering.Colors.Hex(0x8f8c84), Engine.Rendering.Colors.Hex(0x3a3a40), out var belfry);
        Row(g, 10f, 2f, 34f, 90f, 4);
        Row(g, 54f, 2f, 34f, -90f, 1);
        Row(g, 10f, 46f, 78f, 90f, 2);
        ParkedCar(g, 27f, 24f, 0f, 4);
        ParkedCar(g, 37f, 56f, 180f, 0);
        Garden(g, new(44f, 74f), 6f);
        Garden(g, new(20f, 47f), 5f);
        // Each line of bags has a man 1.5 metres behind it, at z 47.5 and 61.5, turned to 180
        // degrees, back towards the start.
        g.Sandbags(new(29f, 46f), new(35f, 46f), Pavement).Sandbags(new(29f, 60f), new(35f, 60f), Pavement);

        return plan
            .Start(At(32f, 4f), 0f)
            .Watch(belfry, 180f)
            .Watch(At(32f, 47.5f), 180f)
            .Watch(At(32f, 61.5f), 180f)
            .Patrol(At(26f, 29f), At(26f, 34f), At(38f, 34f))
            .Patrol(At(44f, 40f), At(62f, 40f))
            .Watch(Yard(20f, 60f), 120f)
            .Watch(Yard(20f, 33f), 120f)
            .Patrol(At(38f, 78f), At(26f, 78f), At(26f, 66f))
            .Watch(Yard(42.5f, 54f), 200f)
            .Respawns()
            .Hunt(At(32f, 77f), 180f)
            .Hunt(At(60f, 42f), 270f)
            .Object(WorldObjectKind.WeaponPickup, Yard(20f, 4f))
            .Build();
    }

    /// <summary>Mission 16: back alleys between close-set houses, too narrow for a rifle; and a hunter in the lanes.</summary>
    private static MissionLayout Alleys((LevelGeometry Geometry, MissionPlan Plan) block)
    {
        var (g, plan) = block;
        // The narrower gap of 2.6 metres is the width of the alleys, and it lets three houses fit
        // in each row, the last ending at z 33.2.
        Row(g, 8f, 1f, 35f, 90f, 3, 2.6f);
        Row(g, 56f, 1f, 35f, -90f, 0, 2.6f);
        Row(g, 8f, 45f, 79f, 90f, 2, 2.6f);
        Row(g, 56f, 45f, 79f, -90f, 4, 2.6f);
        // Each fence cuts a lane off from the main street, at x 13 to 20 near the start and 44 to
        // 51 beyond the crossing; the lanes stay open towards the cross street.
        g.Fence(new(20f, 1f), new(20f, 35f), 2.2f, Iron)
            .Fence(new(44f, 45f), new(44f, 79f), 1.6f, Iron)
            .Crate(Yard(17f, 14f), 1.1f, 10f, Wood)
            .Crate(Yard(47f, 20f), 1.1f, 30f, Wood)
            .Crate(Yard(17f, 62f), 1.2f, 0f, Wood);
        ParkedCar(g, 27f, 40f, 90f, 2);
        ParkedCar(g, 37f, 12f, 180f, 1);

        return plan
            .Start(At(32f, 4f), 0f)
            .Patrol(Yard(16f, 24f), Yard(16f, 33f))
            .Patrol(Yard(48f, 33f), Yard(48f, 24f))
            .Patrol(Yard(16f, 47f), Yard(16f, 78f))
            .Patrol(Yard(48f, 78f), Yard(48f, 47f))
            .Watch(At(30f, 44f), 90f)
            .Watch(Yard(14f, 70f), 90f)
            .Hunt(At(32f, 76f), 180f)
            .Respawns()
            .Hunt(Yard(50f, 60f), 180f)
            .Object(WorldObjectKind.AmmoPickup, Yard(18f, 8f))
            .Object(WorldObjectKind.HealthPickup, At(46f, 38f))
            .Build();
    }

    /// <summary>Mission 17: the gas station on the corner. Pumps and barrels that go up with a bang, and men round them.</summary>
    private static MissionLayout GasStation((LevelGeometry Geometry, MissionPlan Plan) block)
    {
        var (g, plan) = block;
        var canopy = Engine.Rendering.Colors.Hex(0xd8d4c8);
        foreach (var post in (ReadOnlySpan<Vector2>)[new(46f, 50f), new(58f, 50f), new(46f, 62f), new(58f, 62f)])
        {
            g.Block(Yard(post.X, post.Y), new Vector3(0.4f, 4.5f, 0.4f), canopy);
        }

        // The roof's underside is 4.8 - 0.3 = 4.5 metres above the yard, level with the post tops.
        // The glowing panel fills 4.4 to 4.5 just below it, and the light hangs lower still at 4.
        g.Add(PieceShape.Box, Yard(52f, 56f) + new Vector3(0f, 4.8f, 0f), new Vector3(15f, 0.6f, 15f), canopy)
            .Add(PieceShape.Box, Yard(52f, 56f) + new Vector3(0f, 4.45f, 0f), new Vector3(14f, 0.1f, 14f), Lamp, 0f, PieceSurface.Decor, PieceFinish.Glow)
            .Light(Yard(52f, 56f) + new Vector3(0f, 4f, 0f), Lamp, 16f, 1.3f)
            .Building(new(53f, 72f), new(14f, 4f, 8f), 180f, Houses[2])
            .Block(Yard(49f, 56f), new Vector3(1f, 1.6f, 0.7f), CarPaints[0])
            .Block(Yard(55f, 56f), new Vector3(1f, 1.6f, 0.7f), CarPaints[0]);
        Row(g, 10f, 2f, 34f, 90f, 1);
        Row(g, 54f, 2f, 34f, -90f, 3);
        Row(g, 10f, 46f, 78f, 90f, 0);
        ParkedCar(g, 52f, 52f, 90f, 3);
        ParkedCar(g, 27f, 30f, 0f, 4);
        ParkedCar(g, 37f, 50f, 180f, 2);

        // The chain's result is dropped here and in the barrel loop, so both count only through
        // what they change in plan itself; Build comes last, after the barrels.
        plan.Start(At(32f, 4f), 0f)
            .Watch(Yard(52f, 60f), 180f)
            .Watch(Yard(47f, 54f), 200f)
            .Patrol(Yard(44f, 66f), Yard(60f, 66f))
            .Watch(Yard(53f, 67f), 180f)
            .Patrol(At(26f, 35f), At(26f, 60f))
            .Hunt(At(26f, 58f), 180f)
            .Patrol(At(38f, 70f), At(38f, 35f))
            .Watch(At(34f, 40f), 180f)
            .Watch(Yard(18f, 32f), 120f)
            .Watch(Yard(46f, 33f), 220f)
            .Watch(Yard(20f, 72f), 150f)
            .Respawns()
            .Hunt(At(32f, 78f), 180f)
            .Hunt(Yard(60f, 78f), 200f)
            .Hunt(Yard(4f, 78f), 160f);
        // The first two barrels stand about a metre from the pumps at x 49 and 55, and the next
        // two are one metre apart.
        foreach (var barrel in (ReadOnlySpan<Vector2>)[new(49.8f, 57f), new(55.8f, 57f), new(44f, 64f), new(44.8f, 64.6f), new(60f, 58f)])
        {
            plan.Object(WorldObjectKind.ExplosiveBarrel, Yard(barrel.X, barrel.Y));
        }

        return plan.Object(WorldObjectKind.AmmoPickup, Yard(20f, 4f)).Build();
    }
}
