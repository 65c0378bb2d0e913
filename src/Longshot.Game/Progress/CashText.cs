using System.Globalization;
using Longshot.Engine.UI;
using shooting;

namespace Longshot.Game.Progress;

/// <summary>How cash reads on screen: "$" and the amount.</summary>
public static class CashText
{
    /// <summary>What every cash amount on screen starts with.</summary>
    public const string Sign = "$";

    /// <summary>"$1250".</summary>
    public static string Dollars(int amount) => Sign + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows <paramref name="amount"/> as <see cref="Dollars"/> writes it, without making a string: for readouts that change often.</summary>
    public static void Show(Text text, int amount) => text.SetNumber(amount, Sign);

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
