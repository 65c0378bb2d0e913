using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.World;

/// <summary>
/// The GPU copies of generated textures, with mipmaps and smooth filtering, uploaded on first use and
/// refreshed when a texture's version changes; copies nothing has drawn for a while are freed.
/// </summary>
internal sealed unsafe class GpuTextures : GpuCache<Texture, Texture2D>
{
    public Texture2D Get(Texture texture)
    {
        if (Entries.TryGetValue(texture, out var entry))
        {
            entry.LastUsed = Frame;
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels)
                {
                    Raylib.UpdateTexture(entry.Gpu, pixels);
                }

                Raylib.GenTextureMipmaps(ref entry.Gpu);
                entry.Version = texture.Version;
            }

            return entry.Gpu;
        }

        entry = new Entry { Gpu = Upload(texture), Version = texture.Version, LastUsed = Frame };
        Entries[texture] = entry;
        return entry.Gpu;
    }

    protected override void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);

    /// <summary>Loads pixels given as red, green, blue, opacity bytes into a smooth, mipmapped, repeating texture.</summary>
    public static Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height)
    {
        Texture2D gpu;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private static Texture2D Upload(Texture texture) => Upload(texture.Pixels, texture.Width, texture.Height);
}
