using Longshot.Game.Progress;

namespace Longshot.Game.Levels;

/// <summary>
/// The places of the mission scenes, by build index from 1, each made from its data when asked for; the build
/// index and the missions each place holds come from <see cref="MissionTable.Scenes"/>.
/// </summary>
public static class Places
{
    public const int FirstBuildIndex = 1;

    private static readonly Func<SceneMissions, PlaceLayout>[] Makers = [DesertCompound.Make, Harbour.Make, IndustrialPlant.Make, NightTown.Make];

    /// <summary>How many mission scenes have a place.</summary>
    public static int Count => Makers.Length;

    /// <summary>Whether the scene at <paramref name="buildIndex"/> has a place.</summary>
    public static bool Has(int buildIndex) => buildIndex >= FirstBuildIndex && buildIndex < FirstBuildIndex + Makers.Length;

    /// <summary>A fresh layout of the place shown by the scene at <paramref name="buildIndex"/>.</summary>
    public static PlaceLayout Make(int buildIndex) =>
        Has(buildIndex)
            ? Makers[buildIndex - FirstBuildIndex](MissionTable.Scenes[buildIndex - FirstBuildIndex])
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No place is laid out for scene {buildIndex}.");
}
