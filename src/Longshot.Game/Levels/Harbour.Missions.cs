/*
 * Lays out the five harbour missions, each inside a berth that Berth has prepared. Every method
 * unpacks the shared geometry and the plan, adds containers, buildings and cover, then chains the
 * start, soldiers and objects onto the plan and builds it. Coordinates are local to the berth: the
 * near quay is z 0 to 34, the water 34 to 54 and the far quay 54 to 80, with the pier at x = 7. A
 * yaw of 0 looks towards rising z, so 180 looks back from the far quay to the start.
 */
using System.Numerics;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

internal static partial class Harbour
{
    /// <summary>Mission 6: rows of containers on both quays; guards walk the alleys between them. Shotgun country.</summary>
    private static MissionLayout DockGate((LevelGeometry Geometry, MissionPlan Plan) berth)
    {
        var (g, plan) = berth;
        // The rows leave lanes for the guards: the patrol at z 19 walks between rows A and B, and
        // the one at z 29 walks behind row B. Moving a row in z can put a container across a
        // patrol.
        ReadOnlySpan<Vector2> rowA = [new(14f, 14f), new(24f, 14f), new(42f, 14f), new(52f, 14f)];
        ReadOnlySpan<Vector2> rowB = [new(18f, 24f), new(30f, 24f), new(46f, 24f)];
        for (var i = 0; i < rowA.Length; i++)
        {
            g.Container(At(rowA[i].X, rowA[i].Y), 90f, Paint(i));
        }

        for (var i = 0; i < rowB.Length; i++)
        {
            // The second container is raised by 2.6 to stand on the first. Its paint is two places
            // further on, so the two always differ; for the last stack, Paint(6) wraps round to
            // the first colour.
            g.Container(At(rowB[i].X, rowB[i].Y), 90f, Paint(i + 2)).Container(At(rowB[i].X, rowB[i].Y, 2.6f), 90f, Paint(i + 4));
        }

        g.Building(new(36f, 70f), new(16f, 6f, 8f), 180f, Office)
            .Container(At(14f, 66f), 0f, Paint(1))
            .Container(At(54f, 66f), 0f, Paint(3))
            .Crate(At(26f, 60f), 1.2f, 10f, Wood)
            .Crate(At(46f, 61f), 1.2f, -12f, Wood)
            .Drums(At(6f, 8f), 4, 0f, Paint(1))
            .CrateStack(At(8f, 75f), 90f, Wood)
            .Drums(At(58f, 75f), 3, 0f, Rust);

        // The start is in the east corner, away from the pier at x = 7, so the way over it leads
        // past both container rows.
        return plan
            .Start(At(58f, 4f), -20f)
            .Patrol(At(10f, 19f), At(30f, 19f))
            .Patrol(At(48f, 29f), At(12f, 29f))
            .Watch(At(20f, 29f), 180f)
            .Watch(At(36f, 19.5f), 160f)
            .Watch(At(30f, 62f), 180f)
            .Patrol(At(14f, 58f), At(50f, 58f))
            .Watch(At(44f, 64f), 200f)
            .Hunt(At(30f, 64f), 180f)
            .Respawns()
            .Patrol(At(20f, 76f), At(50f, 76f), At(50f, 62f))
            .Hunt(At(50f, 77f), 200f)
            .Object(WorldObjectKind.AmmoPickup, At(34f, 9f))
            .Build();
    }

    /// <summary>Mission 7: two cranes on the near quay, two towers on the far one: a long shot over the water for the rifle.</summary>
    private static MissionLayout Cranes((LevelGeometry Geometry, MissionPlan Plan) berth)
    {
        var (g, plan) = berth;
        // Both cranes stand at z 24, which puts their legs at z 20 and 28 on the near quay and the
        // boom's tip at 53, just short of the far quay at 54.
        Crane(g, 22f, 24f, 14f);
        Crane(g, 46f, 24f, 14f);
        // Tower hands back the post on its top through the out argument, and the plan below uses
        // it for the two watchers. A tower that is moved or made taller therefore takes its man
        // along.
        g.Tower(new(20f, 70f), 5f, 180f, Wood, Rust, out var west)
            .Tower(new(50f, 70f), 5f, 180f, Wood, Rust, out var east)
            .Container(At(34f, 64f), 90f, Paint(0))
            .Container(At(34f, 64f, 2.6f), 90f, Paint(1))
            .Container(At(12f, 60f), 0f, Paint(2))
            .Container(At(24f, 12f), 90f, Paint(3))
            .Container(At(48f, 10f), 60f, Paint(5))
            .Crate(At(16f, 12f), 1.2f, 0f, Wood)
            .Crate(At(17.3f, 12.3f), 1f, 25f, Wood)
            .Building(new(56f, 62f), new(8f, 4f, 8f), -90f, Shed)
            .Drums(At(40f, 6f), 3, 0f, Paint(4))
            .CrateStack(At(58f, 7f), 0f, Wood);

        // Points for men and objects need to stay off z 34 to 54, where the only footing at quay
        // level is the pier. The third watcher, at z 60.5, stands in front of the stacked
        // containers at z 64, not behind them.
        return plan
            .Start(At(32f, 4f), 0f)
            .Watch(west, 180f)
            .Watch(east, 180f)
            .Watch(At(34f, 60.5f), 180f)
            .Patrol(At(10f, 57f), At(58f, 57f))
            .Patrol(At(14f, 31f), At(4f, 31f), At(4f, 16f))
            .Watch(At(22f, 18f), 160f)
            .Watch(At(58f, 27f), 225f)
            .Hunt(At(34f, 58f), 180f)
            .Hunt(At(28f, 58f), 180f)
            .Hunt(At(40f, 58f), 180f)
            .Respawns()
            .Hunt(At(6f, 28f), 90f)
            .Watch(At(26f, 66f), 180f)
            .Patrol(At(44f, 76f), At(25f, 76f))
            .Object(WorldObjectKind.WeaponPickup, At(12f, 6f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(38f, 60.5f))
            .Build();
    }

    /// <summary>
    /// Mission 8: every soldier waits on the far quay. The pier on the west is guarded; swim across instead and
    /// climb one of the ladders, or blow the barrels stacked by the pier head.
    /// </summary>
    private static MissionLayout Crossing((LevelGeometry Geometry, MissionPlan Plan) berth)
    {
        var (g, plan) = berth;
        // The ladders are the way out of the water for a player who swims past the pier, so both
        // need open quay behind them.
        foreach (var x in (ReadOnlySpan<float>)[30f, 52f])
        {
            // The foot is at SeaBed + 1 = -3 and the height is 4 - 1 = 3, so the top comes out
            // level with the quay at 0. It stands 0.1 out from the quay's edge at z 54, on the
            // water side.
            g.Ladder(At(x, WaterTo - 0.1f, SeaBed + 1f), 0f, -SeaBed - 1f, Steel);
        }

        // The sandbags run from x 4 to 11 across the end of the pier at x 7, in front of the two
        // watchers posted there.
        g.Sandbags(new(4f, 58f), new(11f, 58f), Bags)
            .Building(new(40f, 70f), new(14f, 5f, 8f), 180f, Office)
            .Container(At(20f, 64f), 90f, Paint(4))
            .Container(At(56f, 64f), 0f, Paint(0))
            .Crate(At(30f, 60f), 1.2f, 0f, Wood)
            .Crate(At(48f, 60f), 1.2f, 30f, Wood)
            .Container(At(18f, 20f), 90f, Paint(2))
            .Container(At(44f, 24f), 90f, Paint(1))
            .Crate(At(30f, 28f), 1.2f, 5f, Wood)
            .Drums(At(54f, 12f), 4, 0f, Paint(1))
            .CrateStack(At(9f, 20f), 90f, Wood);

        // The first two barrels stand about 1.2 apart and 3 or less behind the pier guards at (7,
        // 60) and (10, 61), so moving either group breaks the shortcut they offer.
        return plan
            .Start(At(32f, 4f), 0f)
            .Watch(At(7f, 60f), 180f)
            .Watch(At(10f, 61f), 190f)
            .Patrol(At(14f, 58f), At(58f, 58f))
            .Watch(At(28f, 67f), 180f)
            .Watch(At(48f, 66f), 180f)
            .Patrol(At(26f, 76f), At(56f, 76f), At(56f, 70f))
            .Hunt(At(36f, 76f), 180f)
            .Hunt(At(30f, 76f), 180f)
            .Watch(At(14f, 74f), 160f)
            .Respawns()
            .Hunt(At(6f, 28f), 90f)
            .Hunt(At(58f, 30f), -90f)
            .Watch(At(20f, 60f), 180f)
            .Watch(At(50f, 70f), 180f)
            .Object(WorldObjectKind.ExplosiveBarrel, At(8f, 63f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(9f, 63.6f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(38f, 60.5f))
            .Object(WorldObjectKind.HealthPickup, At(56f, 9f))
            .Build();
    }

    /// <summary>Mission 9: the warehouse on the far quay: a great hall with a walkway round its back wall, and hunters.</summary>
    private static MissionLayout Warehouse((LevelGeometry Geometry, MissionPlan Plan) berth)
    {
        var (g, plan) = berth;
        // The walkway ends at x 42, and the stairs start one stair length further east and climb
        // back west at -90, so their top meets that end. The height 3.5 is written in the catwalk,
        // the stair length, the stairs and the two watchers on the walkway; changing one alone
        // leaves a step or a man in the air.
        g.Room(new(34f, 67f), new(30f, 7f, 20f), 180f, Shed)
            .HangingLamp(At(26f, 66f, 5.8f), Steel, LampGlow, 14f)
            .HangingLamp(At(42f, 66f, 5.8f), Steel, LampGlow, 14f)
            .Catwalk(new(21f, 74.5f), new(42f, 74.5f), 3.5f, 2f, Steel, Rust)
            .Stairs(At(42f + LevelGeometry.StairsLength(3.5f), 74.5f), -90f, 3.5f, 1.8f, Steel)
            .Crate(At(26f, 66f), 1.4f, 0f, Wood)
            .Crate(At(27.5f, 66.2f), 1.2f, 10f, Wood)
            .Crate(At(40f, 62f), 1.4f, 20f, Wood)
            .Container(At(32f, 70f), 90f, Paint(3))
            .Container(At(14f, 62f), 0f, Paint(1))
            .Container(At(56f, 60f), 0f, Paint(0))
            .Container(At(20f, 16f), 90f, Paint(2))
            .Container(At(46f, 14f), 90f, Paint(5))
            .Car(At(30f, 24f), 70f, Rust, pickup: true)
            .Drums(At(56f, 24f), 3, 0f, Paint(4))
            .CrateStack(At(58f, 8f), 0f, Wood);

        // The first two watchers stand on the catwalk: their z of 74.5 is its centre line, and
        // their x of 30 and 39 lies within its run from 21 to 42.
        return plan
            .Start(At(32f, 4f), 0f)
            .Watch(At(30f, 74.5f, 3.5f), 180f)
            .Watch(At(39f, 74.5f, 3.5f), 180f)
            .Patrol(At(22f, 63f), At(46f, 63f))
            .Watch(At(25f, 70f), 160f)
            .Watch(At(10f, 58f), 180f)
            .Patrol(At(52f, 56f), At(52f, 76f))
            .Patrol(At(4f, 31f), At(4f, 16f))
            .Hunt(At(34f, 60f), 180f)
            .Respawns()
            .Hunt(At(58f, 30f), -90f)
            .Hunt(At(22f, 72f), 180f)
            .Hunt(At(44f, 70f), 180f)
            .Object(WorldObjectKind.HealthPickup, At(30f, 66f))
            .Object(WorldObjectKind.AmmoPickup, At(12f, 10f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(37f, 62f))
            .Build();
    }

    /// <summary>
    /// Mission 10: a friendly sailor leads the way over the pier to the office on the far quay; two men lie in
    /// wait behind the containers by the pier head.
    /// </summary>
    private static MissionLayout Escort((LevelGeometry Geometry, MissionPlan Plan) berth)
    {
        var (g, plan) = berth;
        // The two containers at z 62 are the ambushers' cover: one man stands at (14, 58) and the
        // other at (23, 58), on either side of them.
        g.Container(At(16f, 62f), 0f, Paint(0))
            .Container(At(20f, 62f), 0f, Paint(2))
            .Building(new(44f, 70f), new(14f, 6f, 8f), 180f, Office)
            .Container(At(56f, 62f), 0f, Paint(4))
            .Crate(At(32f, 60f), 1.2f, 0f, Wood)
            .Sandbags(new(26f, 64f), new(34f, 64f), Bags)
            .Container(At(16f, 18f), 90f, Paint(1))
            .Container(At(34f, 22f), 90f, Paint(3))
            .Crate(At(48f, 14f), 1.2f, 10f, Wood)
            .Drums(At(56f, 28f), 3, 0f, Paint(1))
            .CrateStack(At(58f, 8f), 0f, Wood);

        // Ambush names its men by their place in this chain, counted from 0: 7 and 8 are the
        // watchers at (14, 58) and (23, 58). Adding or removing a soldier above them shifts the
        // numbers. Its box is 60 wide along the far quay's edge, so it covers swimmers as well as
        // the pier. The escort links form a path, each set at or near the point where the one
        // before leads: (7, 32), then (7, 58) over the pier, then (40, 64) by the office.
        return plan
            .Start(At(10f, 6f), 0f)
            .Watch(At(30f, 66f), 180f)
            .Watch(At(40f, 64f), 180f)
            .Watch(At(24f, 60f), 200f)
            .Watch(At(18f, 67f), 180f)
            .Patrol(At(50f, 58f), At(50f, 76f))
            .Patrol(At(26f, 76f), At(58f, 76f))
            .Watch(At(12f, 74f), 160f)
            .Watch(At(14f, 58f), 180f)
            .Watch(At(23f, 58f), 180f)
            .Respawns()
            .Hunt(At(36f, 76f), 180f)
            .Hunt(At(58f, 70f), 180f)
            .Hunt(At(30f, 76f), 180f)
            .Ambush(At(32f, 55f), new Vector3(60f, 3f, 4f), 7, 8)
            .Object(WorldObjectKind.Friendly, At(12f, 8f), 0f)
            .Object(new WorldObject(WorldObjectKind.EscortLink, At(10f, 12f)) { Size = new Vector3(4f, 3f, 4f), Travel = At(7f, 32f) })
            .Object(new WorldObject(WorldObjectKind.EscortLink, At(7f, 32f)) { Size = new Vector3(5f, 3f, 4f), Travel = At(7f, 58f) })
            .Object(new WorldObject(WorldObjectKind.EscortLink, At(7f, 56f)) { Size = new Vector3(5f, 3f, 4f), Travel = At(40f, 64f) })
            .Object(WorldObjectKind.AmmoPickup, At(6f, 30f))
            .Build();
    }
}
