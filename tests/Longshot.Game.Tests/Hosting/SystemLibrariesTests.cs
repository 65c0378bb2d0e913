/*
 * Checks that a glibc below 2.35 is complained about by version, and that the machine running the
 * tests lacks nothing.
 */
using Longshot.Desktop.Native;

namespace Longshot.Game.Tests.Hosting;

public sealed class SystemLibrariesTests
{
    /// <summary>
    /// The limit itself, 2.35, passes. A version that cannot be read, or null, brings no complaint.
    /// </summary>
    [Theory]
    [InlineData("2.31", true)]
    [InlineData("2.34", true)]
    [InlineData("2.35", false)]
    [InlineData("2.36", false)]
    [InlineData("3.0", false)]
    [InlineData("not a version", false)]
    [InlineData(null, false)]
    public void Only_a_glibc_older_than_the_window_library_needs_is_named(string? version, bool complains)
    {
        var complaint = SystemLibraries.TooOld(version);
        Assert.Equal(complains, complaint is not null);
        if (complains)
        {
            Assert.Contains("glibc 2.35", complaint);
            Assert.Contains(version!, complaint);
        }
    }

    [Fact]
    public void This_machine_has_what_the_window_library_needs() => Assert.Null(SystemLibraries.Missing());
}
