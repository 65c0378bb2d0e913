using System.Numerics;
using Longshot.Engine.Rendering;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

/// <summary>
/// What makes a lot read at a glance from wherever the player turns: its walls painted in bays of the lot's own colour
/// under a yellow coping, hazard stripes and the lot's number behind the start, a chevron on the ground pointing into
/// the yard, containers along the south wall, and a green walkway between two floodlight masts.
/// </summary>
internal static partial class IndustrialPlant
{
    private const float WallHeight = 4f;
    private const float WallInner = 0.3f;

    private static readonly Vector4 Soot = Colors.Hex(0x2b2e2c);
    private static readonly Vector4 Board = Colors.Hex(0x22282a);
    private static readonly Vector4 Flood = Colors.Hex(0xffd48c);

    /// <summary>Each lot's own colour, in the order of the lots.</summary>
    private static readonly Vector4[] LotColours = [Colors.Hex(0xc8642a), Colors.Hex(0x2f6fb0), Colors.Hex(0xb8322a)];

    private static void Dress(LevelGeometry g, int local, int missionNumber)
    {
        var colour = LotColours[local % LotColours.Length];
        PaintWall(g, new(WallInner, 0f), new(WallInner, Depth), colour);
        PaintWall(g, new(Width - WallInner, 0f), new(Width - WallInner, Depth), colour);
        PaintWall(g, new(0f, Depth - WallInner), new(Width, Depth - WallInner), colour);
        PaintWall(g, new(0f, WallInner), new(Width, WallInner), colour);

        // Behind the start: hazard stripes along the wall's foot and the lot's number on a board above them.
        for (var x = 22f; x < 42f; x += 1f)
        {
            g.Add(PieceShape.Box, At(x + 0.5f, WallInner + 0.06f, 0.6f), new Vector3(1f, 1.2f, 0.1f), ((int)x & 1) == 0 ? Hazard : Soot);
        }

        g.StartSign(missionNumber, new Vector2(Width * 0.5f, 2.6f), WallInner, colour, Board, Hazard);

        // Into the yard: a chevron on the ground just ahead of the start, pointing north up the lane.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            g.Add(PieceShape.Box, At((Width * 0.5f) + (side * 0.7f), 8.3f, 0.012f), new Vector3(0.35f, 0.02f, 2.1f), Hazard, side * 45f);
        }

        g.Container(At(14f, 2f), 90f, colour)
            .Container(At(50f, 2f), 90f, Green)
            .Container(At(50f, 2f, 2.6f), 90f, TankWhite);

        // A green walkway across the front of the lot, and floodlight masts at its ends that stand out against the sky.
        g.Add(PieceShape.Box, At(Width * 0.5f, 6.5f, 0.011f), new Vector3(Width - 4f, 0.02f, 1.4f), Green);
        foreach (var x in (ReadOnlySpan<float>)[18f, Width - 18f])
        {
            g.Block(At(x, 9f), new Vector3(0.3f, 9f, 0.3f), Steel)
                .Add(PieceShape.Box, At(x, 9f, 9.2f), new Vector3(1.6f, 0.5f, 0.5f), Steel)
                .Glow(At(x, 8.72f, 9.2f), new Vector3(1.4f, 0.35f, 0.05f), Flood);
        }
    }

    /// <summary>
    /// Bays of colour along the inner face of a wall from <paramref name="from"/> to <paramref name="to"/> (x, z on that
    /// face), alternating with green, between a dark foot and a yellow coping.
    /// </summary>
    private static void PaintWall(LevelGeometry g, Vector2 from, Vector2 to, Vector4 colour)
    {
        var along = Vector2.Normalize(to - from);
        var length = Vector2.Distance(from, to);
        var yaw = MathF.Atan2(along.X, along.Y) * (180f / MathF.PI);
        var mid = (from + to) * 0.5f;
        g.Add(PieceShape.Box, At(mid.X, mid.Y, WallHeight - 0.18f), new Vector3(0.14f, 0.36f, length), Hazard, yaw)
            .Add(PieceShape.Box, At(mid.X, mid.Y, 0.25f), new Vector3(0.12f, 0.5f, length), Soot, yaw)
            .WallBays(from, to, 2f, 2.8f, colour, Green);
    }
}
