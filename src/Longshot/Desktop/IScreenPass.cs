namespace Longshot.Desktop;

/// <summary>
/// One layer of what the window shows each frame, drawn in order between the frame's begin and end
/// (the 3D world first, then effects, then the user interface and overlays).
/// </summary>
internal interface IScreenPass : IDisposable
{
    /// <summary>Draws into a framebuffer <paramref name="width"/> by <paramref name="height"/> pixels, which 2D drawing counts in.</summary>
    void Draw(int width, int height);
}
