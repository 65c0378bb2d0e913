using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Combat;

/// <summary>
/// What the enemies read from the player and do to it: where it is, how it stands, leans and moves, what its weapon
/// in hand last did, and the damage and slow-motion entries. Carried by a component on the player object, which is
/// the one tagged "Player". Main thread only.
/// </summary>
public interface IPlayerTarget
{
    /// <summary>The player object's node.</summary>
    Node Node { get; }

    /// <summary>The player's capsule collider, or null while it has none.</summary>
    Collider? Capsule { get; }

    /// <summary>
    /// Height of the player's chest above the node along its up, in metres, for the stance he is in: where enemies
    /// look and aim, so that their spread covers the chest and head. 0 while he has no capsule.
    /// </summary>
    float ChestHeight { get; }

    /// <summary>The node that carries the view while leaning around a corner.</summary>
    Node? LeanNode { get; }

    /// <summary>The collider on the lean node; shots that hit it hurt the player.</summary>
    Collider? LeanCollider { get; }

    /// <summary>Current lean, signed; above 0.1 either way counts as leaning.</summary>
    float LeanAmount { get; }

    bool Crouched { get; }

    bool Prone { get; }

    bool Sprinting { get; }

    /// <summary>Game time at which the player last let go of a carried object; 0 if never.</summary>
    float DropTime { get; }

    /// <summary>Whether the player has a weapon in hand whose shots can be heard.</summary>
    bool HasWeapon { get; }

    /// <summary>Game time at which the weapon in hand last started firing.</summary>
    float WeaponShootStartTime { get; }

    /// <summary>The weapon in hand is silenced.</summary>
    bool WeaponSilent { get; }

    /// <summary>The weapon in hand is a melee weapon or its melee attack is under way: a hit from behind is a back stab.</summary>
    bool WeaponMelee { get; }

    /// <summary>What dealt the latest hit; the damage path sets it just before <see cref="ApplyDamage"/>.</summary>
    Harm LastHarm { get; set; }

    /// <summary>Hurts the player; <paramref name="attacker"/> is the shooter's node or null.</summary>
    void ApplyDamage(float damage, Node? attacker, bool isMeleeAttack);

    /// <summary>Starts the player's slow motion for <paramref name="duration"/> seconds.</summary>
    void ActivateBulletTime(float duration);
}
