/*
 * Fills the yard with tanks, buildings and cover through the geometry, then places soldiers and
 * objects through the plan, whose Build gives the returned layout. The geometry chain's own result
 * is dropped, so its pieces are kept only in the object passed in. Positions in the two chains
 * depend on each other.
 */
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

internal static partial class DesertCompound
{
    /// <summary>
    /// Mission 3: a fuel depot, open and long: a sniper's yard. Tanks and barrel stacks stand among the guards;
    /// one shot into the barrels by the pumps takes two of them. One more comes from the far garage.
    /// </summary>
    private static MissionLayout Depot((LevelGeometry Geometry, MissionPlan Plan) yard)
    {
        var (g, plan) = yard;
        // The low wall along z 44 ends at x 18, which leaves the first patrol's leg at x 20 a way
        // past it.
        g.Tank(At(14f, 56f), 6f, 5f, Whitewash)
            .Tank(At(24f, 62f), 6f, 5f, Whitewash)
            .Tank(At(48f, 60f), 7f, 6f, Ochre)
            .Building(new(52f, 34f), new(12f, 4f, 9f), -90f, AdobeHouse)
            .Building(new(32f, 75f), new(16f, 4.5f, 6f), 180f, OchreHouse)
            .Car(At(26f, 38f), 10f, Olive, pickup: true)
            .Car(At(40f, 48f), -60f, Engine.Rendering.Colors.Hex(0x8a8f92))
            .Sandbags(new(20f, 12f), new(26f, 12f), Bags)
            .Sandbags(new(38f, 12f), new(44f, 12f), Bags)
            .Crate(At(12f, 30f), 1.3f, 5f, Timber)
            .Crate(At(12f, 31.4f), 1.1f, 20f, Timber)
            .Rock(At(34f, 24f), new(2.2f, 1.5f, 1.8f), 60f, Stone)
            .Wall(new(6f, 44f), new(18f, 44f), 1.2f, 0.5f, Adobe)
            .Drums(At(8f, 20f), 5, 0f, Rust)
            .Drums(At(58f, 14f), 3, 90f, Olive)
            .Drums(At(38f, 66f), 2, 30f, Rust);

        // Barrel places are tuned to the guards: the pair at (18, 51) and (18.8, 51.8) stand about
        // 1.1 apart, the nearer some 1.2 from the guard at (20, 52), and the one at (46, 52) is 2
        // from the patrol line at x 44. Move a guard and his barrel should move too.
        return plan
            .Start(At(32f, 5f), 0f)
            .Watch(At(20f, 52f), 160f)
            .Watch(At(31f, 56f), 180f)
            .Patrol(At(8f, 36f), At(20f, 36f), At(20f, 48f))
            .Patrol(At(44f, 40f), At(44f, 66f))
            .Watch(At(57f, 25.5f), 200f)
            .Watch(At(36f, 68f), 180f)
            .Hunt(At(34f, 70f), 180f)
            .Hunt(At(28f, 71f), 180f)
            .Respawns()
            .Hunt(At(6f, 40f), 90f)
            .Hunt(At(40f, 71f), 180f)
            .Patrol(At(24f, 70f), At(24f, 50f), At(36f, 44f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(18f, 51f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(18.8f, 51.8f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(33f, 58f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(46f, 52f))
            .Object(WorldObjectKind.WeaponPickup, At(40f, 15f))
            .Build();
    }
}
