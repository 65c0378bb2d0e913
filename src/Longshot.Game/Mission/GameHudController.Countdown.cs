using Longshot.Engine.Core;
using Longshot.Game.Player.Weapons;
using shooting;

namespace Longshot.Game.Mission;

/// <summary>The countdown of the mission's time limit, started with the mission; running out fails it.</summary>
public sealed partial class GameHudController
{
    [NotCopied]
    private float startTime;

    [NotCopied]
    private float elapsedSeconds;

    /// <summary>"mm:ss" for each whole second of the limit, made once so that the running countdown allocates nothing.</summary>
    [NotCopied]
    private string[] clockTexts = [];

    /// <summary>Game seconds from the mission's start to its outcome, or to now while it is in play.</summary>
    public float ElapsedSeconds => Outcome == MissionOutcome.Playing ? Clock.Time - startTime : elapsedSeconds;

    /// <summary>Sets the countdown to the chosen mission's limit and shows the limit.</summary>
    public void InitTimer()
    {
        var limit = Utils.levelstime[Utils.levelSelected];
        levelTime = limit;
        clockTexts = new string[limit + 1];
        for (var i = 0; i <= limit; i++)
        {
            clockTexts[i] = MissionTexts.Clock(i / 60, i % 60);
        }

        leveltime.Content = clockTexts[limit];
        timeCounter.Content = clockTexts[limit];
    }

    /// <summary>
    /// Once a frame: counts down the frame's game time and shows the whole seconds left; the mission fails at the first
    /// frame with none left, so that the player has had the whole limit and the failed panel shows it.
    /// </summary>
    private IEnumerator<Wait> TimeCounter()
    {
        while (true)
        {
            levelTime -= Clock.DeltaTime;
            if (levelTime <= 0f)
            {
                break;
            }

            var minutes = (int)MathF.Floor(levelTime / 60f);
            var seconds = (int)MathF.Floor(levelTime % 60f);
            if (seconds == 60)
            {
                seconds = 0;
                minutes++;
            }

            var whole = Math.Clamp((minutes * 60) + seconds, 0, clockTexts.Length - 1);
            timeCounter.Content = clockTexts[whole];
            yield return Wait.NextFrame;
        }

        levelTime = 0f;
        timeCounter.Content = clockTexts[0];
        TimeRanOut();
    }

    /// <summary>The mission begins: the countdown starts, the banner goes, the mouse is taken for play, and the start is logged.</summary>
    private void StartMission()
    {
        startTime = Clock.Time;
        InitTimer();
        StartRoutine(nameof(TimeCounter), TimeCounter());
        SetPanelUp(false);
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"mission {Utils.levelSelected + 1} started: {totalnumberofenemies} enemies, {Utils.levelstime[Utils.levelSelected]} s, carrying {Carried()}"));
    }

    private string Carried() => FPSPlayerComponent.weaponObj?.GetComponent<PlayerWeapons>()?.Carried() ?? "nothing";

    private void LogOutcome(string outcome) =>
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"mission {Utils.levelSelected + 1} {outcome}kills {killenemies}/{totalnumberofenemies} in {MathF.Round(elapsedSeconds):0} s, cash {cashCounter}"));
}
