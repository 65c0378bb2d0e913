using System.Numerics;
using Longshot.Engine.UI;
using static Longshot.Engine.UI.SpritePainter;

namespace Longshot.Game.Content;

/// <summary>
/// The game's own icon, for the window, the Windows executable and the macOS bundle: a scope's reticle in the title's
/// orange on a dark rounded square, painted at whatever size a platform asks for.
/// </summary>
public static class GameIcon
{
    private static readonly Vector4 Night = new(0.10f, 0.12f, 0.16f, 1f);
    private static readonly Vector4 Dusk = new(0.20f, 0.23f, 0.30f, 1f);
    private static readonly Vector4 Orange = new(1f, 0.62f, 0.10f, 1f);
    private static readonly Vector4 Red = new(0.92f, 0.18f, 0.14f, 1f);

    /// <summary>The icon, <paramref name="size"/> pixels square (16 or more).</summary>
    public static Sprite Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var painter = new SpritePainter(size, size);
        painter.Fill(static p => RoundBox(p, new(50, 50), new(46, 46), 18f), Night);
        painter.Fill(static p => Circle(p, new(50, 50), 34f), Dusk);
        painter.Fill(static p => MathF.Abs(Circle(p, new(50, 50), 30f)) - 4.5f, Orange);
        painter.Fill(static p => MathF.Min(
            MathF.Min(Capsule(p, new(50, 12), new(50, 38), 6f), Capsule(p, new(50, 62), new(50, 88), 6f)),
            MathF.Min(Capsule(p, new(12, 50), new(38, 50), 6f), Capsule(p, new(62, 50), new(88, 50), 6f))), Orange);
        painter.Fill(static p => Circle(p, new(50, 50), 5f), Red);
        return painter.ToSprite("game icon", mipmapped: false);
    }
}
