using System.Globalization;
using Longshot.Engine.UI;
using shooting;

namespace Longshot.Game.Progress;

/// <summary>How cash reads on screen: "$" and the amount.</summary>
public static class CashText
{
    public static string Dollars(int amount) => "$" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every one of <paramref name="texts"/> shows the saved cash.</summary>
    public static void ShowSaved(Text[] texts)
    {
        var text = Dollars(Utils.GetCoins());
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i].Content = text;
        }
    }
}
