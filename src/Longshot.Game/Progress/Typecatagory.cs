namespace shooting;

/// <summary>
/// The weapon kinds. A kind's name, exactly as written here, identifies a weapon between the shop and the
/// mission: the equipped list stores these names.
/// </summary>
public enum Typecatagory
{
    M1911 = 0,
    DesertEagle = 1,
    MP5 = 2,
    Carbine = 3,
    ShotGun = 4,
    SMG3 = 5,
    AK47 = 6,
    M4 = 7,
    SCAR = 8,
    SNIPER = 9,
    Grenade = 10,
}
