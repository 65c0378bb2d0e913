/*
 * Checks how PlayerPrefsX keeps a string array in one preference: a base64 part with the lengths,
 * a bar, then the elements run together. The calls are static, so the tests see the stored text
 * and the logged errors through a ProgressFixture. xUnit makes a new instance of the class for
 * each test case, so each starts with its own fixture.
 */
using Longshot.Game.Progress;

namespace Longshot.Game.Tests.Progress;

public sealed class PlayerPrefsXTests : IDisposable
{
    private const string Key = "weaponArray";
    private readonly ProgressFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// An empty array still stores its base64 part and the bar, and an empty element survives the
    /// round trip because its length is stored although it adds no text.
    /// </summary>
    [Theory]
    [InlineData("Aw==|")]
    [InlineData("AwUE|M1911AK47", "M1911", "AK47")]
    [InlineData("AwAF|M1911", "", "M1911")]
    public void Arrays_are_stored_as_base64_lengths_a_bar_and_the_elements(string stored, params string[] array)
    {
        Assert.True(PlayerPrefsX.SetStringArray(Key, array));

        Assert.Equal(stored, fixture.Store.GetString(Key, "absent"));
        Assert.Equal(array, PlayerPrefsX.GetStringArray(Key));
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void An_absent_key_reads_as_an_empty_array_without_complaint()
    {
        Assert.Empty(PlayerPrefsX.GetStringArray(Key));
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void An_element_of_255_characters_is_stored_and_one_of_256_fails_leaving_the_old_value()
    {
        var longest = new string('x', 255);
        Assert.True(PlayerPrefsX.SetStringArray(Key, ["M1911", longest]));
        Assert.Equal(["M1911", longest], PlayerPrefsX.GetStringArray(Key));
        var before = fixture.Store.GetString(Key, string.Empty);

        // The first element is acceptable on its own, so comparing with the old value shows that a
        // failed call does not store the part that would have fitted.
        Assert.False(PlayerPrefsX.SetStringArray(Key, ["AK47", new string('x', 256)]));

        Assert.Equal(before, fixture.Store.GetString(Key, string.Empty));
        Assert.Equal(["Strings cannot be longer than 255 characters when setting weaponArray"], fixture.Errors);
    }

    [Fact]
    public void A_null_element_fails_and_stores_nothing()
    {
        Assert.False(PlayerPrefsX.SetStringArray(Key, ["M1911", null!]));

        // The key must be missing altogether, not present with an empty value.
        Assert.False(fixture.Store.HasKey(Key));
        Assert.Equal(["Can't save null entries in the string array when setting weaponArray"], fixture.Errors);
    }

    /// <summary>
    /// The rows cover a missing bar, a bar in the wrong place, elements one character short of
    /// their lengths or absent, and text before the bar that is not valid base64. All must give an
    /// empty array and the same single error, not an exception.
    /// </summary>
    [Theory]
    [InlineData("M1911AK47")]
    [InlineData("AwU|M1911")]
    [InlineData("|AwUE")]
    [InlineData("AwUE|M1911AK4")]
    [InlineData("AwUE|")]
    [InlineData("A*U=|M1911")]
    [InlineData("====|")]
    public void Malformed_values_read_as_empty_with_the_corrupt_file_message(string stored)
    {
        fixture.Store.SetString(Key, stored);

        Assert.Empty(PlayerPrefsX.GetStringArray(Key));
        Assert.Equal(["Corrupt preference file for weaponArray"], fixture.Errors);
    }

    [Fact]
    public void A_block_of_another_array_kind_reads_as_empty_with_its_own_message()
    {
        // Differs from a good value only before the bar, and gets a message of its own, so a wrong
        // kind is told apart from a corrupt value.
        fixture.Store.SetString(Key, "AQUE|M1911AK47");

        Assert.Empty(PlayerPrefsX.GetStringArray(Key));
        Assert.Equal(["weaponArray is not a string array"], fixture.Errors);
    }

    [Fact]
    public void Characters_after_the_last_element_are_ignored()
    {
        // The stored lengths cover one element of five characters, so reading stops after "M1911"
        // and the rest is dropped. Too little text is an error, but too much is not.
        fixture.Store.SetString(Key, "AwU=|M1911AK47");

        Assert.Equal(["M1911"], PlayerPrefsX.GetStringArray(Key));
    }
}
