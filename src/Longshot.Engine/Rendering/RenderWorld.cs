using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Everything there is to draw: the enabled cameras, mesh renderers, lights and effects, which add themselves
/// while they are enabled, and the active scene's <see cref="Settings"/>. A runtime gets one the first time anything
/// asks for it through <see cref="Of"/>. Data only; the desktop host draws it. Main thread only.
/// </summary>
public sealed class RenderWorld(RenderSettings startSettings) : IRuntimeSystem
{
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<LineEffect> lines = [];
    private readonly List<BillboardEffect> billboards = [];

    /// <summary>The active scene's ambient light, fog, sky and shadow distance (its <see cref="SceneRender"/> settings).</summary>
    public RenderSettings Settings { get; private set; } = startSettings;

    /// <summary>Size in pixels of the view as last drawn; 1280 by 720 until a window draws.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<LineEffect> Lines => lines;

    public IReadOnlyList<BillboardEffect> Billboards => billboards;

    /// <summary>The first enabled camera on an object tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(Camera.MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            for (var i = 0; i < lights.Count; i++)
            {
                if (lights[i].Type == LightType.Directional)
                {
                    return lights[i];
                }
            }

            return null;
        }
    }

    /// <summary>The render world of <paramref name="runtime"/>, added to its systems on the first call.</summary>
    public static RenderWorld Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Find<RenderWorld>() ?? runtime.AddSystem(new RenderWorld(runtime.Scenes.ActiveScene.Render));
    }

    void IRuntimeSystem.SceneActivated(Scenes.Scene scene) => Settings = scene.Render;

    internal void Add(Camera camera) => Add(cameras, camera);

    internal void Remove(Camera camera) => Remove(cameras, camera);

    internal void Add(MeshRenderer renderer) => Add(renderers, renderer);

    internal void Remove(MeshRenderer renderer) => Remove(renderers, renderer);

    internal void Add(Light light) => Add(lights, light);

    internal void Remove(Light light) => Remove(lights, light);

    internal void Add(LineEffect line) => Add(lines, line);

    internal void Remove(LineEffect line) => Remove(lines, line);

    internal void Add(BillboardEffect billboard) => Add(billboards, billboard);

    internal void Remove(BillboardEffect billboard) => Remove(billboards, billboard);

    private static bool Holds<T>(List<T> list, T item)
        where T : class, IRenderListed
    {
        var slot = item.RenderSlot;
        return slot >= 0 && slot < list.Count && ReferenceEquals(list[slot], item);
    }

    private static void Add<T>(List<T> list, T item)
        where T : class, IRenderListed
    {
        if (!Holds(list, item))
        {
            item.RenderSlot = list.Count;
            list.Add(item);
        }
    }

    // Swap-removal: drawing sorts what it draws, and a scene has one main camera and one sun, so order is free.
    private static void Remove<T>(List<T> list, T item)
        where T : class, IRenderListed
    {
        if (!Holds(list, item))
        {
            return;
        }

        var slot = item.RenderSlot;
        var last = list[^1];
        list[slot] = last;
        last.RenderSlot = slot;
        list.RemoveAt(list.Count - 1);
        item.RenderSlot = -1;
    }
}
