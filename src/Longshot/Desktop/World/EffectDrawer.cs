/*
 * Turns the world's lines, billboards and live particles into camera-facing quads and submits them
 * through rlgl in an additive and an alpha-blended pass. Draw first copies the camera axes,
 * frustum and settings into fields, because the drawing methods and their helpers read them from
 * there. Each drawing method runs once per pass and picks the effects whose Additive flag matches.
 * Lines work out their own corners, while billboards and particles share Square; both routes end
 * in Corner, which mirrors the point into OpenGL space. The scratch arrays are kept between frames
 * and only grow.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.World;

/// <summary>
/// Draws what glows and floats after the solid world: particles, billboard sprites and line strips, all
/// facing the camera, without writing depth. Additive ones first, then alpha-blended ones back to front.
/// Fog fades them like the surfaces behind them.
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    private const int GlowSize = 64;

    /// <summary>
    /// A soft round white spot, built once and tinted through vertex colours; lines, particles and
    /// billboards without a texture share it.
    /// </summary>
    private readonly Texture2D glow;
    /// <summary>
    /// The key of shown[i] sits at shownKeys[i], so the two arrays must keep the same length and
    /// grow together; sorted and sortKeys are paired likewise.
    /// </summary>
    private BillboardEffect[] shown = new BillboardEffect[16];
    private float[] shownKeys = new float[16];
    private Sprite[] sorted = new Sprite[256];
    private float[] sortKeys = new float[256];
    private int sortedCount;
    private Vector3 eye;
    private Vector3 right;
    private Vector3 up;
    private ViewFrustum view;
    private RenderSettings settings = new();

    public EffectDrawer()
    {
        var pixels = new byte[GlowSize * GlowSize * 4];
        for (var y = 0; y < GlowSize; y++)
        {
            for (var x = 0; x < GlowSize; x++)
            {
                // Pixel centres map to -1..1: x = 0 gives 0.5 / 64 * 2 - 1 = -0.984 and x = 63
                // gives +0.984, so the spot is symmetric.
                var dx = ((x + 0.5f) / GlowSize * 2f) - 1f;
                var dy = ((y + 0.5f) / GlowSize * 2f) - 1f;
                var falloff = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var i = ((y * GlowSize) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Squaring softens the rim: halfway out, falloff 0.5 gives 0.25 * 255, stored as
                // 63. Corners beyond radius 1 were clamped to 0.
                pixels[i + 3] = (byte)(falloff * falloff * 255f);
            }
        }

        glow = GpuTextures.Upload(pixels, GlowSize, GlowSize);
    }

    /// <summary>Draws every effect; returns the number of blend passes it took.</summary>
    public int Draw(RenderWorld world, ParticleSources? particles, GpuTextures textures, in ViewFrustum frustum)
    {
        // The caller must make sure that the world has a main camera, since a null one fails on
        // the next statement.
        var camera = world.MainCamera!;
        eye = camera.Node.Position;
        right = camera.Node.Right;
        up = camera.Node.Up;
        view = frustum;
        settings = world.Settings;

        // rlgl queues geometry, so anything queued earlier is flushed first; otherwise it would be
        // drawn under the depth and culling state set next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawLines(world.Lines, additive: true);
        DrawBillboards(world.Billboards, textures, additive: true);
        DrawParticles(particles, additive: true);
        Raylib.EndBlendMode();

        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawLines(world.Lines, additive: false);
        DrawBillboards(world.Billboards, textures, additive: false);
        DrawParticles(particles, additive: false);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return 2;
    }

    public void Dispose() => Raylib.UnloadTexture(glow);

    private void DrawLines(IReadOnlyList<LineEffect> lines, bool additive)
    {
        Rlgl.SetTexture(glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Additive != additive)
            {
                continue;
            }

            var along = line.End - line.Start;
            // The cross product is perpendicular to both the line and the direction to the eye, so
            // widening the line along it turns the strip towards the camera.
            var side = Vector3.Cross(along, eye - line.Start);
            // The product vanishes when the line has no length or points straight at the eye;
            // normalizing it would then give NaN corners.
            if (side.LengthSquared() < 1e-12f)
            {
                continue;
            }

            side = Vector3.Normalize(side) * (line.Width * 0.5f);
            var startColor = Fogged(line.StartColor, line.Start, additive);
            var endColor = Fogged(line.EndColor, line.End, additive);
            // With u fixed at 0.5, v runs across the width through the middle of the glow:
            // transparent at both edges, brightest along the centre line.
            Corner(line.Start - side, 0.5f, 0f, startColor);
            Corner(line.Start + side, 0.5f, 1f, startColor);
            Corner(line.End + side, 0.5f, 1f, endColor);
            Corner(line.End - side, 0.5f, 0f, endColor);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawBillboards(IReadOnlyList<BillboardEffect> billboards, GpuTextures textures, bool additive)
    {
        var count = 0;
        for (var i = 0; i < billboards.Count; i++)
        {
            var billboard = billboards[i];
            if (billboard.Additive != additive || !view.Sees(billboard.Node.Position, billboard.Size))
            {
                continue;
            }

            if (count == shown.Length)
            {
                Array.Resize(ref shown, shown.Length * 2);
                Array.Resize(ref shownKeys, shownKeys.Length * 2);
            }

            shown[count] = billboard;
            // Depth is negated because Array.Sort is ascending: depths 3 and 10 become -3 and -10,
            // so the one at 10 is drawn first.
            shownKeys[count] = -view.Depth(billboard.Node.Position);
            count++;
        }

        // Alpha-blended sprites are drawn far to near, like the particles.
        if (!additive)
        {
            Array.Sort(shownKeys, shown, 0, count);
        }

        for (var i = 0; i < count; i++)
        {
            var billboard = shown[i];
            var position = billboard.Node.Position;
            var texture = billboard.Texture is { } sprite ? textures.Get(sprite).Id : glow.Id;
            Rlgl.SetTexture(texture);
            // Textures can differ from one billboard to the next, so each gets its own Begin and
            // End, unlike the particles.
            Rlgl.Begin(DrawMode.Quads);
            Square(position, billboard.Size * 0.5f, billboard.Rotation, Fogged(billboard.Color, position, additive));
            Rlgl.End();
        }

        // Let go of the sprites, so that none is kept alive after it is destroyed.
        Array.Clear(shown, 0, count);
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(ParticleSources? particles, bool additive)
    {
        if (particles is null)
        {
            return;
        }

        // Resetting the count is enough to empty the list, as Sprite holds plain values and keeps
        // no object alive.
        sortedCount = 0;
        var sources = particles.Sources;
        for (var s = 0; s < sources.Count; s++)
        {
            if (sources[s].Additive != additive)
            {
                continue;
            }

            foreach (ref readonly var particle in sources[s].LiveParticles)
            {
                if (view.Sees(particle.Position, particle.Size))
                {
                    Keep(particle);
                }
            }
        }

        // Alpha-blended smoke must be drawn far to near; glowing sparks add up in any order.
        if (!additive)
        {
            // Particles of all matching sources are sorted as one list, so overlapping clouds from
            // different sources blend in depth order too.
            Array.Sort(sortKeys, sorted, 0, sortedCount);
        }

        Rlgl.SetTexture(glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < sortedCount; i++)
        {
            ref readonly var particle = ref sorted[i];
            Square(particle.Position, particle.Size * 0.5f, 0f, Fogged(particle.Color, particle.Position, additive));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Keep(in BillboardParticle particle)
    {
        if (sortedCount == sorted.Length)
        {
            Array.Resize(ref sorted, sorted.Length * 2);
            Array.Resize(ref sortKeys, sortKeys.Length * 2);
        }

        sorted[sortedCount] = new Sprite(particle.Position, particle.Size, particle.Color);
        sortKeys[sortedCount] = -view.Depth(particle.Position);
        sortedCount++;
    }

    private Color Fogged(Vector4 color, Vector3 position, bool additive)
    {
        var fog = settings.FogFactor(Vector3.Distance(position, eye));
        // Light that is added must fade to nothing rather than to the fog colour, which would
        // brighten the fog behind it; at fog 1 the result is zero.
        if (additive)
        {
            return GlSpace.Color(color * (1f - fog));
        }

        var fogged = Vector4.Lerp(color, settings.FogColor, fog);
        // Lerp has blended W as well, so the opacity is put back: a fully fogged sprite keeps its
        // shape but takes on the fog colour.
        fogged.W = color.W;
        return GlSpace.Color(fogged);
    }

    private void Square(Vector3 center, float half, float degrees, Color color)
    {
        // Turns the camera's right and up axes within the view plane. At 90 degrees r becomes up *
        // half and u becomes -right * half, a counter-clockwise quarter turn on screen.
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var r = ((right * cos) + (up * sin)) * half;
        var u = ((up * cos) - (right * sin)) * half;
        Corner(center - r - u, 0f, 1f, color);
        Corner(center + r - u, 1f, 1f, color);
        Corner(center + r + u, 1f, 0f, color);
        Corner(center - r + u, 0f, 0f, color);
    }

    private static void Corner(Vector3 position, float u, float v, Color color)
    {
        var p = GlSpace.Point(position);
        // Colour and texture coordinate must be set before the vertex, because rlgl stores the
        // current values with each Vertex3f call.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private readonly record struct Sprite(Vector3 Position, float Size, Vector4 Color);
}
