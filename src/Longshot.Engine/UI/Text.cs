using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>One character placed by the layout: the pen on the baseline, in the rectangle's space.</summary>
public readonly record struct PlacedGlyph(char Character, Vector2 Pen);

/// <summary>
/// A label in the game's typeface: wrapped at spaces to the rectangle's width when <see cref="Wrap"/> is set,
/// broken at '\n', aligned inside the rectangle. Laid out again only when the content, size or rectangle change.
/// A counter that changes often sets its digits with <see cref="SetNumber"/>, which makes no string.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<PlacedGlyph> glyphs = [];

    private readonly List<(int Start, int End, float Width)> lines = [];

    private LayoutKey laidOut;

    // The characters shown; the string form is made again only when asked for after a change by span.
    private char[] characters = [];
    private int length;
    private string? content = string.Empty;
    private int changes;

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => content ??= new string(characters, 0, length);
        set
        {
            value ??= string.Empty;
            if (!ReferenceEquals(content, value))
            {
                SetCharacters(value);
                content = value;
            }
        }
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> Characters => characters.AsSpan(0, length);

    public int Length => length;

    /// <summary>The em size in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Font Font { get; set; } = Font.Default;

    /// <summary>A drop shadow drawn below and right of the text; transparent (the default) for none.</summary>
    public Vector4 ShadowColor { get; set; }

    /// <summary>Design units to canvas units.</summary>
    public float Scale => FontSize / Font.EmUnits;

    /// <summary>The laid-out characters (spaces left out), valid after <see cref="UpdateLayout"/>.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    /// <summary>The width of the widest line as last laid out, in canvas units.</summary>
    public float TextWidth { get; private set; }

    /// <summary>Shows <paramref name="chars"/>; nothing changes (and nothing is laid out again) when they are the ones shown.</summary>
    public void SetCharacters(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Characters))
        {
            return;
        }

        if (chars.Length > characters.Length)
        {
            characters = new char[Math.Max(chars.Length, 16)];
        }

        chars.CopyTo(characters);
        length = chars.Length;
        content = null;
        changes++;
    }

    /// <summary>Shows <paramref name="prefix"/> then <paramref name="value"/> in digits, allocating nothing.</summary>
    public void SetNumber(int value, ReadOnlySpan<char> prefix = default)
    {
        Span<char> buffer = stackalloc char[prefix.Length + 11];
        prefix.CopyTo(buffer);
        value.TryFormat(buffer[prefix.Length..], out var written, default, CultureInfo.InvariantCulture);
        SetCharacters(buffer[..(prefix.Length + written)]);
    }

    /// <summary>Shows <paramref name="part"/>, a slash and <paramref name="whole"/> in digits ("3/7"), allocating nothing.</summary>
    public void SetFraction(int part, int whole)
    {
        Span<char> buffer = stackalloc char[23];
        part.TryFormat(buffer, out var written, default, CultureInfo.InvariantCulture);
        buffer[written++] = '/';
        whole.TryFormat(buffer[written..], out var more, default, CultureInfo.InvariantCulture);
        SetCharacters(buffer[..(written + more)]);
    }

    /// <summary>The width of <paramref name="text"/> on one line at this size, in canvas units.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += Font.GetAdvance(c);
        }

        return width * Scale;
    }

    /// <summary>Places the characters in the current rectangle unless nothing has changed since the last time.</summary>
    public void UpdateLayout()
    {
        var rect = RectTransform.Rect;
        var key = new LayoutKey(changes, FontSize, Alignment, Wrap, LineSpacing, rect);
        if (key == laidOut)
        {
            return;
        }

        laidOut = key;
        BreakLines(rect.Width);
        PlaceLines(rect);
    }

    private void BreakLines(float maxWidth)
    {
        lines.Clear();
        var text = Characters;
        var scale = Scale;
        int start = 0, lastSpace = -1;
        var width = 0f;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                lines.Add((start, i, Measure(text.Slice(start, i - start).TrimEnd(' '))));
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }

            var c = text[i];
            width += Font.GetAdvance(c) * scale;
            if (c == ' ')
            {
                lastSpace = i;
            }
            else if (Wrap && width > maxWidth && lastSpace > start)
            {
                lines.Add((start, lastSpace, Measure(text.Slice(start, lastSpace - start).TrimEnd(' '))));
                start = lastSpace + 1;
                lastSpace = -1;
                width = Measure(text.Slice(start, i + 1 - start));
            }
        }
    }

    private void PlaceLines(UiRect rect)
    {
        glyphs.Clear();
        var text = Characters;
        var scale = Scale;
        var lineHeight = Font.LineHeight * scale * LineSpacing;
        var capHeight = Font.CapHeight * scale;
        var block = capHeight + ((lines.Count - 1) * lineHeight);
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var firstBaseline = row switch
        {
            0 => rect.Y + rect.Height - capHeight - (0.2f * FontSize),
            1 => rect.Center.Y + (block / 2f) - capHeight,
            _ => rect.Y - (Font.Descender * scale) + ((lines.Count - 1) * lineHeight),
        };

        TextWidth = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end, width) = lines[l];
            TextWidth = MathF.Max(TextWidth, width);
            var x = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - (width / 2f),
                _ => rect.X + rect.Width - width,
            };
            var y = firstBaseline - (l * lineHeight);
            for (var i = start; i < end; i++)
            {
                var c = text[i];
                if (c != ' ')
                {
                    glyphs.Add(new PlacedGlyph(c, new Vector2(x, y)));
                }

                x += Font.GetAdvance(c) * scale;
            }
        }
    }

    private readonly record struct LayoutKey(int Changes, float FontSize, TextAlignment Alignment, bool Wrap, float LineSpacing, UiRect Rect);
}
