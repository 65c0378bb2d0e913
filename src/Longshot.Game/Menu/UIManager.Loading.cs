using Longshot.Engine.Core;

namespace Longshot.Game.Menu;

/// <summary>The load of the mission scene behind the loading bar.</summary>
public sealed partial class UIManager
{
    /// <summary>A held-back load is allowed to activate once it is this far along.</summary>
    private const float ActivateAtProgress = 0.8f;

    private void StartLoading(int sceneIndex) => StartRoutine(nameof(loadingAsync), loadingAsync(sceneIndex));

    private IEnumerator<Wait> loadingAsync(int levelnumer)
    {
        var load = RequireRuntime().Scenes.LoadAsync(levelnumer);
        load.AllowActivation = false;
        while (!load.IsDone)
        {
            loadingBar.Value = load.Progress;
            if (load.Progress >= ActivateAtProgress)
            {
                load.AllowActivation = true;
            }

            yield return Wait.NextFrame;
        }
    }
}
