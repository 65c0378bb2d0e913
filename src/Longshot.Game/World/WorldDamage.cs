using Longshot.Engine.Core;

namespace Longshot.Game.World;

/// <summary>Damage on a world object: the first of a breakable, an explosive or a mine on it takes it.</summary>
public static class WorldDamage
{
    /// <summary>Returns whether <paramref name="victim"/> had something that took the damage.</summary>
    public static bool Apply(SceneObject victim, float damage)
    {
        ArgumentNullException.ThrowIfNull(victim);
        if (victim.GetComponent<BreakableObject>() is { } breakable)
        {
            breakable.ApplyDamage(damage);
            return true;
        }

        if (victim.GetComponent<ExplosiveObject>() is { } explosive)
        {
            explosive.ApplyDamage(damage);
            return true;
        }

        if (victim.GetComponent<MineExplosion>() is { } mine)
        {
            mine.ApplyDamage(damage);
            return true;
        }

        return false;
    }
}
