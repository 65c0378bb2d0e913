/*
 * Draws a runtime's scene with as little work per batch as raylib allows, as a baseline to set the
 * game's own renderer against. Draw collects the main camera's visible batches through the game's
 * own mesh cache and draw lists, then issues one instanced call for each batch that has something
 * to show. One material serves them all and is recoloured between calls. The window must be open
 * from construction until Dispose, since both use the graphics context.
 */
using System.Numerics;
using Longshot.Desktop;
using Longshot.Desktop.World;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Bench;

/// <summary>
/// The yardstick for a scene's frame: what the main camera sees drawn the plain Raylib-cs way, each batch of a mesh
/// and material in one instanced call with a flat shader, no shadows, sky, fog or second camera, under the same HUD.
/// </summary>
internal sealed unsafe class BareSceneLoop : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    private readonly Runtime runtime;
    private readonly GpuMeshes meshes = new();
    private readonly DrawLists lists = new();
    private readonly UiPass hud;
    private readonly Raylib_cs.Material material;

    public BareSceneLoop(Runtime runtime)
    {
        this.runtime = runtime;
        hud = new UiPass(runtime);
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        // DrawMeshInstanced takes the attribute for the per-instance matrices from the model
        // matrix slot, so an attribute location goes where a uniform's would normally be.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(int width, int height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        var world = RenderWorld.Of(runtime);
        if (world.MainCamera is { } camera)
        {
            meshes.BeginFrame();
            lists.Collect(world.Renderers, camera, ViewFrustum.Of(camera, width / (float)height, camera.FarClip), shadow: null);
            // BeginMode3D builds its projection from these planes, so they have to be set before
            // it.
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(GlSpace.Camera(camera));
            var batches = lists.Batches;
            for (var i = 0; i < batches.Count; i++)
            {
                var batch = batches[i];
                if (batch.VisibleCount > 0 && meshes.TryGet(batch.Mesh, out var gpu))
                {
                    // Maps points to native memory shared by all the draws, so the colour must be
                    // written before each call.
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = GlSpace.Color(batch.Material.Color);
                    // Pinned so that the collector can't move the matrices while native code reads
                    // them.
                    fixed (Matrix4x4* transforms = batch.Visible)
                    {
                        Raylib.DrawMeshInstanced(gpu, material, transforms, batch.VisibleCount);
                    }
                }
            }

            Raylib.EndMode3D();
        }

        // Outside the camera check, so the HUD is drawn even when the scene has no main camera.
        hud.Draw(width, height);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        hud.Dispose();
        meshes.Dispose();
        Raylib.UnloadShader(material.Shader);
        Raylib.MemFree(material.Maps);
    }
}
