using System.Globalization;

namespace Longshot.Game.Mission;

/// <summary>The mission panels' lines, in plain decimal as the player reads them.</summary>
public static class MissionTexts
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"TERRORISTS KILLED: 3/7".</summary>
    public static string KillLine(int kills, int total) => "TERRORISTS KILLED: " + Fraction(kills, total);

    public static string Fraction(int kills, int total) => Number(kills) + "/" + Number(total);

    public const string CashEarnedPrefix = "CASH EARNED: $";

    public static string CashEarned(int cash) => CashEarnedPrefix + Number(cash);

    /// <summary>The failed panel's cash line before a reward: no "$".</summary>
    public static string CashEarnedPlain(int cash) => "CASH EARNED: " + Number(cash);

    public static string TotalCash(int cash) => "TOTAL CASH: $" + Number(cash);

    /// <summary>"Mission 1" for mission number 0.</summary>
    public static string MissionLabel(int mission) => "Mission " + Number(mission + 1);

    /// <summary>"01:05": minutes and seconds, at least two digits each.</summary>
    public static string Clock(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"TIME: 00:48".</summary>
    public static string TimeLine(int seconds) => "TIME: " + Clock(seconds / 60, seconds % 60);
}
