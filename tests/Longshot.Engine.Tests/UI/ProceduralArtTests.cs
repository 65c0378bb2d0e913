/*
 * Reads the raw pixels of the procedural sprites and of the default font's atlas, so that a shape
 * or character that draws as nothing, or a sprite that fills its whole rectangle, fails by name.
 */
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class ProceduralArtTests
{
    [Fact]
    public void Every_sprite_has_a_visible_shape_on_a_clear_ground()
    {
        foreach (var sprite in ProceduralSprites.All)
        {
            int opaque = 0, clear = 0;
            // A pixel takes four bytes with alpha last, so starting at 3 and stepping by 4 visits
            // the alpha values alone.
            for (var i = 3; i < sprite.Pixels.Length; i += 4)
            {
                opaque += sprite.Pixels[i] >= 100 ? 1 : 0;
                clear += sprite.Pixels[i] == 0 ? 1 : 0;
            }

            var pixels = sprite.Width * sprite.Height;
            // More than a twentieth must be solid: a 64 by 64 sprite has 4096 pixels and needs at
            // least 205.
            Assert.True(opaque > pixels / 20 && clear > 0, $"'{sprite.Name}' has {opaque} solid and {clear} clear pixels of {pixels}");
        }
    }

    [Fact]
    public void Every_printable_character_has_its_own_inked_glyph()
    {
        var font = Font.Default;
        var atlas = font.Atlas;
        for (var c = '!'; c <= '~'; c++)
        {
            Assert.True(StrokeGlyphs.All.ContainsKey(c), $"no outline for '{c}'");
            Assert.True(font.TryGetGlyph(c, out var glyph), $"no glyph for '{c}'");
            var ink = 0;
            // Glyph UVs are fractions of the atlas, so multiplying by its size gives pixel bounds,
            // with the far edge excluded.
            for (var y = (int)(glyph.UvMin.Y * atlas.Height); y < (int)(glyph.UvMax.Y * atlas.Height); y++)
            {
                for (var x = (int)(glyph.UvMin.X * atlas.Width); x < (int)(glyph.UvMax.X * atlas.Width); x++)
                {
                    ink += atlas.Pixels[(((y * atlas.Width) + x) * 4) + 3] > 128 ? 1 : 0;
                }
            }

            Assert.True(ink > 20, $"'{c}' has only {ink} inked pixels");
            Assert.True(glyph.Advance > 0f);
        }

        // A space has no glyph to draw. Equal advances for 0 and 1 keep text from shifting when
        // one replaces the other.
        Assert.False(font.TryGetGlyph(' ', out _));
        Assert.Equal(font.GetAdvance('0'), font.GetAdvance('1'));
    }
}
