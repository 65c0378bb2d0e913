using Longshot.Engine.Core;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Scenes;

/// <summary>
/// The proving ground's pause: the pause key (or Escape) stops time and shows its panel, which frees the mouse;
/// the key again resumes play. Main thread only.
/// </summary>
public sealed class ProvingGroundPause : Behaviour
{
    /// <summary>The panel shown while paused.</summary>
    public SceneObject panel = null!;

    [NotCopied]
    private InputControl input = null!;

    private bool paused;

    protected override void OnStart()
    {
        input = Player.Character.CameraControl.Main(RequireRuntime()).playerObj.GetComponent<InputControl>()!;
        panel.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!input.pausePress)
        {
            return;
        }

        paused = !paused;
        Clock.TimeScale = paused ? 0f : 1f;
        panel.SetActive(paused);
    }
}
