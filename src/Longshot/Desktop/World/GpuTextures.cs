using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.World;

/// <summary>
/// The GPU copies of generated textures, with mipmaps and smooth filtering, uploaded on first use and
/// refreshed when a texture's version changes.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Texture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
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

        entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
        entries[texture] = entry;
        return entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        entries.Clear();
    }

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

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }
}
