using System.Numerics;
using Longshot.Desktop.Native;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace Longshot.Desktop.World;

/// <summary>
/// Depth seen from the sun over a square around the camera, drawn before the world so that the lit shader
/// can tell which points the sun does not reach. The settled casters (see <see cref="SettledCasters"/>) have a map of
/// their own, kept until the square, the sun or those casters change; the moving ones are drawn over a copy of it.
/// Where GL cannot copy a map, everything is drawn into the settled one each frame.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const float SunDistance = 150f;

    private const int Texture2DTarget = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;

    private readonly RenderTexture2D settledTarget;
    private readonly RenderTexture2D movingTarget;
    private readonly Shader shader;
    private readonly RayMaterial material;
    private Region region;
    private Region lastRegion;
    private Region settledRegion;
    private ulong settledSignature;
    private int settledCount = -1;
    private bool movingDrawn;

    /// <summary>A map of <paramref name="size"/> texels square.</summary>
    public ShadowMap(int size)
    {
        Size = size;
        settledTarget = MakeTarget(size);
        movingTarget = MakeTarget(size);
        IsReady = IsComplete(settledTarget) && IsComplete(movingTarget);
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.ShadowVertex, LitShaderSource.ShadowFragment);
        var instanceTransform = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanceTransform;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // A location of -1 is an attribute the compiled shader lacks: casters would all be drawn at the origin.
        IsReady &= Raylib.IsShaderValid(shader) && instanceTransform >= 0;
    }

    public bool IsReady { get; }

    /// <summary>Texels along each side.</summary>
    public int Size { get; }

    /// <summary>Why the map is not ready, for the log: what the platform lacked, or that GL refused it.</summary>
    public string WhyNotReady => GlEntryPoints.TexParameteri == null
        ? $"glTexParameteri is missing from {GlEntryPoints.LibraryName}"
        : "the GL driver refused its depth texture or shader";

    /// <summary>The map the lit shader samples this frame: the settled casters' alone, or with the moving ones over them.</summary>
    public Texture2D Depth => movingDrawn ? movingTarget.Depth : settledTarget.Depth;

    /// <summary>Light-space view and projection of the square last drawn, as the lit shader takes it.</summary>
    public Matrix4x4 LightViewProj { get; private set; }

    /// <summary>Which casters have stood still long enough to go into the kept map.</summary>
    public SettledCasters Settled { get; } = new();

    /// <summary>True where GL can copy one map into another, so that the settled casters' map can be kept.</summary>
    public static bool KeepsSettled => GlEntryPoints.BlitFramebuffer != null;

    /// <summary>Places this frame's square for <paramref name="sun"/> ahead of <paramref name="eye"/>; casters are sorted against it next.</summary>
    public void Place(Light sun, Vector3 eye, Vector3 forward, float distance)
    {
        var toward = Vector3.Normalize(-sun.Node.Forward);
        var up = MathF.Abs(toward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, toward));
        up = Vector3.Cross(toward, right);
        // Snap the square to whole texels so that shadow edges do not crawl as the camera moves.
        var center = eye + (new Vector3(forward.X, 0f, forward.Z) * (distance * 0.35f));
        var texel = distance / Size;
        var x = MathF.Round(Vector3.Dot(center, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(center, up) / texel) * texel;
        var z = Vector3.Dot(center, toward);
        lastRegion = region;
        region = new Region((right * x) + (up * y) + (toward * z), toward, right, up, distance);
        movingDrawn = false;
    }

    /// <summary>True when a sphere may throw shadow into the mapped square.</summary>
    public bool Touches(Vector3 center, float radius)
    {
        var offset = center - region.Center;
        var limit = (region.Distance * 0.5f) + radius;
        return MathF.Abs(Vector3.Dot(offset, region.Right)) <= limit && MathF.Abs(Vector3.Dot(offset, region.Up)) <= limit;
    }

    /// <summary>
    /// True when the settled casters' map no longer shows this frame's square and settled casters, or cannot be
    /// kept: then it is drawn again between <see cref="BeginSettled"/> and <see cref="End"/>.
    /// </summary>
    public bool SettledIsStale => !KeepsSettled || region != settledRegion || Settled.Signature != settledSignature || Settled.Count != settledCount;

    /// <summary>True when the square has moved since the frame before; then the settled map is drawn anew each frame anyway.</summary>
    public bool SquareMoved => region != lastRegion;

    /// <summary>
    /// Starts drawing the settled casters into their map, cleared; with <paramref name="andMoving"/> the moving ones
    /// go into it too, and it is drawn again next frame.
    /// </summary>
    public void BeginSettled(bool andMoving)
    {
        settledRegion = region;
        settledSignature = Settled.Signature;
        settledCount = andMoving ? -1 : Settled.Count;
        Raylib.BeginTextureMode(settledTarget);
        Raylib.ClearBackground(Color.White);
        BeginSun();
    }

    /// <summary>Starts drawing the moving casters over a copy of the settled casters' map; only where <see cref="KeepsSettled"/>.</summary>
    public void BeginMoving()
    {
        var blit = GlEntryPoints.BlitFramebuffer;
        Raylib.BeginTextureMode(movingTarget);
        Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, settledTarget.Id);
        blit(0, 0, Size, Size, 0, 0, Size, Size, GlEntryPoints.DepthBufferBit, GlEntryPoints.NearestFilter);
        Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, movingTarget.Id);
        movingDrawn = true;
        BeginSun();
    }

    public void Draw(RayMesh mesh, Matrix4x4[] models, int count)
    {
        fixed (Matrix4x4* transforms = models)
        {
            Raylib.DrawMeshInstanced(mesh, material, transforms, count);
        }
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(shader);
        foreach (var target in (ReadOnlySpan<RenderTexture2D>)[settledTarget, movingTarget])
        {
            Rlgl.UnloadTexture(target.Depth.Id);
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }

    private static RenderTexture2D MakeTarget(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = size;
        target.Texture.Height = size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(size, size, false),
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = (PixelFormat)19,
        };
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return target;
    }

    // raylib hands back id 0 for a framebuffer or texture GL would not make.
    private static bool IsComplete(RenderTexture2D target) =>
        target.Id != 0 && target.Depth.Id != 0 && CompareWhenSampled(target.Depth.Id) && Rlgl.FramebufferComplete(target.Id);

    /// <summary>Looks at the placed square from the sun, in the target just opened.</summary>
    private void BeginSun()
    {
        Rlgl.SetClipPlanes(1.0, SunDistance * 2.0);
        var position = GlSpace.Point(region.Center + (region.Toward * SunDistance));
        Raylib.BeginMode3D(new Camera3D
        {
            Position = position,
            Target = GlSpace.Point(region.Center),
            Up = GlSpace.Point(region.Up),
            FovY = region.Distance,
            Projection = CameraProjection.Orthographic,
        });
        LightViewProj = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Only back faces go into the map, which keeps lit faces free of self-shadowing speckles.
        Rlgl.SetCullFace(0);
    }

    /// <summary>The square a map covers, seen from the sun: its centre, the sun's axes and the square's width.</summary>
    private readonly record struct Region(Vector3 Center, Vector3 Toward, Vector3 Right, Vector3 Up, float Distance);

    /// <summary>
    /// Has the sampler compare depths itself and blend the four nearest results: a soft one-texel shadow edge from
    /// a single lookup, far cheaper on a software rasteriser than four lookups blended in the shader. raylib sets no
    /// comparison mode, so that one call goes to GL directly; false where the GL library lacks it, and the map is not used.
    /// </summary>
    private static bool CompareWhenSampled(uint texture)
    {
        var texParameteri = GlEntryPoints.TexParameteri;
        if (texParameteri == null)
        {
            return false;
        }

        Rlgl.TextureParameters(texture, MinFilter, Linear);
        Rlgl.TextureParameters(texture, MagFilter, Linear);
        Rlgl.EnableTexture(texture);
        texParameteri(Texture2DTarget, TextureCompareMode, CompareRefToTexture);
        texParameteri(Texture2DTarget, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }
}
