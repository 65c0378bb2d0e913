namespace Longshot.Game.Levels;

/// <summary>
/// One mission scene's place: its look, its static geometry (with the place's own fixtures) and its missions
/// side by side, each in a patch of its own. Built once per load from its data; read only after that.
/// </summary>
public sealed class PlaceLayout
{
    public required string Name { get; init; }

    /// <summary>The scene build index that shows this place, 1 to 4.</summary>
    public required int BuildIndex { get; init; }

    public required PlaceLook Look { get; init; }

    public required LevelGeometry Geometry { get; init; }

    /// <summary>The missions of the place by local index (levelSelected − offset).</summary>
    public required IReadOnlyList<MissionLayout> Missions { get; init; }

    /// <summary>The number of the place's first mission: the scene's offset.</summary>
    public int FirstMission => Missions[0].Mission;

    /// <summary>The mission at local index <paramref name="local"/>; out of range names the place and its missions.</summary>
    public MissionLayout Mission(int local) =>
        local >= 0 && local < Missions.Count
            ? Missions[local]
            : throw new ArgumentOutOfRangeException(nameof(local), local, $"{Name} holds missions {FirstMission + 1} to {FirstMission + Missions.Count}; it has no local mission {local}.");
}
