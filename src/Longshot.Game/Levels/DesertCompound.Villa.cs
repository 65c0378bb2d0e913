/*
 * Lays out one mission in the yard it is given: walls, towers and cover first, then soldiers, the
 * ambush, mines and objects, and last Build. The towers' deck positions carry over from geometry
 * to plan. The plan is filled over several statements whose results are dropped, which relies on
 * each call changing the plan itself.
 */
using System.Numerics;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

internal static partial class DesertCompound
{
    /// <summary>
    /// Mission 5: the commander's villa behind an inner wall, two towers over a mined approach; the courtyard
    /// hides three men who step out when the player comes through the gate.
    /// </summary>
    private static MissionLayout Villa((LevelGeometry Geometry, MissionPlan Plan) yard)
    {
        var (g, plan) = yard;
        // The two front walls stop at x 28 and 36, leaving a gate 8 wide at z 40.
        g.Wall(new(8f, 40f), new(28f, 40f), 3f, 0.6f, Whitewash)
            .Wall(new(36f, 40f), new(56f, 40f), 3f, 0.6f, Whitewash)
            .Wall(new(8f, 40f), new(8f, 80f), 3f, 0.6f, Whitewash)
            .Wall(new(56f, 40f), new(56f, 80f), 3f, 0.6f, Whitewash)
            .Tower(new(6f, 32f), 4.5f, 180f, Timber, Canvas, out var westDeck)
            .Tower(new(58f, 32f), 4.5f, 180f, Timber, Canvas, out var eastDeck)
            .House(new(32f, 64f), new(18f, 6f, 10f), 180f, 2.5f, WhiteHouse)
            .Tank(At(20f, 52f), 2.6f, 0.8f, Stone)
            .Palm(At(18f, 48f), 8f, 0.5f, Palm, Leaves)
            .Palm(At(46f, 50f), 7f, -0.4f, Palm, Leaves)
            .Palm(At(44f, 56f), 6f, 0.9f, Palm, Leaves)
            .Car(At(40f, 48f), 100f, Engine.Rendering.Colors.Hex(0x1e1f22))
            .Sandbags(new(22f, 16f), new(28f, 18f), Bags)
            .Sandbags(new(36f, 18f), new(42f, 16f), Bags)
            .Rock(At(14f, 24f), new(2.5f, 1.7f, 2.2f), 10f, Stone)
            .Rock(At(50f, 22f), new(2.8f, 1.8f, 2f), 80f, Stone)
            .Crate(At(30f, 30f), 1.2f, 20f, Timber);

        // Ambush names its men by their place in the order added, counting from 0: the decks are 0
        // and 1, the two patrols 2 and 3, and the three courtyard guards 4, 5 and 6. A soldier put
        // in ahead of them shifts the numbers. Its zone is centred on the gate and as wide as the
        // gap.
        plan.Start(At(32f, 5f), 0f)
            .Watch(westDeck, 160f)
            .Watch(eastDeck, 200f)
            .Patrol(At(12f, 36f), At(52f, 36f))
            .PatrolOnce(At(32f, 39f), At(32f, 35.5f))
            .Watch(At(24f, 50f), 180f)
            .Watch(At(38f, 52f), 180f)
            .Watch(At(30f, 56f), 180f)
            .Patrol(At(14f, 70f), At(50f, 70f))
            .Respawns()
            .Hunt(At(12f, 58f), 90f)
            .Hunt(At(52f, 58f), -90f)
            .Ambush(At(32f, 40f), new Vector3(8f, 3f, 4f), 4, 5, 6);
        // The mines lie between z 20 and 28, past the sandbags and short of the wall; the last is
        // straight ahead of the start at x 32.
        foreach (var mine in (ReadOnlySpan<Vector2>)[new(20f, 24f), new(26f, 28f), new(38f, 27f), new(44f, 24f), new(32f, 20f)])
        {
            plan.Object(WorldObjectKind.Mine, At(mine.X, mine.Y));
        }

        return plan
            .Object(WorldObjectKind.ExplosiveBarrel, At(22f, 53f))
            .Object(WorldObjectKind.HealthPickup, At(10f, 12f))
            .Build();
    }
}
