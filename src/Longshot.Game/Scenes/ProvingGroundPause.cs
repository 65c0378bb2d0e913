using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;

namespace Longshot.Game.Scenes;

/// <summary>
/// The proving ground's pause: the pause key (or Escape) stops time and shows its panel, which frees the mouse;
/// the key again resumes play. The panel's restart button lays the proving ground out afresh, and a death brings
/// the panel up by itself <see cref="deathDelay"/> seconds later, with only the restart left. Main thread only.
/// </summary>
public sealed class ProvingGroundPause : Behaviour
{
    public const string PausedTitle = "PAUSED";
    public const string DeadTitle = "YOU DIED";

    /// <summary>The panel shown while paused.</summary>
    public SceneObject panel = null!;
    public Text title = null!;
    public Text hint = null!;

    /// <summary>Seconds of game time from the player's death to the panel, so the death is seen first.</summary>
    public float deathDelay = 2f;

    [NotCopied]
    private InputControl input = null!;

    private bool paused;
    private bool dead;

    protected override void OnStart()
    {
        var player = CameraControl.Main(RequireRuntime()).playerObj;
        input = player.GetComponent<InputControl>()!;
        if (player.GetComponentInChildren<FPSPlayer>() is { } health)
        {
            health.OnDie += OnPlayerDied;
        }

        panel.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (dead || !input.pausePress)
        {
            return;
        }

        paused = !paused;
        Clock.TimeScale = paused ? 0f : 1f;
        Show(paused, PausedTitle, "Escape or P to go on");
    }

    /// <summary>The restart button: the proving ground built again, the player back at the start.</summary>
    public void RestartBtnHandler()
    {
        Clock.TimeScale = 1f;
        RequireRuntime().Scenes.Load(ProvingGroundScene.BuildIndex);
    }

    private void OnPlayerDied()
    {
        dead = true;
        Invoke(nameof(ShowDeath), deathDelay);
    }

    private void ShowDeath()
    {
        Clock.TimeScale = 0f;
        Show(true, DeadTitle, "Restart to try again");
    }

    private void Show(bool shown, string heading, string line)
    {
        title.Content = heading;
        hint.Content = line;
        panel.SetActive(shown);
    }
}
