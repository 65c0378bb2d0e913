/*
 * Checks at several screen sizes and shapes that the statistics overlay starts at or below the
 * lowest edge of three HUD readouts, using the mission's real canvas.
 */
using System.Numerics;
using Longshot.Desktop;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Desktop;

public sealed class StatsOverlayPlacementTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void The_statistics_overlay_starts_below_the_cash_the_countdown_and_the_kill_count(int width, int height)
    {
        using var game = new MissionFixture();
        // Layout must run for this size before any rectangle is read, or the corners would not
        // belong to the tested screen.
        game.Runtime.Services.Get<EventSystem>().LayoutAll(new Vector2(width, height));

        var top = StatsOverlayPass.Top(width, height);

        foreach (var readout in new[] { "Cash", "Countdown", "Kills" })
        {
            var bottom = ScreenBottom(game, "Mission Canvas/HUD/" + readout);
            Assert.True(top >= bottom, $"at {width}x{height} the overlay starts at {top} px, above the {readout} readout's bottom at {bottom} px");
        }
    }

    private static float ScreenBottom(MissionFixture game, string path)
    {
        var rect = game.Runtime.Scenes.Find(path)!.GetComponent<RectTransform>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetLocalCorners(corners);
        // Screen Y grows downwards, so the bottom edge is the largest Y among the four transformed
        // corners, whatever scale or anchoring the canvas applies.
        var bottom = float.MinValue;
        foreach (var corner in corners)
        {
            bottom = MathF.Max(bottom, Vector2.Transform(corner, rect.LocalToScreen).Y);
        }

        return bottom;
    }
}
