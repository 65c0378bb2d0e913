using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>Draws one frame into the window as a stack of passes.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly List<IScreenPass> passes = [];

    public void Add(IScreenPass pass) => passes.Add(pass);

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        for (var i = 0; i < passes.Count; i++)
        {
            passes[i].Draw(width, height);
        }

        Raylib.EndDrawing();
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
