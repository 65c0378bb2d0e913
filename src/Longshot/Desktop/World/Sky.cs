/*
 * Paints the background by covering the view with one quad whose fragment shader colours each
 * pixel by its viewing direction. The constructor compiles the shader and looks up its uniforms;
 * Draw sets them from the camera, sun and scene settings, then emits the quad. The quad only
 * decides which pixels get shaded: directions are rebuilt from pixel position and camera axes, so
 * they stay in engine space while the corners are mirrored through GlSpace. Draw relies on the
 * depth the opaque world has already written.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Longshot.Engine.Rendering.Camera;

namespace Longshot.Desktop.World;

/// <summary>
/// The sky behind everything: a gradient from the horizon up, a sun with a soft glow, and the scene's fog
/// thickening towards the horizon so that distant ground melts into it. Drawn after the opaque world as one
/// quad just inside the far plane, so that only the pixels nothing covers are shaded.
/// </summary>
internal sealed class Sky : IDisposable
{
    /// <summary>
    /// Fog distance runs from 30 units straight up to 6000 (30 / 0.005) at and below the horizon.
    /// The sun's disc is full within about 1.4 degrees of its centre and gone by 2, the angles
    /// whose cosines are 0.9997 and 0.9994.
    /// </summary>
    private const string FragmentSource = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec2 resolution;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform int fogMode;
        uniform vec3 fogParams;
        out vec4 finalColor;

        {{FogShading.Function}}

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 direction = normalize(cameraForward + ndc.x * cameraRight + ndc.y * cameraUp);
            float height = direction.y;
            vec3 sky = mix(horizonColor, topColor, sqrt(clamp(height, 0.0, 1.0)));
            sky = mix(sky, horizonColor * 0.82, clamp(-height * 4.0, 0.0, 1.0));
            // Powers by squaring: a wide glow (8th power) and a tight one (64th) around a sharp disc.
            float toSun = max(dot(direction, sunDirection), 0.0);
            float glow = toSun * toSun;
            glow *= glow;
            glow *= glow;
            float halo = glow * glow;
            halo *= halo;
            halo *= halo;
            sky += sunColor * (glow * 0.18 + halo * 0.35 + smoothstep(0.9994, 0.9997, toSun) * 2.0);
            // Distance to a haze layer 30 units up: the horizon is far away and takes the most fog.
            float distance = 30.0 / max(height, 0.005);
            sky = mix(sky, fogColor, fogAmount(distance));
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int resolutionLoc;
    private readonly int forwardLoc;
    private readonly int rightLoc;
    private readonly int upLoc;
    private readonly int topLoc;
    private readonly int horizonLoc;
    private readonly int sunDirectionLoc;
    private readonly int sunColorLoc;
    private readonly int fogColorLoc;
    private readonly int fogModeLoc;
    private readonly int fogParamsLoc;

    public Sky()
    {
        // A null vertex source selects raylib's default vertex shader, which places the quad with
        // the matrices of the current 3D mode.
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        // Names must match the GLSL exactly: an unknown one yields -1, and GL silently ignores
        // values set there.
        resolutionLoc = Raylib.GetShaderLocation(shader, "resolution");
        forwardLoc = Raylib.GetShaderLocation(shader, "cameraForward");
        rightLoc = Raylib.GetShaderLocation(shader, "cameraRight");
        upLoc = Raylib.GetShaderLocation(shader, "cameraUp");
        topLoc = Raylib.GetShaderLocation(shader, "topColor");
        horizonLoc = Raylib.GetShaderLocation(shader, "horizonColor");
        sunDirectionLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogModeLoc = Raylib.GetShaderLocation(shader, "fogMode");
        fogParamsLoc = Raylib.GetShaderLocation(shader, "fogParams");
    }

    public bool IsReady => Raylib.IsShaderValid(shader);

    /// <summary>
    /// Fills what the world left empty with the sky as <paramref name="camera"/> sees it, inside its 3D mode, just
    /// within <paramref name="far"/>, the far clip plane in use; the shader works out directions in the engine's world.
    /// </summary>
    public void Draw(int width, int height, EngineCamera camera, float far, Light? sun, RenderSettings settings)
    {
        var node = camera.Node;
        // The field of view is vertical and in degrees: 60 gives tan 30, about 0.577, so at the
        // top edge forward + 0.577 up points 30 degrees above the view's centre.
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        var aspect = width / (float)height;
        Raylib.SetShaderValue(shader, resolutionLoc, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, forwardLoc, node.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, rightLoc, node.Right * (tanHalf * aspect), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, upLoc, node.Up * tanHalf, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, topLoc, Rgb(settings.SkyTopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizonLoc, Rgb(settings.SkyHorizonColor), ShaderUniformDataType.Vec3);
        // A light's forward is the way it shines, so its negation points at the sun. Without a sun
        // any direction serves, as the black colour below cancels the glow and disc.
        Raylib.SetShaderValue(shader, sunDirectionLoc, sun is null ? Vector3.UnitY : -sun.Node.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColorLoc, sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity, ShaderUniformDataType.Vec3);
        FogShading.SetUniforms(shader, fogColorLoc, fogModeLoc, fogParamsLoc, settings);
        // The quad is perpendicular to the view, so its corners share this depth and none crosses
        // the far plane, however wide the view.
        var distance = far * 0.999f;
        var center = node.Position + (node.Forward * distance);
        // A little larger than the view, so that no edge pixel is left out.
        var right = node.Right * (tanHalf * aspect * distance * 1.1f);
        var up = node.Up * (tanHalf * distance * 1.1f);
        // Switching shader flushes raylib's batch, so geometry queued earlier is drawn before
        // depth writes go off.
        Raylib.BeginShaderMode(shader);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Corners go round the perimeter; another order would cross the quad over itself.
        Corner(center - right - up);
        Corner(center + right - up);
        Corner(center + right + up);
        Corner(center - right + up);
        Rlgl.End();
        // This flush is what draws the quad, so culling and depth writes may be restored only
        // after it.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 position)
    {
        var p = GlSpace.Point(position);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    /// <summary>
    /// Drops opacity and keeps the values as written, with no conversion to linear light, since the
    /// sky shader outputs its result without a square root.
    /// </summary>
    private static Vector3 Rgb(Vector4 color) => new(color.X, color.Y, color.Z);
}
