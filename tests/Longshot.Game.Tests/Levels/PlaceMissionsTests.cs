/*
 * Checks the place layouts as plain data, with no runtime, physics or navigation mesh. Handed
 * lists which missions the menu expects in each scene, and the theory holds the layout of that
 * scene against it, then checks each mission's contents and its distance from the others.
 */
using Longshot.Game.Levels;

namespace Longshot.Game.Tests.Levels;

public class PlaceMissionsTests
{
    /// <summary>The missions the menu hands to each scene: the first one (the scene's offset) and how many.</summary>
    public static TheoryData<int, int, int> Handed()
    {
        var data = new TheoryData<int, int, int>();
        (int Scene, int First, int Count)[] table = [(1, 0, 5), (2, 5, 5), (3, 10, 3), (4, 13, 8)];
        // The ranges join without a gap: 0 to 4, 5 to 9, 10 to 12 and 13 to 20. A scene that has
        // no place yet adds no row.
        foreach (var (scene, first, count) in table)
        {
            if (Places.Has(scene))
            {
                data.Add(scene, first, count);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Handed))]
    public void A_place_holds_the_missions_its_scene_is_handed_and_their_groups_keep_apart(int scene, int first, int count)
    {
        var place = Places.Make(scene);
        Assert.Equal(first, place.FirstMission);
        Assert.Equal(count, place.Missions.Count);
        for (var local = 0; local < place.Missions.Count; local++)
        {
            var mission = place.Mission(local);
            Assert.Equal(place.FirstMission + local, mission.Mission);
            Assert.NotEmpty(mission.Spawns);
            Assert.False(string.IsNullOrWhiteSpace(mission.Description), $"mission {mission.Mission + 1} has no description");
            foreach (var item in mission.Objects)
            {
                // These are indices into the mission's own Spawns list, so each must lie from 0 to
                // its count less one.
                foreach (var hidden in item.Spawns)
                {
                    Assert.InRange(hidden, 0, mission.Spawns.Count - 1);
                }
            }

            var (min, max) = mission.GroupBounds();
            // Comparing with earlier missions only is enough to meet each pair once.
            for (var other = 0; other < local; other++)
            {
                var (otherMin, otherMax) = place.Mission(other).GroupBounds();
                // Two rectangles are apart when a gap parts them on either axis. The comparison is
                // strict, so ranges 0 to 10 and 10 to 20 touch and do not count as a gap on that
                // axis.
                var apart = max.X < otherMin.X || otherMax.X < min.X || max.Y < otherMin.Y || otherMax.Y < min.Y;
                Assert.True(apart, $"the soldiers of missions {other + place.FirstMission + 1} and {mission.Mission + 1} overlap");
            }
        }

        // One past the last local index must throw and not spill into the next scene's missions.
        Assert.Throws<ArgumentOutOfRangeException>(() => place.Mission(place.Missions.Count));
    }
}
