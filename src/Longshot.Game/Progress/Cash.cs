using shooting;

namespace Longshot.Game.Progress;

/// <summary>
/// The player's saved cash, changed only in range: never below 0 nor past the largest whole number a save holds, so
/// that no reward or price wraps it round.
/// </summary>
public static class Cash
{
    public const string PreferenceKey = "coins";

    /// <summary>Adds <paramref name="amount"/> dollars (a negative amount spends them), held within 0 and <see cref="int.MaxValue"/>.</summary>
    public static void Add(int amount) => Utils.SetCoins(Sum(Utils.GetCoins(), amount));

    /// <summary><paramref name="cash"/> and <paramref name="amount"/> together, held within 0 and <see cref="int.MaxValue"/>.</summary>
    public static int Sum(int cash, int amount) => (int)Math.Clamp((long)cash + amount, 0, int.MaxValue);
}
