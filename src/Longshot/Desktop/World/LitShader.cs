using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Longshot.Engine.Rendering.Material;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace Longshot.Desktop.World;

/// <summary>The lit shader, its uniforms, and the raylib material that draws instanced meshes with it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const int ShadowMapSlot = (int)MaterialMapIndex.Brdf;

    private readonly Shader shader;
    private readonly RayMaterial material;
    private readonly Texture2D white;
    private readonly int emissionLoc;
    private readonly int tilingLoc;
    private readonly int viewPositionLoc;
    private readonly int sunDirectionLoc;
    private readonly int sunColorLoc;
    private readonly int ambientLoc;
    private readonly int shadowsOnLoc;
    private readonly int shadowTexelLoc;
    private readonly int lightViewProjLoc;
    private readonly int fogColorLoc;
    private readonly int fogModeLoc;
    private readonly int fogParamsLoc;
    private readonly int pointCountLoc;
    private readonly int pointPositionLoc;
    private readonly int pointColorLoc;
    private readonly int pointRangeLoc;
    private readonly Vector3[] pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] pointRanges = new float[LitShaderSource.MaxPointLights];

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(shader, "shadowMap");
        emissionLoc = Raylib.GetShaderLocation(shader, "emission");
        tilingLoc = Raylib.GetShaderLocation(shader, "tiling");
        viewPositionLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        sunDirectionLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambientColor");
        shadowsOnLoc = Raylib.GetShaderLocation(shader, "shadowsOn");
        shadowTexelLoc = Raylib.GetShaderLocation(shader, "shadowTexel");
        lightViewProjLoc = Raylib.GetShaderLocation(shader, "lightViewProj");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogModeLoc = Raylib.GetShaderLocation(shader, "fogMode");
        fogParamsLoc = Raylib.GetShaderLocation(shader, "fogParams");
        pointCountLoc = Raylib.GetShaderLocation(shader, "pointCount");
        pointPositionLoc = Raylib.GetShaderLocation(shader, "pointPosition");
        pointColorLoc = Raylib.GetShaderLocation(shader, "pointColor");
        pointRangeLoc = Raylib.GetShaderLocation(shader, "pointRange");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public bool IsReady => Raylib.IsShaderValid(shader);

    /// <summary>The sun, ambient light and fog for this frame; <paramref name="shadowMap"/> has a zero id when there are no shadows.</summary>
    public void SetFrame(Vector3 viewPosition, Light? sun, RenderSettings settings, Texture2D shadowMap, Matrix4x4 lightViewProj)
    {
        Raylib.SetShaderValue(shader, viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
        var sunDirection = sun is null ? Vector3.UnitY : -GlSpace.Point(sun.Node.Forward);
        var sunColor = sun is null ? Vector3.Zero : GlSpace.Linear(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(shader, sunDirectionLoc, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColorLoc, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, GlSpace.Linear(settings.AmbientColor), ShaderUniformDataType.Vec3);
        var shadows = shadowMap.Id != 0 ? 1 : 0;
        Raylib.SetShaderValue(shader, shadowsOnLoc, shadows, ShaderUniformDataType.Int);
        material.Maps[ShadowMapSlot].Texture = shadows == 1 ? shadowMap : white;
        if (shadows == 1)
        {
            Raylib.SetShaderValue(shader, shadowTexelLoc, 1f / shadowMap.Width, ShaderUniformDataType.Float);
            Raylib.SetShaderValueMatrix(shader, lightViewProjLoc, lightViewProj);
        }

        var fogColor = new Vector3(settings.FogColor.X, settings.FogColor.Y, settings.FogColor.Z);
        Raylib.SetShaderValue(shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogModeLoc, settings.FogEnabled ? (int)settings.FogMode : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, fogParamsLoc, new Vector3(settings.FogStart, settings.FogEnd, settings.FogDensity), ShaderUniformDataType.Vec3);
    }

    /// <summary>The point lights for this frame, already chosen; at most four are used.</summary>
    public void SetPointLights(ReadOnlySpan<Light> lights)
    {
        var count = Math.Min(lights.Length, LitShaderSource.MaxPointLights);
        for (var i = 0; i < count; i++)
        {
            pointPositions[i] = GlSpace.Point(lights[i].Node.Position);
            pointColors[i] = GlSpace.Linear(lights[i].Color) * lights[i].Intensity;
            pointRanges[i] = lights[i].Range;
        }

        Raylib.SetShaderValue(shader, pointCountLoc, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValue(shader, pointPositionLoc, new Span<Vector3>(pointPositions, 0, count), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, pointColorLoc, new Span<Vector3>(pointColors, 0, count), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, pointRangeLoc, new Span<float>(pointRanges, 0, count), ShaderUniformDataType.Float);
        }
    }

    /// <summary>Draws <paramref name="count"/> copies of <paramref name="mesh"/>, one per model matrix, in one call.</summary>
    public void Draw(RayMesh mesh, EngineMaterial surface, Texture2D? texture, Matrix4x4[] models, int count)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = GlSpace.Color(surface.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? white;
        Raylib.SetShaderValue(shader, emissionLoc, GlSpace.Linear(new Vector4(surface.Emission, 1f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, tilingLoc, surface.Tiling, ShaderUniformDataType.Vec2);
        fixed (Matrix4x4* transforms = models)
        {
            Raylib.DrawMeshInstanced(mesh, material, transforms, count);
        }
    }

    public void Dispose()
    {
        // The material's maps point at textures owned elsewhere; free only the map array itself.
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(shader);
    }
}
