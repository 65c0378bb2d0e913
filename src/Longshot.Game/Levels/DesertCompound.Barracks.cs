/*
 * Adds the solid pieces to the geometry it is handed, then puts the start, soldiers and pickups on
 * the plan and returns what Build makes of it. Both halves share hand-typed ground coordinates, so
 * nothing follows when a building moves.
 */
using System.Numerics;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

internal static partial class DesertCompound
{
    /// <summary>
    /// Mission 4: the barracks, close quarters for the shotgun: two rows of rooms to clear, a hunter who comes
    /// at the first shot, and two more soldiers from the mess hall.
    /// </summary>
    private static MissionLayout Barracks((LevelGeometry Geometry, MissionPlan Plan) yard)
    {
        var (g, plan) = yard;
        var room = new Vector3(8f, 3.2f, 7f);
        // Centres fall at z 24, 38 and 52. After the quarter turn a room's 8 side runs along the
        // row, so the step of 14 leaves gaps of 6.
        for (var i = 0; i < 3; i++)
        {
            g.Room(new(12f, 24f + (i * 14f)), room, 90f, AdobeHouse);
            g.Room(new(52f, 24f + (i * 14f)), room, -90f, WhiteHouse);
        }

        g.Building(new(32f, 70f), new(18f, 4f, 8f), 180f, OchreHouse)
            .Crate(At(10f, 24f), 1f, 0f, Timber)
            .Crate(At(54f, 38f), 1.1f, 30f, Timber)
            .Crate(At(30f, 30f), 1.2f, 10f, Timber)
            .Crate(At(34f, 44f), 1.2f, -15f, Timber)
            .Sandbags(new(28f, 56f), new(36f, 56f), Bags)
            .Car(At(32f, 18f), 90f, Olive, pickup: true)
            .Palm(At(26f, 62f), 7f, 0.4f, Palm, Leaves)
            .Tent(At(46f, 10f), new(4f, 2.4f, 5f), -90f, Canvas)
            .Tent(At(18f, 10f), new(4f, 2.4f, 5f), 90f, Canvas)
            .Drums(At(40f, 22f), 3, 0f, Olive)
            .CrateStack(At(32f, 77f), 0f, Timber);

        // The first five guards belong to rooms, such as (11, 24) in the one at (12, 24); the room
        // at (12, 38) has only the health pickup. Change the loop's numbers and these must change
        // too.
        return plan
            .Start(At(32f, 5f), 0f)
            .Watch(At(11f, 24f), 90f)
            .Watch(At(53f, 38f), -90f)
            .Watch(At(53.5f, 25.5f), 0f)
            .Watch(At(11f, 52f), 90f)
            .Watch(At(52f, 52f), -90f)
            .Patrol(At(24f, 35f), At(24f, 58f), At(40f, 58f), At(40f, 35f))
            .Watch(At(32f, 60f), 180f)
            .Hunt(At(32f, 64f), 180f)
            .Hunt(At(36f, 63f), 180f)
            .Respawns()
            .Hunt(At(26f, 64f), 180f)
            .Object(WorldObjectKind.HealthPickup, At(12f, 40f))
            .Object(WorldObjectKind.AmmoPickup, At(52f, 24f))
            .Build();
    }
}
