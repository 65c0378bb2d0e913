using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Settings;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The main camera's field of view, eased towards the normal, sprint or aimed value the pose asks for, with the
/// weapon camera a little narrower; the normal value and the aimed sensitivity follow the player's settings.
/// Owned by <see cref="Ironsights"/>, which runs it each frame.
/// </summary>
[CopyByValue]
internal sealed class SightsFieldOfView
{
    private float velocity;

    [NotCopied]
    private Camera? mainCamera;

    [NotCopied]
    private PlayerSettings? settings;

    [NotCopied]
    private Action<PlayerSettings>? followSettings;

    /// <summary>Normal vertical field of view in degrees: the player's field-of-view setting, followed when it changes.</summary>
    public float Default { get; private set; } = UsualNormal;

    public float Sprint { get; private set; } = 85f;

    /// <summary>Scales each weapon's aimed field of view with the player's setting.</summary>
    public float AimScale { get; private set; } = 1f;

    /// <summary>Scales each weapon's aimed look sensitivity: the player's aimed-sensitivity setting.</summary>
    public float AimSensitivityScale { get; private set; } = 1f;

    /// <summary>The normal field of view, degrees, that each weapon's aimed field of view is given against.</summary>
    public const float UsualNormal = 75f;

    /// <summary>
    /// The normal field of view the weapon models are drawn for, degrees: the settings' default. At any other setting
    /// the weapon camera draws them as it does there, so a wide or narrow view of the world never shrinks the gun
    /// or blows it up over the point of aim.
    /// </summary>
    public const float DrawnFor = PlayerSettings.DefaultFieldOfView;

    /// <summary>The weapon camera's field of view is this much narrower than the main camera's at <see cref="DrawnFor"/>.</summary>
    public const float WeaponCameraDifference = 20f;

    /// <summary>The field of view eased towards; set each frame by the pose.</summary>
    public float Next { get; set; } = UsualNormal;

    /// <summary>Smoothing time of the field of view in seconds; set each frame by the pose.</summary>
    public float SmoothTime { get; set; } = 0.15f;

    /// <summary>The camera that draws the weapon model over the world; optional.</summary>
    public Camera? WeaponCamera { get; set; }

    /// <summary>
    /// Takes the player's field-of-view setting (vertical degrees) as the normal view: sprinting widens it by 10
    /// degrees, and each weapon's aimed view narrows it by the same share as at the usual 75.
    /// </summary>
    public void Use(float degrees)
    {
        if (!(degrees > 10f && degrees < 170f))
        {
            throw new ArgumentOutOfRangeException(nameof(degrees), degrees, "The field of view must be between 10 and 170 degrees.");
        }

        Default = degrees;
        Sprint = degrees + 10f;
        AimScale = degrees / UsualNormal;
    }

    /// <summary>Starts from the settings, when there are any, and follows their changes until <see cref="Stop"/>.</summary>
    public void Start(Camera? main, PlayerSettings? playerSettings)
    {
        mainCamera = main;
        settings = playerSettings;
        if (settings is not null)
        {
            Use(settings.FieldOfView);
            AimSensitivityScale = settings.AimSensitivity;
            followSettings ??= changed =>
            {
                Use(changed.FieldOfView);
                AimSensitivityScale = changed.AimSensitivity;
            };
            settings.Changed += followSettings;
        }

        Next = Default;
        mainCamera?.FieldOfView = Default;
    }

    public void Stop()
    {
        if (settings is not null && followSettings is not null)
        {
            settings.Changed -= followSettings;
        }
    }

    /// <summary>The weapon camera's field of view, degrees, while the main camera shows <paramref name="main"/> degrees at a normal view of <paramref name="normal"/>.</summary>
    public static float WeaponCameraFor(float main, float normal) => MathF.Max(1f, (main * DrawnFor / normal) - WeaponCameraDifference);

    public void Ease(float dt)
    {
        if (mainCamera is null)
        {
            return;
        }

        var current = mainCamera.FieldOfView;
        var eased = MathX.SmoothDamp(current, Next, ref velocity, SmoothTime, dt);
        WeaponCamera?.FieldOfView = WeaponCameraFor(current, Default);
        mainCamera.FieldOfView = Math.Clamp(eased, 1f, 179f);
    }
}
