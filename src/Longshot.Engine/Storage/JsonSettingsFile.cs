using System.Text.Json;
using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// A settings file in JSON that the player may edit by hand: read with a default kept for whatever is missing or
/// wrong (each wrong value logged), a file that is not JSON kept aside and replaced by the defaults, a missing
/// one written with the defaults so there is one to edit, and every write atomic.
/// </summary>
public static class JsonSettingsFile
{
    /// <summary>
    /// Reads the file at <paramref name="path"/> through <paramref name="read"/>, writing it with
    /// <paramref name="write"/> where it is missing or unreadable. Returns the path to save to, or null when the
    /// file can be neither read nor replaced, or <paramref name="saving"/> is false (the settings then live in
    /// memory only, and the file is left as it is).
    /// </summary>
    public static string? Load(string path, Log log, Action<SettingsReader> read, Action<Utf8JsonWriter> write, bool saving = true)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(read);
        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadIfPresent(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only out of reach (or not a file at all): never write over it.
            log.Error($"cannot read the settings file {path}: {e.Message}; using the defaults and not saving them");
            return null;
        }

        if (bytes is null)
        {
            if (!saving)
            {
                return null;
            }

            Save(path, log, write);
            return path;
        }

        var errors = new CappedErrors(log, $"{path}: wrong settings");
        try
        {
            using var document = JsonDocument.Parse(SafeFile.AsUtf8(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            read(new SettingsReader(document.RootElement, errors, path));
            errors.Finish();
            return saving ? path : null;
        }
        catch (Exception e) when (SafeFile.IsDecodingFault(e))
        {
            if (!saving)
            {
                log.Error($"the settings file {path} cannot be read ({e.Message}); using the defaults");
                return null;
            }

            return Replace(path, log, write, e.Message);
        }
    }

    /// <summary>Keeps an undecodable file aside and writes the defaults in its place.</summary>
    private static string? Replace(string path, Log log, Action<Utf8JsonWriter> write, string reason)
    {
        try
        {
            var aside = SafeFile.KeepAside(path, DateTime.UtcNow);
            log.Error($"the settings file {path} cannot be read ({reason}); kept it as {aside} and using the defaults");
            Save(path, log, write);
            return path;
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.Error($"the settings file {path} cannot be read ({reason}) nor moved aside ({moveError.Message}); using the defaults");
            return null;
        }
    }

    /// <summary>Writes one JSON object through <paramref name="write"/> to <paramref name="path"/>; a failure is logged, and nothing is written for a null path.</summary>
    public static void Save(string? path, Log log, Action<Utf8JsonWriter> write)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(write);
        if (path is null)
        {
            return;
        }

        try
        {
            SafeFile.WriteAtomic(path, Serialize(write));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot save the settings to {path}: {e.Message}");
        }
    }

    private static byte[] Serialize(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            write(writer);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
