using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.World;

/// <summary>
/// The fog that the lit surfaces and the sky both apply, written once so that distant ground and the horizon
/// behind it always thicken alike.
/// </summary>
internal static class FogShading
{
    /// <summary>GLSL: the share of fog colour over a point <c>distance</c> away, from the fogMode and fogParams uniforms.</summary>
    public const string Function = """
        float fogAmount(float distance)
        {
            if (fogMode == 1) return clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            if (fogMode == 2) return 1.0 - exp(-fogParams.z * distance);
            if (fogMode == 3) { float d = fogParams.z * distance; return 1.0 - exp(-d * d); }
            return 0.0;
        }
        """;

    /// <summary>Sets the fogColor, fogMode (0 while fog is off) and fogParams uniforms from the scene's settings.</summary>
    public static void SetUniforms(Shader shader, int colorLoc, int modeLoc, int paramsLoc, RenderSettings settings)
    {
        Raylib.SetShaderValue(shader, colorLoc, new Vector3(settings.FogColor.X, settings.FogColor.Y, settings.FogColor.Z), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, modeLoc, settings.FogEnabled ? (int)settings.FogMode : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, paramsLoc, new Vector3(settings.FogStart, settings.FogEnd, settings.FogDensity), ShaderUniformDataType.Vec3);
    }
}
