using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.World;

/// <summary>
/// The GPU copies of generated textures, with mipmaps and smooth filtering, uploaded on first use and
/// refreshed when a texture's version changes; copies nothing has drawn for a while are freed.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> stale = [];
    private int frame;

    /// <summary>Marks the start of a frame and frees copies that have gone unused.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0)
        {
            return;
        }

        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > IdleFramesBeforeRelease)
            {
                stale.Add(texture);
            }
        }

        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }

        stale.Clear();
    }

    public Texture2D Get(Texture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            entry.LastUsed = frame;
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

        entry = new Entry { Gpu = Upload(texture), Version = texture.Version, LastUsed = frame };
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
        public int LastUsed;
    }
}
