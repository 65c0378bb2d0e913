using Longshot.Engine.Scenes;

namespace Longshot.Game.Scenes;

/// <summary>A small scene that shows what the engine draws, until the menu takes over at start.</summary>
public sealed class DemoScene : ISceneDefinition
{
    public string Name => "Demo";

    public IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("Ground");
        yield return 1f;
    }
}
