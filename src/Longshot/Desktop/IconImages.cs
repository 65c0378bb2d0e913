using Longshot.Engine.UI;
using Longshot.Game.Content;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Longshot.Desktop;

/// <summary>The game's icon as the window and the release packages want it: a window icon, PNG, ICO and ICNS files.</summary>
internal static unsafe class IconImages
{
    /// <summary>Sets the window's icon; call once the window is open.</summary>
    public static void SetOnWindow()
    {
        // Windows and X take the window's icon from the window; macOS takes it from the bundle.
        if (!OperatingSystem.IsMacOS())
        {
            var sprite = GameIcon.Paint(64);
            fixed (byte* pixels = sprite.Pixels)
            {
                Raylib.SetWindowIcon(ImageOf(sprite, pixels));
            }
        }
    }

    /// <summary>Writes longshot.png, longshot.ico and longshot.icns into <paramref name="folder"/>.</summary>
    public static void Export(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "longshot.png"), Png(512));
        File.WriteAllBytes(Path.Combine(folder, "longshot.ico"), Ico([16, 32, 48, 256]));
        File.WriteAllBytes(Path.Combine(folder, "longshot.icns"), Icns([("ic07", 128), ("ic08", 256), ("ic09", 512)]));
    }

    /// <summary>An icon file of PNG images, one per size, as Windows has read them since Vista.</summary>
    public static byte[] Ico(int[] sizes)
    {
        var images = Array.ConvertAll(sizes, Png);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)sizes.Length);
        var offset = 6 + (16 * sizes.Length);
        for (var i = 0; i < sizes.Length; i++)
        {
            // A size of 256 is written as 0.
            writer.Write((byte)(sizes[i] & 0xFF));
            writer.Write((byte)(sizes[i] & 0xFF));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }

        foreach (var image in images)
        {
            writer.Write(image);
        }

        return file.ToArray();
    }

    /// <summary>A macOS icon file of PNG images under their type codes (ic07 128, ic08 256, ic09 512 pixels).</summary>
    public static byte[] Icns((string Type, int Size)[] entries)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in entries)
        {
            var image = Png(size);
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            WriteBigEndian(body, image.Length + 8);
            body.Write(image);
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        WriteBigEndian(file, (int)body.Length + 8);
        body.WriteTo(file);
        return file.ToArray();
    }

    public static byte[] Png(int size)
    {
        var sprite = GameIcon.Paint(size);
        fixed (byte* pixels = sprite.Pixels)
        fixed (byte* type = ".png"u8)
        {
            var length = 0;
            var data = Raylib.ExportImageToMemory(ImageOf(sprite, pixels), (sbyte*)type, &length);
            if (data == null || length <= 0)
            {
                throw new IOException($"the {size} px icon could not be encoded as PNG");
            }

            var png = new Span<byte>(data, length).ToArray();
            Raylib.MemFree(data);
            return png;
        }
    }

    private static Image ImageOf(Sprite sprite, byte* pixels) => new()
    {
        Data = pixels,
        Width = sprite.Width,
        Height = sprite.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static void WriteBigEndian(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        stream.Write(bytes);
    }
}
