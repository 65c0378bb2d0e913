using Longshot.Engine.Core;

namespace Longshot.Game.Enemies;

/// <summary>
/// A spawn point that creates NPCs from <see cref="NPCPrefab"/>, one at most every <see cref="spawnDelay"/> seconds,
/// while fewer than <see cref="maxActiveNpcs"/> of its NPCs are alive and, unless unlimited, until
/// <see cref="NpcsToSpawn"/> have been made; each runs to the first waypoint of the spawner's route (or after the
/// player) and patrols from there. Main thread only.
/// </summary>
public sealed class NPCSpawner : Behaviour
{
    /// <summary>The NPC template to copy.</summary>
    public SceneObject? NPCPrefab;

    /// <summary>Minimum seconds between two spawns.</summary>
    public float spawnDelay = 30f;

    /// <summary>Game time of the last spawn.</summary>
    public float spawnTime = -1024f;

    public SceneObject? NPCInstance;

    /// <summary>The live NPCs this spawner made.</summary>
    public List<AI> Npcs = [];

    /// <summary>The route every NPC made here patrols.</summary>
    public WaypointGroup? waypointGroup;

    /// <summary>Number, counted from 1, of the route's first waypoint.</summary>
    public int firstWaypoint = 1;

    /// <summary>Ignore <see cref="NpcsToSpawn"/> and spawn for ever.</summary>
    public bool unlimitedSpawning = true;

    /// <summary>NPCs made here hunt the player instead of patrolling.</summary>
    public bool huntPlayer;

    public int maxActiveNpcs = 3;

    public int NpcsToSpawn = 5;

    public int spawnedNpcAmt;

    public bool pauseSpawning;

    protected override void OnStart() => spawnTime = -1024f;

    protected override void OnUpdate()
    {
        if (pauseSpawning || Npcs.Count >= maxActiveNpcs || (!unlimitedSpawning && spawnedNpcAmt >= NpcsToSpawn)
            || !(Clock.Time > spawnTime + spawnDelay))
        {
            return;
        }

        if (NPCPrefab is not null)
        {
            Spawn(NPCPrefab);
        }
    }

    /// <summary>Creates one NPC at the spawner, hands it the route (or the hunt) and sends it running.</summary>
    public void Spawn(SceneObject NpcPrefab)
    {
        ArgumentNullException.ThrowIfNull(NpcPrefab);
        if (NPCPrefab is null)
        {
            return;
        }

        // The copy is made inactive so that its flag is set before its enable step runs.
        var wasActive = NpcPrefab.ActiveSelf;
        NpcPrefab.SetActive(false);
        var copy = RequireRuntime().Instantiate(NpcPrefab, Node.Position, Node.Rotation);
        NpcPrefab.SetActive(wasActive);
        NPCInstance = copy;
        var ai = copy.GetComponent<AI>();
        if (ai is null)
        {
            copy.SetActive(true);
            return;
        }

        ai.spawned = true;
        Npcs.Add(ai);
        ai.NPCSpawnerComponent = this;
        if (huntPlayer)
        {
            ai.huntPlayer = true;
        }

        ai.waypointGroup = waypointGroup;
        ai.walkOnPatrol = false;
        ai.standWatch = false;
        ai.firstWaypoint = firstWaypoint;
        copy.SetActive(true);
        ai.StartRoutine(ai.SpawnNPC());
        spawnTime = Clock.Time;
        if (ai.huntPlayer && ai.playerTransform is { } player)
        {
            ai.GoToPosition(player.Position, true);
        }
        else if (!ai.huntPlayer && waypointGroup is { } route && firstWaypoint >= 1 && firstWaypoint <= route.wayPoints.Count)
        {
            ai.GoToPosition(route.wayPoints[firstWaypoint - 1].Position, true);
        }

        spawnedNpcAmt++;
    }

    /// <summary>Forgets one of this spawner's NPCs when it dies; an NPC of another spawner changes nothing.</summary>
    public void UnregisterSpawnedNPC(AI NpcAI)
    {
        var index = Npcs.IndexOf(NpcAI);
        if (index >= 0)
        {
            Npcs.RemoveAt(index);
        }
    }
}
