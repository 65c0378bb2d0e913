using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// How the window's three kinds of size relate on a display of content scale <see cref="Content"/> (2 on a
/// "200 %" or Retina display): logical units, which the settings' window sizes, the resolution list and the
/// command line are in; the window system's coordinates, which the mouse and the window's size are given in (pixels
/// on Windows and X11, points on macOS); and the framebuffer's pixels, which everything is drawn and laid out in.
/// </summary>
internal readonly record struct DisplayScale
{
    /// <param name="content">Framebuffer pixels per logical unit; anything but a positive finite number counts as 1.</param>
    /// <param name="coordinatesArePoints">The window system counts in logical units (macOS) rather than in pixels.</param>
    public DisplayScale(float content, bool coordinatesArePoints)
    {
        Content = float.IsFinite(content) && content > 0f ? content : 1f;
        CoordinatesArePoints = coordinatesArePoints;
    }

    /// <summary>Framebuffer pixels per logical unit, 1 on an ordinary display.</summary>
    public float Content { get; }

    public bool CoordinatesArePoints { get; }

    /// <summary>The window's display as of now; main thread, once the window is open.</summary>
    public static DisplayScale OfWindow => new(Raylib.GetWindowScaleDPI().X, OperatingSystem.IsMacOS());

    /// <summary>Window-system coordinates per logical unit.</summary>
    private float CoordinatesPerUnit => CoordinatesArePoints ? 1f : Content;

    /// <summary>Framebuffer pixels per window-system coordinate.</summary>
    private float PixelsPerCoordinate => CoordinatesArePoints ? Content : 1f;

    /// <summary>A logical size in the window system's coordinates, as the window's size is set.</summary>
    public (int Width, int Height) SizeInCoordinates(int width, int height) =>
        (Round(width * CoordinatesPerUnit), Round(height * CoordinatesPerUnit));

    /// <summary>A size in the window system's coordinates (a monitor's, a mode's) in logical units.</summary>
    public (int Width, int Height) SizeInLogical(int width, int height) =>
        (Round(width / CoordinatesPerUnit), Round(height / CoordinatesPerUnit));

    /// <summary>A mouse position in the window system's coordinates in framebuffer pixels, where the interface is laid out.</summary>
    public Vector2 PointInPixels(Vector2 coordinates) => coordinates * PixelsPerCoordinate;

    /// <summary>A point of the framebuffer in the window system's coordinates, where the mouse is put.</summary>
    public Vector2 PointInCoordinates(Vector2 pixels) => pixels / PixelsPerCoordinate;

    private static int Round(float value) => (int)MathF.Round(value);
}
