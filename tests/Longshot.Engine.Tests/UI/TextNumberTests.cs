/*
 * Checks that SetNumber and SetFraction replace the old content with the right characters, and
 * that doing so over and over allocates no managed memory. CounterChangingEveryFrame returns the
 * bytes allocated by one measured run, and the test requires SteadyAllocation.Least to give zero
 * for it.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public sealed class TextNumberTests
{
    [Theory]
    [InlineData(0, "", "0")]
    [InlineData(-45, "", "-45")]
    [InlineData(int.MaxValue, "$", "$2147483647")]
    [InlineData(100500, "$", "$100500")]
    public void A_number_shows_its_prefix_and_digits(int value, string prefix, string shown)
    {
        using var ui = new UiFixture();
        var text = UiFactory.CreateText(ui.Root, "Count", "old words", 40f, new Vector2(600f, 60f));

        text.SetNumber(value, prefix);

        Assert.Equal(shown, text.Content);
        ui.Frame();
        text.UpdateLayout();
        // Layout must yield one glyph for each character, prefix and sign included: "$2147483647"
        // gives 11.
        Assert.Equal(shown.Length, text.Glyphs.Count);
    }

    /// <summary>
    /// The last row covers the longest fraction, 22 characters, and int.MinValue, whose positive
    /// counterpart does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "0/7")]
    [InlineData(15, 15, "15/15")]
    [InlineData(int.MinValue, int.MaxValue, "-2147483648/2147483647")]
    public void A_fraction_shows_both_numbers_about_a_slash(int part, int whole, string shown)
    {
        using var ui = new UiFixture();
        var text = UiFactory.CreateText(ui.Root, "Kills", "old words", 40f, new Vector2(600f, 60f));

        text.SetFraction(part, whole);

        Assert.Equal(shown, text.Content);
    }

    [Fact]
    public void A_counter_that_changes_every_frame_allocates_nothing_and_is_laid_out_again() =>
        Assert.Equal(0, SteadyAllocation.Least(CounterChangingEveryFrame));

    private static long CounterChangingEveryFrame()
    {
        using var ui = new UiFixture();
        var text = UiFactory.CreateText(ui.Root, "Kills", "0", 40f, new Vector2(600f, 60f));
        // Warms up before measuring. The count goes from 99990 to 100009, so the text grows to
        // seven characters, as long as the longest measured one, "159/160".
        for (var i = 99990; i < 100010; i++)
        {
            text.SetNumber(i, "x");
            ui.Frame();
            text.UpdateLayout();
        }

        // The counter covers this thread only, so allocations made by tests on other threads do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 100; i < 160; i++)
        {
            // The last pass has i = 159, and 159 * 7 = 1113 gives the five characters checked
            // below.
            text.SetNumber(i * 7, "x");
            text.UpdateLayout();
            text.SetFraction(i, 160);
            text.SetNumber(i * 7, "x");
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("x1113", text.Content);
        Assert.Equal(5, text.Glyphs.Count);
        // Setting the same text as a string and then as a number must leave it unchanged. The byte
        // count has already been taken, so this is not measured.
        text.Content = "x1113";
        text.SetNumber(1113, "x");
        Assert.Equal("x1113", text.Content);
        return allocated;
    }
}
