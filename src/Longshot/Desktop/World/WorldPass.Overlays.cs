using System.Numerics;
using System.Runtime.InteropServices;
using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.World;

/// <summary>Cameras drawn over the main camera's picture, such as the one that shows the weapon in hand.</summary>
internal sealed partial class WorldPass
{
    private static readonly Comparison<Camera> LowestDepthFirst = static (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>
    /// Maps depth from -1..1 to -1..-0.8 (in raylib's element order): in front of everything the main camera drew
    /// but what lies hard against its near plane.
    /// </summary>
    private static readonly Matrix4x4 InFront = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 0.1f, -0.9f,
        0f, 0f, 0f, 1f);

    /// <summary>Draws the cameras of greater depth than <paramref name="main"/>, lowest first, each in front of what is drawn.</summary>
    private int DrawOverlayCameras(RenderWorld world, Camera main, float aspect, Texture2D shadowMap, Matrix4x4 lightViewProj)
    {
        overlays.Clear();
        for (var i = 0; i < world.Cameras.Count; i++)
        {
            var camera = world.Cameras[i];
            if (camera != main && camera.Depth > main.Depth)
            {
                overlays.Add(camera);
            }
        }

        CollectionsMarshal.AsSpan(overlays).Sort(LowestDepthFirst);
        var calls = 0;
        var settings = world.Settings;
        var sun = world.Sun;
        for (var i = 0; i < overlays.Count; i++)
        {
            var camera = overlays[i];
            var view = ViewFrustum.Of(camera, aspect, camera.FarClip);
            overlayLists.Collect(world.Renderers, camera, view, null);
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(GlSpace.Camera(camera));
            // Squeeze this camera's depths in front of everything already drawn instead of clearing the depth
            // buffer, which raylib cannot do without clearing the picture too.
            Rlgl.SetMatrixProjection(Raymath.MatrixMultiply(Rlgl.GetMatrixProjection(), InFront));
            var lights = pointLights.Pick(world.Lights, camera.Node.Position, view);
            lit.BeginFrame(GlSpace.Point(camera.Node.Position), sun, settings, shadowMap, lightViewProj, lights);
            calls += DrawOpaque(overlayLists);
            calls += DrawTransparent(overlayLists);
            Raylib.EndMode3D();
        }

        return calls;
    }
}
