using System.Globalization;
using System.Text.Json;
using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// The persistent key-value store for saved progress: integers, floats and strings by key, kept in one
/// file that is written whole and atomically at the end of every frame in which something changed, and
/// at exit. A file that cannot be decoded is kept aside and the store starts with the entries that read
/// well; a save that fails is reported once and tried again at the next change, the game going on with
/// what it holds in memory.
/// </summary>
public sealed class PreferenceStore : IRuntimeSystem
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool dirty;
    private bool savingOff;
    private bool saveFailing;
    private bool waitingForChange;

    /// <summary>A store that lives only in memory: nothing is read or written.</summary>
    public PreferenceStore(Log log)
    {
        this.log = log;
    }

    private PreferenceStore(Log log, string path)
        : this(log)
    {
        FilePath = path;
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    /// <summary>The file the store is saved to, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Whether changes are waiting to be saved.</summary>
    public bool HasUnsavedChanges => dirty;

    /// <summary>
    /// Opens the store kept in <paramref name="folder"/>, recovering from a bad file as described above. With
    /// <paramref name="saving"/> false the file is read and never written (another copy of the game owns it).
    /// </summary>
    public static PreferenceStore Open(string folder, Log log, bool saving = true)
    {
        var store = new PreferenceStore(log, Path.Combine(folder, FileName)) { savingOff = !saving };
        store.Load(keepAside: saving);
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        if (entries.Count > 0)
        {
            entries.Clear();
            Changed();
        }
    }

    /// <summary>Writes the store now if anything changed since the last save (after a failed save, since the last change).</summary>
    public void Save()
    {
        if (!waitingForChange)
        {
            Write();
        }
    }

    private void Write()
    {
        if (!dirty || FilePath is null || savingOff)
        {
            return;
        }

        try
        {
            SafeFile.WriteAtomic(FilePath, Serialize());
            dirty = false;
            if (saveFailing)
            {
                saveFailing = false;
                log.Info($"preferences are saved to {FilePath} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing)
            {
                log.Error($"cannot save preferences to {FilePath}: {e.Message}; progress is kept in memory and saved at the next change");
            }

            saveFailing = true;
            waitingForChange = true;
        }
    }

    void IRuntimeSystem.EndFrame() => Save();

    void IRuntimeSystem.Shutdown() => Write();

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old == entry)
        {
            return;
        }

        entries[key] = entry;
        Changed();
    }

    private void Changed()
    {
        dirty = true;
        waitingForChange = false;
    }

    private void Load(bool keepAside)
    {
        var path = FilePath!;
        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadIfPresent(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only out of reach (or not a file at all): never write over it.
            savingOff = true;
            log.Error($"cannot read preferences from {path}: {e.Message}; starting with defaults and not saving");
            return;
        }

        if (bytes is null)
        {
            return;
        }

        var reason = Parse(bytes);
        if (reason is not null && keepAside)
        {
            KeepAsideBadFile(path, reason);
        }
    }

    private void KeepAsideBadFile(string path, string reason)
    {
        var kept = entries.Count > 0 ? $"kept the {entries.Count} entries that read well" : "started with defaults";
        try
        {
            var aside = SafeFile.KeepAside(path, System.DateTime.UtcNow);
            log.Error($"the preference file {path} is corrupt ({reason}); kept it as {aside} and {kept}");

            // What read well goes back into a file of its own at the end of the frame.
            dirty = entries.Count > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            savingOff = true;
            log.Error($"the preference file {path} is corrupt ({reason}) and cannot be moved aside ({e.Message}); {kept} and will not save");
        }
    }

    /// <summary>Reads the entries that decode; returns what was wrong with the file, or null when nothing was.</summary>
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(SafeFile.AsUtf8(bytes));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "the top level is not an object";
            }

            var dropped = new CappedErrors(log, $"{FilePath}: entries dropped");
            foreach (var property in root.EnumerateObject())
            {
                if (ParseProperty(property) is { } problem)
                {
                    dropped.Add($"{FilePath}: dropped an entry: {problem}");
                }
            }

            dropped.Finish();
            return dropped.Count == 0 ? null : $"{dropped.Count} bad entries";
        }
        catch (Exception e) when (SafeFile.IsDecodingFault(e))
        {
            entries.Clear();
            return e.Message;
        }
    }

    private string? ParseProperty(JsonProperty property)
    {
        string key;
        try
        {
            key = property.Name;
        }
        catch (Exception e) when (SafeFile.IsDecodingFault(e))
        {
            return $"its key is not valid text ({e.Message})";
        }

        try
        {
            entries[key] = ParseEntry(property.Value);
            return null;
        }
        catch (Exception e) when (SafeFile.IsDecodingFault(e))
        {
            return $"\"{key}\": {e.Message}";
        }
    }

    private static Entry ParseEntry(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("type", out var type) || !value.TryGetProperty("value", out var data))
        {
            throw new InvalidDataException("an entry lacks its type or value");
        }

        return type.GetString() switch
        {
            "int" => new Entry(Kind.Int, data.GetInt32(), 0f, null),
            "float" => new Entry(Kind.Float, 0, float.Parse(data.GetString() ?? string.Empty, NumberStyles.Float, CultureInfo.InvariantCulture), null),
            "string" => new Entry(Kind.String, 0, 0f, data.GetString() ?? throw new InvalidDataException("a string entry holds no string")),
            _ => throw new InvalidDataException($"unknown entry type '{type}'"),
        };
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, entry) in entries)
            {
                writer.WriteStartObject(key);
                switch (entry.Kind)
                {
                    case Kind.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", entry.Int);
                        break;
                    case Kind.Float:
                        // Kept as text in round-trip form: JSON numbers cannot hold NaN or infinity.
                        writer.WriteString("type", "float");
                        writer.WriteString("value", entry.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", entry.Text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
