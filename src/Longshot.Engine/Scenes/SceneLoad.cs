namespace Longshot.Engine.Scenes;

/// <summary>
/// A scene being loaded in the background. <see cref="Progress"/> rises to 0.9 while the scene builds and
/// stays there while activation is held back; it reaches 1, and <see cref="IsDone"/> turns true, only once
/// the new scene has activated.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(ISceneDefinition definition, int buildIndex)
    {
        Definition = definition;
        BuildIndex = buildIndex;
    }

    /// <summary>Share of the load done: 0 to 0.9 while building, 1 when activated.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Whether the built scene may replace the active one; true unless the caller holds it back.</summary>
    public bool AllowActivation { get; set; } = true;

    public int BuildIndex { get; }

    internal ISceneDefinition Definition { get; }

    internal Scene? Scene { get; set; }

    internal IEnumerator<float>? Builder { get; set; }

    internal bool IsBuilt { get; set; }

    internal bool Immediate { get; set; }
}
