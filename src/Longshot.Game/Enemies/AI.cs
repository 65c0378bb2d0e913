using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;

namespace Longshot.Game.Enemies;

/// <summary>
/// The brain of a non-player character: a state machine of timed routines (spawn, patrol, stand watch, attack,
/// shoot) over a navigation agent, with sight and hearing, that drives the animation through "AnimState"
/// (0 idle, 1 walk, 2 run, 3 shoot) and the trigger "Attack". Sits beside <see cref="NPCAttack"/> and
/// <see cref="CharacterDamage"/>. Times are game seconds; distances are metres. Main thread only.
/// </summary>
public sealed partial class AI : Behaviour
{
    /// <summary>The layers the sight ray and the NPC's shots can hit: the world, pickups, the player, enemy bodies and the player's other colliders.</summary>
    public const int SightMask = (1 << GameLayers.World) | (1 << GameLayers.Pickups) | (1 << GameLayers.Player) | (1 << GameLayers.EnemyBody) | (1 << GameLayers.PlayerParts);

    /// <summary>Set by a spawner before the NPC is enabled: the enable step then starts no spawn routine of its own.</summary>
    public bool spawned;

    [NotCopied]
    public IPlayerTarget? player;

    [NotCopied]
    public Node? playerTransform;

    [NotCopied]
    public NPCAttack? NPCAttackComponent;

    [NotCopied]
    public CharacterDamage? CharacterDamageComponent;

    /// <summary>The spawner that created this NPC, if any.</summary>
    public NPCSpawner? NPCSpawnerComponent;

    [NotCopied]
    public NPCRegistry? NPCRegistryComponent;

    /// <summary>The target's behaviour when the target is an NPC; null when it is the player.</summary>
    public AI? TargetAIComponent;

    [NotCopied]
    public NavMeshAgent? agent;

    public Collider[] colliders = [];

    [NotCopied]
    public bool collisionState;

    [NotCopied]
    public Animator? AnimatorComponent;

    /// <summary>The node with the animated model; the own node when unset.</summary>
    public Node? objectWithAnims;

    /// <summary>Probability that the NPC stays in the scene at start.</summary>
    public float randomSpawnChance = 1f;

    public float runSpeed = 6f;

    public float walkSpeed = 1f;

    /// <summary>The speed the next <see cref="TravelToPoint"/> uses.</summary>
    public float speedAmt = 1f;

    public float lastRunTime;

    /// <summary>Model yaw offset in degrees while standing.</summary>
    public float idleYaw;

    /// <summary>Model yaw offset in degrees while moving.</summary>
    public float movingYaw;

    public float yawAmt;

    /// <summary>1 the player's allies, 2 hostile, 3 hostile to all.</summary>
    public int factionNum = 1;

    /// <summary>Shots from the player do not turn this NPC against the player.</summary>
    public bool ignoreFriendlyFire;

    public bool playerAttacked;

    public float attackedTime = -16f;

    [NotCopied]
    public Node? myTransform;

    public Vector3 upVec = Vector3.UnitY;

    /// <summary>Go straight for the player, whatever the NPC sees.</summary>
    public bool huntPlayer;

    /// <summary>Stop at the last waypoint instead of walking the route back and forth.</summary>
    public bool patrolOnce;

    public bool walkOnPatrol = true;

    public Node? curWayPoint;

    public WaypointGroup? waypointGroup;

    /// <summary>Number of the first waypoint, counted from 1.</summary>
    public int firstWaypoint = 1;

    /// <summary>Stand at the start position instead of patrolling.</summary>
    public bool standWatch;

    /// <summary>Follow the player (friendly NPCs).</summary>
    public bool followPlayer;

    /// <summary>The player's use action toggles following.</summary>
    public bool followOnUse;

    /// <summary>Leads the player: ignores the player's move orders.</summary>
    public bool leadPlayer;

    public bool orderedMove;

    public bool animInit;

    public bool animInitialized;

    public float commandedTime;

    public bool countBackwards;

    /// <summary>Arrival radius for waypoints, the start position and the followed player.</summary>
    public float pickNextDestDist = 2.5f;

    public Vector3 startPosition;

    public float spawnTime;

    public float walkStepTime = 1f;

    public float runStepTime = 1f;

    /// <summary>Current footstep interval; -1 while standing.</summary>
    public float stepInterval;

    public float shootRange = 15f;

    /// <summary>Base sight range.</summary>
    public float attackRange = 30f;

    /// <summary>Hearing range, from the mission's entry of the hearing table at every enable.</summary>
    public float listenRange;

    /// <summary>Base pause after a burst.</summary>
    public float shotDuration;

    /// <summary>Current sight range: <see cref="attackRange"/>, or six times it for 6 s after a hit.</summary>
    public float attackRangeAmt;

    /// <summary>Detection-range factor for a crouching player.</summary>
    public float sneakRangeMod = 0.4f;

    /// <summary>Horizontal angle in degrees within which the NPC shoots.</summary>
    public float shootAngle = 3f;

    /// <summary>Wind-up before a burst.</summary>
    public float delayShootTime = 0.35f;

    /// <summary>Height of the eyes above the node, along <see cref="upVec"/>.</summary>
    public float eyeHeight = 0.4f;

    public Node? target;

    public bool targetVisible;

    public Vector3 targetPos;

    /// <summary>Movement waits until this time has passed: now + 2 after each burst.</summary>
    public float attackTime = -16f;

    public bool attackFinished = true;

    public bool turning;

    public bool cancelRotate;

    public float targetDistance;

    public Vector3 targetDirection;

    /// <summary>The hits of the last sight ray; <see cref="hitCount"/> of them are valid.</summary>
    public RaycastHit[] hits = new RaycastHit[16];

    public int hitCount;

    public bool sightBlocked;

    /// <summary>The last sight check found the player behind the NPC.</summary>
    public bool playerIsBehind;

    public float targetEyeHeight;

    /// <summary>The target is the player's lean node.</summary>
    public bool pursueTarget;

    /// <summary>Where the target was last aimed at; the weapon aims here.</summary>
    public Vector3 lastVisibleTargetPosition;

    /// <summary>The NPC keeps searching until this time.</summary>
    public float timeout;

    public bool heardPlayer;

    public bool heardTarget;

    /// <summary>The NPC has already turned on an attacker.</summary>
    public bool damaged;

    public int searchMask;

    public RaycastHit attackHit;
}
