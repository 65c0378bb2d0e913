using Longshot.Engine.Core;

namespace Longshot.Engine.Scenes;

/// <summary>
/// What a scene holds: a builder that creates its objects. Building may take several frames; each
/// value the builder yields is the share of the work done so far, from 0 to 1.
/// </summary>
public interface ISceneDefinition
{
    string Name { get; }

    /// <summary>Creates the scene's objects in <paramref name="scene"/>; nothing runs until it activates.</summary>
    IEnumerable<float> Build(Scene scene);
}
