using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game.Ads;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Menu;

/// <summary>The cash texts, the rewarded ad and the interstitial click counter, the message panel and links.</summary>
public sealed partial class UIManager
{
    /// <summary>What a rewarded ad watched to the end pays, in dollars.</summary>
    public const int AdReward = 500;

    private const float PopUpSeconds = 1.5f;

    public void WatchAdBtnHandler()
    {
        if (AdManager.Instance is not { } ads || !ads.ShowRewardedVideoAd())
        {
            ShowPopUp("No Ads Availble right now");
        }
    }

    /// <summary>Counts a click towards the next interstitial, which every tenth click asks for.</summary>
    public void ClickCounter() => AdManager.Instance?.ClickCounter();

    /// <summary>Credits <paramref name="value"/> dollars of bought coins.</summary>
    public void OnCoinsPurchase(int value)
    {
        Cash.Add(value);
        SetCoinsText();
    }

    public void openUrl(string link) => new LinkOpener(Log).Open(link);

    /// <summary>Shows <paramref name="message"/> on the general panel, which hides 1.5 s of game time later.</summary>
    public void ShowPopUp(string message)
    {
        popuptext.Content = message;
        popup.SetActive(true);
        StartRoutine(nameof(HidePopUp), HidePopUp());
    }

    private void SetCoinsText() => CashText.ShowSaved(coinsTexts);

    private void Instance_OnWatchAdCompletion()
    {
        Cash.Add(AdReward);
        SetCoinsText();
    }

    private IEnumerator<Wait> HidePopUp()
    {
        yield return Wait.Seconds(PopUpSeconds);
        popup.SetActive(false);
    }
}
