/*
 * Turns one interface image into textured quads. DrawImage picks the tint, the texture and the
 * rectangle, then hands over to a plain quad, a nine-slice grid or a partial fill. Geometry is
 * worked out in the image's local space, where y grows upwards, and each corner passes through the
 * local-to-screen matrix only as it is emitted. Quad and Vertex add to Rlgl's current batch, so
 * they depend on the texture bound beforehand and on the shader and culling state that Draw sets
 * around them.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Raylib_cs;
using Image = Longshot.Engine.UI.Image;

namespace Longshot.Desktop;

/// <summary>The geometry of images: stretched, nine-sliced, or filled from an edge or around the centre.</summary>
internal sealed partial class UiPass
{
    private void DrawImage(Image image)
    {
        var color = ToColor(image.DrawColor);
        // ToColor rounds, so an alpha below about 0.002 also ends here as 0 and costs no vertices.
        if (color.A == 0)
        {
            return;
        }

        var sprite = image.DrawnSprite;
        // The default texture is plain white, so an image without a sprite comes out in its tint
        // alone.
        Rlgl.SetTexture(sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id);
        var rect = image.RectTransform;
        var r = rect.Rect;
        var m = rect.LocalToScreen;
        if (image.PreserveAspect && sprite is not null)
        {
            r = Fit(r, sprite.Aspect);
        }

        switch (image.Type)
        {
            // Without a sprite or a border there is nothing to keep unstretched, and the image
            // falls through to the single quad.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(r, m, sprite, image.BorderScale, color);
                break;
            case ImageType.Filled:
                DrawFilled(image, r, m, color);
                break;
            default:
                Quad(m, r.Min, r.Max, 0f, 1f, 0f, 1f, color);
                break;
        }
    }

    /// <summary>
    /// Centres the largest rectangle of the given width-to-height ratio inside r. For 200 by 100
    /// and an aspect of 1, the ratio 2 is too wide, so the width becomes 100 and x moves in by 50.
    /// </summary>
    private static UiRect Fit(UiRect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + ((r.Width - w) / 2f), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + ((r.Height - h) / 2f), r.Width, h);
    }

    /// <summary>
    /// Cuts the rectangle and the texture at four positions each way, giving nine cells: corners
    /// keep the border's size, edges stretch one way and the middle both ways. The border holds
    /// left, bottom, right and top in X, Y, Z and W, measured in texture pixels.
    /// </summary>
    private static void DrawSliced(UiRect r, Matrix3x2 m, Sprite sprite, float borderScale, Color color)
    {
        var border = sprite.Border * borderScale;
        // Opposite borders too large for the rectangle shrink in proportion until they meet: 30
        // and 30 in a width of 40 give a factor of 40/60, so each takes 20 and the middle column
        // vanishes.
        var fitX = border.X + border.Z > r.Width ? r.Width / (border.X + border.Z) : 1f;
        var fitY = border.Y + border.W > r.Height ? r.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [r.X, r.X + (border.X * fitX), r.X + r.Width - (border.Z * fitX), r.X + r.Width];
        Span<float> ys = [r.Y, r.Y + (border.Y * fitY), r.Y + r.Height - (border.W * fitY), r.Y + r.Height];
        // Texture cuts use the unscaled border, because the border scale and the fit change only
        // the size on screen.
        Span<float> us = [0f, sprite.Border.X / sprite.Width, 1f - (sprite.Border.Z / sprite.Width), 1f];

        // Texture rows run from the top, so v is 1 at the bottom of the rectangle.
        Span<float> vs = [1f, 1f - (sprite.Border.Y / sprite.Height), sprite.Border.W / sprite.Height, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Leaves out cells without area, as when a border side is zero or opposite borders
                // have met.
                if (xs[column + 1] > xs[column] && ys[row + 1] > ys[row])
                {
                    Quad(m, new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]), us[column], us[column + 1], vs[row + 1], vs[row], color);
                }
            }
        }
    }

    private static void DrawFilled(Image image, UiRect r, Matrix3x2 m, Color color)
    {
        var fill = image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // The texture is cut along with the rectangle, not squeezed into it: a fill of
                // 0.25 shows the left quarter of both.
                Quad(m, r.Min, new Vector2(r.X + (r.Width * fill), r.Y + r.Height), 0f, fill, 0f, 1f, color);
                break;
            case FillMethod.Vertical:
                // Fills from the bottom, where v is 1, so a fill of 0.25 shows v from 0.75 to 1.
                Quad(m, r.Min, new Vector2(r.X + r.Width, r.Y + (r.Height * fill)), 0f, 1f, 1f - fill, 1f, color);
                break;
            default:
                DrawRadial(r, m, fill, image.FillClockwise, color);
                break;
        }
    }

    /// <summary>A fan from the centre to the rectangle's edge, starting straight up; corners are kept exact.</summary>
    private static void DrawRadial(UiRect r, Matrix3x2 m, float fill, bool clockwise, Color color)
    {
        var sweep = fill * 360f;
        var half = r.Size / 2f;
        // Room for the start, up to four corners and the end of the sweep.
        Span<float> stops = stackalloc float[6];
        var count = 0;
        stops[count++] = 0f;
        Span<Vector2> corners = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        foreach (var corner in corners)
        {
            var angle = MathF.Atan2(corner.Y, corner.X) * 180f / MathF.PI;
            // Turns the corner's angle, counted anticlockwise from the x axis, into degrees
            // travelled from straight up, which the next step wraps into 0 to 360. A square's top
            // right corner, at 45, becomes 45 clockwise, or -45 and then 315 anticlockwise.
            var along = clockwise ? 90f - angle : angle - 90f;
            along = ((along % 360f) + 360f) % 360f;
            if (along < sweep)
            {
                var at = count++;
                // Insertion sort that leaves the start at index 0 alone. It is needed because the
                // corners do not arrive in order of travel: for a square filled clockwise they
                // come as 45, 315, 225, 135.
                while (at > 1 && stops[at - 1] > along)
                {
                    stops[at] = stops[at - 1];
                    at--;
                }

                stops[at] = along;
            }
        }

        stops[count++] = sweep;
        var centre = r.Center;
        var previous = EdgePoint(centre, half, clockwise, stops[0]);
        for (var i = 1; i < count; i++)
        {
            var next = EdgePoint(centre, half, clockwise, stops[i]);
            // A quad with the centre twice: Raylib keeps the texture only while the draw mode stays the same.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(m, r, centre);
            Vertex(m, r, previous);
            Vertex(m, r, next);
            Vertex(m, r, centre);
            Rlgl.End();
            previous = next;
        }
    }

    /// <summary>
    /// Follows a ray from the centre to the side it meets first, which is the smaller of the two
    /// distances. Along an axis one component is almost zero, so its distance becomes
    /// float.MaxValue and the other decides: with a half size of 50 by 20, straight up ends 20
    /// above the centre.
    /// </summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, bool clockwise, float along)
    {
        var angle = (clockwise ? 90f - along : 90f + along) * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + (direction * MathF.Min(tx, ty));
    }

    /// <summary>
    /// Derives the texture coordinates from the position within r, so a radial fill uncovers the
    /// picture without distorting it. They are set before the position because Rlgl stores the
    /// current coordinates with each vertex.
    /// </summary>
    private static void Vertex(Matrix3x2 m, UiRect r, Vector2 local)
    {
        Rlgl.TexCoord2f((local.X - r.X) / r.Width, 1f - ((local.Y - r.Y) / r.Height));
        var screen = Vector2.Transform(local, m);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    /// <summary>A quad between two local corners, with the texture's left, right, top and bottom coordinates.</summary>
    private static void Quad(Matrix3x2 m, Vector2 low, Vector2 high, float u0, float u1, float vTop, float vBottom, Color color)
    {
        var topLeft = Vector2.Transform(new Vector2(low.X, high.Y), m);
        var bottomLeft = Vector2.Transform(low, m);
        var bottomRight = Vector2.Transform(new Vector2(high.X, low.Y), m);
        var topRight = Vector2.Transform(high, m);
        // Any flush for lack of room has to happen before Begin, so that the four vertices stay
        // together in one batch.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }
}
