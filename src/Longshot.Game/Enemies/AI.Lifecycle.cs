/*
 * Connects the soldier's helpers to the engine's callbacks. Creation hands them the physics world,
 * reaction time and navigation; enabling readies them and looks up components and player again;
 * each frame then goes to movement alone. Start joins the registry, then rolls whether this
 * soldier stays.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;
using shooting;

namespace Longshot.Game.Enemies;

public sealed partial class AI
{
    [NotCopied]
    private bool registered;

    protected override void OnCreate()
    {
        spawnRuns = new RoutineRuns<SpawnRun>(() => new SpawnRun(this));
        var physics = Service<PhysicsWorld>();
        senses.Create(physics);
        bodyColliders.Create(physics);
        patrol.Create();
        attack.Create(Progress.DifficultyFactors.Current(RequireRuntime()).ReactionTime, OptionalService<Navigation>());
    }

    protected override void OnEnable()
    {
        attack.Enable();
        movement.Enable();
        patrol.StartPosition = Node.Position;
        // The clamp keeps an out-of-range level on the table: -1 reads the first entry, a level
        // past the end the last.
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
        bodyColliders.Enable();
        AnimatorComponent?.SetInteger("AnimState", 0);
        // Enabling again before spawned is set drops every running routine and begins the spawn
        // afresh; afterwards routines are left alone.
        if (!spawned)
        {
            StopAllRoutines();
            StartRoutine(SpawnNPC());
        }
    }

    protected override void OnStart()
    {
        if (!registered && SceneObject.Scene?.Find(ISoldierRegistry.ManagerName)?.GetComponent<NPCRegistry>() is { } registry)
        {
            NPCRegistryComponent = registry;
            registry.Npcs.Add(this);
            registered = true;
        }

        // Searches again only if enabling found no player.
        player ??= PlayerLookup.Find(SceneObject.Scene);
        playerTransform = player?.Node;
        agent = GetComponent<NavMeshAgent>();
        // A chance of 0.25 with a roll of 0.6 removes the soldier, which must leave the registry
        // it has just joined.
        if (Random.Value > randomSpawnChance)
        {
            NPCRegistryComponent?.UnregisterNPC(this);
            SceneObject.Destroy();
        }
    }

    protected override void OnDisable() => movement.Disable();

    protected override void OnUpdate() => movement.Update();
}
