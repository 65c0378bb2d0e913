using System.Diagnostics;
using Longshot.Engine.Core;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>Draws one frame into the window as a stack of passes.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly List<IScreenPass> passes = [];
    private readonly Stopwatch watch = new();

    public T Add<T>(T pass)
        where T : IScreenPass
    {
        passes.Add(pass);
        return pass;
    }

    /// <summary>
    /// Draws the frame <paramref name="runtime"/> just ran, unless it is not ready to be seen; then the window keeps
    /// its last picture. Returns the milliseconds drawing took.
    /// </summary>
    public float Present(Runtime runtime)
    {
        if (runtime.FrameReadyToDraw)
        {
            return Draw();
        }

        // Ending a drawn frame is also what reads the window's input; a frame not drawn must still do that.
        Raylib.PollInputEvents();
        return 0f;
    }

    /// <summary>Draws every pass; returns the milliseconds they took, without the wait for the display.</summary>
    public float Draw()
    {
        watch.Restart();
        // The first pass clears what it does not cover (the world's sky covers the picture).
        Raylib.BeginDrawing();
        // The framebuffer's own size: on a high-DPI display the window's "screen" size is in logical units.
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        for (var i = 0; i < passes.Count; i++)
        {
            PixelSpace.Apply(width, height);
            passes[i].Draw(width, height);
        }

        var ms = (float)watch.Elapsed.TotalMilliseconds;
        Raylib.EndDrawing();
        return ms;
    }

    public void Dispose()
    {
        for (var i = passes.Count - 1; i >= 0; i--)
        {
            passes[i].Dispose();
        }

        passes.Clear();
    }
}
