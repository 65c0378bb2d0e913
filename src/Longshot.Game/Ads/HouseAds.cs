/*
 * Supplies the title and text pairs that AdNetworks.Create passes to the house provider when the
 * network name is "house".
 */
using Longshot.Engine.Ads;
using Longshot.Game.Menu;
using Longshot.Game.Progress;

namespace Longshot.Game.Ads;

/// <summary>What the house ads show: the game's own news, in turn.</summary>
public static class HouseAds
{
    /// <summary>
    /// Builds a new array on each call; the last text formats UIManager.AdReward, so the sum it
    /// promises follows that value and needs no edit here.
    /// </summary>
    public static AdCreative[] Creatives() =>
    [
        new("LONGSHOT: 21 MISSIONS", "Clear every mission and take the whole arsenal."),
        new("SNIPER SEASON", "One shot, one kill: the SNIPER waits in the shop."),
        new("UPGRADE YOUR AK47", "Five upgrades: more damage, more range, a steadier aim."),
        new("WATCH AND EARN", "Watch a video in the menu and take " + CashText.Dollars(UIManager.AdReward) + " to the shop."),
    ];
}
