using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Enemies;

/// <summary>
/// On the player object: what the enemies see of the player, read from its movement and health components,
/// and the way their shots and kills reach its health. Main thread only.
/// </summary>
public sealed class PlayerTargetLink : Behaviour, IPlayerTarget
{
    [NotCopied]
    private FPSRigidBodyWalker? walker;

    [NotCopied]
    private FPSPlayer? health;

    [NotCopied]
    private PlayerWeapons? weapons;

    public Collider? Capsule => walker?.capsule;

    // Three quarters of the way up the capsule, wherever the node sits in it: ours is its middle.
    public float ChestHeight => walker?.capsule is { } capsule ? capsule.Center.Y + (capsule.Height * 0.25f) : 0f;

    public Node? LeanNode => walker?.leanObj?.Node;

    public Collider? LeanCollider => walker?.leanCol;

    public float LeanAmount => walker?.leanAmt ?? 0f;

    public bool Crouched => walker?.crouched ?? false;

    public bool Prone => walker?.prone ?? false;

    public bool Sprinting => walker?.sprintActive ?? false;

    public float DropTime => walker?.dropTime ?? 0f;

    public bool HasWeapon => Weapon is not null;

    /// <summary>
    /// With no current weapon the answer is -16, a time before zero, so it does not read as a shot
    /// at time zero.
    /// </summary>
    public float WeaponShootStartTime => Weapon?.shootStartTime ?? -16f;

    public bool WeaponSilent => Weapon?.silentShots ?? false;

    public bool WeaponMelee => Weapon is { } weapon && (weapon.meleeSwingDelay > 0f || weapon.meleeActive);

    private WeaponBehavior? Weapon => weapons?.CurrentWeaponBehaviorComponent;

    protected override void OnCreate()
    {
        walker = GetComponent<FPSRigidBodyWalker>();
        health = GetComponent<FPSPlayer>();
    }

    /// <summary>
    /// Needs the walker found at creation; until this has run, the weapon properties give their
    /// no-weapon answers.
    /// </summary>
    protected override void OnStart() => weapons = walker?.weaponObj?.GetComponentInChildren<PlayerWeapons>(includeInactive: true);

    public Harm LastHarm
    {
        get => health?.LastHarm ?? Harm.Unknown;
        set => health?.LastHarm = value;
    }

    public void ApplyDamage(float damage, Node? attacker, bool isMeleeAttack) => health?.ApplyDamage(damage, attacker, isMeleeAttack);

    public void ActivateBulletTime(float duration)
    {
        if (health is not null)
        {
            // The routine is started on the health component, not on this link.
            health.StartRoutine(health.ActivateBulletTime(duration));
        }
    }
}
