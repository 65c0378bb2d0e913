/*
 * Checks that the scenes of MissionTable divide the missions into unbroken runs, and that HandOver
 * returns the scene and records the choice in Utils.
 */
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Tests.Progress;

public sealed class MissionTableTests
{
    [Fact]
    public void Every_mission_is_held_by_exactly_one_scene_in_order_with_a_time_limit_and_a_hearing_range()
    {
        // Holds the first mission not yet covered. A scene must begin exactly there, so a gap or
        // an overlap fails, and after the last scene it must equal Count.
        var next = 0;
        var buildIndex = 1;
        foreach (var scene in MissionTable.Scenes)
        {
            Assert.Equal((buildIndex++, next), (scene.BuildIndex, scene.FirstMission));
            next = scene.LastMission + 1;
        }

        Assert.Equal(MissionTable.Count, next);
        Assert.Equal(MissionTable.Count, Utils.levelstime.Length);
        Assert.True(Utils.listingrang.Length > MissionTable.Count);
        Assert.Null(MissionTable.SceneOf(MissionTable.Count));
        Assert.Null(MissionTable.SceneOf(-1));
    }

    /// <summary>
    /// Mission 7 is expected in scene 2 with offset 5; three different numbers, so mixing up any
    /// two of them would show.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(7, 2, 5)]
    [InlineData(12, 3, 10)]
    [InlineData(20, 4, 13)]
    public void Handing_a_mission_over_chooses_it_and_its_scene_and_offset(int mission, int scene, int offset)
    {
        using var progress = new ProgressFixture();

        Assert.Equal(scene, MissionTable.HandOver(mission));
        Assert.Equal((mission, offset), (Utils.levelSelected, Utils.offset));
    }
}
