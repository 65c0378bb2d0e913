namespace Longshot.Game.Progress;

/// <summary>
/// The ranges a weapon's saved figures stay in: what the weapon data file accepts when read and what an upgrade may
/// reach, the same bounds for both, so that an upgrade never makes a value the next start refuses. The shop's own
/// figures are far inside them.
/// </summary>
public static class WeaponLimits
{
    public const int MaxLevel = 5;

    public const int MaxPrice = 1_000_000_000;

    public const int MaxDamage = 1_000_000;

    public const int MaxRange = 1_000_000;

    /// <summary>Accuracy is taken off a weapon's upward kick, so it may be negative; it stays within this much either way.</summary>
    public const float MaxAccuracy = 1_000_000f;

    /// <summary>What one upgrade adds: a level, 10 of range, 15 of damage and 0.5 of accuracy.</summary>
    public const int RangeStep = 10;

    public const int DamageStep = 15;

    public const float AccuracyStep = 0.5f;

    public static bool PriceIn(int price) => price is >= 0 and <= MaxPrice;

    public static bool DamageIn(int damage) => damage is >= 0 and <= MaxDamage;

    public static bool RangeIn(int range) => range is >= 0 and <= MaxRange;

    public static bool AccuracyIn(float accuracy) => accuracy is >= -MaxAccuracy and <= MaxAccuracy;

    /// <summary>One upgrade of <paramref name="weapon"/>, each figure held at its bound; the caller checks the level is below the top.</summary>
    public static void Upgrade(Weapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        weapon.levelupdation = Math.Clamp(weapon.levelupdation + 1, 0, MaxLevel);
        weapon.range = (int)Math.Clamp((long)weapon.range + RangeStep, 0, MaxRange);
        weapon.Damage = (int)Math.Clamp((long)weapon.Damage + DamageStep, 0, MaxDamage);
        weapon.accuracy = Math.Clamp(weapon.accuracy + AccuracyStep, -MaxAccuracy, MaxAccuracy);
    }
}
