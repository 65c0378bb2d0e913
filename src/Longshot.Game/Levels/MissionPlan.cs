using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Levels;

/// <summary>
/// Writes a mission as readable calls in the coordinates of its own patch of the place (x across, z ahead,
/// y up, in metres, from the patch's corner): the player's start, then the soldiers, then, after
/// <see cref="Respawns"/>, the points where dead soldiers come back, and the objects.
/// </summary>
internal sealed class MissionPlan(int mission, Vector3 origin)
{
    private readonly List<SpawnPoint> spawns = [];
    private readonly List<SpawnPoint> respawns = [];
    private readonly List<WorldObject> objects = [];
    private Vector3 start;
    private float startYaw;
    private bool respawning;

    /// <summary>A spot on the ground of the patch; <paramref name="y"/> lifts it onto a roof, tower or deck.</summary>
    public static Vector3 At(float x, float z, float y = 0f) => new(x, y, z);

    public MissionPlan Start(Vector3 at, float yaw)
    {
        start = origin + at;
        startYaw = yaw;
        return this;
    }

    /// <summary>A soldier standing watch at <paramref name="at"/>, looking <paramref name="yaw"/> degrees.</summary>
    public MissionPlan Watch(Vector3 at, float yaw) => Add(new SpawnPoint(origin + at, yaw, SpawnRole.Watch, []));

    /// <summary>A soldier who comes for the player wherever he is.</summary>
    public MissionPlan Hunt(Vector3 at, float yaw) => Add(new SpawnPoint(origin + at, yaw, SpawnRole.Hunt, []));

    /// <summary>A soldier walking the route back and forth; he starts at its first waypoint.</summary>
    public MissionPlan Patrol(params Vector3[] route) => Add(PatrolPoint(route, once: false));

    /// <summary>A soldier who walks the route once and then stands watch at its end.</summary>
    public MissionPlan PatrolOnce(params Vector3[] route) => Add(PatrolPoint(route, once: true));

    /// <summary>From here on, soldiers are respawn points: each brings one dead soldier back, in this order.</summary>
    public MissionPlan Respawns()
    {
        respawning = true;
        return this;
    }

    public MissionPlan Object(WorldObjectKind kind, Vector3 at, float yaw = 0f) => Object(new WorldObject(kind, at, yaw));

    /// <summary>An object whose <see cref="WorldObject.Position"/> (and, for escort links, goal) is given in the patch's coordinates.</summary>
    public MissionPlan Object(WorldObject placed)
    {
        var travel = placed.Kind == WorldObjectKind.EscortLink ? origin + placed.Travel : placed.Travel;
        objects.Add(placed with { Position = origin + placed.Position, Travel = travel });
        return this;
    }

    /// <summary>A walk-in volume that hides the soldiers listed (by their order in this plan, from 0) until the player enters it.</summary>
    public MissionPlan Ambush(Vector3 at, Vector3 size, params int[] hidden) =>
        Object(new WorldObject(WorldObjectKind.Ambush, at) { Size = size, Spawns = hidden });

    public MissionLayout Build()
    {
        if (spawns.Count == 0)
        {
            throw new InvalidOperationException($"Mission {mission + 1} has no soldiers.");
        }

        return new MissionLayout(mission, MissionDescriptions.Of(mission), start, startYaw, [.. spawns], [.. respawns], [.. objects]);
    }

    private SpawnPoint PatrolPoint(Vector3[] route, bool once)
    {
        if (route.Length < 2)
        {
            throw new ArgumentException($"A patrol of mission {mission + 1} needs two waypoints or more.", nameof(route));
        }

        var world = new Vector3[route.Length];
        for (var i = 0; i < route.Length; i++)
        {
            world[i] = origin + route[i];
        }

        var ahead = world[1] - world[0];
        return new SpawnPoint(world[0], MathX.Heading(ahead), SpawnRole.Patrol, world, once);
    }

    private MissionPlan Add(SpawnPoint point)
    {
        (respawning ? respawns : spawns).Add(point);
        return this;
    }
}
