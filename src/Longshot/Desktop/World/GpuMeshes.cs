/*
 * Keeps one raylib mesh per engine mesh and hands it out through TryGet, which compares versions
 * to choose between reusing, replacing and creating the copy. Upload flattens the engine's arrays
 * into raylib's buffers with Z mirrored. Each successful TryGet stamps the entry with the current
 * frame, which is what keeps the base class's BeginFrame from releasing it.
 */
using Longshot.Engine.Rendering;
using Raylib_cs;
using Mesh = Longshot.Engine.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace Longshot.Desktop.World;

/// <summary>
/// The GPU copies of meshes, uploaded on first use and again when a mesh's version changes; copies no
/// renderer has drawn for a while are freed.
/// </summary>
internal sealed unsafe class GpuMeshes : GpuCache<Mesh, RayMesh>
{
    /// <summary>The uploaded copy of <paramref name="mesh"/>, or false when it has no triangles to draw.</summary>
    public bool TryGet(Mesh mesh, out RayMesh gpu)
    {
        // An empty mesh leaves any older copy untouched and unstamped, so that copy ages out in
        // BeginFrame.
        if (mesh.TriangleCount == 0)
        {
            gpu = default;
            return false;
        }

        if (Entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = Frame;
            gpu = entry.Gpu;
            return true;
        }

        // A non-null entry here has an outdated version; its buffers are freed before the entry is
        // replaced, or they would leak.
        if (entry is not null)
        {
            Unload(entry.Gpu);
        }

        entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version, LastUsed = Frame };
        Entries[mesh] = entry;
        gpu = entry.Gpu;
        return true;
    }

    protected override void Unload(RayMesh gpu) => Raylib.UnloadMesh(gpu);

    private static RayMesh Upload(Mesh mesh)
    {
        // raylib indexes with 16 bits; larger meshes go up as plain triangle lists.
        var indexed = mesh.VertexCount <= ushort.MaxValue;
        // With 70,000 vertices and 300,000 indices, the copy holds 300,000 vertices, one per
        // triangle corner; 65,535 vertices still fit, as the highest index is 65,534.
        var count = indexed ? mesh.VertexCount : mesh.Indices.Length;
        // The arrays come from raylib's allocator because UnloadMesh frees them with the matching
        // call.
        var gpu = new RayMesh
        {
            VertexCount = count,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
        };

        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : indices[i];
            var p = GlSpace.Point(positions[v]);
            var n = GlSpace.Point(normals[v]);
            gpu.Vertices[(i * 3) + 0] = p.X;
            gpu.Vertices[(i * 3) + 1] = p.Y;
            gpu.Vertices[(i * 3) + 2] = p.Z;
            gpu.Normals[(i * 3) + 0] = n.X;
            gpu.Normals[(i * 3) + 1] = n.Y;
            gpu.Normals[(i * 3) + 2] = n.Z;
            gpu.TexCoords[(i * 2) + 0] = uvs[v].X;
            gpu.TexCoords[(i * 2) + 1] = uvs[v].Y;
            var c = GlSpace.Color(colors[v]);
            gpu.Colors[(i * 4) + 0] = c.R;
            gpu.Colors[(i * 4) + 1] = c.G;
            gpu.Colors[(i * 4) + 2] = c.B;
            gpu.Colors[(i * 4) + 3] = c.A;
        }

        // Otherwise Indices stays null, which makes raylib draw the vertices in sequence.
        if (indexed)
        {
            gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            for (var i = 0; i < indices.Length; i++)
            {
                gpu.Indices[i] = (ushort)indices[i];
            }
        }

        // UploadMesh writes the buffer ids into gpu, so the struct may only be returned after it;
        // false asks for static buffers.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
