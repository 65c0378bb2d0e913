using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>Writes what the window shows to a PNG file, whatever the name ends in (a name ending in another picture format is refused up front).</summary>
internal static class Screenshot
{
    /// <summary>Why a screenshot cannot be named <paramref name="path"/>: an extension other than .png; null when it can.</summary>
    public static string? ExtensionProblem(string path)
    {
        var extension = Path.GetExtension(path);
        return extension.Length == 0 || extension.Equals(".png", StringComparison.OrdinalIgnoreCase)
            ? null
            : $"--screenshot writes a PNG; name the file .png, not {extension}.";
    }

    /// <summary>Writes the screen to <paramref name="path"/>, making its folder when missing; a failure is logged with its reason.</summary>
    public static bool Save(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var image = ReadFramebuffer();
        try
        {
            SafeFile.WriteAtomic(full, Png(image));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the screenshot could not be written to {full}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        log.Info($"screenshot written to {full}");
        return true;
    }

    // Raylib's own screen capture sizes the picture by the logical size times the scale, which a high-DPI window
    // resized since it opened no longer is.
    private static unsafe Image ReadFramebuffer()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    private static unsafe byte[] Png(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (data is null || size <= 0)
        {
            throw new IOException("the picture could not be encoded as PNG");
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
