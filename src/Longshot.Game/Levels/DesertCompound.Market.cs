/*
 * Lays out the market yard, the second in the compound, in two steps: the pieces first, then the
 * soldiers and objects. Yard has already moved the shared geometry's origin and given the plan the
 * same one, so Market works in yard coordinates, 0 to 64 in x and 0 to 80 in z. Stall adds its
 * pieces to that same geometry and relies on the same origin.
 */
using System.Numerics;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

internal static partial class DesertCompound
{
    /// <summary>Mission 2: a market square; two men walk the stalls, two watch from the roofs, one guards the well.</summary>
    private static MissionLayout Market((LevelGeometry Geometry, MissionPlan Plan) yard)
    {
        var (g, plan) = yard;
        // Each size serves a house, its roof stairs and, through Y, the height of the man on the
        // roof, so a taller house lifts its watcher too. The house centres are repeated in those
        // calls and must be moved together.
        var west = new Vector3(10f, 4f, 12f);
        var east = new Vector3(10f, 6f, 10f);
        g.Building(new(11f, 52f), west, 90f, OchreHouse)
            .RoofStairs(new(11f, 52f), west, 90f, Adobe)
            .Building(new(53f, 56f), east, -90f, WhiteHouse)
            .RoofStairs(new(53f, 56f), east, -90f, Whitewash)
            .Building(new(32f, 70f), new(14f, 5f, 8f), 180f, AdobeHouse)
            .Tank(At(32f, 42f), 2.4f, 1f, Stone)
            .Palm(At(28f, 44f), 7f, 0.2f, Palm, Leaves)
            .Palm(At(37f, 39f), 6f, 0.7f, Palm, Leaves);
        // The rows stand at z 24, 33, 42 and 26, 35, 44; passing i and i + 1 gives each pair
        // different awnings.
        for (var i = 0; i < 3; i++)
        {
            Stall(g, new Vector2(22f, 24f + (i * 9f)), i);
            Stall(g, new Vector2(42f, 26f + (i * 9f)), i + 1);
        }

        g.Crate(At(26f, 16f), 1.1f, 15f, Timber).Crate(At(38f, 14f), 1f, -20f, Timber).Sandbags(new(29f, 11f), new(35f, 11f), Bags)
            .Tent(At(9f, 28f), new(4f, 2.4f, 5f), 90f, Canvas)
            .Drums(At(53f, 30f), 3, -10f, Ochre)
            .CrateStack(At(57f, 41f), -90f, Timber);

        return plan
            .Start(At(32f, 5f), 0f)
            .Patrol(At(27f, 35f), At(27f, 49f), At(37f, 49f), At(37f, 35f))
            .Patrol(At(16f, 36f), At(48f, 36f))
            .Watch(At(11f, 52f, west.Y), 90f)
            .Watch(At(53f, 56f, east.Y), -90f)
            .Watch(At(32f, 47f), 180f)
            .Hunt(At(46f, 72f), 200f)
            .Hunt(At(40f, 76f), 180f)
            .Respawns()
            .Hunt(At(50f, 76f), 200f)
            .Hunt(At(44f, 78f), 180f)
            .Object(WorldObjectKind.AmmoPickup, At(24f, 13f))
            .Object(WorldObjectKind.HealthPickup, At(31f, 22f))
            .Object(WorldObjectKind.WeaponPickup, At(36f, 13f))
            .Object(new WorldObject(WorldObjectKind.Breakable, At(23f, 27.2f)) { Size = new Vector3(0.7f, 0.6f, 0.7f) })
            .Object(new WorldObject(WorldObjectKind.Breakable, At(41f, 36.2f)) { Size = new Vector3(0.7f, 0.6f, 0.7f) })
            .Object(WorldObjectKind.ExplosiveBarrel, At(44f, 44f))
            .Build();
    }

    /// <summary>A market stall: a table to hide behind under a striped awning on four poles.</summary>
    private static void Stall(LevelGeometry g, Vector2 at, int stripe)
    {
        var foot = At(at.X, at.Y);
        g.Block(foot, new Vector3(3f, 0.9f, 1.2f), Timber);
        for (var pole = 0; pole < 4; pole++)
        {
            // Bit 0 of pole picks the x side and pole < 2 the z side, so pole 2 stands at (-1.5,
            // 0.9).
            g.Add(PieceShape.Box, foot + new Vector3((pole & 1) == 0 ? -1.5f : 1.5f, 1.2f, pole < 2 ? -0.9f : 0.9f), new Vector3(0.1f, 2.4f, 0.1f), Timber);
        }

        var awning = stripe % 2 == 0 ? Engine.Rendering.Colors.Hex(0xb8432f) : Engine.Rendering.Colors.Hex(0x2f6fa8);
        g.Add(PieceShape.Box, foot + new Vector3(0f, 2.45f, 0f), new Vector3(3.4f, 0.08f, 2.2f), awning);
        // Sitting 0.01 higher and reaching 0.01 further at front and back keeps the stripe from
        // sharing a surface with the awning and flickering.
        g.Add(PieceShape.Box, foot + new Vector3(0f, 2.46f, 0f), new Vector3(1.1f, 0.08f, 2.22f), Whitewash);
        g.Add(PieceShape.Box, foot + new Vector3(0f, 1.05f, 0f), new Vector3(2.6f, 0.3f, 0.9f), Ochre);
    }
}
