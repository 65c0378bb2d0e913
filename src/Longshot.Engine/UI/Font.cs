using System.Globalization;
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>Where one character sits: its advance and its picture's quad (design units from the pen on the baseline) and atlas UVs.</summary>
public readonly record struct FontGlyph(float Advance, Vector2 QuadMin, Vector2 QuadMax, Vector2 UvMin, Vector2 UvMax);

/// <summary>
/// The game's typeface, built from <see cref="StrokeGlyphs"/>: metrics for laying text out and, on first use,
/// an antialiased atlas rasterised from the strokes' exact distances. Sizes are in design units, 10 to the em.
/// Main thread only, but for <see cref="Atlas"/>, which a worker may build ahead of the first text drawn.
/// </summary>
public sealed partial class Font
{
    public const float EmUnits = 10f;
    public const float CapHeight = 7f;
    public const float Descender = -2.2f;
    public const float LineHeight = 12.6f;
    public const float StrokeWidth = 1.05f;
    private const float Spacing = 0.85f;
    private const float SpaceAdvance = 3.2f;
    private const float DigitInkWidth = 4.6f;

    private static readonly Lazy<Font> DefaultFont = new(() => new Font(StrokeGlyphs.All));
    private readonly Dictionary<char, Outline> outlines = [];
    private readonly Dictionary<char, FontGlyph> glyphs = [];
    private readonly Lazy<Sprite> atlas;

    private Font(IReadOnlyDictionary<char, string> definitions)
    {
        foreach (var (c, definition) in definitions)
        {
            outlines.Add(c, Outline.Parse(definition, char.IsAsciiDigit(c)));
        }

        atlas = new Lazy<Sprite>(BuildAtlas);
    }

    public static Font Default => DefaultFont.Value;

    /// <summary>The atlas of every glyph: white, coverage in alpha. Built on first use, on any thread; a second caller waits for the first.</summary>
    public Sprite Atlas => atlas.Value;

    /// <summary>How far the pen moves after <paramref name="c"/>, in design units; unknown characters advance like '?'.</summary>
    public float GetAdvance(char c)
    {
        if (c == ' ')
        {
            return SpaceAdvance;
        }

        return outlines.TryGetValue(c, out var outline) || outlines.TryGetValue('?', out outline) ? outline.Advance : SpaceAdvance;
    }

    /// <summary>The glyph of <paramref name="c"/> in the atlas; false for a space or a character with no picture.</summary>
    public bool TryGetGlyph(char c, out FontGlyph glyph)
    {
        // The glyphs' places are known once the atlas is.
        _ = atlas.Value;
        return glyphs.TryGetValue(c, out glyph) || (c != ' ' && glyphs.TryGetValue('?', out glyph));
    }

    /// <summary>A glyph as flattened pen paths, placed so that the pen starts at x = 0.</summary>
    internal sealed class Outline
    {
        public List<Vector2[]> Paths { get; } = [];

        public float Advance { get; private set; }

        public Vector2 InkMin { get; private set; }

        public Vector2 InkMax { get; private set; }

        public static Outline Parse(string definition, bool tabular)
        {
            var outline = new Outline();
            foreach (var part in definition.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                outline.Paths.Add(part.StartsWith("a ", StringComparison.Ordinal) ? ParseArc(part[2..]) : ParsePoints(part));
            }

            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var path in outline.Paths)
            {
                foreach (var p in path)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }

            var half = StrokeWidth / 2f;
            var inkWidth = max.X - min.X + StrokeWidth;
            outline.Advance = (tabular ? DigitInkWidth + StrokeWidth : inkWidth) + Spacing;
            var shift = (tabular ? (DigitInkWidth + StrokeWidth - inkWidth) / 2f : 0f) + (Spacing / 2f) + half - min.X;
            foreach (var path in outline.Paths)
            {
                for (var i = 0; i < path.Length; i++)
                {
                    path[i].X += shift;
                }
            }

            outline.InkMin = new Vector2(min.X + shift - half, min.Y - half);
            outline.InkMax = new Vector2(max.X + shift + half, max.Y + half);
            return outline;
        }

        private static Vector2[] ParsePoints(string part)
        {
            var tokens = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var points = new Vector2[tokens.Length];
            for (var i = 0; i < tokens.Length; i++)
            {
                var xy = tokens[i].Split(',');
                points[i] = new Vector2(Number(xy[0]), Number(xy[1]));
            }

            return points;
        }

        private static Vector2[] ParseArc(string part)
        {
            var v = part.Split(',');
            var (cx, cy, rx, ry, from, to) = (Number(v[0]), Number(v[1]), Number(v[2]), Number(v[3]), Number(v[4]), Number(v[5]));
            var segments = Math.Max(8, (int)MathF.Ceiling(MathF.Abs(to - from) / 6f));
            var points = new Vector2[segments + 1];
            for (var i = 0; i <= segments; i++)
            {
                var angle = (from + ((to - from) * i / segments)) * MathF.PI / 180f;
                points[i] = new Vector2(cx + (rx * MathF.Cos(angle)), cy + (ry * MathF.Sin(angle)));
            }

            return points;
        }

        private static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
