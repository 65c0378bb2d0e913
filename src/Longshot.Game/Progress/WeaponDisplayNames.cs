namespace shooting;

/// <summary>
/// The names the shop shows for the weapon kinds. The saved record's <c>name</c> stays the kind's own name, which the
/// mission matches upgrades by; only what the player reads comes from here.
/// </summary>
public static class WeaponDisplayNames
{
    public static IReadOnlyDictionary<Typecatagory, string> Table { get; } = new Dictionary<Typecatagory, string>
    {
        [Typecatagory.M1911] = "M1911 Pistol",
        [Typecatagory.DesertEagle] = "Desert Eagle",
        [Typecatagory.MP5] = "MP5",
        [Typecatagory.Carbine] = "Carbine",
        [Typecatagory.ShotGun] = "Shotgun",
        [Typecatagory.SMG3] = "SMG",
        [Typecatagory.AK47] = "AK-47",
        [Typecatagory.M4] = "M4",
        [Typecatagory.SCAR] = "SCAR",
        [Typecatagory.SNIPER] = "Sniper Rifle",
        [Typecatagory.Grenade] = "Grenade",
    };

    /// <summary>The shop's name for <paramref name="kind"/>; the kind's own name for a value outside the kinds.</summary>
    public static string Of(Typecatagory kind) => Table.TryGetValue(kind, out var name) ? name : kind.ToString();
}
