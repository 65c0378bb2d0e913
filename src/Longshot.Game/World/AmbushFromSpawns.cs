using Longshot.Engine.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.World;

/// <summary>
/// Fills an ambush with the mission's soldiers of the spawn points it names, once the mission controller has set
/// them out on its first frame, and hides them until the ambush springs.
/// </summary>
public sealed class AmbushFromSpawns : Behaviour
{
    public GameHudController? controller;

    /// <summary>Indices into the mission's spawn points, in the order the controller spawns them.</summary>
    public int[] spawnIndices = [];

    protected override void OnUpdate()
    {
        if (controller is null || controller.spawnedEnemies.Count == 0)
        {
            return;
        }

        var hidden = new SceneObject?[spawnIndices.Length];
        for (var i = 0; i < spawnIndices.Length; i++)
        {
            var index = spawnIndices[i];
            hidden[i] = index >= 0 && index < controller.spawnedEnemies.Count ? controller.spawnedEnemies[index] : null;
        }

        Hidden.Set(hidden, false);
        if (GetComponent<MonsterTrigger>() is { } trigger)
        {
            trigger.npcsToTrigger = hidden;
        }

        if (GetComponent<MonsterItemTrap>() is { } trap)
        {
            trap.npcsToTrigger = hidden;
        }

        Enabled = false;
    }
}
