using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Game.Ads;
using Longshot.Game.Combat;
using Longshot.Game.Player.Character;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Mission;

/// <summary>The kill notice, and the two outcomes: complete at the last kill, failed at the player's death or the time running out.</summary>
public sealed partial class GameHudController
{
    public const int CashPerKill = 50;

    public const float BulletTimeSeconds = 0.9f;

    public const float CompletePanelDelay = 4f;

    public const float FailedPanelDelay = 2f;

    public const float CountUpSeconds = 1f;

    private const float CounterPulseSeconds = 2f;

    private const float RockDegrees = 3f;

    private const float RockLegSeconds = 0.5f;

    /// <summary>Where the mission stands; once it is no longer playing the other outcome cannot begin.</summary>
    public MissionOutcome Outcome { get; private set; }

    /// <summary>The message a dying enemy sends: counts the kill, pays for it, and completes the mission at the last.</summary>
    public void OnDie()
    {
        if (Outcome != MissionOutcome.Playing)
        {
            return;
        }

        if (coinsAnimation is not null)
        {
            coinsAnimation.Enabled = true;
            Invoke(nameof(DisableAnimator), CounterPulseSeconds);
        }

        numberofEnemies--;
        killenemies++;
        cashCounter += CashPerKill;
        if (coins.Length > 0)
        {
            CashText.Show(coins[0], Cash.Sum(Utils.GetCoins(), cashCounter));
        }

        if (killCounter is not null)
        {
            killCounter.SetFraction(killenemies, totalnumberofenemies);
        }

        if (numberofEnemies > 0)
        {
            return;
        }

        Decide(MissionOutcome.Complete);
        Cash.Add(cashCounter);
        SetCoins();
        totalcashlevelcompleted.Content = MissionTexts.TotalCash(Utils.GetCoins());
        Utils.SetMissionCompleted(Utils.levelSelected);
        LogOutcome("complete: ");
        StartBulletTime();
        Invoke(nameof(OnLevelCompleted), CompletePanelDelay);
    }

    /// <summary>The player's death: pays what the kills earned and shows the failed panel, naming the killer, two seconds later. <paramref name="value"/> is not used.</summary>
    public void OnlevelFailed(bool value)
    {
        _ = value;
        var harm = FPSPlayerComponent?.LastHarm ?? Harm.Unknown;
        var reason = MissionTexts.KilledBy(harm);
        Fail(reason, reason.ToLowerInvariant());
    }

    /// <summary>The countdown reached zero: the mission fails with the enemies still alive.</summary>
    public void TimeRanOut() => Fail(MissionTexts.TimeRanOut(numberofEnemies), "time out");

    /// <summary>Shows the failed panel with the game stopped and its double-reward button rocking.</summary>
    public void DelayLevelFailed()
    {
        tweens.Rotate(rewardbutton.Node, new(0f, 0f, RockDegrees), RockLegSeconds).SetLoops(-1, LoopType.PingPong).SetRealTime();
        Clock.TimeScale = 0f;
        ShowPanel(levelfailed);
        AdManager.Instance?.showFullScreenAd();
    }

    /// <summary>Shows the complete panel, its cash line counting up from 0 over a second.</summary>
    public void OnLevelCompleted()
    {
        tweens.Value(SceneObject, balance, cashCounter, CountUpSeconds, CashAnimate);
        Clock.TimeScale = 1f;
        Clock.FixedDeltaTime = 0.02f * Clock.TimeScale;
        ShowPanel(levelcompleted);
        AdManager.Instance?.showFullScreenAd();
    }

    private void DisableAnimator()
    {
        if (coinsAnimation is not null)
        {
            coinsAnimation.Enabled = false;
        }
    }

    private void CashAnimate(int value)
    {
        // Once a frame for a second: written without making a string.
        balance = value;
        cashearned.SetNumber(balance, MissionTexts.CashEarnedPrefix);
    }

    private void Fail(string shownReason, string loggedReason)
    {
        if (Outcome != MissionOutcome.Playing)
        {
            return;
        }

        Decide(MissionOutcome.Failed);
        StartBulletTime();
        failreason?.Content = shownReason;
        cashearnedfailed.Content = MissionTexts.CashEarned(cashCounter);
        Cash.Add(cashCounter);
        SetCoins();
        totalcashlevelfail.Content = MissionTexts.TotalCash(Utils.GetCoins());
        enemieskilledfailed.Content = MissionTexts.KillLine(killenemies, totalnumberofenemies);
        LogOutcome("failed: " + loggedReason + ", ");
        Invoke(nameof(DelayLevelFailed), FailedPanelDelay);
    }

    /// <summary>Fixes the outcome, stops what only a mission in play does (the countdown and the pause button) and offers the double reward if there is one.</summary>
    private void Decide(MissionOutcome outcome)
    {
        Outcome = outcome;
        elapsedSeconds = Clock.Time - startTime;
        StopRoutine(nameof(TimeCounter));
        pauseButton?.SetActive(false);
        // Doubling nothing is no offer: the buttons show only when the kills earned cash.
        rewardbutton.SetActive(cashCounter > 0);
        rewardbutton_.SetActive(cashCounter > 0);
        var seconds = (int)MathF.Round(elapsedSeconds);
        timecompleted?.Content = MissionTexts.TimeLine(seconds);
        timefailed?.Content = MissionTexts.TimeLine(seconds);
    }

    private void StartBulletTime() => FPSPlayerComponent.StartRoutine(nameof(FPSPlayer.ActivateBulletTime), FPSPlayerComponent.ActivateBulletTime(BulletTimeSeconds));
}
