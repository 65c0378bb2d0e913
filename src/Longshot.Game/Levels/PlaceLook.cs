using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Levels;

/// <summary>
/// The light and air of a place: the sun (colour, strength, and where it stands: pitch above the horizon and
/// compass yaw, in degrees), the sky's light on every surface, the sky's colours, the fog and how far shadows
/// reach, and the ground's grain. Colours are red, green, blue, opacity, 0 to 1.
/// </summary>
public sealed record PlaceLook
{
    public required Vector4 SunColor { get; init; }

    public required float SunIntensity { get; init; }

    /// <summary>Degrees above the horizon the sun shines down from: 90 is noon overhead, a few degrees is dusk.</summary>
    public required float SunPitch { get; init; }

    public required float SunYaw { get; init; }

    public required Vector4 Ambient { get; init; }

    public required Vector4 SkyTop { get; init; }

    public required Vector4 SkyHorizon { get; init; }

    public required Vector4 FogColor { get; init; }

    /// <summary>Exponential-squared fog thickness per metre.</summary>
    public required float FogDensity { get; init; }

    /// <summary>Metres from the camera that the sun's shadows reach.</summary>
    public float ShadowDistance { get; init; } = 45f;

    /// <summary>How strongly the ground texture's grain shows, 0 (flat) to 1.</summary>
    public float GroundGrain { get; init; } = 0.15f;

    /// <summary>The light that glowing pieces (lamps, lit windows) give off, red, green, blue.</summary>
    public Vector3 Glow { get; init; } = new(0.75f, 0.62f, 0.4f);

    /// <summary>The colour of water surfaces; its opacity below 1 lets the bottom show.</summary>
    public Vector4 Water { get; init; } = new(0.16f, 0.32f, 0.38f, 0.78f);

    /// <summary>Lights <paramref name="scene"/> in this look: its render settings and a sun, which is returned.</summary>
    public Light Illuminate(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Apply(scene.Render);
        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = SunColor;
        sun.Intensity = SunIntensity;
        sun.Node.EulerAngles = new Vector3(SunPitch, SunYaw, 0f);
        return sun;
    }

    /// <summary>Writes the sky, ambient light and fog into the scene's render settings.</summary>
    public void Apply(RenderSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.AmbientColor = Ambient;
        settings.SkyTopColor = SkyTop;
        settings.SkyHorizonColor = SkyHorizon;
        settings.FogEnabled = true;
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = FogColor;
        settings.FogDensity = FogDensity;
        settings.ShadowDistance = ShadowDistance;
    }
}
