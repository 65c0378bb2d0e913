/*
 * Builds four missions of the night town, each from a pair of a LevelGeometry and a MissionPlan. A
 * method first adds its buildings, cars and cover to the geometry, which keeps them as a side
 * effect, then chains soldiers and objects onto the plan and returns the MissionLayout that Build
 * makes. Both halves use the same patch coordinates, so a soldier's spot can be read directly
 * against the walls around it. In the plans order matters: soldiers added before Respawns form the
 * level group and are numbered from 0 for Ambush, while those added after it only bring dead
 * soldiers back.
 */
using System.Numerics;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

/// <summary>Missions 18 to 21: the rooftops, the town hall, the informant's escort and the last stand.</summary>
internal static partial class NightTown
{
    /// <summary>Mission 18: flat-roofed blocks on both sides; marksmen on the roofs, reached by outside stairs.</summary>
    private static MissionLayout Rooftops((LevelGeometry Geometry, MissionPlan Plan) block)
    {
        var (g, plan) = block;
        // The Y sizes are the roof heights, and the first four Watch calls below repeat them by
        // hand: 6 on the tall blocks at (10, 12) and (54, 66), 4 on the low ones at (54, 22) and
        // (10, 58). A height changed in one place only leaves a marksman inside a block or in the
        // air.
        var tall = new Vector3(12f, 6f, 12f);
        var low = new Vector3(12f, 4f, 12f);
        // Yaw 90 faces +X and -90 faces -X, so the blocks at x 10 and x 54 face each other across
        // the street. Look is an index into Houses.
        ReadOnlySpan<(Vector2 At, float Yaw, bool Tall, int Look)> blocks =
        [
            (new(10f, 12f), 90f, true, 0), (new(54f, 22f), -90f, false, 2), (new(10f, 58f), 90f, false, 3), (new(54f, 66f), -90f, true, 4),
        ];
        foreach (var (at, yaw, isTall, look) in blocks)
        {
            var size = isTall ? tall : low;
            // The stairs take the same spot, size and yaw as the building because they have to
            // meet its roof.
            g.Building(at, size, yaw, Houses[look]).RoofStairs(at, size, yaw, Pavement);
        }

        Row(g, 10f, 26f, 36f, 90f, 1);
        Row(g, 54f, 46f, 56f, -90f, 0);
        ParkedCar(g, 27f, 26f, 0f, 1);
        ParkedCar(g, 37f, 44f, 90f, 3);
        ParkedCar(g, 27f, 70f, 0f, 0);
        g.Sandbags(new(29f, 16f), new(35f, 16f), Pavement);

        // Eleven soldiers come before Respawns and three after it, so EnemyTotal is 14.
        return plan
            .Start(At(32f, 4f), 0f)
            .Watch(At(10f, 12f, 6f), 90f)
            .Watch(At(56f, 26f, 4f), 200f)
            .Watch(At(10f, 58f, 4f), 120f)
            .Watch(At(54f, 66f, 6f), 210f)
            .Patrol(At(32f, 35f), At(32f, 76f))
            .Watch(At(27f, 29f), 180f)
            .Watch(At(37f, 47f), 180f)
            .Patrol(At(2f, 40f), At(62f, 40f))
            .Watch(Yard(44f, 58f), 180f)
            .Watch(Yard(20f, 56f), 160f)
            .Watch(Yard(44f, 72f), 180f)
            .Respawns()
            .Hunt(Yard(60f, 78f), 200f)
            .Hunt(At(32f, 78f), 180f)
            .Hunt(Yard(4f, 78f), 160f)
            .Object(WorldObjectKind.WeaponPickup, Yard(20f, 4f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(36f, 42f))
            .Build();
    }

    /// <summary>
    /// Mission 19: the town hall at the head of the square. The square looks empty; three men wait behind the
    /// hall's wings until the player walks into it.
    /// </summary>
    private static MissionLayout TownHall((LevelGeometry Geometry, MissionPlan Plan) block)
    {
        var (g, plan) = block;
        var hall = new BuildingPaint(Engine.Rendering.Colors.Hex(0xd8cfb8), Engine.Rendering.Colors.Hex(0x8a7a5a), Engine.Rendering.Colors.Hex(0x4a3a30), Engine.Rendering.Colors.Hex(0xffd890), Engine.Rendering.Colors.Hex(0x4a2a1a), LitWindows: true);
        g.Building(new(32f, 73f), new(26f, 8f, 10f), 180f, hall)
            .Building(new(14f, 64f), new(8f, 6f, 12f), 90f, hall)
            .Building(new(50f, 64f), new(8f, 6f, 12f), -90f, hall);
        // Six columns, at x 22, 26, 30, 34, 38 and 42. Steps of 4 are exact in a float, so the
        // last one is not lost to rounding. Block makes them solid, and z 67.3 puts them just in
        // front of the hall, whose near face is at 73 - 5 = 68.
        for (var x = 22f; x <= 42f; x += 4f)
        {
            g.Block(At(x, 67.3f), new Vector3(0.7f, 6f, 0.7f), hall.Trim);
        }

        // Add takes a centre where Block takes a foot: a cylinder 2.4 tall about y 2 spans 0.8 to
        // 3.2. With no surface given it is decor, unlike the columns.
        g.Tank(At(32f, 52f), 4f, 0.9f, Pavement)
            .Add(PieceShape.Cylinder, At(32f, 52f, 2f), new Vector3(0.6f, 2.4f, 0.6f), Pavement);
        Row(g, 10f, 2f, 34f, 90f, 2);
        Row(g, 54f, 2f, 34f, -90f, 4);
        ParkedCar(g, 27f, 28f, 0f, 2);
        ParkedCar(g, 37f, 18f, 180f, 0);
        Garden(g, new(20f, 50f), 5f);
        Garden(g, new(44f, 50f), 5f);

        // The ambush hides soldiers 8, 9 and 10, counted from 0 over the calls before Respawns,
        // patrols included: the men at Yard(6, 56), Yard(58, 56) and Yard(58, 76). A soldier
        // inserted above them shifts these numbers, and the wrong men would be hidden.
        return plan
            .Start(At(32f, 4f), 0f)
            .Watch(At(32f, 65f), 180f)
            .Watch(At(26f, 60f), 170f)
            .Watch(At(38f, 60f), 190f)
            .Patrol(At(26f, 35f), At(26f, 42f), At(38f, 42f), At(38f, 35f))
            .Watch(Yard(18f, 33f), 120f)
            .Watch(Yard(46f, 33f), 220f)
            .Patrol(At(2f, 40f), At(62f, 40f))
            .Watch(At(36f, 46f), 180f)
            .Watch(Yard(6f, 56f), 150f)
            .Watch(Yard(58f, 56f), 210f)
            .Watch(Yard(58f, 76f), 200f)
            .Respawns()
            .Hunt(Yard(4f, 24f), 90f)
            .Hunt(Yard(60f, 24f), -90f)
            .Hunt(Yard(6f, 76f), 160f)
            .Hunt(Yard(61f, 66f), 180f)
            .Hunt(Yard(58f, 46f), 200f)
            .Ambush(At(32f, 50f), new Vector3(62f, 3f, 8f), 8, 9, 10)
            .Object(WorldObjectKind.AmmoPickup, Yard(20f, 6f))
            .Build();
    }

    /// <summary>Mission 20: the informant leads the way up the street to the safe house; the street is watched from the gardens.</summary>
    private static MissionLayout Informant((LevelGeometry Geometry, MissionPlan Plan) block)
    {
        var (g, plan) = block;
        // The ranges 2 to 34 and 46 to 78 leave a gap around z 40 on both sides, which the
        // crossing patrols below use.
        Row(g, 10f, 2f, 34f, 90f, 3);
        Row(g, 54f, 2f, 34f, -90f, 0);
        Row(g, 10f, 46f, 78f, 90f, 4);
        Row(g, 54f, 46f, 78f, -90f, 1);
        ParkedCar(g, 27f, 22f, 0f, 3);
        ParkedCar(g, 37f, 34f, 180f, 1);
        ParkedCar(g, 27f, 58f, 0f, 4);
        ParkedCar(g, 37f, 68f, 180f, 2);
        g.Sandbags(new(29f, 48f), new(35f, 48f), Pavement);
        Garden(g, new(20f, 34f), 5f);
        Garden(g, new(44f, 58f), 6f);

        // The escort links form a chain: the goals of the first two, at z 30 and 56, lie 2 m past
        // the positions of the next links, at z 28 and 54, and the third leads to Yard(18, 67).
        // Move a goal and its following link together. Each Travel is in patch coordinates, since
        // MissionPlan.Object adds the origin to it for this kind. The ambush hides soldiers 9 and
        // 10, the last two Watch calls before Respawns.
        return plan
            .Start(At(30f, 4f), 0f)
            .Watch(Yard(18f, 33f), 110f)
            .Watch(Yard(46f, 33f), 230f)
            .Patrol(At(26f, 36f), At(38f, 36f))
            .Watch(At(32f, 50f), 180f)
            .Watch(Yard(20f, 56f), 120f)
            .Watch(Yard(44f, 66f), 220f)
            .Patrol(At(2f, 42f), At(22f, 42f))
            .Patrol(At(42f, 38f), At(62f, 38f))
            .Watch(At(37f, 71f), 180f)
            .Watch(Yard(44f, 48f), 200f)
            .Watch(Yard(20f, 46f), 160f)
            .Respawns()
            .Hunt(At(32f, 78f), 180f)
            .Hunt(Yard(60f, 78f), 200f)
            .Hunt(Yard(4f, 78f), 160f)
            .Hunt(Yard(60f, 46f), 200f)
            .Ambush(At(32f, 40f), new Vector3(62f, 3f, 8f), 9, 10)
            .Object(WorldObjectKind.Friendly, At(34f, 5f), 0f)
            .Object(new WorldObject(WorldObjectKind.EscortLink, At(32f, 8f)) { Size = new Vector3(8f, 3f, 4f), Travel = At(33f, 30f) })
            .Object(new WorldObject(WorldObjectKind.EscortLink, At(32f, 28f)) { Size = new Vector3(8f, 3f, 4f), Travel = At(33f, 56f) })
            .Object(new WorldObject(WorldObjectKind.EscortLink, At(32f, 54f)) { Size = new Vector3(8f, 3f, 4f), Travel = Yard(18f, 67f) })
            .Object(WorldObjectKind.HealthPickup, Yard(20f, 6f))
            .Build();
    }

    /// <summary>Mission 21: the last stand at the barricades. Mines in the street, hunters from every side, three more to come.</summary>
    private static MissionLayout LastStand((LevelGeometry Geometry, MissionPlan Plan) block)
    {
        var (g, plan) = block;
        Row(g, 10f, 2f, 34f, 90f, 4);
        Row(g, 54f, 2f, 34f, -90f, 2);
        Row(g, 10f, 46f, 78f, 90f, 0);
        Row(g, 54f, 46f, 78f, -90f, 3);
        // Each pair of barricades leaves a way through in the middle: x 31 to 34 in the first, x
        // 31 to 33 in the second. The two men at z 51 stand behind the second pair as the player
        // comes up the street.
        g.Sandbags(new(26f, 20f), new(31f, 20f), Pavement)
            .Sandbags(new(34f, 22f), new(39f, 22f), Pavement)
            .Sandbags(new(26f, 48f), new(31f, 50f), Pavement)
            .Sandbags(new(33f, 50f), new(38f, 48f), Pavement)
            .Crate(At(30f, 34f), 1.2f, 10f, Wood)
            .Crate(At(36f, 60f), 1.2f, 30f, Wood);
        // This car stands across the middle of the crossing, so the two patrols along z 40 turn
        // back at x 24 and x 42 instead of walking through.
        ParkedCar(g, 32f, 40f, 80f, 0);
        ParkedCar(g, 27f, 66f, 10f, 3);
        ParkedCar(g, 37f, 12f, 170f, 4);

        // The returned plan can be dropped here because each call changes this same instance,
        // which the loop and the final chain go on filling. The three Hunt calls before Respawns
        // are there from the start; the three after it are respawn points.
        plan.Start(At(32f, 4f), 0f)
            .Watch(At(28f, 51f), 180f)
            .Watch(At(36f, 51f), 180f)
            .Watch(Yard(18f, 33f), 120f)
            .Watch(Yard(44f, 30f), 230f)
            .Patrol(At(26f, 35f), At(38f, 35f))
            .Patrol(At(2f, 40f), At(24f, 40f))
            .Patrol(At(62f, 40f), At(42f, 40f))
            .Watch(Yard(20f, 62f), 140f)
            .Watch(Yard(44f, 70f), 210f)
            .Hunt(At(32f, 76f), 180f)
            .Hunt(Yard(4f, 76f), 160f)
            .Hunt(Yard(60f, 76f), 200f)
            .Respawns()
            .Hunt(At(28f, 78f), 180f)
            .Hunt(Yard(60f, 46f), 200f)
            .Hunt(Yard(4f, 46f), 160f);
        // The pairs are x and z, so a mine's Y becomes the z of At. Adding objects after Respawns
        // is fine, as that switch only sorts soldiers.
        foreach (var mine in (ReadOnlySpan<Vector2>)[new(29f, 28f), new(35f, 30f), new(32f, 44f), new(27f, 56f), new(37f, 58f)])
        {
            plan.Object(WorldObjectKind.Mine, At(mine.X, mine.Y));
        }

        return plan
            .Object(WorldObjectKind.ExplosiveBarrel, At(31f, 47f))
            .Object(WorldObjectKind.HealthPickup, Yard(20f, 6f))
            .Object(WorldObjectKind.HealthPickup, Yard(44f, 6f))
            .Object(WorldObjectKind.AmmoPickup, At(24f, 21f))
            .Build();
    }
}
