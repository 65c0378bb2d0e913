using shooting;

namespace Longshot.Game.Progress;

/// <summary>
/// Finds a weapon kind's saved record. The shop's catalogue holds one entry per kind in kind order and record i belongs
/// to entry i, so a record is found by its place, never by its name: the name is what the shop shows, and the pistol's
/// ("M1911 pistol") is not its kind's.
/// </summary>
public static class WeaponRecords
{
    /// <summary>The record of <paramref name="kind"/> in <paramref name="records"/>, or null when the file holds none for it.</summary>
    public static Weapondata? Of(Weapondata?[] records, Typecatagory kind)
    {
        ArgumentNullException.ThrowIfNull(records);
        var index = (int)kind;
        return index >= 0 && index < records.Length ? records[index] : null;
    }
}
