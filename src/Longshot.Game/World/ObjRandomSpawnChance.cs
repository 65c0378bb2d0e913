using Longshot.Engine.Core;

namespace Longshot.Game.World;

/// <summary>Leaves its object in the level only with the chance <see cref="randomSpawnChance"/>, drawn once at the start.</summary>
public sealed class ObjRandomSpawnChance : Behaviour
{
    public float randomSpawnChance = 1f;

    protected override void OnStart()
    {
        if (Random.Value > randomSpawnChance)
        {
            SceneObject.Destroy();
        }
    }
}
