using System.Numerics;
using Longshot.Desktop;

namespace Longshot.Game.Tests.Hosting;

public sealed class DisplayScaleTests
{
    public static TheoryData<string, float, bool, (int, int), Vector2> Platforms => new()
    {
        // Windows and X11 count the window and the mouse in pixels: a logical size is scaled, the mouse is not.
        { "X11 at 1", 1f, false, (1280, 720), new Vector2(300f, 200f) },
        { "Windows at 200 %", 2f, false, (2560, 1440), new Vector2(300f, 200f) },
        { "Windows at 150 %", 1.5f, false, (1920, 1080), new Vector2(300f, 200f) },
        // macOS counts both in points: the window's size is the logical one, the mouse is scaled into pixels.
        { "macOS Retina", 2f, true, (1280, 720), new Vector2(600f, 400f) },
        { "macOS without Retina", 1f, true, (1280, 720), new Vector2(300f, 200f) },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void A_logical_window_and_a_mouse_position_map_as_the_platform_counts(string platform, float content, bool points, (int, int) coordinates, Vector2 pixels)
    {
        var scale = new DisplayScale(content, points);
        var mouse = new Vector2(300f, 200f);

        Assert.True(coordinates == scale.SizeInCoordinates(1280, 720), $"{platform}: a 1280x720 window is {scale.SizeInCoordinates(1280, 720)}, not {coordinates}");
        Assert.Equal((1280, 720), scale.SizeInLogical(coordinates.Item1, coordinates.Item2));
        Assert.Equal(pixels, scale.PointInPixels(mouse));
        Assert.Equal(mouse, scale.PointInCoordinates(pixels));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_scale_the_platform_cannot_tell_counts_as_one(float content)
    {
        var scale = new DisplayScale(content, coordinatesArePoints: false);

        Assert.Equal(1f, scale.Content);
        Assert.Equal((1280, 720), scale.SizeInCoordinates(1280, 720));
    }
}
