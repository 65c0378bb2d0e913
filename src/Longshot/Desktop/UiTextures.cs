/*
 * Keeps one GPU texture per sprite object: Get returns the stored one or has Upload create it from
 * the sprite's pixels. Entries stay until Dispose, so pixels changed after the first use do not
 * reach the screen.
 */
using System.Runtime.InteropServices;
using Longshot.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Longshot.Desktop;

/// <summary>The GPU textures of the sprites drawn so far, each uploaded once, on first use.</summary>
internal sealed class UiTextures : IDisposable
{
    /// <summary>
    /// Keyed by identity, so lookups do not depend on how sprites compare.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var texture))
        {
            texture = Upload(sprite);
            textures.Add(sprite, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        // Raylib reads the pixels through a raw pointer, so the collector must not move the array
        // meanwhile. The upload copies them, which lets the pin go on return.
        var handle = GCHandle.Alloc(sprite.Pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (sprite.Mipmapped)
            {
                // Trilinear filtering blends between mipmap levels, so they are generated first.
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }

            // Clamping keeps filtering at one edge from blending in the opposite one.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }
}
