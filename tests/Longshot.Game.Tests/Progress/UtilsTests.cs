/*
 * Checks the static Utils accessors for coins, sound, music, car and weapon unlocks against the
 * in-memory store that ProgressFixture puts in a runtime, together with the mission tables. xUnit
 * makes a new instance of the class for each test, so each one starts with an empty store and
 * disposes it afterwards. Assertions on the store show which reads leave a key behind.
 */
using shooting;

namespace Longshot.Game.Tests.Progress;

public sealed class UtilsTests : IDisposable
{
    private readonly ProgressFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Fresh_install_reads_defaults_and_stores_only_the_sound_switch()
    {
        var store = fixture.Store;

        Assert.Equal(100000, Utils.GetCoins());
        Assert.False(store.HasKey("coins"));
        Assert.Equal(1, Utils.GetMusic());
        Assert.False(store.HasKey("music"));
        Assert.Equal(-1, Utils.GetSelectedCar());
        Assert.Equal(1, Utils.GetUnlockWeapon(0));
        Assert.Equal(0, Utils.GetUnlockWeapon(3));
        Assert.False(store.HasKey("sound"));

        // Unlike the reads above, this one writes: the key is absent before the call and present
        // after it.
        Assert.Equal(0, Utils.GetSound());

        Assert.True(store.HasKey("sound"));
        // The fallback of 99 would show if the 0 were not really stored.
        Assert.Equal(0, store.GetInt("sound", 99));
    }

    [Fact]
    public void Setters_store_under_their_keys_and_a_stored_sound_is_not_reset()
    {
        Utils.SetCoins(-250);
        Utils.SetSound(2);
        Utils.SetMusic(0);
        Utils.SetUnlockWeapon(12, 1);

        Assert.Equal(-250, Utils.GetCoins());
        Assert.Equal(2, Utils.GetSound());
        Assert.Equal(0, Utils.GetMusic());
        // The key is this exact spelling followed by the weapon index.
        Assert.Equal(1, fixture.Store.GetInt("unlockWpeaon12", 0));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(5, 2, 5)]
    [InlineData(7, 2, 5)]
    [InlineData(9, 2, 5)]
    [InlineData(10, 3, 10)]
    [InlineData(12, 3, 10)]
    [InlineData(13, 4, 13)]
    [InlineData(20, 4, 13)]
    [InlineData(21, 1, 0)]
    [InlineData(-1, 1, 0)]
    public void Missions_map_to_their_scene_and_first_mission(int mission, int scene, int offset)
    {
        Assert.Equal(scene, Utils.ApplyMissionScene(mission));
        Assert.Equal(offset, Utils.offset);
    }

    [Fact]
    public void Missions_of_the_first_scene_leave_the_offset_as_it_was()
    {
        Utils.ApplyMissionScene(15);

        // Mission 15 set the offset to 13, and mission 3 returns scene 1 without touching it.
        Assert.Equal(1, Utils.ApplyMissionScene(3));
        Assert.Equal(13, Utils.offset);
    }

    [Fact]
    public void Mission_tables_hold_one_time_limit_per_mission_and_a_hearing_range_of_five_plus_the_index()
    {
        Assert.Equal(21, Utils.levelstime.Length);
        Assert.Equal(22, Utils.listingrang.Length);
        Assert.Equal((165, 166), (Utils.levelstime[10], Utils.levelstime[11]));
        Assert.Equal((60, 115), (Utils.levelstime[0], Utils.levelstime[20]));
        for (var i = 0; i < Utils.listingrang.Length; i++)
        {
            // The range runs from 5 at index 0 to 26 at index 21.
            Assert.Equal(5 + i, Utils.listingrang[i]);
        }
    }
}
