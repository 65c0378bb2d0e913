namespace Longshot.Engine.Core;

/// <summary>
/// An engine service that takes part in the frame loop (input, physics, animation, audio, storage).
/// Each hook has an empty default; implement the ones the system needs. Main thread only.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>Start of the frame, before physics: sample devices.</summary>
    void BeginFrame()
    {
    }

    /// <summary>One physics step of <paramref name="step"/> game seconds, after the behaviours' physics hooks.</summary>
    void StepPhysics(float step)
    {
    }

    /// <summary>After the frame hooks and routines, before the after-all-frame hooks: animation, agents, tweens.</summary>
    void Update()
    {
    }

    /// <summary>After the after-all-frame hooks: whatever must see the final poses (listener, particles).</summary>
    void LateUpdate()
    {
    }

    /// <summary>Last in the frame, after destruction and scene switches: saving, statistics.</summary>
    void EndFrame()
    {
    }

    /// <summary>A scene is about to be torn down by a load.</summary>
    void SceneUnloading(Scenes.Scene scene)
    {
    }

    /// <summary>A scene has become the active scene and its objects have been created.</summary>
    void SceneActivated(Scenes.Scene scene)
    {
    }

    /// <summary>The game is closing.</summary>
    void Shutdown()
    {
    }
}
