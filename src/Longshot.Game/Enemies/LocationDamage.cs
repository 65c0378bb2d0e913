using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Enemies;

/// <summary>
/// One body part of an NPC (head, chest, a limb), on its collider: scales the player's damage by the part's
/// multiplier, passes it to the NPC's <see cref="CharacterDamage"/> with the part's rigid body, and plays the
/// head-shot sound. Main thread only.
/// </summary>
public sealed class LocationDamage : Behaviour, IHitReceiver, IUsableSoldierPart, IContactBegin
{
    private const string NoLinkMessage =
        "<color=red>LocationDamage:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";

    /// <summary>The behaviour of the NPC this part belongs to; must be set on every part.</summary>
    public AI? AIComponent;

    /// <summary>Factor applied to the player's damage on this part.</summary>
    public float damageMultiplier = 1f;

    /// <summary>Played when the player's shot on this part kills from closer than 15 m; only on parts that count as the head.</summary>
    public AudioClip? headShot;

    public bool headShotState;

    [NotCopied]
    public Node? myTransform;

    [NotCopied]
    public RigidBody? thisRigidBody;

    [NotCopied]
    private PhysicsWorld? physics;

    protected override void OnCreate() => physics = Service<PhysicsWorld>();

    protected override void OnEnable()
    {
        myTransform = Node;
        headShotState = false;
        thisRigidBody = GetComponent<RigidBody>();
        SceneObject.Tag = GameTags.Flesh;
    }

    public Receivers Kind => Receivers.BodyPart;

    /// <summary>Whether the NPC this part belongs to still acts.</summary>
    public bool Alive => AIComponent is { Enabled: true };

    IUsableSoldier? IUsableSoldierPart.Soldier => AIComponent;

    /// <summary>Hurts the NPC through this part: the player's damage times <see cref="damageMultiplier"/>, anyone else's as it is.</summary>
    public void ApplyDamage(in Hit hit)
    {
        if (AIComponent?.CharacterDamageComponent is not { } character)
        {
            Log.Info(NoLinkMessage);
            return;
        }

        if (!hit.Source.ByPlayer)
        {
            character.ApplyDamage(hit, thisRigidBody);
            return;
        }

        character.ApplyDamage(hit with { Amount = hit.Amount * damageMultiplier }, thisRigidBody);
        if (headShot is not null && !headShotState && character.hitPoints <= 0f && !hit.Source.Explosion
            && Vector3.Distance(Node.Position, hit.Origin) < 15f)
        {
            NpcSounds.PlayAt(headShot, Node.Position, 0.6f, 0f);
            headShotState = true;
        }
    }

    void IContactBegin.OnContactBegin(Contact contact)
    {
        if (AIComponent is { Enabled: false })
        {
            SceneObject.Tag = GameTags.NoCollision;
            return;
        }

        // Living NPCs walk through corpses.
        if (contact.OtherCollider.GetComponent<LocationDamage>() is { AIComponent.Enabled: false })
        {
            physics!.IgnoreCollision(contact.Collider, contact.OtherCollider);
        }
    }
}
