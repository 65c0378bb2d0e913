using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>
/// The desktop host lays the interface out in the framebuffer's pixels: a window of 1280x720 logical units on a
/// display of scale 2 is a canvas of 2560x1440 pixels, and must look and click as the same window at scale 1.
/// </summary>
public class HighDpiLayoutTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1366f, 768f)]
    [InlineData(1000f, 800f)]
    public void Twice_the_pixels_is_the_same_layout_twice_as_large_and_clicks_land_the_same(float width, float height)
    {
        using var one = new UiFixture(width, height);
        using var two = new UiFixture(width * 2f, height * 2f);
        var oneClicks = new List<string>();
        var twoClicks = new List<string>();
        var oneCorner = CornerButton(one, oneClicks);
        var twoCorner = CornerButton(two, twoClicks);

        Assert.True(Vector2.Distance(one.Canvas.Size, two.Canvas.Size) < 0.01f, $"the canvas is {two.Canvas.Size} units at scale 2, {one.Canvas.Size} at scale 1");
        Assert.Equal(one.Canvas.ScaleFactor * 2f, two.Canvas.ScaleFactor, 4);
        Assert.True(Vector2.Distance(oneCorner * 2f, twoCorner) < 0.01f, $"the corner is at {twoCorner} at scale 2, {oneCorner} at scale 1");

        // Just inside the button's far corner at scale 1, and its double at scale 2.
        var inside = oneCorner - new Vector2(2f, -2f);
        one.Click(inside);
        two.Click(inside * 2f);

        Assert.Equal(["Corner"], oneClicks);
        Assert.Equal(["Corner"], twoClicks);
    }

    /// <summary>A button near the canvas's top right corner; returns its own top-right corner in window pixels.</summary>
    private static Vector2 CornerButton(UiFixture ui, List<string> clicks)
    {
        var button = ui.AddButton("Corner", Vector2.Zero, new Vector2(160f, 60f), clicks);
        button.RectTransform.Place(Vector2.One, Vector2.One, new Vector2(160f, 60f), new Vector2(-40f, -30f));
        ui.Frame();
        var rect = button.RectTransform;
        var topRight = Vector2.Transform(new Vector2(rect.Rect.Max.X, rect.Rect.Max.Y), rect.LocalToScreen);
        return topRight;
    }
}
