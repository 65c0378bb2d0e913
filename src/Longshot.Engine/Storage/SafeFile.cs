using System.Text;

namespace Longshot.Engine.Storage;

/// <summary>Whole-file writes that a crash cannot leave half done, and keeping a bad file aside.</summary>
public static class SafeFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, flushes it to disk, then renames it over the old file.</summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    public static void WriteAtomic(string path, string text) => WriteAtomic(path, Utf8.GetBytes(text));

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
}
