using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// An image the game generates pixel by pixel, 8 bits per channel, row by row from the top. Shared by the
/// materials that use it; the desktop host uploads it again whenever <see cref="Version"/> changes.
/// Main thread only.
/// </summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    public Texture(string name, int width, int height)
    {
        if (width is < 1 or > 4096 || height is < 1 or > 4096)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"The texture '{name}' must be 1 to 4096 pixels each way, not {width}x{height}.");
        }

        Name = name;
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bumped by every change to the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Red, green, blue and opacity of each pixel in turn.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Sets one pixel; <paramref name="color"/> channels are clamped to 0 to 1.</summary>
    public void SetPixel(int x, int y, Vector4 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} texture '{Name}'.");
        }

        var i = ((y * Width) + x) * 4;
        pixels[i] = ToByte(color.X);
        pixels[i + 1] = ToByte(color.Y);
        pixels[i + 2] = ToByte(color.Z);
        pixels[i + 3] = ToByte(color.W);
        Version++;
    }

    public Vector4 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} texture '{Name}'.");
        }

        var i = ((y * Width) + x) * 4;
        return new Vector4(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) / 255f;
    }

    public override string ToString() => Name;

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(float.IsNaN(channel) ? 0f : channel, 0f, 1f) * 255f);
}
