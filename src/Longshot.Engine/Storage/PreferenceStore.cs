using System.Globalization;
using System.Text.Json;
using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// The persistent key-value store for saved progress: integers, floats and strings by key, kept in one
/// file that is written whole and atomically at the end of every frame in which something changed, and
/// at exit. A file that cannot be decoded is kept aside and the store starts empty; a folder that cannot
/// be written is reported once and the game goes on with what it holds in memory.
/// </summary>
public sealed class PreferenceStore : IRuntimeSystem
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool dirty;
    private bool savingOff;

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

    /// <summary>Opens the store kept in <paramref name="folder"/>, recovering from a bad file as described above.</summary>
    public static PreferenceStore Open(string folder, Log log)
    {
        var store = new PreferenceStore(log, Path.Combine(folder, FileName));
        store.Load();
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

    public void DeleteKey(string key) => dirty |= entries.Remove(key);

    public void DeleteAll()
    {
        dirty |= entries.Count > 0;
        entries.Clear();
    }

    /// <summary>Writes the store now if anything changed since the last save.</summary>
    public void Save()
    {
        if (!dirty || FilePath is null || savingOff)
        {
            return;
        }

        try
        {
            SafeFile.WriteAtomic(FilePath, Serialize());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            savingOff = true;
            log.Error($"cannot save preferences to {FilePath}: {e.Message}; progress is kept in memory only until the game closes");
        }
    }

    void IRuntimeSystem.EndFrame() => Save();

    void IRuntimeSystem.Shutdown() => Save();

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old == entry)
        {
            return;
        }

        entries[key] = entry;
        dirty = true;
    }

    private void Load()
    {
        var path = FilePath!;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only out of reach: never write over it.
            savingOff = true;
            log.Error($"cannot read preferences from {path}: {e.Message}; starting with defaults and not saving");
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            entries.Clear();
            KeepAsideBadFile(path, e.Message);
        }
    }

    private void KeepAsideBadFile(string path, string reason)
    {
        try
        {
            var aside = SafeFile.KeepAside(path, System.DateTime.UtcNow);
            log.Error($"the preference file {path} is corrupt ({reason}); kept it as {aside} and started with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            savingOff = true;
            log.Error($"the preference file {path} is corrupt ({reason}) and cannot be moved aside ({e.Message}); starting with defaults and not saving");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the top level is not an object");
        }

        foreach (var property in root.EnumerateObject())
        {
            entries[property.Name] = ParseEntry(property.Value);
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
