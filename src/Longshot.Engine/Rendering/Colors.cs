using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Colours as the renderer takes them: red, green, blue and opacity, each 0 to 1, in a <see cref="Vector4"/>.
/// </summary>
public static class Colors
{
    public static readonly Vector4 White = Vector4.One;

    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);

    /// <summary>A colour from 0xRRGGBB, the way colour pickers write it.</summary>
    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The same colour with its red, green and blue multiplied by <paramref name="factor"/>.</summary>
    public static Vector4 Scaled(Vector4 color, float factor) => new(color.X * factor, color.Y * factor, color.Z * factor, color.W);
}
