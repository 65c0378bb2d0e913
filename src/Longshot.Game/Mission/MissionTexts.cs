using System.Globalization;
using Longshot.Game.Combat;
using Longshot.Game.Progress;

namespace Longshot.Game.Mission;

/// <summary>The mission panels' lines, in plain decimal as the player reads them.</summary>
public static class MissionTexts
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"TERRORISTS KILLED: 3/7".</summary>
    public static string KillLine(int kills, int total) => "TERRORISTS KILLED: " + Fraction(kills, total);

    public static string Fraction(int kills, int total) => Number(kills) + "/" + Number(total);

    public const string CashEarnedPrefix = "CASH EARNED: " + CashText.Sign;

    public static string CashEarned(int cash) => "CASH EARNED: " + CashText.Dollars(cash);

    public static string TotalCash(int cash) => "TOTAL CASH: " + CashText.Dollars(cash);

    /// <summary>The failed panel's reason when the player died: "KILLED BY A MINE".</summary>
    public static string KilledBy(Harm harm) => harm switch
    {
        Harm.SoldierShot => "KILLED BY A SOLDIER'S RIFLE",
        Harm.SoldierMelee => "KILLED BY A SOLDIER'S RIFLE BUTT",
        Harm.Mine => "KILLED BY A MINE",
        Harm.Barrel => "KILLED BY AN EXPLODING BARREL",
        Harm.Grenade => "KILLED BY A GRENADE",
        Harm.Hazard => "KILLED IN A HAZARD ZONE",
        Harm.Fall => "KILLED BY A FALL",
        Harm.Crusher => "CRUSHED BY A LIFT",
        Harm.Drowning => "DROWNED",
        _ => "KILLED IN ACTION",
    };

    /// <summary>The failed panel's reason when the countdown ran out: "TIME RAN OUT: 3 TERRORISTS LEFT".</summary>
    public static string TimeRanOut(int left) => "TIME RAN OUT: " + Number(left) + (left == 1 ? " TERRORIST LEFT" : " TERRORISTS LEFT");

    /// <summary>"Mission 1" for mission number 0.</summary>
    public static string MissionLabel(int mission) => "Mission " + Number(mission + 1);

    /// <summary>"01:05": minutes and seconds, at least two digits each.</summary>
    public static string Clock(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"TIME: 00:48".</summary>
    public static string TimeLine(int seconds) => "TIME: " + Clock(seconds / 60, seconds % 60);
}
