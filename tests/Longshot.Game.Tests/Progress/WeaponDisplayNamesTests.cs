/*
 * Checks that the display name table has an entry for each enum value and as many distinct names
 * as there are kinds.
 */
using shooting;

namespace Longshot.Game.Tests.Progress;

public sealed class WeaponDisplayNamesTests
{
    [Fact]
    public void Every_kind_has_a_display_name_of_its_own()
    {
        var kinds = Enum.GetValues<Typecatagory>();

        Assert.All(kinds, kind => Assert.True(WeaponDisplayNames.Table.ContainsKey(kind), $"{kind} has no display name"));
        Assert.Equal(kinds.Length, WeaponDisplayNames.Table.Values.Distinct().Count());
        Assert.Equal("Desert Eagle", WeaponDisplayNames.Of(Typecatagory.DesertEagle));
    }
}
