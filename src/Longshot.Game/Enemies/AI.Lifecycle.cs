using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using shooting;

namespace Longshot.Game.Enemies;

public sealed partial class AI
{
    /// <summary>The name of the scene object that carries the registry.</summary>
    public const string ManagerName = "NPC Manager";

    private const string NoNavMeshMessage =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    [NotCopied]
    private bool registered;

    private readonly List<Collider> colliderBuffer = [];

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private bool ignoresReserved;

    /// <summary>The chosen difficulty's factor on the wind-up before a burst.</summary>
    [NotCopied]
    private float reactionTime = 1f;

    protected override void OnCreate()
    {
        attackRuns = new RoutineRuns<AttackRun>(() => new AttackRun(this));
        spawnRuns = new RoutineRuns<SpawnRun>(() => new SpawnRun(this));
        watchRuns = new RoutineRuns<WatchRun>(() => new WatchRun(this));
        patrolRuns = new RoutineRuns<PatrolRun>(() => new PatrolRun(this));
        physics = Service<PhysicsWorld>();
        reactionTime = Progress.DifficultyFactors.Current(RequireRuntime()).ReactionTime;
    }

    protected override void OnEnable()
    {
        attackFinished = true;
        turning = false;
        myTransform = Node;
        upVec = Vector3.UnitY;
        startPosition = Node.Position;
        timeout = 0f;
        collisionState = false;
        attackedTime = -16f;
        listenRange = Utils.listingrang[Math.Clamp(Utils.levelSelected, 0, Utils.listingrang.Length - 1)];
        searchMask = SightMask;
        objectWithAnims ??= Node;
        AnimatorComponent = objectWithAnims.SceneObject.GetComponent<Animator>();
        if (AnimatorComponent is not null)
        {
            AnimatorComponent.Enabled = true;
        }

        player = PlayerLookup.Find(SceneObject.Scene);
        playerTransform = player?.Node;
        NPCAttackComponent = GetComponent<NPCAttack>();
        CharacterDamageComponent = GetComponent<CharacterDamage>();
        colliderBuffer.Clear();
        SceneObject.GetComponentsInChildren(colliderBuffer, includeInactive: true);
        ComponentArrays.Refill(ref colliders, colliderBuffer);
        ReserveIgnores();
        attackRangeAmt = attackRange;
        AnimatorComponent?.SetInteger("AnimState", 0);
        if (!spawned)
        {
            StopAllRoutines();
            StartRoutine(SpawnNPC());
        }
    }

    protected override void OnStart()
    {
        if (!registered && SceneObject.Scene?.Find(ManagerName)?.GetComponent<NPCRegistry>() is { } registry)
        {
            NPCRegistryComponent = registry;
            registry.Npcs.Add(this);
            registered = true;
        }

        player ??= PlayerLookup.Find(SceneObject.Scene);
        playerTransform = player?.Node;
        agent = GetComponent<NavMeshAgent>();
        if (Random.Value > randomSpawnChance)
        {
            NPCRegistryComponent?.UnregisterNPC(this);
            SceneObject.Destroy();
        }
    }

    protected override void OnDisable() => turning = false;

    protected override void OnUpdate()
    {
        if (turning)
        {
            TurnStep();
        }

        if (objectWithAnims is { } model && model != Node)
        {
            UpdateModelYaw(model);
        }
    }

    /// <summary>
    /// Once, when the NPC is first put in play: room in the ignore lists for what his first look at the player and his
    /// ragdoll's joints will make his colliders ignore (at most the player's capsule and his other parts), so that a
    /// fight allocates none.
    /// </summary>
    private void ReserveIgnores()
    {
        if (ignoresReserved || player is not { Capsule: { } capsule })
        {
            return;
        }

        foreach (var collider in colliders)
        {
            physics!.ReserveIgnores(collider, colliders.Length);
        }

        physics!.ReserveIgnores(capsule, colliders.Length);
        ignoresReserved = true;
    }

    /// <summary>Every collider of the NPC stops colliding with the player's capsule, once per enable.</summary>
    private void IgnorePlayerCapsule()
    {
        if (collisionState || player is not { Capsule: { } capsule } || !player.Node.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var collider in colliders)
        {
            physics!.IgnoreCollision(collider, capsule);
        }

        collisionState = true;
    }

    /// <summary>
    /// The spawn routine: places the NPC on the navigation mesh, then hunts, patrols or stands watch. A spawner starts
    /// it on the NPCs it makes. A body kept with the soldier and run again: start it at once.
    /// </summary>
    public IEnumerator<Wait> SpawnNPC() => spawnRuns.Take();

    /// <summary>The spawn routine's first step, after its first wait: the agent put on the mesh; false when there is no agent.</summary>
    private bool PlaceAgent()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is null)
        {
            Log.Info(NoNavMeshMessage);
            return false;
        }

        agent.Enabled = false;
        agent.Enabled = true;
        agent.Speed = runSpeed;
        agent.Acceleration = 60f;
        return true;
    }

    /// <summary>The spawn routine's last step, with the agent on the mesh: hunt, patrol or stand watch.</summary>
    private void TakeOrders()
    {
        spawnTime = Clock.Time;
        if (huntPlayer)
        {
            factionNum = 2;
            if (playerTransform is { } p)
            {
                target = p;
                targetEyeHeight = player!.CapsuleHeight * 0.25f;
                lastVisibleTargetPosition = p.Position + (p.Up * targetEyeHeight);
            }

            attackRange = 2048f;
            StartRoutine(AttackTarget());
            speedAmt = runSpeed;
            if (playerTransform is not null)
            {
                TravelToPoint(playerTransform.Position);
            }

            return;
        }

        if (!standWatch && waypointGroup is { } group && firstWaypoint >= 1 && firstWaypoint <= group.wayPoints.Count)
        {
            curWayPoint = group.wayPoints[firstWaypoint - 1];
            speedAmt = runSpeed;
            startPosition = curWayPoint.Position;
            TravelToPoint(startPosition);
            StartRoutine(Patrol());
        }
        else
        {
            TravelToPoint(startPosition);
            StartRoutine(StandWatch());
        }
    }

    /// <summary>The animation-initialisation step: true on its first run only, so the first wait after moving off is one frame.</summary>
    public void InitializeAnim()
    {
        if (animInit || animInitialized)
        {
            animInit = false;
        }
        else
        {
            animInit = true;
            animInitialized = true;
        }
    }

    /// <summary><see cref="target"/> = none and <see cref="factionNum"/> = <paramref name="factionChange"/>; for scene events.</summary>
    public void ChangeFaction(int factionChange)
    {
        target = null;
        factionNum = factionChange;
    }
}
