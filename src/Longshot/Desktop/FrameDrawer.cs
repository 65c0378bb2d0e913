using Longshot.Engine.Core;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>Draws one frame of the runtime's active scene into the window.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly Runtime runtime;

    public FrameDrawer(Runtime runtime) => this.runtime = runtime;

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(120, 160, 200, 255));
        Raylib.DrawText(runtime.Scenes.ActiveScene.Name, 20, 20, 24, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
    }
}
