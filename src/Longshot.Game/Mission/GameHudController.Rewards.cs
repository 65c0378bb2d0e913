using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Tweening;
using Longshot.Game.Ads;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Mission;

/// <summary>The double reward through a rewarded ad, and the message popup.</summary>
public sealed partial class GameHudController
{
    public const string NoAdsMessage = "No Ads Availble right now";

    public const float PopUpSeconds = 2f;

    private static readonly Vector3 PulseScale = new(1.3f, 1.3f, 1f);

    private const float PulseLegSeconds = 0.5f;

    private const int PulseLegs = 3;

    /// <summary>The popup's size when it comes up; it grows from there to its own.</summary>
    private static readonly Vector3 PopUpStartScale = new(0.6f, 0.6f, 1f);

    [NotCopied]
    private bool rewardPaid;

    [NotCopied]
    private Action? hidePopUp;

    /// <summary>A reward has come while the ad that paid it may still cover the panel.</summary>
    [NotCopied]
    private bool pulsePending;

    /// <summary>The double-reward buttons: a rewarded ad, whose reward pays the mission's cash again; without one, the popup says so.</summary>
    public void DoubleReward()
    {
        if (rewardPaid || cashCounter == 0)
        {
            return;
        }

        if (AdManager.Instance is not { } ads || !ads.ShowRewardedVideoAd())
        {
            ShowPopUp(NoAdsMessage);
        }
    }

    private void Instance_OnWatchAdCompletion()
    {
        // The notice also comes for the menu's own ad reward; only a decided mission pays, and only once.
        if (rewardPaid || Outcome == MissionOutcome.Playing)
        {
            return;
        }

        rewardPaid = true;
        Cash.Add(cashCounter);
        SetCoins();
        pulsePending = true;
        var total = MissionTexts.TotalCash(Utils.GetCoins());
        totalcashlevelfail.Content = total;
        totalcashlevelcompleted.Content = total;
        var doubled = MissionTexts.CashEarned(2 * cashCounter);
        cashearned.Content = doubled;
        cashearnedfailed.Content = doubled;
        rewardbutton_.SetActive(false);
        rewardbutton.SetActive(false);
    }

    /// <summary>
    /// Pulses the cash line of the panel that is up once nothing covers it any more (the rewarded ad pays before it
    /// closes), on real time: under the failed panel the game is stopped.
    /// </summary>
    private void PulseWhenSeen()
    {
        if (!pulsePending || input?.BackKeyOwner is not null)
        {
            return;
        }

        pulsePending = false;
        var line = Outcome == MissionOutcome.Failed ? cashearnedfailed : cashearned;
        tweens.Scale(line.Node, PulseScale, PulseLegSeconds).SetLoops(PulseLegs, LoopType.PingPong).SetRealTime();
    }

    /// <summary>Shows <paramref name="message"/>, the popup growing to full size over two seconds of real time and then hiding.</summary>
    public void ShowPopUp(string message)
    {
        popuptext.Content = message;
        popup.SetActive(true);
        tweens.Cancel(popup);
        popup.Node.LocalScale = PopUpStartScale;
        tweens.Scale(popup.Node, Vector3.One, PopUpSeconds).SetRealTime().OnComplete(hidePopUp ??= HidePopUp);
    }

    private void HidePopUp() => popup.SetActive(false);
}
