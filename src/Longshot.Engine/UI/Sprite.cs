using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// A picture for the user interface: straight (not premultiplied) RGBA pixels, rows from the top, made by code.
/// <see cref="Border"/> marks the edges (left, bottom, right, top, in pixels) that a sliced image keeps
/// unstretched. The desktop host uploads each sprite once, on first draw. Immutable.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width}x{height}x4 bytes of pixels, not {pixels.Length}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top; do not change them after the sprite is first drawn.</summary>
    public byte[] Pixels { get; }

    public Vector4 Border { get; }

    /// <summary>Whether the texture is sampled through mipmaps, for pictures drawn much smaller than they are.</summary>
    public bool Mipmapped { get; init; }

    public float Aspect => Width / (float)Height;

    public override string ToString() => Name;
}
