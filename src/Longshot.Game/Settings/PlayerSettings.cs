using System.Text.Json;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;

namespace Longshot.Game.Settings;

/// <summary>
/// The player's settings: window, graphics, view, look, volumes and key bindings. Read at start from the settings folder
/// with a default for whatever is missing or wrong (each wrong value is logged). <see cref="Apply"/> puts them into
/// effect; whoever changes them calls <see cref="Commit"/>, which saves them and raises <see cref="Changed"/>.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";

    public const float MinFieldOfView = 30f;

    public const float MaxFieldOfView = 120f;

    public const float DefaultFieldOfView = 60f;

    public const float MinSensitivity = 0.05f;

    public const float MaxSensitivity = 20f;

    public const float MinAimSensitivity = 0.1f;

    public const float MaxAimSensitivity = 3f;

    public const float MinBrightness = 0.5f;

    public const float MaxBrightness = 1.5f;

    public const float MinDrawDistance = 0.5f;

    public const float MinRenderScale = 0.5f;

    /// <summary>The shadow map sizes offered, in texels; 0 is no shadows.</summary>
    public static IReadOnlyList<int> ShadowSizes { get; } = [0, 512, 1024, 2048];

    /// <summary>The frame-rate caps the window offers, frames per second; 0 follows the display.</summary>
    public static IReadOnlyList<int> FrameRateCaps { get; } = [0, 30, 60, 90, 120, 144, 165, 240];

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>One of <see cref="FrameRateCaps"/>: frames per second at most, 0 for the display's rate.</summary>
    public int FrameRateCap { get; set; }

    /// <summary>Scales the drawn picture's light: 1 as drawn, lower darker, higher brighter.</summary>
    public float Brightness { get; set; } = 1f;

    /// <summary>The shadow map's size in texels, one of <see cref="ShadowSizes"/>; 0 draws no shadows.</summary>
    public int ShadowSize { get; set; } = 1024;

    /// <summary>
    /// Multisampled edges; the window takes it when it opens, so a change shows from the next start. Off until the
    /// machine's preset is chosen, so that a window drawn in software, which gets none, is never opened twice.
    /// </summary>
    public bool AntiAliasing { get; set; }

    /// <summary>How far the player's view reaches, as a share of each camera's own far distance.</summary>
    public float DrawDistance { get; set; } = 1f;

    /// <summary>The 3D view is drawn at this share of the window's size and stretched over it; the user interface stays sharp.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>False until the graphics were chosen, by the player or by the check of what the machine can hold.</summary>
    public bool GraphicsChosen { get; set; }

    /// <summary>Vertical field of view of the player's camera, in degrees.</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    /// <summary>Multiplies the mouse's look deltas.</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>The look sensitivity while aiming down the sights, as a share of the weapon's own aimed sensitivity.</summary>
    public float AimSensitivity { get; set; } = 1f;

    public bool InvertLook { get; set; }

    /// <summary>A plugged-in gamepad moves the player and the menus; off, only keyboard and mouse do.</summary>
    public bool Gamepad { get; set; } = true;

    public float MasterVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 0.7f;

    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Control name to binding text, for the controls the player rebound; the rest keep their defaults.</summary>
    public Dictionary<string, string> Bindings { get; } = new(StringComparer.Ordinal);

    /// <summary>The file these settings came from and are saved to; null for settings in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Raised on the main thread after <see cref="Commit"/>, once the new values are saved.</summary>
    public event Action<PlayerSettings>? Changed;

    /// <summary>
    /// Reads the settings in <paramref name="folder"/>; a missing file is written with the defaults, so there is one
    /// to edit. With <paramref name="saving"/> false (another copy of the game is running) the file is only read.
    /// </summary>
    public static PlayerSettings Load(string folder, Log log, bool saving = true)
    {
        var settings = new PlayerSettings();
        settings.FilePath = JsonSettingsFile.Load(Path.Combine(folder, FileName), log, settings.Read, settings.Write, saving);
        return settings;
    }

    /// <summary>Writes the settings to their file; a failure is logged and the settings stay in effect.</summary>
    public void Save(Log log) => JsonSettingsFile.Save(FilePath, log, Write);

    /// <summary>Saves the values just changed and tells <see cref="Changed"/>'s listeners.</summary>
    public void Commit(Log log)
    {
        Save(log);
        Changed?.Invoke(this);
    }

    /// <summary>
    /// Puts the settings into effect in <paramref name="runtime"/>: the volumes on its audio, the look and the rebound
    /// controls on its input (a binding that does not parse is logged and keeps the control's current one).
    /// </summary>
    public void Apply(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.Find<AudioSystem>() is { } audio)
        {
            audio.MasterVolume = MasterVolume;
            audio.SetGroupVolume(AudioGroup.Music, MusicVolume);
            audio.SetGroupVolume(AudioGroup.Effects, EffectsVolume);
        }

        if (runtime.Services.Find<InputSystem>() is { } input)
        {
            input.ApplyLook(Sensitivity, InvertLook);
            input.GamepadEnabled = Gamepad;
            // From the defaults each time, so that a binding taken out of the file, or one that is wrong, is the default again.
            input.ResetBindings();
            var errors = new CappedErrors(runtime.Log, "settings: bindings not applied");
            foreach (var problem in input.ApplyBindings(Bindings))
            {
                errors.Add($"settings: {problem}");
            }

            errors.Finish();
        }
    }

    /// <summary>
    /// Holds the window size within <paramref name="modes"/>' largest, so that a size typed into the file never asks
    /// for a window (and its buffers) bigger than any display; a size brought down is logged and saved so.
    /// </summary>
    public void FitTo(DisplayModes modes, Log log)
    {
        ArgumentNullException.ThrowIfNull(modes);
        ArgumentNullException.ThrowIfNull(log);
        var (width, height) = modes.Largest;
        if (Width <= width && Height <= height)
        {
            return;
        }

        log.Error($"settings: the window size {Width}x{Height} is larger than the largest display mode {width}x{height}; using {Math.Min(Width, width)}x{Math.Min(Height, height)}");
        (Width, Height) = (Math.Min(Width, width), Math.Min(Height, height));
        Save(log);
    }

    /// <summary>Every setting back to its default, the key bindings included; the file stays the same one.</summary>
    public void RestoreDefaults() => Take(new PlayerSettings());

    /// <summary>Takes the values of a file; nothing changes when the reading throws, so a file kept aside leaves the defaults.</summary>
    private void Read(SettingsReader reader)
    {
        var read = new PlayerSettings
        {
            Width = reader.Int("width", Width, 320, 16384),
            Height = reader.Int("height", Height, 240, 16384),
            Fullscreen = reader.Bool("fullscreen", Fullscreen),
            VSync = reader.Bool("vsync", VSync),
            FrameRateCap = reader.OneOf("frameRateCap", FrameRateCap, FrameRateCaps),
            Brightness = reader.Float("brightness", Brightness, MinBrightness, MaxBrightness),
            ShadowSize = reader.OneOf("shadowSize", ShadowSize, ShadowSizes),
            AntiAliasing = reader.Bool("antiAliasing", AntiAliasing),
            DrawDistance = reader.Float("drawDistance", DrawDistance, MinDrawDistance, 1f),
            RenderScale = reader.Float("renderScale", RenderScale, MinRenderScale, 1f),
            GraphicsChosen = reader.Bool("graphicsChosen", GraphicsChosen),
            FieldOfView = reader.Float("fieldOfView", FieldOfView, MinFieldOfView, MaxFieldOfView),
            Sensitivity = reader.Float("sensitivity", Sensitivity, MinSensitivity, MaxSensitivity),
            AimSensitivity = reader.Float("aimSensitivity", AimSensitivity, MinAimSensitivity, MaxAimSensitivity),
            InvertLook = reader.Bool("invertLook", InvertLook),
            Gamepad = reader.Bool("gamepad", Gamepad),
            MasterVolume = reader.Float("masterVolume", MasterVolume, 0f, 1f),
            MusicVolume = reader.Float("musicVolume", MusicVolume, 0f, 1f),
            EffectsVolume = reader.Float("effectsVolume", EffectsVolume, 0f, 1f),
        };
        reader.Strings("bindings", read.Bindings, DefaultBindings.All);
        Take(read);
    }

    private void Take(PlayerSettings other)
    {
        (Width, Height, Fullscreen, VSync, FrameRateCap, Brightness) = (other.Width, other.Height, other.Fullscreen, other.VSync, other.FrameRateCap, other.Brightness);
        (ShadowSize, AntiAliasing, DrawDistance, RenderScale, GraphicsChosen) = (other.ShadowSize, other.AntiAliasing, other.DrawDistance, other.RenderScale, other.GraphicsChosen);
        (FieldOfView, Sensitivity, AimSensitivity, InvertLook, Gamepad) = (other.FieldOfView, other.Sensitivity, other.AimSensitivity, other.InvertLook, other.Gamepad);
        (MasterVolume, MusicVolume, EffectsVolume) = (other.MasterVolume, other.MusicVolume, other.EffectsVolume);
        Bindings.Clear();
        foreach (var (name, binding) in other.Bindings)
        {
            Bindings[name] = binding;
        }
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteNumber("width", Width);
        writer.WriteNumber("height", Height);
        writer.WriteBoolean("fullscreen", Fullscreen);
        writer.WriteBoolean("vsync", VSync);
        writer.WriteNumber("frameRateCap", FrameRateCap);
        writer.WriteNumber("brightness", Brightness);
        writer.WriteNumber("shadowSize", ShadowSize);
        writer.WriteBoolean("antiAliasing", AntiAliasing);
        writer.WriteNumber("drawDistance", DrawDistance);
        writer.WriteNumber("renderScale", RenderScale);
        writer.WriteBoolean("graphicsChosen", GraphicsChosen);
        writer.WriteNumber("fieldOfView", FieldOfView);
        writer.WriteNumber("sensitivity", Sensitivity);
        writer.WriteNumber("aimSensitivity", AimSensitivity);
        writer.WriteBoolean("invertLook", InvertLook);
        writer.WriteBoolean("gamepad", Gamepad);
        writer.WriteNumber("masterVolume", MasterVolume);
        writer.WriteNumber("musicVolume", MusicVolume);
        writer.WriteNumber("effectsVolume", EffectsVolume);
        writer.WriteStartObject("bindings");
        foreach (var (name, binding) in Bindings)
        {
            writer.WriteString(name, binding);
        }

        writer.WriteEndObject();
    }
}
