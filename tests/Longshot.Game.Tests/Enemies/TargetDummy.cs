using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Tests.Enemies;

/// <summary>A stand-in for the player: a capsule on the player's layer whose stance, lean and weapon the test sets, and which counts its damage.</summary>
public sealed class TargetDummy : Behaviour, IPlayerTarget
{
    /// <summary>
    /// While this is null, Capsule is null too and CapsuleHeight reads 0, so assign it before code
    /// that measures the target runs.
    /// </summary>
    public CapsuleCollider? Body;

    public List<(float Damage, Node? Attacker)> Hits { get; } = [];

    public List<float> BulletTimes { get; } = [];

    public Collider? Capsule => Body;

    public float ChestHeight => Body is { } body ? body.Center.Y + (body.Height * 0.25f) : 0f;

    public Node? LeanNode { get; set; }

    public Collider? LeanCollider { get; set; }

    public float LeanAmount { get; set; }

    public bool Crouched { get; set; }

    public bool Prone { get; set; }

    public bool Sprinting { get; set; }

    public float DropTime { get; set; }

    public bool HasWeapon { get; set; } = true;

    public float WeaponShootStartTime { get; set; } = -100f;

    public bool WeaponSilent { get; set; }

    public bool WeaponMelee { get; set; }

    /// <summary>
    /// Summed afresh from Hits on every read: hits of 10 and 15 give 25, and an empty list gives 0.
    /// </summary>
    public float DamageTaken
    {
        get
        {
            var sum = 0f;
            foreach (var (damage, _) in Hits)
            {
                sum += damage;
            }

            return sum;
        }
    }

    /// <summary>
    /// Takes <paramref name="stance"/> with the feet at <paramref name="feet"/>, as our player does: the node in the
    /// middle of the capsule, which is 2 m tall standing, 1.25 m crouched and 1.25 / 1.15 m prone.
    /// </summary>
    public void Take(Stance stance, Vector3 feet)
    {
        var height = stance switch
        {
            Stance.Standing => 2f,
            Stance.Crouched => 1.25f,
            _ => 1.25f / 1.15f,
        };
        Body!.Center = Vector3.Zero;
        Body.Height = height;
        Crouched = stance == Stance.Crouched;
        Prone = stance == Stance.Prone;
        Node.Position = feet + new Vector3(0f, height * 0.5f, 0f);
    }

    public Harm LastHarm { get; set; }

    /// <summary>
    /// The melee flag is dropped; only the amount and the attacker are kept.
    /// </summary>
    public void ApplyDamage(float damage, Node? attacker, bool isMeleeAttack) => Hits.Add((damage, attacker));

    public void ActivateBulletTime(float duration) => BulletTimes.Add(duration);
}

public enum Stance
{
    Standing,
    Crouched,
    Prone,
}
