using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

internal static partial class DesertCompound
{
    /// <summary>
    /// Mission 1: a short walk in. Sandbags and crates near the start, a lookout on a tower before the white house,
    /// inside the radar's range from the start so that a first play finds all three men.
    /// </summary>
    private static MissionLayout Gatehouse((LevelGeometry Geometry, MissionPlan Plan) yard)
    {
        var (g, plan) = yard;
        g.Sandbags(new(25f, 14f), new(30f, 14f), Bags)
            .Sandbags(new(35f, 15f), new(40f, 13f), Bags)
            .Crate(At(19f, 22f), 1.2f, 10f, Timber)
            .Crate(At(20.4f, 22.3f), 1f, -8f, Timber)
            .Crate(At(44f, 26f), 1.3f, 30f, Timber)
            .Car(At(30f, 36f), 80f, Olive, pickup: true)
            .Building(new(14f, 50f), new(10f, 4f, 8f), 180f, AdobeHouse)
            .Building(new(47f, 50f), new(9f, 6f, 9f), 180f, WhiteHouse)
            .Tower(new(52f, 40f), 4f, 180f, Timber, Canvas, out var deck)
            .Palm(At(7f, 9f), 7f, 0.3f, Palm, Leaves)
            .Palm(At(58f, 11f), 6f, -0.5f, Palm, Leaves)
            .Palm(At(30f, 72f), 8f, 0.8f, Palm, Leaves)
            .Rock(At(6f, 40f), new(2.4f, 1.6f, 2f), 20f, Stone)
            .Tent(At(53f, 31f), new(4f, 2.4f, 5f), -90f, Canvas)
            .Drums(At(45.6f, 28f), 3, 20f, Olive)
            .Drums(At(6.5f, 46f), 2, 0f, Rust)
            .CrateStack(At(57f, 44f), 90f, Timber);

        return plan
            .Start(At(32f, 5f), 0f)
            .Watch(At(33f, 42f), 180f)
            .Patrol(At(10f, 36f), At(22f, 36f), At(22f, 44f))
            .Watch(deck, 180f)
            .Hunt(At(26f, 76f), 180f)
            .Hunt(At(32f, 77f), 180f)
            .Hunt(At(38f, 76f), 180f)
            .Object(WorldObjectKind.ExplosiveBarrel, At(22f, 33f))
            .Object(WorldObjectKind.HealthPickup, At(41f, 19f))
            .Object(WorldObjectKind.WeaponPickup, At(27f, 12f))
            .Build();
    }
}
