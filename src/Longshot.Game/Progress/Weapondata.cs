/// <summary>
/// What the player changed about one catalogue weapon, as saved in the weapon data file. Record i belongs
/// to catalogue entry i. The field order is the member order of the file.
/// </summary>
public sealed class Weapondata
{
    public int price;

    /// <summary>The catalogue entry's display name; the mission matches it against weapon-kind names.</summary>
    public string? name;

    public bool islocked;

    public int Damage;

    public int range;

    public float accuracy;

    /// <summary>Upgrade level, 0 to 5.</summary>
    public int levelupdation;
}
