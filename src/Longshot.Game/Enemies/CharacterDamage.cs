using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Enemies;

/// <summary>
/// An NPC's hit points and the one entry through which all damage reaches it: the reaction to whoever hurt it, back
/// stabs, slow-motion kills, the kill notice "OnDie" to the mission controller, and death, where the NPC's own
/// jointed body parts go limp (the in-place ragdoll) or a separate dead-body copy replaces it. On the NPC's root
/// object, beside <see cref="AI"/>. Main thread only.
/// </summary>
public sealed partial class CharacterDamage : Behaviour, IHitReceiver
{
    /// <summary>Every NPC starts each life with this many hit points.</summary>
    public const float FullHitPoints = 200f;

    [NotCopied]
    public ISoldierMission? hudController;

    /// <summary>The NPC's behaviour; its own <see cref="AI"/> when unset.</summary>
    public AI? AIComponent;

    [NotCopied]
    public RemoveBody? RemoveBodyComponent;

    public float hitPoints = FullHitPoints;

    public float initialHitPoints = FullHitPoints;

    /// <summary>Impulse factor for the body part that took the killing hit.</summary>
    public float attackForce = 2.75f;

    /// <summary>The gun model, shown whenever the NPC is alive.</summary>
    public Node? gunObj;

    /// <summary>Every rigid body of the NPC; more than one means it has an in-place ragdoll.</summary>
    public RigidBody[] bodies = [];

    public bool ragdollActive;

    public bool ragdollState;

    /// <summary>A separate dead-body template, for an NPC without an in-place ragdoll.</summary>
    public SceneObject? deadReplacement;

    /// <summary>The dead-body copy made at death.</summary>
    public SceneObject? dead;

    public AudioClip? dieSound;

    /// <summary>Pain voice, at most once a second while the NPC lives.</summary>
    public AudioClip? painSound;

    /// <summary>Switch the body removal on at death.</summary>
    public bool removeBody;

    /// <summary>Chance that a kill by the player starts the player's slow motion.</summary>
    public float sloMoDeathChance;

    public bool sloMoBackstab = true;

    public float sloMoDeathTime = 0.9f;

    public float sloMoBackstabTime = 0.9f;

    public Vector3 attackerPos2;

    public Vector3 attackDir2;

    [NotCopied]
    public Node? myTransform;

    public bool explosionCheck;

    /// <summary>What the dead-body impact sphere cast can hit.</summary>
    public int raymask = 1 << GameLayers.EnemyBody;

    private readonly List<RigidBody> bodyBuffer = [];

    [NotCopied]
    private float nextPainTime;

    [NotCopied]
    private PhysicsWorld? physics;

    protected override void OnCreate() => physics = Service<PhysicsWorld>();

    protected override void OnStart() => hudController ??= RequireRuntime().Scenes.FindObjectOfType<ISoldierMission>();

    protected override void OnEnable()
    {
        ragdollActive = false;
        pushPending = false;
        hitPoints = FullHitPoints;
        myTransform = Node;
        RemoveBodyComponent = GetComponent<RemoveBody>();
        if (removeBody && RemoveBodyComponent is not null)
        {
            RemoveBodyComponent.Enabled = false;
        }

        AIComponent ??= GetComponent<AI>();
        if (AIComponent?.objectWithAnims is { } model)
        {
            model.SceneObject.SetActive(true);
        }

        initialHitPoints = hitPoints;
        bodyBuffer.Clear();
        SceneObject.GetComponentsInChildren(bodyBuffer, includeInactive: true);
        ComponentArrays.Refill(ref bodies, bodyBuffer);
    }

    protected override void OnUpdate()
    {
        PushWhenDue();
        if (bodies.Length <= 1)
        {
            return;
        }

        if (!ragdollActive && !ragdollState)
        {
            foreach (var body in bodies)
            {
                body.IsKinematic = true;
            }

            if (AIComponent?.AnimatorComponent is { } animator)
            {
                animator.Enabled = true;
            }

            gunObj?.SceneObject.SetActive(true);
            ragdollState = true;
        }
        else if (ragdollActive && ragdollState)
        {
            if (AIComponent?.AnimatorComponent is { } animator)
            {
                animator.Enabled = false;
            }

            IgnorePlayer(AIComponent?.colliders);
            foreach (var body in bodies)
            {
                body.IsKinematic = false;
            }

            ragdollState = false;
        }
    }

    public Receivers Kind => Receivers.Character;

    /// <summary>Whether the NPC still acts: its own <see cref="AI"/> is enabled.</summary>
    public bool Alive => GetComponent<AI>() is { Enabled: true };

    /// <summary>Hurts the NPC by a hit on it as a whole, with no body part struck.</summary>
    public void ApplyDamage(in Hit hit) => ApplyDamage(hit, null);

    /// <summary>
    /// Hurts the NPC by <paramref name="hit"/>; <paramref name="hitBody"/> is the body part struck (may be null), which
    /// a killing hit pushes. A dead NPC ignores hits, so every death sends exactly one "OnDie".
    /// </summary>
    public void ApplyDamage(in Hit hit, RigidBody? hitBody)
    {
        if (hitPoints <= 0f)
        {
            return;
        }

        var damage = hit.Amount;
        var isPlayer = hit.Source.ByPlayer;
        var isExplosion = hit.Source.Explosion;
        var ai = AIComponent ??= GetComponent<AI>();
        if (ai is not null)
        {
            React(ai, hit.Attacker, isPlayer, isExplosion);
        }

        if (hitPoints - damage <= 0f)
        {
            hitPoints = 0f;
        }
        else if (ai is { playerIsBehind: true } && ai.player is { WeaponMelee: true } backstabbed)
        {
            hitPoints -= 32f * damage;
            if (sloMoBackstab)
            {
                backstabbed.ActivateBulletTime(sloMoBackstabTime);
            }
        }
        else
        {
            hitPoints -= damage;
        }

        attackerPos2 = hit.Origin;
        attackDir2 = hit.Direction;
        explosionCheck = isExplosion;
        if (ai is not null)
        {
            ai.attackedTime = Clock.Time;
        }

        if (hitPoints > 0f)
        {
            Pain();
            return;
        }

        Killed(ai, isPlayer, hitBody);
    }

    /// <summary>Turns the NPC on its attacker once it has lost more than 35 % of its health; same-faction NPCs are forgiven.</summary>
    private void React(AI ai, Node? attacker, bool isPlayer, bool isExplosion)
    {
        if (ai.damaged || ai.huntPlayer || !(hitPoints / initialHitPoints < 0.65f) || attacker is null || isExplosion)
        {
            return;
        }

        if (isPlayer)
        {
            if (!ai.ignoreFriendlyFire && ai.player is { } player)
            {
                ai.target = player.Node;
                ai.playerAttacked = true;
                ai.TargetAIComponent = null;
                ai.damaged = true;
            }
        }
        else if (attacker.SceneObject.GetComponent<AI>() is { } attackerAI && attackerAI.factionNum != ai.factionNum)
        {
            ai.target = attacker;
            ai.TargetAIComponent = attackerAI;
            ai.targetEyeHeight = attackerAI.eyeHeight;
            ai.damaged = true;
        }
    }

    private void Pain()
    {
        if (painSound is null || Clock.Time < nextPainTime)
        {
            return;
        }

        nextPainTime = Clock.Time + 1f;
        NpcSounds.PlayAt(painSound, Node.Position + (Vector3.UnitY * 1.6f), 1f);
    }

    /// <summary>Every collider in <paramref name="colliders"/> stops colliding with the player's capsule.</summary>
    private void IgnorePlayer(Collider[]? colliders)
    {
        if (colliders is null || AIComponent?.player is not { Capsule: { } capsule } player || !player.Node.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var collider in colliders)
        {
            physics!.IgnoreCollision(collider, capsule);
        }
    }
}
