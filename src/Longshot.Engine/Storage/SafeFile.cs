using System.Text;
using System.Text.Json;

namespace Longshot.Engine.Storage;

/// <summary>Whole-file writes that a crash cannot leave half done, reading saved files, and keeping a bad file aside.</summary>
public static class SafeFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, flushes it to disk, renames
    /// it over the old file and flushes the folder. The folder is made again when it has gone (deleted while the game
    /// runs). Only a regular file or nothing is ever replaced: anything else at the path throws, untouched. A failed
    /// write removes the temporary file and throws.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".tmp";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        if (FileKind.NotARegularFile(path) is { } kind)
        {
            throw new IOException($"{path} is {kind}, not a file, and is left as it is");
        }

        try
        {
            Directory.CreateDirectory(folder);
            // Whatever a crash left at the temporary name goes first: a FIFO there would hold the write forever.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }

        FolderSync.Flush(folder);
    }

    public static void WriteAtomic(string path, string text) => WriteAtomic(path, Utf8.GetBytes(text));

    /// <summary>
    /// The bytes of the saved file at <paramref name="path"/>, or null when there is none. Throws
    /// <see cref="IOException"/> when something other than a regular file is there, without opening it.
    /// </summary>
    public static byte[]? ReadIfPresent(string path)
    {
        if (FileKind.NotARegularFile(path) is { } kind)
        {
            throw new IOException($"{path} is {kind}, not a file");
        }

        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>The bytes of a text file without the UTF-8 byte-order mark some editors put first.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    /// <summary>
    /// Whether <paramref name="e"/> is what decoding a damaged file throws: bad syntax, bad text (invalid UTF-8,
    /// a lone surrogate), a number out of range or a value of the wrong kind.
    /// </summary>
    public static bool IsDecodingFault(Exception e) =>
        e is JsonException or InvalidDataException or InvalidOperationException or FormatException or OverflowException or ArgumentException;

    /// <summary>
    /// Renames a file that could not be read to a name of its own beside it, so that the player's data is
    /// still there to recover, and returns that name.
    /// </summary>
    public static string KeepAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.bad-{stamp}-{n}";
        }

        File.Move(path, aside);
        return aside;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write, which truncates it.
        }
    }
}
