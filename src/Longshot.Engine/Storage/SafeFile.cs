using System.Text;
using System.Text.Json;
using Longshot.Engine.Core;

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

    /// <summary>
    /// The bytes of a saved text file as UTF-8: without the byte-order mark some editors put first, and decoded from
    /// UTF-16 where an editor saved it so (told by its byte-order mark, or by the zero bytes beside the ASCII of a
    /// JSON file's first character). UTF-16 that does not decode throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static ReadOnlyMemory<byte> AsUtf8(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8))
        {
            return bytes.AsMemory(3);
        }

        var (bigEndian, skip) = span switch
        {
            [0xFF, 0xFE, ..] => (false, 2),
            [0xFE, 0xFF, ..] => (true, 2),
            [not 0, 0, ..] when bytes.Length % 2 == 0 => (false, 0),
            [0, not 0, ..] when bytes.Length % 2 == 0 => (true, 0),
            _ => (false, -1),
        };
        if (skip < 0)
        {
            return bytes;
        }

        try
        {
            var text = new UnicodeEncoding(bigEndian, byteOrderMark: false, throwOnInvalidBytes: true).GetString(bytes, skip, bytes.Length - skip);
            return Utf8.GetBytes(text);
        }
        catch (Exception e) when (e is ArgumentException or DecoderFallbackException)
        {
            throw new InvalidDataException($"the file reads as UTF-16 but is not valid UTF-16 ({e.Message})");
        }
    }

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
        var aside = AsideName(path, utcNow);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Copies a file that is about to be written again put right to a name of its own beside it, as
    /// <see cref="KeepAside"/> names it, leaving the file in place until the write replaces it; returns that name.
    /// </summary>
    public static string CopyAside(string path, DateTime utcNow)
    {
        var aside = AsideName(path, utcNow);
        File.Copy(path, aside);
        return aside;
    }

    private static string AsideName(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.bad-{stamp}-{n}";
        }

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
