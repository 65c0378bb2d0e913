using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// What a soldier knows of his target and how he comes to know it: his look (sight along a ray, with a blind zone
/// behind him, see <see cref="CanSeeTarget"/>), hearing the player's gunfire and a fellow soldier's fight, and the
/// player's lean followed. Besides the look, the registry's choice of target and a hit write here, through the names
/// on <see cref="AI"/>; the attack routine asks for its changes by name. Copied with its soldier.
/// </summary>
[CopyByValue]
internal sealed partial class SoldierSenses(AI ai)
{
    private readonly AI ai = ai;

    /// <summary>The hits of the last sight ray, in a buffer kept with the soldier.</summary>
    private readonly RaycastHit[] hits = new RaycastHit[16];

    [NotCopied]
    private PhysicsWorld? physics;

    private float targetEyeHeight;

    public Node? Target { get; set; }

    /// <summary>The target's behaviour when the target is an NPC; null when it is the player.</summary>
    public AI? TargetAI { get; set; }

    /// <summary>
    /// How far above the target's node the soldier looks and aims: on the player's own node his chest in the stance
    /// he is in now, so a player who crouches or lies down mid-fight is aimed at where he is; else as set (0 on the
    /// lean node, the eyes of an NPC).
    /// </summary>
    public float TargetEyeHeight
    {
        get => Target is not null && Target == ai.playerTransform && ai.player is { } p ? p.ChestHeight : targetEyeHeight;
        set => targetEyeHeight = value;
    }

    /// <summary>The last look saw the target.</summary>
    public bool Visible { get; private set; }

    /// <summary>Where the target was last aimed at; the weapon aims here.</summary>
    public Vector3 LastVisibleTargetPosition { get; set; }

    /// <summary>The target is the player's lean node.</summary>
    public bool PursueTarget { get; private set; }

    public bool HeardPlayer { get; set; }

    /// <summary>The soldier's view of an NPC target is blocked, but he hears it fighting.</summary>
    public bool HeardTarget { get; private set; }

    /// <summary>The soldier keeps searching until this time.</summary>
    public float Timeout { get; private set; }

    /// <summary>The soldier has already turned on an attacker.</summary>
    public bool Damaged { get; set; }

    /// <summary>The player has hurt this soldier: an ally turns on the player.</summary>
    public bool PlayerAttacked { get; set; }

    /// <summary>When the soldier was last hit.</summary>
    public float AttackedTime { get; set; } = -16f;

    /// <summary>Current sight range: the base, or six times it for 6 s after a hit.</summary>
    public float AttackRangeAmt { get; private set; }

    /// <summary>The last look found the player behind the soldier.</summary>
    public bool PlayerIsBehind { get; private set; }

    /// <summary>Hearing range, from the mission's entry of the hearing table at every enable.</summary>
    public float ListenRange { get; private set; }

    /// <summary>When the soldier took his orders; he neither sees nor hears for a second after.</summary>
    public float SpawnTime { get; set; }

    public void Create(PhysicsWorld world) => physics = world;

    public void Enable(float listenRange)
    {
        Timeout = 0f;
        AttackedTime = -16f;
        ListenRange = listenRange;
        AttackRangeAmt = ai.attackRange;
    }

    /// <summary>
    /// The look of a soldier on watch or patrol: his sight range for now, then the look. True when it found something
    /// to attack; else the registry offers him the closest target for his next look.
    /// </summary>
    public bool LookAround()
    {
        AttackRangeAmt = ai.Clock.Time < AttackedTime + 6f ? 6f * ai.attackRange : ai.attackRange;
        ai.Colliders.IgnorePlayerCapsule();
        CanSeeTarget();
        if ((Target is not null && Visible) || HeardPlayer || HeardTarget)
        {
            return true;
        }

        ai.NPCRegistryComponent?.FindClosestTarget(ai.SceneObject, ai, ai.Node.Position, AttackRangeAmt, ai.factionNum);
        return false;
    }

    /// <summary>The player becomes the target, aimed at his chest, as it is seen there now.</summary>
    public void MarkPlayer(Node playerNode)
    {
        Target = playerNode;
        LastVisibleTargetPosition = playerNode.Position + (playerNode.Up * TargetEyeHeight);
    }

    /// <summary>The target is not there to fight: the soldier is calm again, though he may keep its node.</summary>
    public void StandDown()
    {
        Damaged = false;
        HeardPlayer = false;
        HeardTarget = false;
        Timeout = 0f;
        TargetAI = null;
    }

    /// <summary>The target got out of sight range.</summary>
    public void DropTarget() => Target = null;

    /// <summary>The search has run out: nothing heard, no target.</summary>
    public void GiveUpSearch()
    {
        HeardPlayer = false;
        HeardTarget = false;
        Target = null;
    }

    /// <summary>The target seen now is searched for 6 s more.</summary>
    public void KeepSearching(float now) => Timeout = now + 6f;

    /// <summary>The target the soldier went after is gone: no search, and a later hit turns him again.</summary>
    public void LoseTrail()
    {
        Timeout = 0f;
        Damaged = false;
    }

    /// <summary>Whether the target is the player or an NPC still in play.</summary>
    public bool HasLiveTarget() => Target is not null && (ai.IsPlayerNode(Target) || TargetAI is { IsActiveAndEnabled: true });
}
