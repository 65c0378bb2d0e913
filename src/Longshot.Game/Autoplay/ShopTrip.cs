using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Menu;
using Longshot.Game.Scenes;
using shooting;

namespace Longshot.Game.Autoplay;

/// <summary>
/// What a player does with the starting cash before the first mission: goes to the menu's shop and, through its own
/// browse, buy and upgrade buttons, buys and equips an assault rifle beside the pistol and upgrades it as far as the
/// cash goes. One gun at full upgrade kills a soldier with any hit to the chest, where two unupgraded guns need two
/// or three, and a fight is won by who hits first.
/// </summary>
public static class ShopTrip
{
    /// <summary>The weapons the bot buys and then upgrades, in that order, while the cash lasts.</summary>
    public static readonly Typecatagory[] Wanted = [Typecatagory.M4];

    /// <summary>
    /// Loads the menu in <paramref name="runtime"/>, buys what is wanted and affordable when <paramref name="buy"/>
    /// (else leaves the starting pistol alone, as a first play does), and stays in the menu.
    /// <paramref name="beat"/>, when given, runs after each press, so that a run watched in the window shows each one.
    /// </summary>
    public static void Go(Runtime runtime, bool buy = true, Action? beat = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Load(MenuScene.BuildIndex);
        UIManager? shop = null;
        for (var frame = 0; frame < 10 && shop is null; frame++)
        {
            runtime.Frame(MissionPlay.FrameSeconds);
            shop = runtime.Scenes.FindObjectOfType<UIManager>();
        }

        if (shop is null)
        {
            runtime.Log.Error("the bot found no shop in the menu");
            return;
        }

        // The shop reads its records when it starts, on the menu's first frame.
        MissionPlay.Run(runtime, 3);
        if (!buy)
        {
            return;
        }

        // In by the menu's own button, as a player goes, so that the shop's window opens.
        if (runtime.Scenes.Find("Shop")?.GetComponent<Button>() is not { } shopButton)
        {
            runtime.Log.Error("the bot found no shop button in the menu");
            return;
        }

        shopButton.Click();
        beat?.Invoke();
        foreach (var kind in Wanted)
        {
            for (var i = 0; i < shop.weaponslist_.Length && shop.weaponslist_[shop.CurrentWeaponIndex].typecatagory != kind; i++)
            {
                shop.ForwardBtnHandler();
                beat?.Invoke();
            }

            var entry = shop.weaponslist_[shop.CurrentWeaponIndex];
            if (entry.typecatagory != kind)
            {
                continue;
            }

            if (entry.islocked && shooting.Utils.GetCoins() >= entry.price)
            {
                shop.BuyBtnHandler();
                beat?.Invoke();
            }

            while (!entry.islocked && entry.levelupdation < UIManager.MaxUpgradeLevel && shooting.Utils.GetCoins() >= entry.priceUpdation[entry.levelupdation])
            {
                shop.WeaponUpdgrade();
                beat?.Invoke();
            }

            runtime.Frame(MissionPlay.FrameSeconds);
        }
    }
}
