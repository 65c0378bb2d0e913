using System.Numerics;
using System.Runtime.InteropServices;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.World;

/// <summary>
/// This frame's mesh renderers sorted for drawing: opaque ones gathered by mesh and material into instanced
/// batches (those the camera sees, and those that throw shadow into view, settled or moving), near to far so that hidden
/// surfaces are rejected before they are shaded; transparent ones back to front. Reuses its storage from
/// frame to frame.
/// </summary>
internal sealed class DrawLists
{
    private const int IdleFramesBeforeRelease = 300;

    private readonly Dictionary<BatchKey, Batch> byKey = [];
    private readonly List<Batch> batches = [];
    private readonly List<BatchKey> stale = [];
    private TransparentItem[] transparent = new TransparentItem[16];
    private int frame;

    public List<Batch> Batches => batches;

    public int TransparentCount { get; private set; }

    /// <summary>This frame's shadow casters that have not settled (see <see cref="SettledCasters"/>).</summary>
    public int MovingCasterCount { get; private set; }

    public ReadOnlySpan<TransparentItem> Transparent => transparent.AsSpan(0, TransparentCount);

    /// <summary>
    /// Sorts the renderers of <paramref name="renderers"/> on the layers <paramref name="camera"/> draws;
    /// <paramref name="shadow"/> is null when the sun casts no shadow for this view.
    /// </summary>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, Camera camera, in ViewFrustum view, ShadowMap? shadow)
    {
        frame++;
        for (var i = 0; i < batches.Count; i++)
        {
            batches[i].Clear();
        }

        TransparentCount = 0;
        MovingCasterCount = 0;
        shadow?.Settled.BeginFrame();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material || mesh.TriangleCount == 0 || !camera.Draws(renderer.SceneObject.Layer))
            {
                continue;
            }

            var world = renderer.Node.LocalToWorld;
            var center = Vector3.Transform(mesh.BoundsCenter, world);
            var scale = MathF.Sqrt(MathF.Max(
                MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M21, world.M22, world.M23).LengthSquared()),
                new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
            var radius = mesh.BoundingRadius * scale;
            var seen = view.Sees(center, radius);
            if (material.IsTransparent)
            {
                if (seen)
                {
                    AddTransparent(new TransparentItem(mesh, material, GlSpace.Model(world), view.Depth(center)));
                }

                continue;
            }

            // Every opaque renderer is watched, not only this frame's casters, so that the level turned into the
            // shadowed square is already known to stand still.
            var settled = shadow is not null && shadow.Settled.IsSettled(renderer, mesh);
            var casts = shadow is not null && shadow.Touches(center, radius);
            if (!seen && !casts)
            {
                continue;
            }

            var batch = BatchFor(mesh, material);
            var model = GlSpace.Model(world);
            if (seen)
            {
                batch.AddVisible(model, view.Depth(center));
            }

            if (casts)
            {
                batch.AddCaster(model, settled);
                if (settled)
                {
                    shadow!.Settled.Add(renderer, mesh);
                }
                else
                {
                    MovingCasterCount++;
                }
            }
        }

        for (var i = 0; i < batches.Count; i++)
        {
            batches[i].SortNearFirst();
        }

        // Sorting spans with a cached comparison allocates nothing (a comparer object would cost a delegate per sort).
        CollectionsMarshal.AsSpan(batches).Sort(Batch.NearFirst);
        transparent.AsSpan(0, TransparentCount).Sort(TransparentItem.FarFirst);
        if (frame % IdleFramesBeforeRelease == 0)
        {
            ReleaseIdle();
        }
    }

    private Batch BatchFor(Mesh mesh, Material material)
    {
        var key = new BatchKey(mesh, material);
        if (!byKey.TryGetValue(key, out var batch))
        {
            batch = new Batch(mesh, material);
            byKey.Add(key, batch);
            batches.Add(batch);
        }

        batch.LastUsed = frame;
        return batch;
    }

    private void AddTransparent(TransparentItem item)
    {
        if (TransparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
        }

        transparent[TransparentCount++] = item;
    }

    private void ReleaseIdle()
    {
        foreach (var (key, batch) in byKey)
        {
            if (frame - batch.LastUsed > IdleFramesBeforeRelease)
            {
                stale.Add(key);
                batches.Remove(batch);
            }
        }

        foreach (var key in stale)
        {
            byKey.Remove(key);
        }

        stale.Clear();
    }

    private readonly record struct BatchKey(Mesh Mesh, Material Material);

    /// <summary>Copies of one mesh in one material, as model matrices ready for raylib.</summary>
    internal sealed class Batch(Mesh mesh, Material material)
    {
        public static readonly Comparison<Batch> NearFirst = static (a, b) => a.NearestDepth.CompareTo(b.NearestDepth);

        private Matrix4x4[] visible = new Matrix4x4[4];
        private float[] depths = new float[4];
        private Matrix4x4[] settledCasters = new Matrix4x4[4];
        private Matrix4x4[] movingCasters = new Matrix4x4[4];

        public Mesh Mesh { get; } = mesh;

        public Material Material { get; } = material;

        public int LastUsed { get; set; }

        public Matrix4x4[] Visible => visible;

        public int VisibleCount { get; private set; }

        public Matrix4x4[] SettledCasters => settledCasters;

        public int SettledCasterCount { get; private set; }

        public Matrix4x4[] MovingCasters => movingCasters;

        public int MovingCasterCount { get; private set; }

        /// <summary>Depth of the nearest visible copy; batches with none sort last.</summary>
        public float NearestDepth => VisibleCount > 0 ? depths[0] : float.PositiveInfinity;

        public void Clear()
        {
            VisibleCount = 0;
            SettledCasterCount = 0;
            MovingCasterCount = 0;
        }

        public void AddVisible(Matrix4x4 model, float depth)
        {
            if (VisibleCount == visible.Length)
            {
                Array.Resize(ref visible, visible.Length * 2);
                Array.Resize(ref depths, depths.Length * 2);
            }

            visible[VisibleCount] = model;
            depths[VisibleCount] = depth;
            VisibleCount++;
        }

        public void AddCaster(Matrix4x4 model, bool settled)
        {
            if (settled)
            {
                SettledCasterCount = Add(ref settledCasters, SettledCasterCount, model);
            }
            else
            {
                MovingCasterCount = Add(ref movingCasters, MovingCasterCount, model);
            }
        }

        private static int Add(ref Matrix4x4[] models, int count, Matrix4x4 model)
        {
            if (count == models.Length)
            {
                Array.Resize(ref models, models.Length * 2);
            }

            models[count] = model;
            return count + 1;
        }

        public void SortNearFirst() => Array.Sort(depths, visible, 0, VisibleCount);
    }
}

/// <summary>One transparent renderer to draw, with its depth from the camera.</summary>
internal readonly record struct TransparentItem(Mesh Mesh, Material Material, Matrix4x4 Model, float Depth)
{
    public static readonly Comparison<TransparentItem> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
}
