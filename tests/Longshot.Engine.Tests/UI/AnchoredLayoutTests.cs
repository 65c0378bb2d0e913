/*
 * Checks where UI rectangles, slider fills and text glyphs end up after a layout pass. Each test
 * builds a small tree with UiFactory, runs Canvas.Layout for a window size and compares the result
 * with numbers worked out by hand. Canvas units have y up, while window pixels start at the top
 * left with y down; ScreenBounds makes that change through LocalToScreen. A 1920 by 1080 window
 * gives scale 1, so there units and pixels are equal.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class AnchoredLayoutTests
{
    public static TheoryData<float, float> Windows => new() { { 1280f, 720f }, { 1920f, 1080f }, { 1024f, 768f }, { 2560f, 1080f } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Rectangles_follow_their_anchors_at_any_window_size(float width, float height)
    {
        using var ui = new UiFixture(width, height);
        var corner = UiFactory.CreateRect(ui.Root, "Corner", Vector2.Zero);
        // Pinned to the top right corner with a gap of 40, so its left edge lies 40 + 200 = 240
        // units from the right.
        corner.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(200f, 80f), new Vector2(-40f, -40f));
        var panel = UiFactory.CreateRect(ui.Root, "Panel", Vector2.Zero);
        panel.Stretch(Vector2.Zero, Vector2.One, new Vector4(100f, 50f, 100f, 50f));
        var inner = UiFactory.CreateRect(panel.SceneObject, "Inner", Vector2.Zero);
        inner.Place(Vector2.Zero, Vector2.Zero, new Vector2(30f, 30f), new Vector2(10f, 20f));

        ui.Canvas.Layout(new Vector2(width, height));

        // The scale is the geometric mean of the width and height ratios to 1920 by 1080. For 1280
        // by 720 both are 2/3, so s is 0.667; for 2560 by 1080 they are 1.333 and 1, so s is
        // 1.155.
        var s = MathF.Pow(2f, (0.5f * MathF.Log2(width / 1920f)) + (0.5f * MathF.Log2(height / 1080f)));
        AssertScreenRect(corner, width - (240f * s), 40f * s, 200f * s, 80f * s);
        AssertScreenRect(panel, 100f * s, 50f * s, width - (200f * s), height - (100f * s));
        // Measured from the panel's lower left: 100 + 10 across; upward the panel's margin of 50,
        // then the offset 20 plus the height 30.
        AssertScreenRect(inner, 110f * s, height - (50f * s) - (50f * s), 30f * s, 30f * s);
    }

    [Fact]
    public void Rotation_and_scale_come_from_the_node_and_turn_about_the_pivot()
    {
        using var ui = new UiFixture();
        var bar = UiFactory.CreateRect(ui.Root, "Bar", new Vector2(200f, 100f));
        bar.Rotation = 90f;
        var child = UiFactory.CreateRect(bar.SceneObject, "Tip", new Vector2(10f, 10f));
        child.AnchoredPosition = new Vector2(100f, 0f);
        ui.Canvas.Layout(new Vector2(1920f, 1080f));

        // A quarter turn swaps the sides: 200 by 100 becomes 100 by 200 about the same centre,
        // (960, 540).
        AssertScreenRect(bar, 960f - 50f, 540f - 100f, 100f, 200f);

        // Canvas is y up: the tip to the bar's right turns counter-clockwise to above the centre (smaller window y).
        var tip = Vector2.Transform(child.Rect.Center, child.LocalToScreen);
        Assert.Equal(960f, tip.X, 3);
        Assert.Equal(440f, tip.Y, 3);

        bar.Rotation = 0f;
        bar.Node.LocalScale = new Vector3(2f, 0.5f, 1f);
        ui.Canvas.Layout(new Vector2(1920f, 1080f));
        AssertScreenRect(bar, 960f - 200f, 540f - 25f, 400f, 50f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, 0.25f)]
    [InlineData(100f, 1f)]
    [InlineData(140f, 1f)]
    [InlineData(-5f, 0f)]
    public void A_slider_stretches_its_fill_to_the_value_and_keeps_the_value_in_range(float value, float fraction)
    {
        using var ui = new UiFixture();
        var slider = UiFactory.CreateSlider(ui.Root, "Bar", 0f, 100f, Vector4.One, Vector4.One, new Vector2(400f, 20f));
        slider.Value = value;
        ui.Canvas.Layout(new Vector2(1920f, 1080f));

        Assert.Equal(Math.Clamp(value, 0f, 100f), slider.Value);
        // The fill is a fraction of the 400 unit bar: 25 of 100 gives 100. Its left edge stays 200
        // left of the centre, so it grows to the right.
        Assert.Equal(400f * fraction, slider.FillRect!.Rect.Width, 3);
        Assert.Equal(-200f, ScreenBounds(slider.FillRect).Min.X - 960f, 3);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_aligns_each_line()
    {
        using var ui = new UiFixture();
        var text = UiFactory.CreateText(ui.Root, "Label", "alpha beta alpha beta", 40f, new Vector2(10f, 200f));
        // Leaves one unit of slack, so that "alpha beta" fits on a line but a third word does not.
        var width = text.Measure("alpha beta") + 1f;
        text.RectTransform.SizeDelta = new Vector2(width, 200f);
        text.Alignment = TextAlignment.UpperRight;
        ui.Canvas.Layout(new Vector2(1920f, 1080f));
        text.UpdateLayout();

        var baselines = new SortedSet<float>();
        foreach (var glyph in text.Glyphs)
        {
            baselines.Add(glyph.Pen.Y);
        }

        Assert.Equal(2, baselines.Count);
        // Spaces produce no glyphs, so index 8 is the last letter of the first "beta"; its right
        // edge must touch the rectangle's edge, which shows that the space at the break does not
        // push the line left.
        Assert.Equal("alphabetaalphabeta".Length, text.Glyphs.Count);
        var lastOfFirstLine = text.Glyphs[8];
        Assert.Equal('a', lastOfFirstLine.Character);
        Assert.Equal(text.RectTransform.Rect.X + width, lastOfFirstLine.Pen.X + (text.Font.GetAdvance('a') * text.Scale), 3);

        text.Wrap = false;
        text.UpdateLayout();
        Assert.Single(new HashSet<float>(Baselines(text)));
    }

    private static IEnumerable<float> Baselines(Text text)
    {
        foreach (var glyph in text.Glyphs)
        {
            yield return glyph.Pen.Y;
        }
    }

    private static UiRect ScreenBounds(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetLocalCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // All four corners are needed, since after a turn a different one may be outermost; the
        // result is the upright box around them.
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, rect.LocalToScreen);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Checks the window-space bounds: left, top (window y down), width and height in pixels.</summary>
    private static void AssertScreenRect(RectTransform rect, float left, float top, float width, float height)
    {
        var bounds = ScreenBounds(rect);
        var actual = $"{bounds.X:0.##},{bounds.Y:0.##} {bounds.Width:0.##}x{bounds.Height:0.##}";
        var expected = $"{left:0.##},{top:0.##} {width:0.##}x{height:0.##}";
        Assert.True(
            MathF.Abs(bounds.X - left) < 0.01f && MathF.Abs(bounds.Y - top) < 0.01f && MathF.Abs(bounds.Width - width) < 0.01f && MathF.Abs(bounds.Height - height) < 0.01f,
            $"'{rect.Name}' is at {actual}, expected {expected}");
    }
}
