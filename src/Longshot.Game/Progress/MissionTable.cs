using shooting;

namespace Longshot.Game.Progress;

/// <summary>A mission scene: its build index and the run of missions it holds, <see cref="FirstMission"/> being its offset.</summary>
public readonly record struct SceneMissions(int BuildIndex, int FirstMission, int LastMission)
{
    public int MissionCount => LastMission - FirstMission + 1;

    public bool Holds(int mission) => mission >= FirstMission && mission <= LastMission;
}

/// <summary>
/// The one table of missions: how many there are, which scene holds which, their time limits and the enemies'
/// hearing ranges (<see cref="Utils.levelstime"/> and <see cref="Utils.listingrang"/>), and the hand-over of a
/// chosen mission to its scene that the menu, the command line and the mission's next button all make.
/// </summary>
public static class MissionTable
{
    /// <summary>Missions are numbered 0 to 20 in the code and shown as 1 to 21.</summary>
    public const int Count = 21;

    /// <summary>The four mission scenes by build index from 1; the menu is scene 0.</summary>
    public static IReadOnlyList<SceneMissions> Scenes { get; } =
    [
        new(1, 0, 4),
        new(2, 5, 9),
        new(3, 10, 12),
        new(4, 13, 20),
    ];

    /// <summary>Time limit of each mission in seconds.</summary>
    internal static ReadOnlySpan<int> TimeLimits => timeLimits;

    /// <summary>Hearing range of the enemies per mission in world units, 5 + the mission; one entry more than there are missions.</summary>
    internal static ReadOnlySpan<int> HearingRanges => hearingRanges;

    // Spans over arrays rather than over constant data: unoptimised code builds a span over constant data through a
    // lookup that allocates, and a soldier reads his hearing range each time he comes back.
    private static readonly int[] timeLimits = [60, 80, 100, 110, 120, 190, 185, 182, 175, 170, 165, 166, 150, 155, 150, 145, 142, 140, 135, 120, 115];
    private static readonly int[] hearingRanges = [5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26];

    public static bool Exists(int mission) => mission is >= 0 and < Count;

    /// <summary>The scene that holds <paramref name="mission"/>; null for a number outside 0 to 20.</summary>
    public static SceneMissions? SceneOf(int mission)
    {
        foreach (var scene in Scenes)
        {
            if (scene.Holds(mission))
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>
    /// Hands <paramref name="mission"/> over to its scene: sets <see cref="Utils.levelSelected"/>, applies the
    /// mission-to-scene table to <see cref="Utils.offset"/> and returns the build index to load.
    /// </summary>
    public static int HandOver(int mission)
    {
        Utils.levelSelected = mission;
        return Utils.ApplyMissionScene(mission);
    }
}
