namespace shooting;

public static partial class Utils
{
    /// <summary>Whether mission <paramref name="mission"/> (0 to 20) has been completed at least once.</summary>
    public static bool GetMissionCompleted(int mission) => Store.GetInt(CompletedKey(mission), 0) != 0;

    /// <summary>Marks mission <paramref name="mission"/> completed, under "completedMission" followed by its number.</summary>
    public static void SetMissionCompleted(int mission) => Store.SetInt(CompletedKey(mission), 1);

    /// <summary>The first mission of <paramref name="count"/> not yet completed; the first mission when all are.</summary>
    public static int FirstMissionNotCompleted(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!GetMissionCompleted(i))
            {
                return i;
            }
        }

        return 0;
    }

    private static string CompletedKey(int mission) => "completedMission" + mission.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
