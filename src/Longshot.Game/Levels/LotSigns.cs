using System.Globalization;
using System.Numerics;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

/// <summary>
/// Paint and signs for the wall a mission starts against, so that the player who turns round sees where he is rather
/// than a blank wall: bays of colour along a wall's face, and the mission's number in glowing segments on a framed
/// board. Positions are relative to the geometry's origin, in metres.
/// </summary>
internal static class LotSigns
{
    // Segments a to g of a seven-segment figure, for 0 to 9: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly int[] Segments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>
    /// Bays of colour <paramref name="height"/> tall, 3.2 wide and 8 apart along the face of a wall from
    /// <paramref name="from"/> to <paramref name="to"/> (x, z on that face), alternating <paramref name="first"/> and
    /// <paramref name="second"/>, their middles at <paramref name="middle"/> above the ground.
    /// </summary>
    public static LevelGeometry WallBays(this LevelGeometry g, Vector2 from, Vector2 to, float middle, float height, Vector4 first, Vector4 second)
    {
        var along = Vector2.Normalize(to - from);
        var length = Vector2.Distance(from, to);
        var yaw = MathF.Atan2(along.X, along.Y) * (180f / MathF.PI);
        var bay = 0;
        for (var d = 4f; d < length - 2f; d += 8f, bay++)
        {
            var at = from + (along * d);
            g.Add(PieceShape.Box, At(at.X, at.Y, middle), new Vector3(0.1f, height, 3.2f), bay % 2 == 0 ? first : second, yaw);
        }

        return g;
    }

    /// <summary>
    /// The mission's number on a board in a frame of <paramref name="frame"/>, centred on <paramref name="centre"/>
    /// (x, height) against a south wall whose face is at z = <paramref name="face"/>, read by a player looking south.
    /// </summary>
    public static LevelGeometry StartSign(this LevelGeometry g, int missionNumber, Vector2 centre, float face, Vector4 frame, Vector4 board, Vector4 figures)
    {
        g.Add(PieceShape.Box, At(centre.X, face + 0.08f, centre.Y), new Vector3(5.4f, 2f, 0.12f), frame)
            .Add(PieceShape.Box, At(centre.X, face + 0.12f, centre.Y), new Vector3(5f, 1.7f, 0.1f), board);
        var digits = missionNumber.ToString(CultureInfo.InvariantCulture);
        const float Pitch = 1.1f;

        // Seen looking south, east is on the left: the first figure stands furthest east.
        var first = centre.X + ((digits.Length - 1) * Pitch * 0.5f);
        for (var i = 0; i < digits.Length; i++)
        {
            Figure(g, digits[i] - '0', new Vector2(first - (i * Pitch), centre.Y), face + 0.2f, figures);
        }

        return g;
    }

    private static void Figure(LevelGeometry g, int digit, Vector2 centre, float face, Vector4 colour)
    {
        const float W = 0.7f;
        const float H = 1.2f;
        const float T = 0.14f;
        var on = Segments[digit];

        // Offsets as the reader sees them (right is west, towards -x).
        ReadOnlySpan<Vector4> parts =
        [
            new(0f, H * 0.5f, W, T),
            new(W * 0.5f, H * 0.25f, T, H * 0.5f),
            new(W * 0.5f, -H * 0.25f, T, H * 0.5f),
            new(0f, -H * 0.5f, W, T),
            new(-W * 0.5f, -H * 0.25f, T, H * 0.5f),
            new(-W * 0.5f, H * 0.25f, T, H * 0.5f),
            new(0f, 0f, W, T),
        ];
        for (var s = 0; s < parts.Length; s++)
        {
            if ((on & (1 << s)) != 0)
            {
                var p = parts[s];
                g.Glow(At(centre.X - p.X, face, centre.Y + p.Y), new Vector3(p.Z, p.W, 0.04f), colour);
            }
        }
    }
}
