using Longshot.Desktop;

namespace Longshot.Game.Tests.Hosting;

public sealed class MonitorModesTests
{
    public static TheoryData<float, bool, int, int, (int, int)[], (int, int)[]> Cases => new()
    {
        // A laptop panel: the common sizes that fit, and its own.
        { 1f, false, 1440, 900, [], [(1024, 576), (1280, 720), (1366, 768), (1440, 900)] },
        // X lists sizes of a bigger monitor too: only those that fit this one stay.
        { 1f, false, 1920, 1080, [(3840, 2160), (1920, 1080), (1280, 720), (1280, 720)], [(1920, 1080), (1280, 720)] },
        // A monitor smaller than every common size still offers its own.
        { 1f, false, 800, 600, [], [(800, 600)] },
        // Unknown monitor size: what is listed, as it is.
        { 1f, false, 0, 0, [(1280, 720)], [(1280, 720)] },
        // X at a scale of 2 gives the monitor and its modes in pixels: offered as half as many logical units.
        { 2f, false, 2560, 1440, [(2560, 1440), (1920, 1080)], [(1280, 720), (960, 540)] },
        // Windows at 150 %: the common sizes that fit the monitor's 1707x960 units, and that size.
        { 1.5f, false, 2560, 1440, [], [(1024, 576), (1280, 720), (1366, 768), (1600, 900), (1707, 960)] },
        // macOS gives a Retina monitor in points already.
        { 2f, true, 1440, 900, [], [(1024, 576), (1280, 720), (1366, 768), (1440, 900)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sizes_are_logical_never_exceed_the_monitor_and_include_its_own(float scale, bool points, int width, int height, (int, int)[] listed, (int, int)[] expected) =>
        Assert.Equal(expected, MonitorModes.For(new DisplayScale(scale, points), width, height, listed));
}
