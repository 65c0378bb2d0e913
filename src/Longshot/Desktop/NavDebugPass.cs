using System.Numerics;
using Longshot.Desktop.World;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// For level building: behind F4, the navigation mesh's rectangles near the main camera as outlines on the
/// floor, and every agent's body, path and motion, drawn over the world.
/// </summary>
internal sealed class NavDebugPass : IScreenPass
{
    // Rectangles farther than this from the camera are left out; a whole level's outlines would hide the view.
    private const float DrawRange = 40f;

    // Lines sit this far above the floor, so that the floor does not hide them.
    private const float Lift = 0.04f;

    private static readonly Color MeshColor = new(64, 200, 255, 200);
    private static readonly Color PathColor = new(255, 220, 60, 255);
    private static readonly Color OnMeshColor = new(80, 255, 120, 255);
    private static readonly Color OffMeshColor = new(255, 70, 70, 255);

    private readonly Runtime runtime;

    public NavDebugPass(Runtime runtime) => this.runtime = runtime;

    /// <summary>Whether the mesh is drawn; F4 toggles it.</summary>
    public bool Shown { get; set; }

    public void Draw(int width, int height)
    {
        var navigation = runtime.Services.Find<Navigation>();
        var camera = RenderWorld.Of(runtime).MainCamera;
        if (!Shown || navigation is null || camera is null)
        {
            return;
        }

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(GlSpace.Camera(camera));
        if (navigation.Mesh is { } mesh)
        {
            DrawMesh(mesh, camera.Node.Position);
        }

        var agents = navigation.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            DrawAgent(agents[i]);
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
    }

    private static void DrawMesh(NavMesh mesh, Vector3 eye)
    {
        var graph = mesh.Graph;
        for (var r = 0; r < graph.RectCount; r++)
        {
            var bounds = graph.Bounds[r];
            var dx = MathF.Max(MathF.Max(bounds.X - eye.X, eye.X - bounds.Z), 0f);
            var dz = MathF.Max(MathF.Max(bounds.Y - eye.Z, eye.Z - bounds.W), 0f);
            if ((dx * dx) + (dz * dz) > DrawRange * DrawRange)
            {
                continue;
            }

            var tile = mesh.Tile(graph.TileOf[r])!;
            var rect = tile.Rects[graph.LocalRect[r]];
            var local = graph.LocalRect[r];
            var a = Corner(tile, local, rect.X, rect.Z, bounds.X, bounds.Y);
            var b = Corner(tile, local, rect.X + rect.Width - 1, rect.Z, bounds.Z, bounds.Y);
            var c = Corner(tile, local, rect.X + rect.Width - 1, rect.Z + rect.Depth - 1, bounds.Z, bounds.W);
            var d = Corner(tile, local, rect.X, rect.Z + rect.Depth - 1, bounds.X, bounds.W);
            Raylib.DrawLine3D(a, b, MeshColor);
            Raylib.DrawLine3D(b, c, MeshColor);
            Raylib.DrawLine3D(c, d, MeshColor);
            Raylib.DrawLine3D(d, a, MeshColor);
        }
    }

    /// <summary>A rectangle's corner at the floor of its corner cell, in raylib's space.</summary>
    private static Vector3 Corner(NavTile tile, int rect, int cellX, int cellZ, float x, float z)
    {
        var span = tile.SpanInRect((cellZ * tile.Size) + cellX, rect);
        return GlSpace.Point(new Vector3(x, tile.Floor[span] + Lift, z));
    }

    private static void DrawAgent(NavMeshAgent agent)
    {
        var position = agent.Node.Position + new Vector3(0f, Lift, 0f);
        Raylib.DrawCircle3D(GlSpace.Point(position), agent.Radius, Vector3.UnitX, 90f, agent.IsOnNavMesh ? OnMeshColor : OffMeshColor);
        Raylib.DrawLine3D(GlSpace.Point(position), GlSpace.Point(position + agent.Velocity), Color.White);
        var corners = agent.PathCorners;
        for (var i = 1; i < corners.Length; i++)
        {
            Raylib.DrawLine3D(GlSpace.Point(corners[i - 1] + new Vector3(0f, Lift * 2f, 0f)), GlSpace.Point(corners[i] + new Vector3(0f, Lift * 2f, 0f)), PathColor);
        }
    }
}
