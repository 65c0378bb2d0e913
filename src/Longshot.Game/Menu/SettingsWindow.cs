using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Settings;

namespace Longshot.Game.Menu;

/// <summary>
/// The settings window's controller: shows the player's settings and changes them a step at a time from the
/// window's buttons. A change takes effect at once (volumes in the mixer, look in the input; the desktop host
/// follows the fullscreen setting) and is saved to the settings file. It sits on the window's own object and
/// reads the settings afresh each time the window opens, so a fullscreen key press in between shows. Main
/// thread only; every reference below is set by the menu scene's builder.
/// </summary>
public sealed class SettingsWindow : Behaviour
{
    public const float VolumeStep = 0.1f;

    public const float SensitivityStep = 0.1f;

    public const float FieldOfViewStep = 5f;

    // A value this close (in steps) to a step is on it: 0.7 / 0.1 comes out as 6.9999995, and up from it is 0.8, not 0.7.
    private const float OnStep = 1e-3f;

    [Required]
    public Text MasterVolume { get; set; } = null!;

    [Required]
    public Text MusicVolume { get; set; } = null!;

    [Required]
    public Text EffectsVolume { get; set; } = null!;

    [Required]
    public Text Sensitivity { get; set; } = null!;

    [Required]
    public Text FieldOfView { get; set; } = null!;

    /// <summary>The invert-look switch's picture, which takes <see cref="OnColor"/> or <see cref="OffColor"/>.</summary>
    [Required]
    public Image InvertLookSwitch { get; set; } = null!;

    /// <summary>The invert-look switch's "ON" or "OFF".</summary>
    [Required]
    public Text InvertLook { get; set; } = null!;

    [Required]
    public Image FullscreenSwitch { get; set; } = null!;

    [Required]
    public Text Fullscreen { get; set; } = null!;

    public Vector4 OnColor { get; set; } = Vector4.One;

    public Vector4 OffColor { get; set; } = Vector4.One;

    [NotCopied]
    private PlayerSettings? settings;

    private PlayerSettings Settings => settings ?? throw new InvalidOperationException("SettingsWindow: the settings are read when the window is created.");

    /// <summary>One volume step (10 %) up for a positive <paramref name="direction"/>, down for a negative one.</summary>
    public void ChangeMasterVolume(int direction)
    {
        Settings.MasterVolume = Next(Settings.MasterVolume, VolumeStep, 0f, 1f, direction);
        Changed();
    }

    public void ChangeMusicVolume(int direction)
    {
        Settings.MusicVolume = Next(Settings.MusicVolume, VolumeStep, 0f, 1f, direction);
        Changed();
    }

    public void ChangeEffectsVolume(int direction)
    {
        Settings.EffectsVolume = Next(Settings.EffectsVolume, VolumeStep, 0f, 1f, direction);
        Changed();
    }

    /// <summary>One step of 0.1, from 0.1 up to the settings file's highest.</summary>
    public void ChangeSensitivity(int direction)
    {
        Settings.Sensitivity = Next(Settings.Sensitivity, SensitivityStep, SensitivityStep, PlayerSettings.MaxSensitivity, direction);
        Changed();
    }

    /// <summary>One step of 5 degrees, within the settings file's 30 to 120.</summary>
    public void ChangeFieldOfView(int direction)
    {
        Settings.FieldOfView = Next(Settings.FieldOfView, FieldOfViewStep, PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, direction);
        Changed();
    }

    public void ToggleInvertLook()
    {
        Settings.InvertLook = !Settings.InvertLook;
        Changed();
    }

    public void ToggleFullscreen()
    {
        Settings.Fullscreen = !Settings.Fullscreen;
        Changed();
    }

    /// <summary>
    /// The step after <paramref name="value"/> in <paramref name="direction"/>, kept within
    /// <paramref name="min"/> and <paramref name="max"/>; a value between steps (edited into the file) goes to
    /// the next one, and a value outside the limits never moves further out.
    /// </summary>
    private static float Next(float value, float step, float min, float max, int direction)
    {
        var index = direction > 0 ? MathF.Floor((value / step) + OnStep) + 1f : MathF.Ceiling((value / step) - OnStep) - 1f;
        // In decimal, so that nine steps of 0.1 make the 0.9 that the file then shows, not 0.90000004.
        var next = (float)((decimal)index * (decimal)step);
        return Math.Clamp(next, MathF.Min(value, min), MathF.Max(value, max));
    }

    protected override void OnCreate()
    {
        settings = Service<GameStorage>().Settings;
    }

    protected override void OnEnable() => Show();

    private void Changed()
    {
        Settings.Commit(Log);
        Show();
    }

    private void Show()
    {
        var current = Settings;
        MasterVolume.Content = Percent(current.MasterVolume);
        MusicVolume.Content = Percent(current.MusicVolume);
        EffectsVolume.Content = Percent(current.EffectsVolume);
        Sensitivity.Content = current.Sensitivity.ToString("0.0#", CultureInfo.InvariantCulture);
        FieldOfView.Content = current.FieldOfView.ToString("0", CultureInfo.InvariantCulture) + "°";
        ShowSwitch(InvertLookSwitch, InvertLook, current.InvertLook);
        ShowSwitch(FullscreenSwitch, Fullscreen, current.Fullscreen);
    }

    private void ShowSwitch(Image picture, Text state, bool on)
    {
        picture.Color = on ? OnColor : OffColor;
        state.Content = on ? "ON" : "OFF";
    }

    private static string Percent(float volume) => MathF.Round(volume * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
