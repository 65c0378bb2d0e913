using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Enemies;

/// <summary>
/// The brain of a non-player character: timed routines (spawn, patrol, stand watch, attack) over a navigation agent,
/// with sight and hearing, that drive the animation through "AnimState" (0 idle, 1 walk, 2 run, 3 shoot) and the
/// trigger "Attack". Sits beside <see cref="NPCAttack"/> and <see cref="CharacterDamage"/>. This class holds the
/// soldier's configuration, his links to the rest of him and the spawn routine; his live state is owned by his parts:
/// <see cref="SoldierSenses"/> (what he knows of his target), <see cref="SoldierMovement"/> (the agent, the gait, the
/// turn), <see cref="SoldierPatrol"/> (route, post, following, orders), <see cref="SoldierAttack"/> (bursts) and
/// <see cref="SoldierColliders"/> (his colliders and the player's capsule). That state keeps the names the rest of the
/// game uses as properties here. Times are game seconds; distances are metres. Main thread only.
/// </summary>
public sealed partial class AI : Behaviour, IUsableSoldier
{
    /// <summary>
    /// The layers the sight ray and the NPC's shots can hit: the world, the props that break (cover until they do),
    /// pickups, the player, enemy bodies and the player's other colliders.
    /// </summary>
    public const int SightMask = (1 << GameLayers.World) | (1 << GameLayers.Breakable) | (1 << GameLayers.Pickups) | (1 << GameLayers.Player)
        | (1 << GameLayers.EnemyBody) | (1 << GameLayers.PlayerParts);

    // The parts are copied with the soldier, each with its own state; their references back to him are remapped.
    private readonly SoldierSenses senses;
    private readonly SoldierMovement movement;
    private readonly SoldierPatrol patrol;
    private readonly SoldierAttack attack;
    private readonly SoldierColliders bodyColliders;

    public AI()
    {
        senses = new SoldierSenses(this);
        movement = new SoldierMovement(this);
        patrol = new SoldierPatrol(this);
        attack = new SoldierAttack(this);
        bodyColliders = new SoldierColliders(this);
    }

    /// <summary>Set by a spawner before the NPC is enabled: the enable step then starts no spawn routine of its own.</summary>
    public bool spawned { get; set; }

    /// <summary>The spawner that created this NPC, if any.</summary>
    public NPCSpawner? NPCSpawnerComponent { get; set; }

    /// <summary>The node with the animated model; the own node when unset.</summary>
    public Node? objectWithAnims { get; set; }

    /// <summary>Probability that the NPC stays in the scene at start.</summary>
    public float randomSpawnChance { get; set; } = 1f;

    public float runSpeed { get; set; } = 6f;

    public float walkSpeed { get; set; } = 1f;

    /// <summary>Model yaw offset in degrees while standing.</summary>
    public float idleYaw { get; set; }

    /// <summary>Model yaw offset in degrees while moving.</summary>
    public float movingYaw { get; set; }

    /// <summary>1 the player's allies, 2 hostile, 3 hostile to all.</summary>
    public int factionNum { get; set; } = 1;

    /// <summary>Shots from the player do not turn this NPC against the player.</summary>
    public bool ignoreFriendlyFire { get; set; }

    /// <summary>Go straight for the player, whatever the NPC sees.</summary>
    public bool huntPlayer { get; set; }

    /// <summary>Stop at the last waypoint instead of walking the route back and forth.</summary>
    public bool patrolOnce { get; set; }

    public WaypointGroup? waypointGroup { get; set; }

    /// <summary>Number of the first waypoint, counted from 1.</summary>
    public int firstWaypoint { get; set; } = 1;

    /// <summary>Stand at the start position instead of patrolling.</summary>
    public bool standWatch { get; set; }

    /// <summary>The player's use action toggles following.</summary>
    public bool followOnUse { get; set; }

    /// <summary>Leads the player: ignores the player's move orders.</summary>
    public bool leadPlayer { get; set; }

    /// <summary>Arrival radius for waypoints, the start position and the followed player.</summary>
    public float pickNextDestDist { get; set; } = 2.5f;

    public float walkStepTime { get; set; } = 1f;

    public float runStepTime { get; set; } = 1f;

    public float shootRange { get; set; } = 15f;

    /// <summary>Base sight range; a hunter's is 2048 m from his orders on.</summary>
    public float attackRange { get; set; } = 30f;

    /// <summary>Base pause after a burst.</summary>
    public float shotDuration { get; set; }

    /// <summary>Detection-range factor for a crouching player.</summary>
    public float sneakRangeMod { get; set; } = 0.4f;

    /// <summary>Horizontal angle in degrees within which the NPC shoots.</summary>
    public float shootAngle { get; set; } = 3f;

    /// <summary>Wind-up before a burst.</summary>
    public float delayShootTime { get; set; } = 0.35f;

    /// <summary>Height of the eyes above the node.</summary>
    public float eyeHeight { get; set; } = 0.4f;

    /// <summary>The layers the NPC's sight and shots hit: <see cref="SightMask"/>.</summary>
    public int searchMask => SightMask;

    [field: NotCopied]
    public IPlayerTarget? player { get; private set; }

    [field: NotCopied]
    public Node? playerTransform { get; private set; }

    [field: NotCopied]
    public CharacterDamage? CharacterDamageComponent { get; private set; }

    [field: NotCopied]
    public NPCRegistry? NPCRegistryComponent { get; private set; }

    [field: NotCopied]
    public NavMeshAgent? agent { get; private set; }

    [field: NotCopied]
    public Animator? AnimatorComponent { get; private set; }

    /// <summary>The NPC's colliders, his own and his parts', found at every enable.</summary>
    public Collider[] colliders => bodyColliders.All;

    [field: NotCopied]
    internal NPCAttack? NPCAttackComponent { get; private set; }

    internal SoldierSenses Senses => senses;

    internal SoldierMovement Movement => movement;

    internal SoldierPatrol Patrol => patrol;

    internal SoldierAttack Attack => attack;

    internal SoldierColliders Colliders => bodyColliders;

    /// <summary>The game clock, for the soldier's parts.</summary>
    internal new Clock Clock => base.Clock;

    internal new GameRandom Random => base.Random;

    /// <summary>Whether <paramref name="node"/> is the player's node or the player's lean node.</summary>
    internal bool IsPlayerNode(Node? node) => node is not null && (node == playerTransform || node == player?.LeanNode);

    /// <summary><see cref="target"/> = none and <see cref="factionNum"/> = <paramref name="factionChange"/>; for scene events.</summary>
    public void ChangeFaction(int factionChange)
    {
        target = null;
        factionNum = factionChange;
    }
}
