using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// Points 2D drawing at the framebuffer's pixels, top left (0, 0). Raylib draws a high-DPI window in logical units
/// instead, and not the same way everywhere: a scale in the model-view matrix on Windows and X11 (which it keeps
/// after the window is resized, though no longer right) and a projection in points on macOS, put back after every
/// 3D view and texture pass. The interface's layout and clipping, the mouse and the 3D view all count in pixels.
/// </summary>
internal static class PixelSpace
{
    /// <summary>Draws what is batched under the old matrices, then sets the new; main thread, between begin and end of drawing.</summary>
    public static void Apply(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
