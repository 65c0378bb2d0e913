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
    public static ReadOnlySpan<int> listingrang => MissionTable.HearingRanges;

    /// <summary>Time limit of each mission in seconds.</summary>
    public static ReadOnlySpan<int> levelstime => MissionTable.TimeLimits;

    /// <summary>The first mission the loaded mission scene holds; a scene's arrays are indexed by levelSelected − offset.</summary>
    public static int offset
    {
        get => Choice.offset;
        set => Choice.offset = value;
    }

    private static MissionChoice Choice => Game.Services.Get<MissionChoice>();

    /// <summary>
    /// Where <paramref name="mission"/> is played, by <see cref="MissionTable"/>: sets <see cref="offset"/> to the
    /// first mission of its scene and returns the scene's build index. Missions of the first scene and any index
    /// outside 0 to 20 go to scene 1 and leave the offset as it is.
    /// </summary>
    public static int ApplyMissionScene(int mission)
    {
        var first = MissionTable.Scenes[0];
        if (MissionTable.SceneOf(mission) is not { } scene || scene == first)
        {
            return first.BuildIndex;
        }

        offset = scene.FirstMission;
        return scene.BuildIndex;
    }
}
