namespace Longshot.Engine.Ads;

/// <summary>
/// A landscape anchored adaptive banner: as wide as asked (or the whole screen) and as tall as that width
/// suits, worked out on the screen it is drawn on.
/// </summary>
public readonly record struct BannerSize
{
    /// <summary>Width that stands for the screen's full width, whatever it is when drawn.</summary>
    public const int FullWidth = -1;

    private BannerSize(int width) => Width = width;

    /// <summary>Pixels, or <see cref="FullWidth"/>.</summary>
    public int Width { get; }

    public static BannerSize LandscapeAnchoredAdaptive(int width)
    {
        if (width != FullWidth && width <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "A banner is at least 1 pixel wide, or FullWidth.");
        }

        return new BannerSize(width);
    }

    public int WidthOn(int screenWidth) => Width == FullWidth ? screenWidth : Math.Min(Width, screenWidth);

    /// <summary>A landscape banner is a thin strip: a twenty-fifth of its width, between 32 and 90 pixels.</summary>
    public int HeightOn(int screenWidth) => Math.Clamp(WidthOn(screenWidth) / 25, 32, 90);
}
