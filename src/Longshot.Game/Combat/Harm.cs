namespace Longshot.Game.Combat;

/// <summary>What dealt a hit to the player, as the failed panel names his killer.</summary>
public enum Harm
{
    /// <summary>Nothing the damage path named.</summary>
    Unknown,
    SoldierShot,
    SoldierMelee,
    Mine,
    Barrel,
    Grenade,
    Hazard,
    Fall,
    Crusher,
    Drowning,
}

public static class Harms
{
    /// <summary>The harm a hit from <paramref name="source"/> does the player.</summary>
    public static Harm Of(DamageSource source) =>
        source == DamageSource.EnemyShot ? Harm.SoldierShot
        : source == DamageSource.EnemyMelee ? Harm.SoldierMelee
        : source == DamageSource.MineBlast ? Harm.Mine
        : source == DamageSource.BarrelBlast ? Harm.Barrel
        : source == DamageSource.GrenadeBlast ? Harm.Grenade
        : source == DamageSource.Hazard ? Harm.Hazard
        : Harm.Unknown;
}
