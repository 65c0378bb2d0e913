namespace Longshot.Game.Settings;

/// <summary>
/// The window sizes the settings offer: the monitor's own modes where the desktop host can read them, else common
/// sizes. Smallest first, each size once.
/// </summary>
public sealed class DisplayModes
{
    /// <summary>The sizes offered where the platform lists none, smallest first.</summary>
    public static readonly (int Width, int Height)[] Common =
        [(1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public DisplayModes(IEnumerable<(int Width, int Height)> modes)
    {
        var sizes = new SortedSet<(int Width, int Height)>(modes);
        Modes = sizes.Count > 0 ? [.. sizes] : Common;
    }

    /// <summary>Common sizes, for a runtime whose host cannot tell the monitor's.</summary>
    public static DisplayModes Standard { get; } = new([]);

    public IReadOnlyList<(int Width, int Height)> Modes { get; }

    /// <summary>The widest and the tallest any mode is, which no window needs to pass.</summary>
    public (int Width, int Height) Largest
    {
        get
        {
            var (width, height) = (0, 0);
            foreach (var mode in Modes)
            {
                (width, height) = (Math.Max(width, mode.Width), Math.Max(height, mode.Height));
            }

            return (width, height);
        }
    }

    /// <summary>The mode <paramref name="direction"/> steps from the given size (from the nearest mode when it is none), held at both ends.</summary>
    public (int Width, int Height) Step(int width, int height, int direction)
    {
        var nearest = 0;
        for (var i = 1; i < Modes.Count; i++)
        {
            if (Math.Abs(Area(Modes[i]) - ((long)width * height)) < Math.Abs(Area(Modes[nearest]) - ((long)width * height)))
            {
                nearest = i;
            }
        }

        var on = Modes[nearest] == (width, height);
        var next = on ? nearest + Math.Sign(direction) : nearest;
        return Modes[Math.Clamp(next, 0, Modes.Count - 1)];
    }

    private static long Area((int Width, int Height) mode) => (long)mode.Width * mode.Height;
}
