using System.Globalization;

namespace Longshot.Hosting;

/// <summary>A range of seeds written "A-B", both ends whole numbers and included.</summary>
internal readonly record struct SeedRange(int First, int Last)
{
    /// <summary>The range <paramref name="text"/> writes, or null when it is no range A-B with A no more than B.</summary>
    public static SeedRange? Parse(string text)
    {
        var dash = text.IndexOf('-', 1);
        if (dash < 0
            || !int.TryParse(text.AsSpan(0, dash), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var first)
            || !int.TryParse(text.AsSpan(dash + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var last)
            || first > last)
        {
            return null;
        }

        return new SeedRange(first, last);
    }
}
