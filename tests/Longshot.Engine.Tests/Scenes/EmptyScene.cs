using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Scenes;

/// <summary>A scene with nothing in it, for tests that only need a load to happen.</summary>
internal sealed class EmptyScene : ISceneDefinition
{
    public string Name => "Empty";

    public IEnumerable<float> Build(Scene scene)
    {
        yield break;
    }
}
