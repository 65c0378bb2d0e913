using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>How fog thickens with distance; the numbers are the ones saved scene data uses.</summary>
public enum FogMode
{
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}

/// <summary>
/// A scene's look: ambient light, fog, the sky's colours and the shadow distance; each scene has its own. The
/// sun's colour is its <see cref="Light"/>'s. Read every frame, so scripts may change any of it at run time.
/// Colours are red, green, blue, opacity.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from the sky; surfaces facing down get a little less.</summary>
    public Vector4 AmbientColor { get; set; } = new(0.45f, 0.5f, 0.6f, 1f);

    public bool FogEnabled { get; set; }

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public Vector4 FogColor { get; set; } = new(0.62f, 0.72f, 0.82f, 1f);

    /// <summary>Thickness for the exponential modes, per world unit.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Distance where linear fog begins, in world units.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance where linear fog hides everything, in world units.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>The sky straight up.</summary>
    public Vector4 SkyTopColor { get; set; } = new(0.26f, 0.47f, 0.78f, 1f);

    /// <summary>The sky at the horizon.</summary>
    public Vector4 SkyHorizonColor { get; set; } = new(0.7f, 0.8f, 0.9f, 1f);

    /// <summary>How far from the camera the sun's shadows reach, in world units; 0 turns them off.</summary>
    public float ShadowDistance { get; set; } = 45f;

    /// <summary>How much fog hides a point <paramref name="distance"/> world units away: 0 not at all, 1 wholly.</summary>
    public float FogFactor(float distance)
    {
        if (!FogEnabled)
        {
            return 0f;
        }

        var fog = FogMode switch
        {
            FogMode.Linear => FogEnd > FogStart ? (distance - FogStart) / (FogEnd - FogStart) : distance >= FogEnd ? 1f : 0f,
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return Math.Clamp(fog, 0f, 1f);
    }
}
