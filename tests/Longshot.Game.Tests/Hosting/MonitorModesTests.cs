using Longshot.Desktop;

namespace Longshot.Game.Tests.Hosting;

public sealed class MonitorModesTests
{
    public static TheoryData<int, int, (int, int)[], (int, int)[]> Cases => new()
    {
        // A laptop panel: the common sizes that fit, and its own.
        { 1440, 900, [], [(1024, 576), (1280, 720), (1366, 768), (1440, 900)] },
        // X lists sizes of a bigger monitor too: only those that fit this one stay.
        { 1920, 1080, [(3840, 2160), (1920, 1080), (1280, 720), (1280, 720)], [(1920, 1080), (1280, 720)] },
        // A monitor smaller than every common size still offers its own.
        { 800, 600, [], [(800, 600)] },
        // Unknown monitor size: what is listed, as it is.
        { 0, 0, [(1280, 720)], [(1280, 720)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sizes_never_exceed_the_monitor_and_include_its_own(int width, int height, (int, int)[] listed, (int, int)[] expected) =>
        Assert.Equal(expected, MonitorModes.For(width, height, listed));
}
