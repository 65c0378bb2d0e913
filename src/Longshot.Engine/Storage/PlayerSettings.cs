using System.Text.Json;
using Longshot.Engine.Core;

namespace Longshot.Engine.Storage;

/// <summary>
/// The player's settings: window, view, look, volumes and key bindings. Read at start from the settings
/// folder with a default for whatever is missing or wrong (each wrong value is logged), and saved
/// atomically whenever the game changes them.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";

    public const float MinFieldOfView = 30f;

    public const float MaxFieldOfView = 120f;

    public const float MinSensitivity = 0.05f;

    public const float MaxSensitivity = 20f;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Fullscreen { get; set; }

    /// <summary>Vertical field of view of the player's camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Multiplies the mouse's look deltas.</summary>
    public float Sensitivity { get; set; } = 1f;

    public bool InvertLook { get; set; }

    public float MasterVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 0.7f;

    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Control name to binding text, for the controls the player rebound; the rest keep their defaults.</summary>
    public Dictionary<string, string> Bindings { get; } = new(StringComparer.Ordinal);

    /// <summary>The file these settings came from and are saved to; null for settings in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Reads the settings in <paramref name="folder"/>; a missing file is written with the defaults, so there is one to edit.</summary>
    public static PlayerSettings Load(string folder, Log log)
    {
        var settings = new PlayerSettings { FilePath = Path.Combine(folder, FileName) };
        var path = settings.FilePath;
        if (!File.Exists(path))
        {
            settings.Save(log);
            return settings;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            settings.Read(document.RootElement, log);
        }
        catch (JsonException e)
        {
            try
            {
                var aside = SafeFile.KeepAside(path, System.DateTime.UtcNow);
                log.Error($"the settings file {path} cannot be read ({e.Message}); kept it as {aside} and using the defaults");
                settings.Save(log);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"the settings file {path} cannot be read ({e.Message}) nor moved aside ({moveError.Message}); using the defaults");
                settings.FilePath = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot read the settings file {path}: {e.Message}; using the defaults");
            settings.FilePath = null;
        }

        return settings;
    }

    /// <summary>Writes the settings to their file; a failure is logged and the settings stay in effect.</summary>
    public void Save(Log log)
    {
        if (FilePath is null)
        {
            return;
        }

        try
        {
            SafeFile.WriteAtomic(FilePath, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot save the settings to {FilePath}: {e.Message}");
        }
    }

    private void Read(JsonElement root, Log log)
    {
        var reader = new SettingsReader(root, log, FilePath!);
        Width = reader.Int("width", Width, 320, 16384);
        Height = reader.Int("height", Height, 240, 16384);
        Fullscreen = reader.Bool("fullscreen", Fullscreen);
        FieldOfView = reader.Float("fieldOfView", FieldOfView, MinFieldOfView, MaxFieldOfView);
        Sensitivity = reader.Float("sensitivity", Sensitivity, MinSensitivity, MaxSensitivity);
        InvertLook = reader.Bool("invertLook", InvertLook);
        MasterVolume = reader.Float("masterVolume", MasterVolume, 0f, 1f);
        MusicVolume = reader.Float("musicVolume", MusicVolume, 0f, 1f);
        EffectsVolume = reader.Float("effectsVolume", EffectsVolume, 0f, 1f);
        reader.Strings("bindings", Bindings);
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("width", Width);
            writer.WriteNumber("height", Height);
            writer.WriteBoolean("fullscreen", Fullscreen);
            writer.WriteNumber("fieldOfView", FieldOfView);
            writer.WriteNumber("sensitivity", Sensitivity);
            writer.WriteBoolean("invertLook", InvertLook);
            writer.WriteNumber("masterVolume", MasterVolume);
            writer.WriteNumber("musicVolume", MusicVolume);
            writer.WriteNumber("effectsVolume", EffectsVolume);
            writer.WriteStartObject("bindings");
            foreach (var (name, binding) in Bindings)
            {
                writer.WriteString(name, binding);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
