/*
 * Packs each glyph outline into a cell of one white texture and draws its strokes into the alpha
 * channel. BuildAtlas first places all cells, because the texture's height, which the UVs divide
 * by, is known only after the last row. A second pass has Rasterise fill each cell through
 * SegmentDistance and records the matching quad and UVs in glyphs. That dictionary is therefore
 * empty until the atlas is built, which is why TryGetGlyph forces the atlas first.
 */
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>Rasterising the outlines into the glyph atlas.</summary>
public sealed partial class Font
{
    /// <summary>Atlas pixels per design unit: an em of 80 pixels, mipmapped for smaller text.</summary>
    private const float PixelsPerUnit = 8f;
    private const int AtlasWidth = 1024;
    private const int Padding = 3;

    private Sprite BuildAtlas()
    {
        // Shelf packing in character order; the atlas is only as tall as the rows need.
        var placements = new List<(char C, Outline O, int X, int Y, int W, int H)>();
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var (c, outline) in outlines)
        {
            // Ink bounds already include half the stroke width; rounding up keeps a fractional
            // last pixel. Ink 5.65 units wide gives 45.2, so 46 + 6 = 52 pixels.
            var w = (int)MathF.Ceiling((outline.InkMax.X - outline.InkMin.X) * PixelsPerUnit) + (2 * Padding);
            var h = (int)MathF.Ceiling((outline.InkMax.Y - outline.InkMin.Y) * PixelsPerUnit) + (2 * Padding);
            if (x + w > AtlasWidth)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }

            placements.Add((c, outline, x, y, w, h));
            x += w + Padding;
            rowHeight = Math.Max(rowHeight, h);
        }

        var height = y + rowHeight + Padding;
        var pixels = new byte[AtlasWidth * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // White even where alpha stays 0, so filtering and mipmaps blend no dark fringe into
            // the edges.
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        }

        foreach (var (c, outline, gx, gy, w, h) in placements)
        {
            // The cell's top-left pixel corner in design units (y up).
            var origin = new Vector2(outline.InkMin.X - (Padding / PixelsPerUnit), outline.InkMax.Y + (Padding / PixelsPerUnit));
            Rasterise(outline, pixels, gx, gy, w, h, origin);
            // Sized from the whole padded cell, not the ink, so the quad and its UVs cover exactly
            // the same pixels.
            var quadMin = new Vector2(origin.X, origin.Y - (h / PixelsPerUnit));
            var quadMax = new Vector2(origin.X + (w / PixelsPerUnit), origin.Y);
            glyphs[c] = new FontGlyph(
                outline.Advance,
                quadMin,
                quadMax,
                new Vector2(gx / (float)AtlasWidth, gy / (float)height),
                new Vector2((gx + w) / (float)AtlasWidth, (gy + h) / (float)height));
        }

        return new Sprite("font", AtlasWidth, height, pixels) { Mipmapped = true };
    }

    private static void Rasterise(Outline outline, byte[] pixels, int gx, int gy, int w, int h, Vector2 origin)
    {
        var half = StrokeWidth / 2f;
        for (var py = 0; py < h; py++)
        {
            for (var px = 0; px < w; px++)
            {
                // Samples the pixel's centre; rows run down while design units run up, hence the
                // subtraction.
                var p = new Vector2(origin.X + ((px + 0.5f) / PixelsPerUnit), origin.Y - ((py + 0.5f) / PixelsPerUnit));
                var d = float.MaxValue;
                foreach (var path in outline.Paths)
                {
                    // A lone point has no segment for the loop below, so it is measured directly
                    // and becomes a round dot.
                    if (path.Length == 1)
                    {
                        d = MathF.Min(d, Vector2.Distance(p, path[0]));
                    }

                    for (var i = 1; i < path.Length; i++)
                    {
                        d = MathF.Min(d, SegmentDistance(p, path[i - 1], path[i]));
                    }
                }

                // Ramps over one pixel centred on the stroke's edge: 0.5 at d = 0.525, 1 half a
                // pixel inside, 0 half a pixel outside.
                var coverage = Math.Clamp(((half - d) * PixelsPerUnit) + 0.5f, 0f, 1f);
                pixels[((((gy + py) * AtlasWidth) + gx + px) * 4) + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
    }

    /// <summary>
    /// Projects p onto the segment and clamps to its ends: for (0,0) to (10,0), p = (13,4) gives t
    /// = 1 and distance 5. A zero-length segment uses t = 0, avoiding a division by zero.
    /// </summary>
    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }
}
