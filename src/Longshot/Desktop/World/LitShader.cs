/*
 * Compiles the surface shader once for each supported number of point lights and draws instanced
 * meshes with the matching form. BeginFrame selects the form and sends it the values shared by the
 * whole frame; Draw then adds the per-surface values and issues the call. Uniforms belong to a
 * single form, so BeginFrame must run before the frame's Draw calls, or the selected form would
 * keep values from the last frame that used it. Colours are converted to linear light on the way
 * in, except those the shader converts or mixes itself.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Longshot.Engine.Rendering.Material;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace Longshot.Desktop.World;

/// <summary>
/// The lit shader in one compiled form per number of point lights, their uniforms, and the raylib material
/// that draws instanced meshes with the form chosen for the frame.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The index is the number of point lights, so the extra element is the form without any: 0 to
    /// 4 makes five programs.
    /// </summary>
    private readonly Program[] programs = new Program[LitShaderSource.MaxPointLights + 1];
    /// <summary>
    /// Scratch space reused each frame; only the first count elements belong to the current lights.
    /// </summary>
    private readonly Vector3[] pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] pointRanges = new float[LitShaderSource.MaxPointLights];
    private Program current;

    public LitShader()
    {
        for (var i = 0; i < programs.Length; i++)
        {
            programs[i] = new Program(i);
        }

        current = programs[0];
    }

    /// <summary>
    /// Checks every form, not just the current one, since a later frame may need another as its
    /// number of lights changes.
    /// </summary>
    public bool IsReady
    {
        get
        {
            foreach (var program in programs)
            {
                if (!Raylib.IsShaderValid(program.Shader))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Chooses the form for <paramref name="pointLights"/> (at most four are used) and gives it this frame's
    /// camera, sun, ambient light, fog and lights. <paramref name="shadowMap"/> has a zero id when there are no shadows.
    /// </summary>
    public void BeginFrame(Vector3 viewPosition, Light? sun, RenderSettings settings, Texture2D shadowMap, Matrix4x4 lightViewProj, ReadOnlySpan<Light> pointLights)
    {
        // Surplus lights are dropped from the end, so the caller's order decides which count: of
        // six lights, the first four are used.
        var count = Math.Min(pointLights.Length, LitShaderSource.MaxPointLights);
        current = programs[count];
        var shader = current.Shader;
        Raylib.SetShaderValue(shader, current.ViewPosition, viewPosition, ShaderUniformDataType.Vec3);
        // The shader wants the direction towards the sun, hence the minus. Without a sun it still
        // gets a unit vector to normalize with, and the black colour below removes its effect.
        var sunDirection = sun is null ? Vector3.UnitY : -GlSpace.Point(sun.Node.Forward);
        // Intensity scales the colour after conversion to linear light: a channel of 0.5 at
        // intensity 2 gives 0.25 * 2 = 0.5.
        var sunColor = sun is null ? Vector3.Zero : GlSpace.Linear(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(shader, current.SunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, current.SunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, current.Ambient, GlSpace.Linear(settings.AmbientColor), ShaderUniformDataType.Vec3);
        var shadows = shadowMap.Id != 0 ? 1 : 0;
        Raylib.SetShaderValue(shader, current.ShadowsOn, shadows, ShaderUniformDataType.Int);
        // The material outlives the frame, so the slot is overwritten even without shadows;
        // otherwise it would go on naming an earlier shadow map.
        current.Material.Maps[Program.ShadowMapSlot].Texture = shadows == 1 ? shadowMap : current.White;
        if (shadows == 1)
        {
            // Can be skipped without shadows, because the position derived from this matrix is
            // only read when shadowsOn is 1.
            Raylib.SetShaderValueMatrix(shader, current.LightViewProj, lightViewProj);
        }

        // The fog colour goes in unconverted, since the shader mixes it in after taking the square
        // root, when the surface colour is no longer linear.
        FogShading.SetUniforms(shader, current.FogColor, current.FogMode, current.FogParams, settings);
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            pointPositions[i] = GlSpace.Point(pointLights[i].Node.Position);
            pointColors[i] = GlSpace.Linear(pointLights[i].Color) * pointLights[i].Intensity;
            pointRanges[i] = pointLights[i].Range;
        }

        // The span's length tells raylib how many array elements to set, so it must be cut to
        // count rather than cover the whole scratch array.
        Raylib.SetShaderValue(shader, current.PointPosition, new Span<Vector3>(pointPositions, 0, count), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, current.PointColor, new Span<Vector3>(pointColors, 0, count), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, current.PointRange, new Span<float>(pointRanges, 0, count), ShaderUniformDataType.Float);
    }

    /// <summary>Draws <paramref name="count"/> copies of <paramref name="mesh"/>, one per model matrix, in one call.</summary>
    public void Draw(RayMesh mesh, EngineMaterial surface, Texture2D? texture, Matrix4x4[] models, int count)
    {
        // This copies the struct, but Maps is a pointer, so the writes below change the map array
        // shared with current.Material and last until the next Draw.
        var material = current.Material;
        // Sent as plain sRGB bytes, because the shader squares the product of texture, surface and
        // vertex colour itself.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = GlSpace.Color(surface.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? current.White;
        // Emission is added after that squaring, so it is converted here: 0.5 becomes 0.25, and
        // channels above 1 are clamped to 1. The fourth component only fills the vector and is
        // ignored.
        Raylib.SetShaderValue(current.Shader, current.Emission, GlSpace.Linear(new Vector4(surface.Emission, 1f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(current.Shader, current.Tiling, surface.Tiling, ShaderUniformDataType.Vec2);
        fixed (Matrix4x4* transforms = models)
        {
            // Reads the first count matrices only, so models may be a larger reused buffer but
            // must hold at least count. They must be in the form GlSpace.Model returns.
            Raylib.DrawMeshInstanced(mesh, material, transforms, count);
        }
    }

    public void Dispose()
    {
        foreach (var program in programs)
        {
            program.Dispose();
        }
    }

    /// <summary>One compiled form of the shader with its uniform locations.</summary>
    private sealed class Program : IDisposable
    {
        /// <summary>
        /// The material slot that carries the shadow map; it must match the MapBrdf location set in
        /// the constructor, through which raylib binds this slot's texture to the shadowMap
        /// sampler.
        /// </summary>
        public const int ShadowMapSlot = (int)MaterialMapIndex.Brdf;

        public Program(int pointLights)
        {
            Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.FragmentFor(pointLights));
            // For instanced drawing raylib takes the matrix attribute's slot from this entry, so
            // it holds an attribute location rather than a uniform's.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(Shader, "shadowMap");
            Emission = Raylib.GetShaderLocation(Shader, "emission");
            Tiling = Raylib.GetShaderLocation(Shader, "tiling");
            ViewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
            SunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
            SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            Ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
            ShadowsOn = Raylib.GetShaderLocation(Shader, "shadowsOn");
            LightViewProj = Raylib.GetShaderLocation(Shader, "lightViewProj");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogMode = Raylib.GetShaderLocation(Shader, "fogMode");
            FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
            // The form for zero lights never reads the point light arrays, so their locations may
            // be -1 there; BeginFrame returns before using them.
            PointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
            PointColor = Raylib.GetShaderLocation(Shader, "pointColor");
            PointRange = Raylib.GetShaderLocation(Shader, "pointRange");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
            // Must be read before the first Draw, which overwrites this slot with the surface's
            // own texture.
            White = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        }

        public Shader Shader { get; }

        // A field, not a property: raylib's material is a struct that is set up in place.
        public RayMaterial Material;

        /// <summary>raylib's 1x1 white texture, for surfaces without one.</summary>
        public Texture2D White { get; }

        public int Emission { get; }

        public int Tiling { get; }

        public int ViewPosition { get; }

        public int SunDirection { get; }

        public int SunColor { get; }

        public int Ambient { get; }

        public int ShadowsOn { get; }

        public int LightViewProj { get; }

        public int FogColor { get; }

        public int FogMode { get; }

        public int FogParams { get; }

        public int PointPosition { get; }

        public int PointColor { get; }

        public int PointRange { get; }

        public void Dispose()
        {
            // The material's maps point at textures owned elsewhere; free only the map array itself.
            Raylib.MemFree(Material.Maps);
            // Material.Shader is a copy of the same handle, so the shader is released once, here.
            Raylib.UnloadShader(Shader);
        }
    }
}
