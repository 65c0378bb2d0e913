/// <summary>
/// What the player changed about one catalogue weapon, as saved in the weapon data file. Record i belongs
/// to catalogue entry i. The field order is the member order of the file.
/// </summary>
public sealed class Weapondata
{
    public int price;

    /// <summary>The catalogue entry's display name, as the shop shows it; the mission finds the record by its place, not by this.</summary>
    public string? name;

    public bool islocked;

    public int Damage;

    public int range;

    public float accuracy;

    /// <summary>Upgrade level, 0 to 5.</summary>
    public int levelupdation;
}
