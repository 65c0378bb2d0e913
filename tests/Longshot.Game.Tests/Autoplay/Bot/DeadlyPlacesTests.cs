using System.Numerics;
using Longshot.Game.Autoplay.Bot;

namespace Longshot.Game.Tests.Autoplay.Bot;

public class DeadlyPlacesTests
{
    /// <summary>A pit 2 m square about the origin, its floor a metre deep.</summary>
    private static DeadlyPlaces Pit(bool wholeShaft)
    {
        var places = new DeadlyPlaces();
        places.Note(Vector3.Zero, new Vector3(2f, 1f, 2f), wholeShaft);
        return places;
    }

    [Fact]
    public void A_way_across_a_deadly_place_goes_round_its_corner_on_the_shorter_side_without_crossing_it()
    {
        var places = Pit(wholeShaft: false);
        var feet = new Vector3(0f, 0f, -5f);
        var next = new Vector3(0.5f, 0f, 5f);

        var round = places.Round(feet, next);

        // The pit with the bot's margin reaches 1.6 m from its middle; the corner is half a metre outside that.
        Assert.Equal(new Vector3(2.1f, 0f, -2.1f), round);
        Assert.Equal(round, places.Round(feet, round));
        Assert.False(places.StepsInto(feet, round - feet));
        Assert.Equal(new Vector3(3f, 0f, 5f), places.Round(new Vector3(3f, 0f, -5f), new Vector3(3f, 0f, 5f)));
    }

    /// <summary>A pit is deadly only to someone at its height; a lift's shaft at every height.</summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(1.5f, false, false)]
    [InlineData(-3f, false, false)]
    [InlineData(20f, true, true)]
    [InlineData(-20f, true, true)]
    public void A_deadly_place_is_in_the_way_of_a_bot_at_its_height_or_anywhere_over_a_shaft(float feetHeight, bool wholeShaft, bool inTheWay)
    {
        var places = Pit(wholeShaft);
        var feet = new Vector3(0f, feetHeight, -2f);
        var across = new Vector3(0f, feetHeight, 5f);

        Assert.Equal(inTheWay, places.StepsInto(feet, new Vector3(0f, 0f, 1f)));
        Assert.Equal(inTheWay, places.Round(feet, across) != across);
    }

    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(4.7f, false)]
    public void A_deadly_place_is_near_within_a_jump_of_its_edge(float x, bool near)
    {
        // The pit's edge with the margin is at 1.6 m and a jump carries 3 m.
        Assert.Equal(near, Pit(wholeShaft: false).Near(new Vector3(x, 0f, 0f)));
    }

    /// <summary>A player new to the mission walks into a pit he has not seen near; once it has been in view near, he keeps out.</summary>
    [Fact]
    public void An_unknown_deadly_place_is_kept_out_of_only_once_seen_near_and_in_view()
    {
        var places = new DeadlyPlaces(knownAtStart: false);
        places.Note(Vector3.Zero, new Vector3(2f, 1f, 2f), wholeShaft: false);
        var feet = new Vector3(0f, 0f, -3f);
        var cosHalf = MathF.Cos(40f * MathF.PI / 180f);

        Assert.True(places.Near(feet) == false && !places.StepsInto(feet, new Vector3(0f, 0f, 3f)));
        places.Learn(new Vector3(0f, 0f, -30f), Vector3.UnitZ, cosHalf);
        places.Learn(feet, -Vector3.UnitZ, cosHalf);
        Assert.False(places.StepsInto(feet, new Vector3(0f, 0f, 3f)), "seen from afar or with its back to it, the pit is not known yet");

        places.Learn(feet, Vector3.UnitZ, cosHalf);
        Assert.True(places.StepsInto(feet, new Vector3(0f, 0f, 3f)));
        Assert.True(places.Near(feet));
    }
}
