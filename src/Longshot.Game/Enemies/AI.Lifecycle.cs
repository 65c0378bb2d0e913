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

    [NotCopied]
    private bool registered;

    private readonly List<Collider> colliderBuffer = [];

    private Collider[] colliderSet = [];

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private bool ignoresReserved;

    /// <summary>Whether the NPC's colliders already ignore the player's capsule, which they come to once per enable.</summary>
    [NotCopied]
    private bool collisionState;

    protected override void OnCreate()
    {
        spawnRuns = new RoutineRuns<SpawnRun>(() => new SpawnRun(this));
        physics = Service<PhysicsWorld>();
        senses.Create(physics);
        patrol.Create();
        attack.Create(Progress.DifficultyFactors.Current(RequireRuntime()).ReactionTime);
    }

    protected override void OnEnable()
    {
        attack.Enable();
        movement.Enable();
        patrol.StartPosition = Node.Position;
        collisionState = false;
        senses.Enable(Utils.listingrang[Math.Clamp(Utils.levelSelected, 0, Utils.listingrang.Length - 1)]);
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
        ComponentArrays.Refill(ref colliderSet, colliderBuffer);
        ReserveIgnores();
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

    protected override void OnDisable() => movement.Disable();

    protected override void OnUpdate() => movement.Update();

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

        foreach (var collider in colliderSet)
        {
            physics!.ReserveIgnores(collider, colliderSet.Length);
        }

        physics!.ReserveIgnores(capsule, colliderSet.Length);
        ignoresReserved = true;
    }

    /// <summary>Every collider of the NPC stops colliding with the player's capsule, once per enable.</summary>
    internal void IgnorePlayerCapsule()
    {
        if (collisionState || player is not { Capsule: { } capsule } || !player.Node.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var collider in colliderSet)
        {
            physics!.IgnoreCollision(collider, capsule);
        }

        collisionState = true;
    }
}
