/*
 * Checks the steps between a key and the name shown for it: X key symbols become characters,
 * characters become names, and keys are looked up in the PC and Mac code tables.
 */
using Longshot.Desktop;
using Longshot.Engine.Input;

namespace Longshot.Game.Tests.Hosting;

public sealed class KeyboardLayoutTests
{
    [Theory]
    [InlineData(0x7Au, 'z')]
    [InlineData(0x3Bu, ';')]
    [InlineData(0xE9u, 'é')]
    [InlineData(0x10004D7u, 'ӗ')]
    [InlineData(0xFFE1u, null)]
    [InlineData(0x6C1u, null)]
    public void Key_symbols_become_the_characters_they_print(uint keySym, char? expected) =>
        Assert.Equal(expected is { } c ? c : null, X11Layout.FromKeySym(keySym));

    [Theory]
    [InlineData('z', "Z")]
    [InlineData('é', "É")]
    [InlineData(';', ";")]
    [InlineData(' ', null)]
    [InlineData('\t', null)]
    [InlineData(null, null)]
    public void A_printed_character_is_named_in_capitals_and_blanks_are_not_names(char? printed, string? expected) =>
        Assert.Equal(expected, KeyboardLayout.Shown(printed));

    [Fact]
    public void Every_printable_key_has_one_place_on_each_platform_and_others_have_none()
    {
        var pc = new HashSet<int>();
        var mac = new HashSet<int>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // This compares enum values, so it relies on the printable keys, and no others, lying
            // between Apostrophe and Grave in Key. A key added inside that range needs a code in
            // both tables.
            var printable = key is >= Key.Apostrophe and <= Key.Grave;
            Assert.Equal(printable, ScanCodes.PcScanCode(key) is not null);
            Assert.Equal(printable, ScanCodes.MacKeyCode(key) is not null);
            if (printable)
            {
                // Add returns false for a value already in the set, so two keys with the same code
                // fail here.
                Assert.True(pc.Add(ScanCodes.PcScanCode(key)!.Value), $"{key} shares its PC scan code");
                Assert.True(mac.Add(ScanCodes.MacKeyCode(key)!.Value), $"{key} shares its Mac key code");
            }
        }
    }
}
