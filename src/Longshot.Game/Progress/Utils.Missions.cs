using Longshot.Game.Progress;

namespace shooting;

public static partial class Utils
{
    /// <summary>The chosen mission, 0 to 20. Not saved; the menu sets it back to 0 each time it starts.</summary>
    public static int levelSelected
    {
        get => Choice.levelSelected;
        set => Choice.levelSelected = value;
    }

    /// <summary>Hearing range of the enemies per mission, in world units: entry i is 5 + i.</summary>
    public static readonly int[] listingrang = [5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26];

    /// <summary>Time limit of each mission in seconds.</summary>
    public static readonly int[] levelstime = [60, 80, 100, 110, 120, 190, 185, 182, 175, 170, 165, 166, 150, 155, 150, 145, 142, 140, 135, 120, 115];

    /// <summary>The first mission the loaded mission scene holds; a scene's arrays are indexed by levelSelected − offset.</summary>
    public static int offset
    {
        get => Choice.offset;
        set => Choice.offset = value;
    }

    private static MissionChoice Choice => Game.Services.Get<MissionChoice>();

    /// <summary>
    /// Where <paramref name="mission"/> is played: sets <see cref="offset"/> to the first mission of its scene
    /// (left as it is for missions 0 to 4 and any index outside 0 to 20) and returns the scene's build index.
    /// </summary>
    public static int ApplyMissionScene(int mission)
    {
        if (mission is >= 5 and <= 9)
        {
            offset = 5;
            return 2;
        }

        if (mission is >= 10 and <= 12)
        {
            offset = 10;
            return 3;
        }

        if (mission is >= 13 and <= 20)
        {
            offset = 13;
            return 4;
        }

        return 1;
    }
}
