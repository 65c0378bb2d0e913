using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Raylib_cs;
using Font = Longshot.Engine.UI.Font;
using Image = Longshot.Engine.UI.Image;

namespace Longshot.Desktop;

/// <summary>
/// Draws every enabled canvas over the world, bottom canvas first and each in hierarchy order: images (simple,
/// sliced or filled), plain colours and text as textured quads through the interface shader, which clips to
/// masks. Text is drawn glyph by glyph from the font atlas, so no strings go to native code.
/// </summary>
internal sealed partial class UiPass : IScreenPass
{
    private readonly Runtime runtime;
    private readonly UiTextures textures = new();
    private readonly UiShader shader = new();

    public UiPass(Runtime runtime) => this.runtime = runtime;

    /// <summary>Uploads <paramref name="sprite"/>'s texture unless it is already up; drawing it later finds it there.</summary>
    public void Upload(Sprite sprite) => textures.Get(sprite);

    public void Draw(int width, int height)
    {
        var events = runtime.Services.Find<EventSystem>();
        if (events is null || events.Canvases.Count == 0)
        {
            return;
        }

        events.LayoutAll(new Vector2(width, height));
        shader.Begin();
        // Winding varies, since a radial fill reverses it with its direction, and culling would
        // drop one of the two. Without the depth test, later graphics simply cover earlier ones.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var canvases = events.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c].DrawList;
            for (var i = 0; i < list.Count; i++)
            {
                var graphic = list[i];
                // Comes before the graphic's vertices because the clip applies to a whole batch;
                // graphics in a row with the same mask share one.
                shader.SetClip(graphic.Clip, height);
                switch (graphic)
                {
                    case Image image:
                        DrawImage(image);
                        break;
                    case Text text:
                        DrawText(text);
                        break;
                }
            }
        }

        shader.SetClip(null, height);
        Rlgl.SetTexture(0);
        UiShader.End();
        // Waits until after End, which draws the quads still batched, so that those too are drawn
        // without culling.
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        textures.Dispose();
        shader.Dispose();
    }

    /// <summary>
    /// Expects channels from 0 to 1 and rounds to the nearest byte: 0.5 becomes 127.5, then 128
    /// once the half is added and the fraction cut.
    /// </summary>
    private static Color ToColor(Vector4 c) =>
        new((byte)((c.X * 255f) + 0.5f), (byte)((c.Y * 255f) + 0.5f), (byte)((c.Z * 255f) + 0.5f), (byte)((c.W * 255f) + 0.5f));

    private void DrawText(Text text)
    {
        if (text.Length == 0)
        {
            return;
        }

        text.UpdateLayout();
        var font = text.Font;
        Rlgl.SetTexture(textures.Get(font.Atlas).Id);
        var m = text.RectTransform.LocalToScreen;
        var scale = text.Scale;
        var glyphs = text.Glyphs;
        if (text.ShadowColor.W > 0f)
        {
            // Right and down in local space, in proportion to the font: a size of 20 gives 1 and
            // 1.4 units. The shadow goes first so that the text covers it, and its alpha is
            // multiplied by the text's so that both fade together.
            var offset = new Vector2(0.05f, -0.07f) * text.FontSize;
            DrawGlyphs(font, glyphs, m, scale, offset, ToColor(Vector4.Clamp(text.ShadowColor * new Vector4(1f, 1f, 1f, text.DrawColor.W), Vector4.Zero, Vector4.One)));
        }

        DrawGlyphs(font, glyphs, m, scale, Vector2.Zero, ToColor(text.DrawColor));
    }

    private static void DrawGlyphs(Font font, IReadOnlyList<PlacedGlyph> glyphs, Matrix3x2 m, float scale, Vector2 offset, Color color)
    {
        for (var i = 0; i < glyphs.Count; i++)
        {
            var placed = glyphs[i];
            // A character without a glyph is left out; the rest keep their places, as each carries
            // its own pen position.
            if (!font.TryGetGlyph(placed.Character, out var glyph))
            {
                continue;
            }

            var pen = placed.Pen + offset;
            Quad(m, pen + (glyph.QuadMin * scale), pen + (glyph.QuadMax * scale), glyph.UvMin.X, glyph.UvMax.X, glyph.UvMin.Y, glyph.UvMax.Y, color);
        }
    }
}
