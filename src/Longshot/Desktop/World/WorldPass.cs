using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Desktop.Native;
using Raylib_cs;
using Material = Longshot.Engine.Rendering.Material;

namespace Longshot.Desktop.World;

/// <summary>
/// The 3D world as the main camera sees it: the sun's shadow map, opaque meshes in instanced batches, the sky
/// behind them, transparent meshes back to front, then particles, sprites and lines; then the layers of any
/// camera of greater depth (the weapon in hand) in front of it all. The first pass of every frame.
/// </summary>
internal sealed partial class WorldPass : IScreenPass
{
    private readonly Runtime runtime;
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly LitShader lit = new();
    private readonly Sky sky = new();
    private readonly EffectDrawer effects = new();
    private readonly DrawLists lists = new();
    private readonly PointLightPicker pointLights = new();
    private readonly DrawLists overlayLists = new();
    private readonly List<Camera> overlays = [];
    private readonly Matrix4x4[] single = new Matrix4x4[1];
    private ShadowMap? shadow;
    private RenderTexture2D scaled;
    private WorldQuality quality;

    public WorldPass(Runtime runtime)
    {
        this.runtime = runtime;
        if (!lit.IsReady || !sky.IsReady)
        {
            runtime.Log.Error("the world shaders did not compile; the world is drawn unlit");
        }

        Quality = WorldQuality.Full;
    }

    /// <summary>How much of the picture is drawn; a new shadow size makes the map again. Main thread only.</summary>
    public WorldQuality Quality
    {
        get => quality;
        set
        {
            if (value.ShadowSize != (shadow?.Size ?? 0))
            {
                shadow?.Dispose();
                shadow = value.ShadowSize > 0 ? new ShadowMap(value.ShadowSize) : null;
                if (shadow is { IsReady: false })
                {
                    runtime.Log.Error($"the shadow map could not be made ({shadow.WhyNotReady}); the world is drawn without shadows");
                }
            }

            quality = value;
        }
    }

    public void Draw(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            // A minimised window has nothing to draw into.
            return;
        }

        var world = RenderWorld.Of(runtime);
        world.ScreenSize = new Vector2(width, height);
        var camera = world.MainCamera;
        var settings = world.Settings;
        var drawCalls = 0;
        if (camera is null)
        {
            Raylib.ClearBackground(GlSpace.Color(settings.FogColor));
            runtime.Stats.DrawCalls = 0;
            return;
        }

        meshes.BeginFrame();
        textures.BeginFrame();
        var sun = world.Sun;
        var far = camera.FarClip * quality.DrawDistance;
        var castShadows = sun is not null && shadow is { IsReady: true } && settings.ShadowDistance > 0f;
        var view = ViewFrustum.Of(camera, width / (float)height, far);
        if (castShadows)
        {
            shadow!.Place(sun!, camera.Node.Position, camera.Node.Forward, settings.ShadowDistance);
        }

        lists.Collect(world.Renderers, camera, view, castShadows ? shadow : null);
        if (castShadows)
        {
            drawCalls += DrawShadow(shadow!);
        }

        var (viewWidth, viewHeight) = BeginView(width, height);
        ClearUnderSky(settings);
        var shadowMap = castShadows ? shadow!.Depth : default;
        var lightViewProj = castShadows ? shadow!.LightViewProj : Matrix4x4.Identity;
        Rlgl.SetClipPlanes(camera.NearClip, far);
        Raylib.BeginMode3D(GlSpace.Camera(camera));
        var lights = pointLights.Pick(world.Lights, camera.Node.Position, view);
        lit.BeginFrame(GlSpace.Point(camera.Node.Position), sun, settings, shadowMap, lightViewProj, lights);
        drawCalls += DrawOpaque(lists);
        sky.Draw(viewWidth, viewHeight, camera, far, sun, settings);
        drawCalls++;
        drawCalls += DrawTransparent(lists);
        drawCalls += effects.Draw(world, runtime.Services.Find<ParticleSources>(), textures, view);
        Raylib.EndMode3D();
        drawCalls += DrawOverlayCameras(world, camera, width / (float)height, shadowMap, lightViewProj);
        EndView(width, height, viewWidth, viewHeight);
        runtime.Stats.DrawCalls = drawCalls;
    }

    public void Dispose()
    {
        if (scaled.Id != 0)
        {
            Raylib.UnloadRenderTexture(scaled);
        }

        effects.Dispose();
        sky.Dispose();
        shadow?.Dispose();
        lit.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }

    /// <summary>
    /// Points the drawing at the texture the 3D view is drawn into below full scale (made again when the window's
    /// size or the scale changes); returns the size the view is drawn at.
    /// </summary>
    private (int Width, int Height) BeginView(int width, int height)
    {
        if (quality.RenderScale >= 1f)
        {
            return (width, height);
        }

        var viewWidth = Math.Max(1, (int)(width * quality.RenderScale));
        var viewHeight = Math.Max(1, (int)(height * quality.RenderScale));
        if (scaled.Texture.Width != viewWidth || scaled.Texture.Height != viewHeight)
        {
            if (scaled.Id != 0)
            {
                Raylib.UnloadRenderTexture(scaled);
            }

            scaled = Raylib.LoadRenderTexture(viewWidth, viewHeight);
            Raylib.SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(scaled);
        return (viewWidth, viewHeight);
    }

    /// <summary>
    /// Stretches a view drawn below full scale over the window: a filtered blit, which a software rasteriser does
    /// faster than a blended quad, or that quad where GL cannot blit (GL's textures run bottom up, hence its flip).
    /// </summary>
    private unsafe void EndView(int width, int height, int viewWidth, int viewHeight)
    {
        if (viewWidth == width && viewHeight == height)
        {
            return;
        }

        Raylib.EndTextureMode();
        PixelSpace.Apply(width, height);
        var blit = GlEntryPoints.BlitFramebuffer;
        if (blit != null)
        {
            Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, scaled.Id);
            blit(0, 0, viewWidth, viewHeight, 0, 0, width, height, GlEntryPoints.ColorBufferBit, GlEntryPoints.LinearFilter);
            Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, 0);
            return;
        }

        Raylib.DrawTexturePro(scaled.Texture, new Rectangle(0f, 0f, viewWidth, -viewHeight), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>
    /// Draws the settled casters' map again if it is stale, then the moving casters over a copy of it. While the
    /// square moves (or where the map cannot be kept) the moving casters go straight into the map drawn anew, which
    /// saves the copy; it is copied once the square stands still.
    /// </summary>
    private int DrawShadow(ShadowMap shadow)
    {
        var calls = 0;
        var moving = lists.MovingCasterCount > 0;
        if (shadow.SettledIsStale)
        {
            var andMoving = moving && (!ShadowMap.KeepsSettled || shadow.SquareMoved);
            shadow.BeginSettled(andMoving);
            calls += DrawCasters(shadow, settled: true);
            if (andMoving)
            {
                calls += DrawCasters(shadow, settled: false);
                moving = false;
            }

            shadow.End();
        }

        if (moving)
        {
            shadow.BeginMoving();
            calls += DrawCasters(shadow, settled: false);
            shadow.End();
        }

        return calls;
    }

    private int DrawCasters(ShadowMap shadow, bool settled)
    {
        var calls = 0;
        var batches = lists.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var count = settled ? batch.SettledCasterCount : batch.MovingCasterCount;
            if (count > 0 && meshes.TryGet(batch.Mesh, out var gpu))
            {
                shadow.Draw(gpu, settled ? batch.SettledCasters : batch.MovingCasters, count);
                calls++;
            }
        }

        return calls;
    }

    /// <summary>
    /// Each batch costs one call however many instances it holds: 40 visible copies count as 1. A
    /// batch whose mesh TryGet cannot supply is skipped and not counted.
    /// </summary>
    private int DrawOpaque(DrawLists source)
    {
        var calls = 0;
        var batches = source.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.VisibleCount > 0 && meshes.TryGet(batch.Mesh, out var gpu))
            {
                lit.Draw(gpu, batch.Material, TextureOf(batch.Material), batch.Visible, batch.VisibleCount);
                calls++;
            }
        }

        return calls;
    }

    private int DrawTransparent(DrawLists source)
    {
        var items = source.Transparent;
        if (items.Length == 0)
        {
            return 0;
        }

        // Transparent surfaces are seen through, so they must not hide what is drawn behind them later.
        Rlgl.DrawRenderBatchActive();
        // The flush above comes first so that geometry still queued in raylib's batch is drawn
        // with depth writes on.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        var calls = 0;
        // Items are drawn singly in list order, since grouping them by mesh would break the
        // back-to-front order that blending needs.
        foreach (ref readonly var item in items)
        {
            if (meshes.TryGet(item.Mesh, out var gpu))
            {
                single[0] = item.Model;
                lit.Draw(gpu, item.Material, TextureOf(item.Material), single, 1);
                calls++;
            }
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        return calls;
    }

    /// <summary>
    /// Clears the depth alone when the sky will cover every pixel the world leaves, which saves filling the picture
    /// twice; clears the colour too where there is no sky to draw or no way to clear the depth by itself.
    /// </summary>
    private unsafe void ClearUnderSky(RenderSettings settings)
    {
        var clear = GlEntryPoints.Clear;
        if (sky.IsReady && clear != null)
        {
            clear(GlEntryPoints.DepthBufferBit);
        }
        else
        {
            Raylib.ClearBackground(GlSpace.Color(settings.FogColor));
        }
    }

    private Texture2D? TextureOf(Material material) => material.Texture is { } texture ? textures.Get(texture) : null;
}
