using System.Numerics;
using Longshot.Desktop.Native;
using Longshot.Engine.Rendering;
using Raylib_cs;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace Longshot.Desktop.World;

/// <summary>
/// Depth seen from the sun over a square around the camera, drawn before the world so that the lit shader
/// can tell which points the sun does not reach.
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

    private readonly RenderTexture2D target;
    private readonly Shader shader;
    private readonly RayMaterial material;

    /// <summary>A map of <paramref name="size"/> texels square.</summary>
    public ShadowMap(int size)
    {
        Size = size;
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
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
        // raylib hands back id 0 for a framebuffer or texture GL would not make.
        IsReady = target.Id != 0 && target.Depth.Id != 0 && CompareWhenSampled(target.Depth.Id) && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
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

    public Texture2D Depth => target.Depth;

    /// <summary>Light-space view and projection of the last <see cref="Begin"/>, as the lit shader takes it.</summary>
    public Matrix4x4 LightViewProj { get; private set; }

    /// <summary>Centre of the shadowed square in the engine's world, and its half width, for culling casters.</summary>
    public Vector3 Center { get; private set; }

    public float HalfExtent { get; private set; }

    /// <summary>The sun's axes across the map, in the engine's world.</summary>
    public Vector3 Right { get; private set; }

    public Vector3 Up { get; private set; }

    /// <summary>Starts drawing casters for <paramref name="sun"/> over a square ahead of <paramref name="eye"/>.</summary>
    public void Begin(Light sun, Vector3 eye, Vector3 forward, float distance)
    {
        var toward = Vector3.Normalize(-sun.Node.Forward);
        var up = MathF.Abs(toward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Right = Vector3.Normalize(Vector3.Cross(up, toward));
        Up = Vector3.Cross(toward, Right);
        HalfExtent = distance * 0.5f;
        // Snap the square to whole texels so that shadow edges do not crawl as the camera moves.
        var center = eye + (new Vector3(forward.X, 0f, forward.Z) * (distance * 0.35f));
        var texel = distance / Size;
        var x = MathF.Round(Vector3.Dot(center, Right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(center, Up) / texel) * texel;
        var z = Vector3.Dot(center, toward);
        Center = (Right * x) + (Up * y) + (toward * z);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1.0, SunDistance * 2.0);
        var position = GlSpace.Point(Center + (toward * SunDistance));
        Raylib.BeginMode3D(new Camera3D
        {
            Position = position,
            Target = GlSpace.Point(Center),
            Up = GlSpace.Point(Up),
            FovY = distance,
            Projection = CameraProjection.Orthographic,
        });
        LightViewProj = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Only back faces go into the map, which keeps lit faces free of self-shadowing speckles.
        Rlgl.SetCullFace(0);
    }

    /// <summary>True when a sphere may throw shadow into the mapped square.</summary>
    public bool Touches(Vector3 center, float radius)
    {
        var offset = center - Center;
        var limit = HalfExtent + radius;
        return MathF.Abs(Vector3.Dot(offset, Right)) <= limit && MathF.Abs(Vector3.Dot(offset, Up)) <= limit;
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
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }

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
