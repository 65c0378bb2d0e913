namespace Longshot.Game.Content.Sounds;

/// <summary>The families of gun that sound different; each weapon picks the one it belongs to.</summary>
public enum GunshotKind
{
    Pistol,
    Magnum,
    SubmachineGun,
    Rifle,
    Shotgun,
    Sniper,
    MachinePistol,
    Carbine,
    AssaultRifle,
    BattleRifle,
}

/// <summary>What the player walks on, for footsteps.</summary>
public enum Surface
{
    Dirt,
    Metal,
    Wood,
    Water,
}
