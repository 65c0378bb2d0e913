using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// Paints sprites from signed distance shapes on a 100 by 100 design box (y down), antialiased by the exact
/// distance at each pixel. Used once at start-up to make the game's icons; allocation is no concern here.
/// </summary>
public sealed class SpritePainter
{
    private readonly int width;
    private readonly int height;
    private readonly float pixelsPerUnit;

    // Premultiplied while painting so that layers composite correctly.
    private readonly Vector4[] pixels;

    public SpritePainter(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixelsPerUnit = width / 100f;
        pixels = new Vector4[width * height];
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float thickness) => Font.SegmentDistance(p, a, b) - (thickness / 2f);

    public static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>An arc of a circle drawn with a pen of <paramref name="thickness"/>, between two angles in degrees (y down, clockwise).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float fromDegrees, float toDegrees, float thickness)
    {
        var offset = p - centre;
        var angle = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
        if (InRange(angle, fromDegrees, toDegrees))
        {
            return MathF.Abs(offset.Length() - radius) - (thickness / 2f);
        }

        var a = centre + (radius * Direction(fromDegrees));
        var b = centre + (radius * Direction(toDegrees));
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - (thickness / 2f);
    }

    /// <summary>Signed distance to a closed polygon, negative inside.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            d = MathF.Min(d, Font.SegmentDistance(p, points[j], points[i]));
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside ? -d : d;
    }

    /// <summary>The points of a star with <paramref name="tips"/> tips, the first straight up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int tips)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (-90f + (i * 180f / tips)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + (r * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }

        return points;
    }

    /// <summary>Paints <paramref name="color"/> (straight RGBA) wherever <paramref name="shape"/> is inside; <paramref name="soften"/> widens the edge, in design units.</summary>
    public void Fill(Func<Vector2, float> shape, Vector4 color, float soften = 0f)
    {
        var premultiplied = new Vector4(color.X * color.W, color.Y * color.W, color.Z * color.W, color.W);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var coverage = Coverage(shape, x, y, soften);
                if (coverage > 0f)
                {
                    ref var pixel = ref pixels[(y * width) + x];
                    pixel = (premultiplied * coverage) + (pixel * (1f - (coverage * color.W)));
                }
            }
        }
    }

    /// <summary>Clears what is painted wherever <paramref name="shape"/> is inside.</summary>
    public void Erase(Func<Vector2, float> shape)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var coverage = Coverage(shape, x, y, 0f);
                if (coverage > 0f)
                {
                    pixels[(y * width) + x] *= 1f - coverage;
                }
            }
        }
    }

    public Sprite ToSprite(string name, Vector4 border = default, bool mipmapped = true)
    {
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var alpha = MathF.Min(p.W, 1f);
            var straight = alpha > 0f ? new Vector3(p.X, p.Y, p.Z) / alpha : Vector3.One;
            bytes[(i * 4) + 0] = ToByte(straight.X);
            bytes[(i * 4) + 1] = ToByte(straight.Y);
            bytes[(i * 4) + 2] = ToByte(straight.Z);
            bytes[(i * 4) + 3] = ToByte(alpha);
        }

        return new Sprite(name, width, height, bytes, border) { Mipmapped = mipmapped };
    }

    private float Coverage(Func<Vector2, float> shape, int x, int y, float soften)
    {
        var p = new Vector2((x + 0.5f) / pixelsPerUnit, (y + 0.5f) / (height / 100f));
        var d = shape(p) * pixelsPerUnit;
        var edge = 1f + (soften * pixelsPerUnit);
        return Math.Clamp(0.5f - (d / edge), 0f, 1f);
    }

    private static bool InRange(float angle, float from, float to)
    {
        var span = ((to - from) % 360f + 360f) % 360f;
        var at = ((angle - from) % 360f + 360f) % 360f;
        return at <= span;
    }

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
